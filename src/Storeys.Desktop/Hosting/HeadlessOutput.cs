namespace Storeys.Desktop.Hosting;

/// <summary>No window and no Raylib call: every frame is 1/60 s, stepped as fast as the machine goes.</summary>
public sealed class HeadlessOutput : IFrameOutput
{
    /// <summary>The fixed frame delta.</summary>
    public const float FrameDelta = 1f / 60f;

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
    public void Dispose()
    {
    }
}
