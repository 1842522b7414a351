namespace Storeys.Engine;

/// <summary>
/// Keeps a mixed sample inside full scale without a hard edge: untouched up to <see cref="Knee"/>, then bent
/// smoothly towards <see cref="Ceiling"/>, which it never reaches, so a loud moment neither wraps nor clips.
/// </summary>
public static class SoftLimiter
{
    /// <summary>Level up to which samples pass unchanged.</summary>
    public const float Knee = 0.75f;

    /// <summary>Level the output approaches and never reaches (about −0.18 dBFS).</summary>
    public const float Ceiling = 0.98f;

    /// <summary>The limited sample; a value that is not a number becomes silence.</summary>
    public static float Apply(float x)
    {
        if (!float.IsFinite(x)) return float.IsNaN(x) ? 0f : MathF.CopySign(Ceiling, x);
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        // tanh has slope 1 at 0, so the curve joins the straight part without a kink.
        const float room = Ceiling - Knee;
        return MathF.CopySign(Knee + room * MathF.Tanh((a - Knee) / room), x);
    }

    /// <summary>The limited sample as 16-bit PCM.</summary>
    public static short ToPcm16(float x) => (short)MathF.Round(Apply(x) * short.MaxValue);
}
