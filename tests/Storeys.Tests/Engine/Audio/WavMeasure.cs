using Storeys.Engine;

namespace Storeys.Tests.Engine.Audio;

/// <summary>Reads a mono WAV written by the mixer and measures parts of it: peak, RMS and the amplitude of one tone.</summary>
public sealed class WavMeasure
{
    private readonly float[] samples;

    public WavMeasure(string path)
    {
        Assert.True(WavFile.TryRead(path, out var wav), $"{path} does not read as a WAV");
        Assert.Equal(1, wav.Channels);
        samples = wav.Samples;
        SampleRate = wav.SampleRate;
    }

    public int SampleRate { get; }

    public int Length => samples.Length;

    public ReadOnlySpan<float> Part(double fromSeconds, double toSeconds)
    {
        int from = (int)Math.Round(fromSeconds * SampleRate), to = (int)Math.Round(toSeconds * SampleRate);
        return samples.AsSpan(from, to - from);
    }

    public static float Peak(ReadOnlySpan<float> part)
    {
        float peak = 0f;
        foreach (var s in part) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> part)
    {
        double sum = 0;
        foreach (var s in part) sum += (double)s * s;
        return part.IsEmpty ? 0 : Math.Sqrt(sum / part.Length);
    }

    /// <summary>Amplitude of the sine at <paramref name="frequency"/> in the part (Goertzel).</summary>
    public double Tone(ReadOnlySpan<float> part, double frequency)
    {
        double w = 2 * Math.PI * frequency / SampleRate, coeff = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (var x in part)
        {
            double s0 = x + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }

        double power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(0, power)) / part.Length;
    }
}
