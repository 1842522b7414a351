using System.Globalization;
using System.Numerics;

namespace Storeys.Engine;

/// <summary>A half-line from <see cref="origin"/> along <see cref="direction"/> (kept at unit length).</summary>
public struct Ray
{
    private Vector3 directionField;

    /// <summary>Creates a ray; the direction is normalised (a zero direction points along +Z).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        directionField = Normalise(direction);
    }

    /// <summary>Start point.</summary>
    public Vector3 origin;

    /// <summary>Unit direction.</summary>
    public Vector3 direction
    {
        readonly get => directionField == Vector3.Zero ? Vector3.UnitZ : directionField;
        set => directionField = Normalise(value);
    }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + direction * distance;

    private static Vector3 Normalise(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f && float.IsFinite(length) ? v / length : Vector3.UnitZ;
    }

    /// <inheritdoc />
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Ray(origin {origin}, direction {direction})");
}
