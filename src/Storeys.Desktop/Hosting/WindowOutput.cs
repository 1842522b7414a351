using Storeys.Engine;
using Storeys.Engine.Raylib;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// Frames drawn in the Raylib window, with real frame times, focus and minimise passed to the host; F11 (from the
/// keyboard or a script's <c>key F11</c>) toggles borderless full screen.
/// </summary>
public sealed class WindowOutput : IFrameOutput
{
    private readonly RaylibWindow window;
    private EngineHost? host;

    /// <summary>Wraps an open window.</summary>
    public WindowOutput(RaylibWindow window)
    {
        this.window = window;
    }

    /// <summary>The host's backend.</summary>
    public IPlatformBackend Backend => window.Platform;

    /// <summary>The text measurer matching the window's fonts.</summary>
    public ITextMeasurer TextMeasurer => window.TextMeasurer;

    /// <inheritdoc />
    public bool CanCapture => true;

    /// <inheritdoc />
    public bool CloseRequested => window.CloseRequested;

    /// <inheritdoc />
    public bool FeedsMouse
    {
        set
        {
            window.Platform.FeedsMouse = value;
            window.Platform.FeedsKeyboard = value;
        }
    }

    /// <summary>Attaches the host that hears focus and pause changes.</summary>
    public void Attach(EngineHost engineHost) => host = engineHost;

    /// <inheritdoc />
    public float BeginFrame()
    {
        if (host != null)
        {
            host.SetFocused(window.IsFocused);
            host.SetPaused(window.IsMinimized);
        }

        return window.BeginFrame();
    }

    /// <inheritdoc />
    public bool Present(string? capturePath = null)
    {
        var saved = window.Present(capturePath, host?.SceneReady ?? true);
        // The frame just stepped read the keys; the window changes after its picture is out.
        if (Input.GetKeyDown(KeyCode.F11)) window.ToggleFullscreen();
        return saved;
    }

    /// <inheritdoc />
    public (int Width, int Height) RequestSize(int width, int height) => window.RequestSize(width, height);

    /// <summary>The window's placement, to keep for the next run.</summary>
    public WindowPlacement Placement => window.Placement;

    /// <inheritdoc />
    public void Dispose() => window.Dispose();
}
