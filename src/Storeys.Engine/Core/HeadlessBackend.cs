namespace Storeys.Engine;

/// <summary>The backend of windowless runs: a fixed screen you can change, no pointer of its own, silent audio.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    /// <summary>Creates a headless backend with the given screen.</summary>
    public HeadlessBackend(int width = 540, int height = 960, float dpi = 0f)
    {
        Metrics = ScreenMetrics.Full(width, height, dpi);
    }

    /// <summary>The screen reported to the host (change it to simulate another device).</summary>
    public ScreenMetrics Metrics { get; set; }

    /// <inheritdoc />
    public IAudioDevice Audio { get; } = new NullAudioDevice();

    /// <inheritdoc />
    public ScreenMetrics ReadScreen() => Metrics;

    /// <inheritdoc />
    public void PollInput()
    {
    }
}
