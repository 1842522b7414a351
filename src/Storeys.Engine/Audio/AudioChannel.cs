namespace Storeys.Engine;

/// <summary>The mix a voice belongs to; each has its own volume under the master volume.</summary>
public enum AudioChannel
{
    /// <summary>Sound effects (clicks, chimes, thuds): the default of every source.</summary>
    Effects = 0,

    /// <summary>Background music.</summary>
    Music = 1,
}
