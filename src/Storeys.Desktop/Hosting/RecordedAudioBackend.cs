using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>A backend whose screen and input are another's and whose sound goes to a device of its own (a WAV recorder).</summary>
public sealed class RecordedAudioBackend : IPlatformBackend
{
    private readonly IPlatformBackend inner;

    /// <summary>Takes screen and input from <paramref name="inner"/> and plays through <paramref name="audio"/>.</summary>
    public RecordedAudioBackend(IPlatformBackend inner, IAudioDevice audio)
    {
        this.inner = inner;
        Audio = audio;
    }

    /// <inheritdoc />
    public IAudioDevice Audio { get; }

    /// <inheritdoc />
    public ScreenMetrics ReadScreen() => inner.ReadScreen();

    /// <inheritdoc />
    public void PollInput() => inner.PollInput();
}
