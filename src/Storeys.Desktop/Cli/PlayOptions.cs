using Storeys.Game.Platform;

namespace Storeys.Desktop.Cli;

/// <summary>Options of the play command (the default): how to run the game's scenes.</summary>
public sealed record PlayOptions
{
    /// <summary>Default logical window width in pixels (portrait).</summary>
    public const int DefaultWidth = 540;

    /// <summary>Default logical window height in pixels.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The options part of the usage line.</summary>
    public const string Usage =
        "[--headless] [--frames N] [--seed N] [--screenshot FILE] [--data-dir DIR] [--width W] [--height H] [--script FILE] [--stats] [--dev-tools] [--remote-url URL] [--time-url URL] [--audio-out FILE.wav]";

    /// <summary>Run without a window and without any Raylib call, at a fixed 1/60 s per frame.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (null: run until the game quits or the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Seed for GameRandom (null: the host's default).</summary>
    public int? Seed { get; init; }

    /// <summary>Window mode: save the last frame as PNG here before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder for the player's data (null: the platform's default).</summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// True when <c>--width</c> or <c>--height</c> was given: the window then opens at that size instead of the size
    /// it had when the last run ended.
    /// </summary>
    public bool SizeGiven { get; init; }

    /// <summary>
    /// Development aids on (<c>--dev-tools</c>): the development log is written and a tap on a status-bar counter
    /// flies a test reward to it. Off unless asked for, in every build configuration.
    /// </summary>
    public bool DevTools { get; init; }

    /// <summary>Logical window width (also the headless screen width).</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Logical window height (also the headless screen height).</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Automation script to play (null: the player drives with the mouse).</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Print frame-time figures when the run ends.</summary>
    public bool Stats { get; init; }

    /// <summary>Address of the remote parameter document for this run (null: the settings file's).</summary>
    public Uri? RemoteUrl { get; init; }

    /// <summary>Address of the time server for this run (null: the settings file's).</summary>
    public Uri? TimeUrl { get; init; }

    /// <summary>
    /// Render the game's mixed sound (music and effects after their volumes) into this WAV file instead of the sound
    /// card (null: the sound card, or silence without one).
    /// </summary>
    public string? AudioOutPath { get; init; }

    /// <summary>Reads the play options, throwing <see cref="UsageException"/> on a bad or unknown one.</summary>
    public static PlayOptions Read(OptionReader reader)
    {
        var width = reader.Int("--width", min: 64, max: 8192);
        var height = reader.Int("--height", min: 64, max: 8192);
        var options = new PlayOptions
        {
            Headless = reader.Flag("--headless"),
            Frames = reader.Int("--frames", min: 1),
            Seed = reader.Int("--seed"),
            ScreenshotPath = NotEmpty(reader.Text("--screenshot"), "--screenshot"),
            DataDir = NotEmpty(reader.Text("--data-dir"), "--data-dir"),
            Width = width ?? DefaultWidth,
            Height = height ?? DefaultHeight,
            SizeGiven = width != null || height != null,
            DevTools = reader.Flag("--dev-tools"),
            ScriptPath = NotEmpty(reader.Text("--script"), "--script"),
            Stats = reader.Flag("--stats"),
            RemoteUrl = Address(reader.Text("--remote-url"), "--remote-url"),
            TimeUrl = Address(reader.Text("--time-url"), "--time-url"),
            AudioOutPath = NotEmpty(reader.Text("--audio-out"), "--audio-out"),
        };
        reader.EnsureAllRead();
        if (options.Headless && options.ScreenshotPath != null)
        {
            throw new UsageException("--screenshot needs the window; it cannot be combined with --headless");
        }

        return options;
    }

    private static Uri? Address(string? value, string name)
    {
        if (value == null) return null;
        if (!ServiceAddress.TryParse(value, out var address, out var problem)) throw new UsageException($"option {name}: {problem}");
        return address;
    }

    private static string? NotEmpty(string? value, string name)
    {
        if (value != null && value.Trim().Length == 0) throw new UsageException($"option {name} needs a non-empty value");
        return value;
    }
}
