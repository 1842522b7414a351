namespace Storeys.Game.Meta;

/// <summary>The local axis a <see cref="DropAnimation"/> turns its part about.</summary>
public enum AnimationRotateDirection
{
    /// <summary>The part's own x axis.</summary>
    X = 0,

    /// <summary>The part's own y axis (upright).</summary>
    Y = 1,

    /// <summary>The part's own z axis.</summary>
    Z = 2,
}
