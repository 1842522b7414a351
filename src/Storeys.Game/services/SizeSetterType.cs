namespace Storeys.Game.Services;

/// <summary>Where an <see cref="ObjectSizeSetter"/> puts its position.</summary>
public enum SizeSetterType
{
    /// <summary>An anchored position on a canvas.</summary>
    UI = 0,

    /// <summary>A world position.</summary>
    World = 1,
}
