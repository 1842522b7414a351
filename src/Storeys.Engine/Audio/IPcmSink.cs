namespace Storeys.Engine;

/// <summary>Where a mixer's finished sound goes: mono 16-bit samples at the sink's rate.</summary>
public interface IPcmSink : IDisposable
{
    /// <summary>Samples per second the sink expects.</summary>
    int SampleRate { get; }

    /// <summary>Appends samples; throws <see cref="IOException"/> when they cannot be kept.</summary>
    void Write(ReadOnlySpan<short> samples);
}
