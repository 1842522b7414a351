using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Game.Board;

/// <summary>The colour-vision deficiencies a board must stay readable under, and normal sight.</summary>
public enum Sight
{
    /// <summary>Normal colour vision.</summary>
    Normal,

    /// <summary>No long-wavelength (red) cones.</summary>
    Protanopia,

    /// <summary>No medium-wavelength (green) cones.</summary>
    Deuteranopia,

    /// <summary>No short-wavelength (blue) cones.</summary>
    Tritanopia,
}

/// <summary>
/// How a colour looks under a colour-vision deficiency, and how far apart two colours look.
/// </summary>
/// <remarks>
/// The simulation is Machado, Oliveira and Fernandes, "A Physiologically-based Model for Simulation of Color Vision
/// Deficiency", IEEE TVCG 15(6), 2009, at severity 1.0: a 3×3 matrix applied to linear sRGB. Distances are CIE 1976
/// ΔE*ab in CIELAB (D65 white), lightness is L*.
/// </remarks>
public static class ColourVision
{
    private static readonly Dictionary<Sight, float[,]> matrices = new()
    {
        [Sight.Normal] = new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        [Sight.Protanopia] = new[,]
        {
            { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f },
        },
        [Sight.Deuteranopia] = new[,]
        {
            { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f },
        },
        [Sight.Tritanopia] = new[,]
        {
            { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f },
        },
    };

    /// <summary>The colour as seen with <paramref name="sight"/>, in CIELAB (L*, a*, b*).</summary>
    public static Vector3 SeenLab(Color color, Sight sight)
    {
        var m = matrices[sight];
        var lin = new Vector3(Linear(color.r), Linear(color.g), Linear(color.b));
        var seen = new Vector3(
            m[0, 0] * lin.X + m[0, 1] * lin.Y + m[0, 2] * lin.Z,
            m[1, 0] * lin.X + m[1, 1] * lin.Y + m[1, 2] * lin.Z,
            m[2, 0] * lin.X + m[2, 1] * lin.Y + m[2, 2] * lin.Z);
        seen = Vector3.Clamp(seen, Vector3.Zero, Vector3.One);
        float x = 0.4124f * seen.X + 0.3576f * seen.Y + 0.1805f * seen.Z;
        float y = 0.2126f * seen.X + 0.7152f * seen.Y + 0.0722f * seen.Z;
        float z = 0.0193f * seen.X + 0.1192f * seen.Y + 0.9505f * seen.Z;
        float fx = F(x / 0.95047f), fy = F(y), fz = F(z / 1.08883f);
        return new Vector3(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIE 1976 colour distance of two colours as seen with <paramref name="sight"/>.</summary>
    public static float Distance(Color a, Color b, Sight sight) => Vector3.Distance(SeenLab(a, sight), SeenLab(b, sight));

    /// <summary>Lightness difference (ΔL*) of two colours as seen with <paramref name="sight"/>.</summary>
    public static float LightnessGap(Color a, Color b, Sight sight) => MathF.Abs(SeenLab(a, sight).X - SeenLab(b, sight).X);

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
}
