using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

/// <summary>
/// The window's side of the host: screen metrics in logical pixels (what the mouse reports and
/// the UI lays out in; HiDPI scaling to the framebuffer is Raylib's), the left mouse button as
/// the primary pointer, the keyboard, and the audio device.
/// </summary>
public sealed class RaylibPlatform : IPlatformBackend
{
    private readonly RaylibAudioDevice audio;
    private readonly RaylibKeyboard keyboard = new();
    private bool feedsKeyboard = true;

    internal RaylibPlatform(RaylibAudioDevice audio)
    {
        this.audio = audio;
    }

    /// <summary>
    /// When false the mouse is not fed into <see cref="Input"/> (an automation script feeds its own
    /// pointer instead).
    /// </summary>
    public bool FeedsMouse { get; set; } = true;

    /// <summary>
    /// When false the keyboard is not fed into <see cref="Input"/> (an automation script feeds its own keys); keys
    /// held at that moment are released.
    /// </summary>
    public bool FeedsKeyboard
    {
        get => feedsKeyboard;
        set
        {
            if (feedsKeyboard && !value) keyboard.ReleaseAll();
            feedsKeyboard = value;
        }
    }

    /// <inheritdoc />
    public IAudioDevice Audio => audio;

    /// <summary>
    /// Logical pixels per inch on the monitor the window is on, 0 when the monitor does not say. A HiDPI display
    /// packs more device pixels into an inch but not more logical ones, so its scale changes the picture's
    /// sharpness and never the layout's idea of how large the screen is.
    /// </summary>
    public static float MonitorDpi()
    {
        var monitor = RL.GetCurrentMonitor();
        var millimetres = RL.GetMonitorPhysicalWidth(monitor);
        var pixels = RL.GetMonitorWidth(monitor);
        if (millimetres <= 0 || pixels <= 0) return 0f;
        var dpi = pixels / (millimetres / 25.4f);
        // A virtual screen reports made-up sizes; anything outside real monitors counts as unknown.
        if (dpi is < 50 or > 800) return 0f;
        // macOS reports monitor modes in logical points already; elsewhere they are device pixels.
        return OperatingSystem.IsMacOS() ? dpi : dpi / Math.Max(1f, RL.GetWindowScaleDPI().X);
    }

    /// <inheritdoc />
    public ScreenMetrics ReadScreen() => ScreenMetrics.Full(RL.GetScreenWidth(), RL.GetScreenHeight(), MonitorDpi());

    /// <inheritdoc />
    public void PollInput()
    {
        if (FeedsKeyboard) keyboard.Poll();
        if (!FeedsMouse) return;
        Input.Feed(RL.GetMousePosition(), RL.IsMouseButtonDown(MouseButton.Left));
        Input.FeedSecondary(RL.IsMouseButtonDown(MouseButton.Right));
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.FeedScroll(wheel);
    }
}
