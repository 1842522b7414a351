/*
 * Plays a parsed script as a lazy sequence of frame requests. Run walks the commands and Play
 * handles each one; whatever the script does between two frames happens when the caller asks for
 * the next request. The caller must therefore carry out each request and advance the shared
 * FrameClock before moving on, because waits and holds measure that clock. The pointer, its two
 * buttons and the live flag are fields that outlast a command, and Hold turns them into a request.
 * Faults that appear only in the running game, such as a missing UI object or cell, are thrown as
 * a ScriptException with the command's line.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Storeys.Engine;

namespace Storeys.Desktop.Automation;

/// <summary>
/// Plays an <see cref="AutomationScript"/> against the running game. <see cref="Run"/> yields one
/// <see cref="FrameRequest"/> per frame the script needs (the caller feeds the pointer and keys, steps the
/// host, draws, captures); commands that need no frame (pref, remote, network, ad, dump) run between frames.
/// A failing command throws a <see cref="ScriptException"/> naming its line.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames spent moving the pointer from one board cell to the next in a drag.</summary>
    public const int DragStepFrames = 3;

    /// <summary>Most frames a <c>resize</c> waits for the new size to reach the screen.</summary>
    public const int ResizeFrames = 60;

    /// <summary>
    /// Kept whole, not just its current command, because WarnIfLate looks ahead for a later reload.
    /// </summary>
    private readonly AutomationScript script;
    private readonly IAutomationTarget target;
    /// <summary>
    /// Only read here; the loop that steps the host advances it. If it stood still, wait and hold
    /// would yield frames without end.
    /// </summary>
    private readonly FrameClock clock;
    /// <summary>
    /// Also taken as the sign of a headless run when live-input is played.
    /// </summary>
    private readonly bool canCapture;
    private readonly TextWriter log;
    private readonly Func<int, int, (int Width, int Height)>? resize;
    /// <summary>
    /// The pointer and button fields carry over from one command to the next. After "down 10 10", a
    /// "wait 1" keeps the button pressed at that point until an "up" or another command that
    /// releases it.
    /// </summary>
    private Vector2 pointer;
    private bool down;
    private bool secondaryDown;
    /// <summary>
    /// Set by live-input and not cleared again, so each later request tells the caller to read the
    /// window's own input.
    /// </summary>
    private bool live;

    /// <summary>
    /// Prepares a run; <paramref name="canCapture"/> is false without a window (screenshots are skipped);
    /// <paramref name="resize"/> asks for a screen size and returns the size it will get (without it, <c>resize</c>
    /// stops the script).
    /// </summary>
    public ScriptRunner(AutomationScript script, IAutomationTarget target, FrameClock clock, bool canCapture, TextWriter log,
        Func<int, int, (int Width, int Height)>? resize = null)
    {
        this.resize = resize;
        this.script = script;
        this.target = target;
        this.clock = clock;
        this.canCapture = canCapture;
        this.log = log;
    }

    /// <summary>The line of the command being played (0 before the first).</summary>
    public int CurrentLine { get; private set; }

    /// <summary>The frames the script needs, in order; commands run as the sequence is walked.</summary>
    public IEnumerable<FrameRequest> Run()
    {
        // As an iterator, this runs nothing until it is enumerated, and enumerating it a second
        // time would play the commands again.
        var commands = script.Commands;
        for (var index = 0; index < commands.Count; index++)
        {
            var command = commands[index];
            // Set before the command plays, so the line is already right if the command throws or
            // the caller reports on a frame of it.
            CurrentLine = command.Line;
            foreach (var request in Play(command, index)) yield return request;
        }
    }

    /// <summary>
    /// Yields the frames of one command; those that need none do their work and end. The index is
    /// the command's place in the script, needed for looking ahead in WarnIfLate.
    /// </summary>
    private IEnumerable<FrameRequest> Play(ScriptCommand command, int index)
    {
        switch (command)
        {
            case FramesCommand frames:
                for (var i = 0; i < frames.Count; i++) yield return Hold();
                break;
            case WaitCommand wait:
                // The end is fixed once from the clock's present value. The small tolerance
                // absorbs rounding in the summed deltas, which could otherwise cost one extra
                // frame. With steps of 0.25 s, "wait 1" yields four frames, and "wait 0" none.
                var until = clock.Elapsed + wait.Seconds - 1e-9;
                while (clock.Elapsed < until) yield return Hold();
                break;
            case PointerCommand p:
                pointer = p.Position;
                // A move matches neither test and leaves the button as it was, which is how a
                // hand-written drag stays pressed.
                if (p.Action == PointerAction.Down) down = true;
                if (p.Action == PointerAction.Up) down = false;
                yield return Hold();
                break;
            case LiveInputCommand:
                // Takes no frame of its own; the change shows in the next request.
                live = true;
                if (!canCapture) log.WriteLine($"line {command.Line}: live-input: a headless run has no mouse or keyboard; it goes on without input");
                break;
            case RightClickCommand rightClick:
                pointer = rightClick.Position;
                secondaryDown = true;
                yield return Hold();
                // Runs only when the next request is asked for, after the pressed frame has been
                // stepped, so the game sees press and release in separate frames. The primary
                // button is not touched.
                secondaryDown = false;
                yield return Hold();
                break;
            case WheelCommand wheel:
                // Scroll is set on the copy made for each frame, so it does not linger afterwards:
                // "wheel -3" yields three frames with a scroll of -1 each.
                for (var i = 0; i < Math.Abs(wheel.Notches); i++) yield return Hold() with { Scroll = Math.Sign(wheel.Notches) };
                break;
            case DragCommand drag:
                foreach (var request in Drag(drag)) yield return request;
                break;
            case TapCellCommand tapCell:
                // The point is worked out when the command plays, so it reflects the board as
                // earlier commands left it. A missing cell throws before the button goes down.
                pointer = CellPoint(tapCell.Line, tapCell.X, tapCell.Y);
                down = true;
                yield return Hold();
                down = false;
                yield return Hold();
                break;
            case TapCommand tap:
                // Looked up at play time, so an object opened by an earlier command can be found,
                // provided enough frames have passed for it to become active.
                var rect = target.FindUiObject(tap.Name)
                    ?? throw new ScriptException(tap.Line, $"no active UI object named '{tap.Name}'");
                var area = rect.GetWorldRect();
                // Aims at the middle of the object: an x of 100 and a width of 50 give 125. The
                // pointer stays there after the release.
                pointer = new Vector2(area.x + area.width / 2, area.y + area.height / 2);
                down = true;
                yield return Hold();
                down = false;
                yield return Hold();
                break;
            case HoldCommand hold:
                var held = target.FindUiObject(hold.Name)
                    ?? throw new ScriptException(hold.Line, $"no active UI object named '{hold.Name}'");
                var heldArea = held.GetWorldRect();
                // The position is taken once, so an object that moves during the hold is not
                // followed.
                pointer = new Vector2(heldArea.x + heldArea.width / 2, heldArea.y + heldArea.height / 2);
                down = true;
                yield return Hold();
                // Measured after the first pressed frame, so that frame comes on top of the time
                // asked for. With steps of 0.25 s, "hold NAME 1" is pressed for five frames and
                // released in a sixth; with 0 seconds it acts like a tap.
                var release = clock.Elapsed + hold.Seconds - 1e-9;
                while (clock.Elapsed < release) yield return Hold();
                down = false;
                yield return Hold();
                break;
            case KeyCommand key:
                foreach (var request in PressKey(key)) yield return request;
                break;
            case ResizeCommand size:
                foreach (var request in Resize(size)) yield return request;
                break;
            case PrefCommand pref:
                // Only warns; the value is stored either way.
                WarnIfLate(pref, index, "pref");
                target.SetPref(pref.Key, pref.Value);
                break;
            case RemoteCommand remote:
                WarnIfLate(remote, index, "remote");
                target.SetRemote(remote.Key, remote.Value);
                break;
            case WaitSceneCommand waitScene:
                foreach (var request in WaitForScene(waitScene)) yield return request;
                break;
            case NetworkCommand network:
                try
                {
                    target.SetNetwork(network.Online);
                }
                catch (NotSupportedException e)
                {
                    // Rethrown so that a game without a network fails with the line of the script.
                    // Other exception types pass through unchanged.
                    throw new ScriptException(network.Line, e.Message);
                }

                break;
            case ClockCommand set:
                // Reuses the script clock that is already installed, so that spans add up over
                // several clock commands. The first time, a new one starts at the game's present
                // time, which gives "clock +1d" a base to count from.
                var scriptClock = GameClock.Provider as ScriptClock ?? new ScriptClock(clock, GameClock.UtcNow);
                // An instant replaces the present time; without one, the shift is added to the
                // time the clock shows now, including what has run on since it was last set.
                if (set.At is { } at) scriptClock.Set(at);
                else scriptClock.Set(scriptClock.GetUtcNow() + set.Shift);
                GameClock.Provider = scriptClock;
                break;
            case AdCommand ad:
                try
                {
                    target.ScriptAd(ad);
                }
                catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
                {
                    // Covers both a game without ads and a command that cannot act at the moment,
                    // such as closing an ad when none is on screen.
                    throw new ScriptException(ad.Line, e.Message);
                }

                break;
            case ReloadCommand:
                target.Reload();
                // The load applies at the end of a frame.
                yield return Hold();
                break;
            case DumpCommand dump:
                // Takes no frame, so it records the state left by the last one stepped.
                WriteDump(dump);
                break;
            case ScreenshotCommand shot:
                if (canCapture)
                {
                    // The capture belongs to a new frame with unchanged input, so a screenshot
                    // moves the game on by one frame, while a skipped one does not.
                    yield return Hold() with { CapturePath = shot.Path };
                }
                else
                {
                    log.WriteLine($"line {shot.Line}: screenshot skipped: there is no window in headless mode");
                }

                break;
            default:
                // Reached when a new ScriptCommand type has been added without a case above.
                throw new ScriptException(command.Line, $"command {command.GetType().Name} cannot be played");
        }
    }

    /// <summary>
    /// Yields two frames on the first cell, DragStepFrames for each further cell and one for the
    /// release. Three cells therefore take 2 + 2 × 3 + 1 = 9 frames, and a single cell three.
    /// </summary>
    private IEnumerable<FrameRequest> Drag(DragCommand drag)
    {
        var previous = Cell(drag, 0);
        pointer = previous;
        down = true;
        yield return Hold();
        yield return Hold();
        for (var i = 1; i < drag.Cells.Count; i++)
        {
            // Asked for only when the drag reaches this leg, so a cell that is not on screen
            // throws after the earlier legs have played.
            var next = Cell(drag, i);
            for (var step = 1; step <= DragStepFrames; step++)
            {
                // The steps land at one third, two thirds and the full way, so the last one is
                // exactly on the cell. The cast avoids integer division, which would give 0 for
                // the first two steps.
                pointer = Vector2.Lerp(previous, next, step / (float)DragStepFrames);
                yield return Hold();
            }

            previous = next;
        }

        // The pointer is left on the last cell, so the release happens there.
        down = false;
        yield return Hold();
    }

    /// <summary>
    /// Asks for the size, then runs frames until the screen reports it or ResizeFrames is reached.
    /// Running out of frames is logged and does not stop the script.
    /// </summary>
    private IEnumerable<FrameRequest> Resize(ResizeCommand command)
    {
        if (resize == null) throw new ScriptException(command.Line, "resize is not available in this run");
        // From here on the size returned is the target, not the one in the script; waiting for a
        // size that was raised to the minimum would use up all the frames.
        var (width, height) = resize(command.Width, command.Height);
        if ((width, height) != (command.Width, command.Height))
        {
            log.WriteLine($"line {command.Line}: the window is kept at {width}×{height}, its minimum; {command.Width}×{command.Height} was asked for");
        }

        // The window system applies a new size within a few frames; the screen reports it once it has.
        var frames = 0;
        // At least one frame is run, even if the screen already has the wanted size.
        do
        {
            yield return Hold();
            frames++;
        }
        while ((Screen.width != width || Screen.height != height) && frames < ResizeFrames);

        if (Screen.width != width || Screen.height != height)
        {
            log.WriteLine($"line {command.Line}: the screen is {Screen.width}×{Screen.height} after {ResizeFrames} frames, not {width}×{height} (the desktop did not allow that size)");
        }
    }

    private IEnumerable<FrameRequest> PressKey(KeyCommand command)
    {
        // Shift goes down before the key and comes up after it, so the frame that sees the key sees shift held.
        KeyChange[] press = command.Shift
            ? [new(KeyCode.LeftShift, true), new(command.Key, true)]
            : [new(command.Key, true)];
        // The release travels in a frame of its own, so the key counts as held for one full frame.
        KeyChange[] release = command.Shift
            ? [new(command.Key, false), new(KeyCode.LeftShift, false)]
            : [new(command.Key, false)];
        yield return Hold() with { Keys = press };
        yield return Hold() with { Keys = release };
    }

    /// <summary>
    /// Yields nothing if the scene is already active. The name is compared by exact case.
    /// </summary>
    private IEnumerable<FrameRequest> WaitForScene(WaitSceneCommand command)
    {
        // Real time rather than the frame clock, since headless frames can run much faster than
        // the deltas they are stepped with.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (SceneManager.ActiveScene.name != command.Name)
        {
            if (waited.Elapsed.TotalSeconds > command.Seconds)
            {
                throw new ScriptException(command.Line, $"scene '{command.Name}' was not active after {command.Seconds:0.##} s (the active scene is '{SceneManager.ActiveScene.name}')");
            }

            yield return Hold();
            // The scene waits on real time (a fetch, a time request): headless frames need not outrun it by thousands.
            if (SceneManager.ActiveScene.name != command.Name) Thread.Sleep(1);
        }
    }

    private Vector2 Cell(DragCommand drag, int index)
    {
        var (x, y) = drag.Cells[index];
        return CellPoint(drag.Line, x, y);
    }

    /// <summary>
    /// Shared by drag and tapcell. The target answers false both when no board is shown and when
    /// the board lacks the cell, so the message covers either case.
    /// </summary>
    private Vector2 CellPoint(int line, int x, int y)
    {
        if (!target.TryGetCellScreenPoint(x, y, out var point))
        {
            throw new ScriptException(line, $"no board cell at {x},{y} on screen");
        }

        return point;
    }

    /// <summary>
    /// Copies the present input state into a request. Keys, capture path and scroll keep their
    /// defaults, so a caller that sets one through "with" affects that single frame.
    /// </summary>
    private FrameRequest Hold() => new(pointer, down, SecondaryDown: secondaryDown, Live: live);

    /// <summary>
    /// Logs a hint when a pref or remote value may come too late to have an effect. Before the
    /// first frame there is nothing to warn about, and a reload anywhere later in the script is
    /// taken as enough.
    /// </summary>
    private void WarnIfLate(ScriptCommand command, int index, string what)
    {
        if (clock.Frames == 0) return;
        for (var i = index + 1; i < script.Commands.Count; i++)
        {
            if (script.Commands[i] is ReloadCommand) return;
        }

        log.WriteLine($"line {command.Line}: {what} set after the scene loaded and no reload follows; the scene may not read it");
    }

    /// <summary>
    /// Builds the whole JSON text before touching the disk, so a value that cannot be written
    /// leaves neither a new folder nor a changed file behind.
    /// </summary>
    private void WriteDump(DumpCommand dump)
    {
        var root = new JsonObject
        {
            ["scene"] = SceneManager.ActiveScene.name,
            ["frame"] = Time.frameCount,
            ["time"] = Math.Round(clock.Elapsed, 4),
            ["screen"] = new JsonObject { ["width"] = Screen.width, ["height"] = Screen.height, ["dpi"] = Screen.dpi },
        };
        // Runs after the general entries and before "buttons": the game's sections can replace the
        // former, while a section named "buttons" would be overwritten by the list below.
        target.Dump(root);
        root["buttons"] = new JsonArray(UiObjects.ActiveButtonNames().Select(n => (JsonNode?)JsonValue.Create(n)).ToArray());
        string text;
        try
        {
            text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // Infinite and NaN numbers are typical causes, as JSON has no form for them.
            throw new ScriptException(dump.Line, $"cannot write dump '{dump.Path}': the state holds a value JSON cannot hold: {e.Message}");
        }

        try
        {
            // The path is made absolute first, so a bare file name yields the current folder
            // instead of an empty text. Missing folders are created, and the call does nothing
            // when the folder exists.
            var folder = Path.GetDirectoryName(Path.GetFullPath(dump.Path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(dump.Path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(dump.Line, $"cannot write dump '{dump.Path}': {e.Message}");
        }
    }
}
