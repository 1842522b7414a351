using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The tweens' own random source (shakes), kept apart from the game's seeded random so that
/// animations never shift the sequence the game draws its colours from.
/// </summary>
internal sealed class TweenRandom
{
    private uint state;

    public TweenRandom(uint seed) => Seed(seed);

    public void Seed(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Value()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Value();

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var a = Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
