namespace Storeys.Game.Services;

/// <summary>A local axis of rotation.</summary>
public enum RotationAxis
{
    /// <summary>The x axis.</summary>
    X = 0,

    /// <summary>The y axis.</summary>
    Y = 1,

    /// <summary>The z axis.</summary>
    Z = 2,
}
