namespace Storeys.Engine;

/// <summary>App-wide switches: frame rate wish, headless flag, quitting.</summary>
public static class Application
{
    /// <summary>Frames per second the window backend aims for; -1 leaves it to the backend.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>True when running without a window (tests, automation, --headless).</summary>
    public static bool isHeadless { get; internal set; } = true;

    /// <summary>True once <see cref="Quit"/> was called; the host stops after the current frame.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>True while the app has focus.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>The app's private data folder (from the host options), or an empty string when none was set.</summary>
    public static string persistentDataPath { get; internal set; } = "";

    /// <summary>Raised once when the app quits, after the components heard OnApplicationQuit.</summary>
    public static event Action? quitting;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => isQuitRequested = true;

    internal static void RaiseQuitting() => quitting?.Invoke();

    internal static void Reset(bool headless, string dataPath)
    {
        targetFrameRate = -1;
        isHeadless = headless;
        isQuitRequested = false;
        isFocused = true;
        persistentDataPath = dataPath;
        quitting = null;
    }
}
