namespace Storeys.Engine;

/// <summary>The backend of windowless runs: a fixed screen you can change, no pointer of its own, silent audio unless a device is given.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    /// <summary>Creates a headless backend with the given screen; sound goes to <paramref name="audio"/> (silence when null).</summary>
    public HeadlessBackend(int width = 540, int height = 960, float dpi = 0f, IAudioDevice? audio = null)
    {
        Metrics = ScreenMetrics.Full(width, height, dpi);
        Audio = audio ?? new NullAudioDevice();
    }

    /// <summary>The screen reported to the host (change it to simulate another device).</summary>
    public ScreenMetrics Metrics { get; set; }

    /// <inheritdoc />
    public IAudioDevice Audio { get; }

    /// <inheritdoc />
    public ScreenMetrics ReadScreen() => Metrics;

    /// <inheritdoc />
    public void PollInput()
    {
    }
}
