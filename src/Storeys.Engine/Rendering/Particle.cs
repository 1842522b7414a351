using System.Numerics;

namespace Storeys.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 position;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity;

    /// <summary>Current colour.</summary>
    public Color color;

    /// <summary>Current size (diameter in world units).</summary>
    public float size;

    /// <summary>Total lifetime in seconds.</summary>
    public float lifetime;

    /// <summary>Seconds left to live.</summary>
    public float remainingLifetime;

    /// <summary>Fraction of the lifetime already lived (0 at birth, 1 at death).</summary>
    public readonly float age01 => lifetime > 0f ? 1f - remainingLifetime / lifetime : 1f;

    internal float startSize;
}
