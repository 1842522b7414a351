namespace Storeys.Game.Services;

/// <summary>The idle motions a <see cref="TweenController"/> can play.</summary>
public enum MovementType
{
    /// <summary>Back and forth along a direction.</summary>
    BasicMovement = 0,

    /// <summary>A continuous spin about an axis.</summary>
    Circular = 1,

    /// <summary>A swing between two angles around the start.</summary>
    Oscillation = 2,

    /// <summary>A swing from the start to one angle and back.</summary>
    Slice = 3,

    /// <summary>A scale pulse.</summary>
    Scale = 4,
}
