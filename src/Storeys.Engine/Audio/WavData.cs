namespace Storeys.Engine;

/// <summary>The decoded contents of a WAV file: interleaved samples in −1..1, their rate and channel count.</summary>
public sealed record WavData(float[] Samples, int SampleRate, int Channels)
{
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => Samples.Length / Math.Max(1, Channels);

    /// <summary>Length in seconds.</summary>
    public double Seconds => Frames / (double)Math.Max(1, SampleRate);
}
