namespace Storeys.Engine.Raylib;

/// <summary>How much of a <see cref="ViewVolume"/> a bounding sphere may cover.</summary>
public enum ViewCover
{
    /// <summary>The sphere lies wholly outside: nothing in it shows.</summary>
    Outside,

    /// <summary>The sphere crosses a side: what is in it may or may not show.</summary>
    Partly,

    /// <summary>The sphere lies wholly inside: nothing in it is cut off.</summary>
    Inside,
}
