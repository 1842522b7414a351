using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>No window and no Raylib call: every frame is 1/60 s, stepped as fast as the machine goes.</summary>
public sealed class HeadlessOutput : IFrameOutput
{
    /// <summary>The fixed frame delta.</summary>
    public const float FrameDelta = 1f / 60f;

    /// <summary>Steps frames for a host whose screen is <paramref name="backend"/>'s.</summary>
    public HeadlessOutput(HeadlessBackend backend)
    {
        Backend = backend;
    }

    /// <summary>The host's backend: its screen is what <see cref="RequestSize"/> changes.</summary>
    public HeadlessBackend Backend { get; }

    /// <inheritdoc />
    public bool CanCapture => false;

    /// <inheritdoc />
    public bool CloseRequested => false;

    /// <inheritdoc />
    public bool FeedsMouse
    {
        set { }
    }

    /// <inheritdoc />
    public float BeginFrame() => FrameDelta;

    /// <inheritdoc />
    public bool Present(string? capturePath = null) => capturePath == null;

    /// <inheritdoc />
    public (int Width, int Height) RequestSize(int width, int height)
    {
        Backend.Metrics = ScreenMetrics.Full(width, height, Backend.Metrics.Dpi);
        return (width, height);
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
