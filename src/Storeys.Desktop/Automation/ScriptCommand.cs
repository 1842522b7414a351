using System.Numerics;

namespace Storeys.Desktop.Automation;

/// <summary>One command of an automation script, with its 1-based line.</summary>
public abstract record ScriptCommand(int Line);

/// <summary><c>frames N</c>: run N frames with the pointer as it is.</summary>
public sealed record FramesCommand(int Line, int Count) : ScriptCommand(Line);

/// <summary><c>wait SECONDS</c>: run frames until that much unscaled time has passed.</summary>
public sealed record WaitCommand(int Line, double Seconds) : ScriptCommand(Line);

/// <summary>What a pointer command does to the primary pointer.</summary>
public enum PointerAction
{
    /// <summary>Press at the position.</summary>
    Down,

    /// <summary>Move to the position, keeping the button as it is.</summary>
    Move,

    /// <summary>Release at the position.</summary>
    Up,
}

/// <summary><c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>: the primary pointer in window pixels; one frame.</summary>
public sealed record PointerCommand(int Line, PointerAction Action, Vector2 Position) : ScriptCommand(Line);

/// <summary>
/// <c>live-input</c>: from this line on the window's own mouse and keyboard drive the game (a person, or a tool such
/// as xdotool sending events to the window); the script goes on waiting, dumping and taking screenshots.
/// </summary>
public sealed record LiveInputCommand(int Line) : ScriptCommand(Line);

/// <summary><c>rightclick X Y</c>: the secondary (right) button pressed at a window point in one frame and released in the next.</summary>
public sealed record RightClickCommand(int Line, Vector2 Position) : ScriptCommand(Line);

/// <summary><c>wheel N</c>: N notches of the mouse wheel, one a frame (positive away from the user, negative towards).</summary>
public sealed record WheelCommand(int Line, int Notches) : ScriptCommand(Line)
{
    /// <summary>Most notches one command may turn either way.</summary>
    public const int MaxNotches = 100;
}

/// <summary><c>drag X,Y X,Y ...</c>: press on the first board cell, pass through the others, release on the last.</summary>
public sealed record DragCommand(int Line, IReadOnlyList<(int X, int Y)> Cells) : ScriptCommand(Line);

/// <summary><c>tapcell X,Y</c>: press on a board cell in one frame and release there in the next (a tap on a building).</summary>
public sealed record TapCellCommand(int Line, int X, int Y) : ScriptCommand(Line);

/// <summary><c>tap NAME</c>: press and release on the active UI object of that name.</summary>
public sealed record TapCommand(int Line, string Name) : ScriptCommand(Line);

/// <summary><c>hold NAME SECONDS</c>: press on the active UI object of that name, keep it pressed that long, release.</summary>
public sealed record HoldCommand(int Line, string Name, double Seconds) : ScriptCommand(Line);

/// <summary><c>key NAME</c> or <c>key shift+NAME</c>: press a key for one frame and release it in the next.</summary>
public sealed record KeyCommand(int Line, Storeys.Engine.KeyCode Key, bool Shift) : ScriptCommand(Line);

/// <summary>Kind of a stored preference value.</summary>
public enum PrefKind
{
    /// <summary>32-bit whole number.</summary>
    Int,

    /// <summary>32-bit floating point number.</summary>
    Float,

    /// <summary>Text.</summary>
    Text,
}

/// <summary>A preference value parsed from a script: the kind and the matching field.</summary>
public readonly record struct PrefValue(PrefKind Kind, int IntValue, float FloatValue, string TextValue)
{
    /// <summary>A whole-number value.</summary>
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0, "");

    /// <summary>A floating point value.</summary>
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, "");

    /// <summary>A text value.</summary>
    public static PrefValue Of(string value) => new(PrefKind.Text, 0, 0, value);

    /// <summary>Writes the value under <paramref name="key"/> as its own kind.</summary>
    public void WriteTo(Storeys.Engine.KeyValueStore store, string key)
    {
        switch (Kind)
        {
            case PrefKind.Int:
                store.SetInt(key, IntValue);
                break;
            case PrefKind.Float:
                store.SetFloat(key, FloatValue);
                break;
            default:
                store.SetString(key, TextValue);
                break;
        }
    }

    /// <inheritdoc />
    public override string ToString() => Kind switch
    {
        PrefKind.Int => $"int {IntValue}",
        PrefKind.Float => $"float {FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        _ => $"text {TextValue}",
    };
}

/// <summary><c>pref KEY int|float|text VALUE</c>: store a preference.</summary>
public sealed record PrefCommand(int Line, string Key, PrefValue Value) : ScriptCommand(Line);

/// <summary><c>remote KEY VALUE</c>: put a raw value into the remote parameter map.</summary>
public sealed record RemoteCommand(int Line, string Key, string Value) : ScriptCommand(Line);

/// <summary><c>wait-scene NAME [SECONDS]</c>: run frames until the scene of that name is active, at most SECONDS of real time.</summary>
public sealed record WaitSceneCommand(int Line, string Name, double Seconds) : ScriptCommand(Line)
{
    /// <summary>Real-time limit when the script gives none: longer than any start-up fetch may take.</summary>
    public const double DefaultSeconds = 30;
}

/// <summary><c>network online|offline|device</c>: the reachability the device reports (device: the system's own).</summary>
public sealed record NetworkCommand(int Line, bool? Online) : ScriptCommand(Line);

/// <summary>What an <c>ad</c> command does to the game's ad network.</summary>
public enum AdScriptAction
{
    /// <summary><c>ad next-load fill|fail [FORMAT]</c>: the next load to finish (of that format) fills or fails.</summary>
    NextLoad,

    /// <summary><c>ad next-show complete|skip|fail</c>: how the next full-screen ad ends.</summary>
    NextShow,

    /// <summary><c>ad finish</c>: the ad on screen plays to its end at once and closes.</summary>
    Finish,

    /// <summary><c>ad close</c>: the close button of the ad on screen is pressed.</summary>
    Close,
}

/// <summary><c>ad ...</c>: decides an ad load or show, or ends the ad on screen (see <see cref="AdScriptAction"/>).</summary>
public sealed record AdCommand(int Line, AdScriptAction Action, string? Outcome = null, string? Format = null) : ScriptCommand(Line);

/// <summary><c>reload</c>: load the active scene again (so stored and remote values are read afresh).</summary>
public sealed record ReloadCommand(int Line) : ScriptCommand(Line);

/// <summary><c>dump FILE</c>: write the game state as JSON.</summary>
public sealed record DumpCommand(int Line, string Path) : ScriptCommand(Line);

/// <summary><c>screenshot FILE</c>: save the next drawn frame as PNG (window only).</summary>
public sealed record ScreenshotCommand(int Line, string Path) : ScriptCommand(Line);

/// <summary><c>resize W H</c>: give the window (headless: the screen) a logical size of W×H pixels.</summary>
public sealed record ResizeCommand(int Line, int Width, int Height) : ScriptCommand(Line);

/// <summary>
/// <c>clock INSTANT</c> or <c>clock +SPAN</c>: "now" for the game (<see cref="Storeys.Engine.GameClock"/>) becomes that
/// instant, or moves by that span, and runs on with the script's frames.
/// </summary>
public sealed record ClockCommand(int Line, DateTimeOffset? At, TimeSpan Shift) : ScriptCommand(Line);
