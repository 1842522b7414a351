using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

/// <summary>
/// The game window: opens it (resizable down to <see cref="MinWidth"/>×<see cref="MinHeight"/>, maximisable,
/// HiDPI aware, Escape does not close it), toggles borderless full screen, draws the scene each frame and
/// captures frames as PNG. Only one can exist; dispose it to close the window.
/// </summary>
/// <remarks>
/// Sizes are logical pixels, the space the UI lays out in and the mouse reports; on a HiDPI display Raylib
/// scales the picture to the framebuffer. Window-system calls that take sizes go through
/// <see cref="ToWindowUnits"/>.
/// </remarks>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>Narrowest the window can be made, in logical pixels.</summary>
    public const int MinWidth = 360;

    /// <summary>Lowest the window can be made, in logical pixels.</summary>
    public const int MinHeight = 480;

    private const int DefaultFrameRate = 60;

    private readonly RaylibAudioDevice audio;
    private readonly FontSet fonts;
    private readonly FrameRenderer renderer;
    private readonly SceneCollector collector = new();
    // Double, at most triple buffering: after this many draws of one picture every buffer holds it.
    private const int BuffersToFill = 3;

    private RenderFrame frame = new();
    private RenderFrame shown = new();
    private int shownWidth = -1;
    private int shownHeight = -1;
    private int unchangedPresents;
    private int appliedFrameRate = -2;
    private bool firstFrame = true;
    private bool disposed;
    private const int TrackEveryFrames = 30;
    private WindowPlacement normal;
    private int framesSinceTracked;
    private bool maximizedBeforeFullscreen;

    private RaylibWindow(string contentRoot)
    {
        audio = new RaylibAudioDevice();
        Platform = new RaylibPlatform(audio);
        fonts = new FontSet(contentRoot, RL.GetWindowScaleDPI().Y);
        renderer = new FrameRenderer(fonts);
    }

    /// <summary>The host's backend for this window.</summary>
    public RaylibPlatform Platform { get; }

    /// <summary>Measures text with the fonts the window draws with.</summary>
    public ITextMeasurer TextMeasurer => fonts;

    /// <summary>True once the user asked to close the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => RL.IsWindowFocused();

    /// <summary>True while the window is minimised.</summary>
    public bool IsMinimized => RL.IsWindowMinimized();

    /// <summary>True while the window covers its monitor without borders (F11).</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// The placement to keep for the next run: the position and size the window has when neither maximised nor
    /// full screen (the last one it had, while it is), and whether it is maximised or full screen now.
    /// </summary>
    public WindowPlacement Placement
    {
        get
        {
            TrackNormalPlacement();
            var fullscreen = IsFullscreen;
            return normal with
            {
                Maximized = fullscreen ? maximizedBeforeFullscreen : RL.IsWindowMaximized(),
                Fullscreen = fullscreen,
            };
        }
    }

    /// <summary>
    /// Opens the window with a logical size of <paramref name="width"/>×<paramref name="height"/>;
    /// null with <paramref name="error"/> set when there is no display to open it on.
    /// </summary>
    /// <remarks>
    /// With <paramref name="restore"/> the window moves to that position (when it lies on a monitor; else it stays
    /// centred) and is maximised or made full screen as it was; its size is the one passed here.
    /// </remarks>
    public static RaylibWindow? Open(int width, int height, string title, string contentRoot, out string? error, WindowPlacement? restore = null)
    {
        error = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // GLFW would take the process down without a display; say why instead.
            error = "no display to open a window on (DISPLAY is not set); use --headless or run under xvfb-run";
            return null;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(Math.Max(MinWidth, width), Math.Max(MinHeight, height), title);
        if (!RL.IsWindowReady())
        {
            error = "the window could not be opened (no usable display or no OpenGL 3.3)";
            return null;
        }

        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(ToWindowUnits(MinWidth), ToWindowUnits(MinHeight));
        var window = new RaylibWindow(contentRoot);
        if (restore is { } placement) window.Restore(placement);
        window.TrackNormalPlacement();
        return window;
    }

    /// <summary>
    /// Logical pixels in the units the window system takes for sizes: the same on macOS, where the system scales
    /// windows itself, times the display scale elsewhere.
    /// </summary>
    public static int ToWindowUnits(int logical) =>
        OperatingSystem.IsMacOS() ? logical : (int)MathF.Round(logical * Math.Max(1f, RL.GetWindowScaleDPI().X));

    /// <summary>Switches between borderless full screen on the current monitor and the window as it was before.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            TrackNormalPlacement();
            maximizedBeforeFullscreen = RL.IsWindowMaximized();
            if (maximizedBeforeFullscreen) RL.RestoreWindow();
            RL.ToggleBorderlessWindowed();
            return;
        }

        RL.ToggleBorderlessWindowed();
        // Put size and position back ourselves: Raylib restores the size in the wrong units on HiDPI displays.
        RL.SetWindowSize(ToWindowUnits(normal.Width), ToWindowUnits(normal.Height));
        RL.SetWindowPosition(normal.X, normal.Y);
        if (maximizedBeforeFullscreen) RL.MaximizeWindow();
    }

    /// <summary>
    /// Asks for a logical size of <paramref name="width"/>×<paramref name="height"/> (leaving full screen and
    /// maximised first) and returns the size the window will get: never below the minimum. The window system
    /// applies it within the next frames.
    /// </summary>
    public (int Width, int Height) RequestSize(int width, int height)
    {
        if (IsFullscreen) ToggleFullscreen();
        if (RL.IsWindowMaximized()) RL.RestoreWindow();
        width = Math.Max(MinWidth, width);
        height = Math.Max(MinHeight, height);
        RL.SetWindowSize(ToWindowUnits(width), ToWindowUnits(height));
        return (width, height);
    }

    private void Restore(WindowPlacement placement)
    {
        if (OnSomeMonitor(placement.X, placement.Y)) RL.SetWindowPosition(placement.X, placement.Y);
        else PlatformLog.Info($"Window position {placement.X},{placement.Y} lies on no monitor now; the window opens centred");
        TrackNormalPlacement();
        if (placement.Fullscreen)
        {
            maximizedBeforeFullscreen = placement.Maximized;
            RL.ToggleBorderlessWindowed();
        }
        else if (placement.Maximized)
        {
            RL.MaximizeWindow();
        }
    }

    /// <summary>True when a window whose top-left corner is at x, y shows at least its title bar on a monitor.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        const int Visible = 64;
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var origin = RL.GetMonitorPosition(i);
            int left = (int)origin.X, top = (int)origin.Y;
            int right = left + RL.GetMonitorWidth(i), bottom = top + RL.GetMonitorHeight(i);
            if (x + Visible > left && x + Visible < right && y >= top && y + Visible / 2 < bottom) return true;
        }

        return false;
    }

    /// <summary>
    /// Grows a window made smaller than the minimum back to it: window managers honour the minimum as a hint, but
    /// without one (or with a tool that sets the size directly) nothing else would.
    /// </summary>
    private static void EnforceMinimumSize()
    {
        if (RL.IsWindowMinimized()) return;
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        if (width >= MinWidth && height >= MinHeight) return;
        RL.SetWindowSize(ToWindowUnits(Math.Max(MinWidth, width)), ToWindowUnits(Math.Max(MinHeight, height)));
    }

    /// <summary>Remembers position and size while the window is neither maximised, full screen nor minimised.</summary>
    private void TrackNormalPlacement()
    {
        if (IsFullscreen || RL.IsWindowMaximized() || RL.IsWindowMinimized()) return;
        var position = RL.GetWindowPosition();
        normal = new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false, false);
    }

    /// <summary>
    /// Starts a frame: applies <see cref="Application.targetFrameRate"/>, services the audio and
    /// returns the real time the previous frame took (1/60 s for the first one).
    /// </summary>
    public float BeginFrame()
    {
        var wanted = Application.targetFrameRate > 0 ? Application.targetFrameRate : DefaultFrameRate;
        if (wanted != appliedFrameRate)
        {
            RL.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }

        audio.Update();
        EnforceMinimumSize();
        // Reading the position is a round trip to the window system: twice a second is enough to know it.
        if (RL.IsWindowResized() || ++framesSinceTracked >= TrackEveryFrames)
        {
            framesSinceTracked = 0;
            TrackNormalPlacement();
        }
        var delta = RL.GetFrameTime();
        if (firstFrame || delta <= 0 || !float.IsFinite(delta))
        {
            firstFrame = false;
            return 1f / DefaultFrameRate;
        }

        return delta;
    }

    /// <summary>
    /// Draws the scene as it stands and shows it; with <paramref name="capturePath"/> the finished
    /// frame is also saved there as PNG. Returns false when the capture could not be written. With
    /// <paramref name="sceneReady"/> false (a scene was built at the end of the frame and has not run
    /// a frame yet) the picture shown before is drawn again instead.
    /// </summary>
    /// <remarks>
    /// A frame that would draw exactly what the last drawn frame showed is not drawn again once every
    /// swap-chain buffer holds that picture: the window is only presented. A board waiting for the
    /// player's next move then costs what an empty frame costs, instead of a full software raster.
    /// </remarks>
    public bool Present(string? capturePath = null, bool sceneReady = true)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        frame.Clear();
        collector.Collect(frame, width, height);
        var picture = frame;
        if (!sceneReady)
        {
            if (shownWidth >= 0)
            {
                picture = shown;
            }
            else
            {
                // Nothing shown yet: only the new scene's background colour.
                var background = frame.Background;
                frame.Clear();
                frame.Background = background;
            }
        }

        bool unchanged = width == shownWidth && height == shownHeight && !RL.IsWindowResized() && picture.SameContent(shown);
        unchangedPresents = unchanged ? unchangedPresents + 1 : 0;
        if (capturePath == null && unchangedPresents >= BuffersToFill)
        {
            LastPresentDrew = false;
            RL.BeginDrawing();
            RL.EndDrawing();
            return true;
        }

        LastPresentDrew = true;
        RL.BeginDrawing();
        renderer.Draw(picture, width, height);
        var saved = true;
        if (capturePath != null)
        {
            // Read the back buffer before the swap (after it, its content is undefined on many
            // drivers), and flush Raylib's batch first so the UI is in the picture.
            Rlgl.DrawRenderBatchActive();
            saved = ScreenCapture.Save(capturePath);
        }

        RL.EndDrawing();
        if (!unchanged)
        {
            // The frame just drawn is now the picture to compare with; the old one is reused next frame.
            if (!ReferenceEquals(picture, shown)) (frame, shown) = (shown, frame);
            shownWidth = width;
            shownHeight = height;
        }

        return saved;
    }

    /// <summary>Whether the last <see cref="Present"/> drew the scene (false: it only presented the picture already shown).</summary>
    public bool LastPresentDrew { get; private set; }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        audio.Dispose();
        RL.CloseWindow();
    }
}
