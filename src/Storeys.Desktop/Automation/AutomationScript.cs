/*
 * Turns the text of an automation script into a list of typed commands, so that a badly written
 * line is reported before the first command plays. Load reads the file and hands its text to
 * Parse, which walks the lines, sends each command line to ParseLine and keeps the results in
 * script order. ParseLine chooses by the first word and leaves counts, numbers, cells, names and
 * paths to small helpers, which throw at the first fault. The one rule that spans lines, no
 * scripted pointer or key input after live-input, is kept in Parse, because ParseLine sees a
 * single line.
 */
using System.Globalization;
using System.Numerics;

namespace Storeys.Desktop.Automation;

/// <summary>
/// A parsed automation script: one command a line, blank lines and lines starting with <c>#</c>
/// ignored. The full grammar is in docs/automation.md. Any fault (unknown command, wrong number of
/// arguments, a bad number) throws a <see cref="ScriptException"/> naming the line.
/// </summary>
public sealed class AutomationScript
{
    /// <summary>Smallest side a <c>resize</c> may ask for (a window does not go below its own minimum).</summary>
    public const int MinScreenSide = 64;

    /// <summary>Largest side a <c>resize</c> may ask for.</summary>
    public const int MaxScreenSide = 8192;

    /// <summary>Longest <c>wait</c> a script may ask for, in seconds (an hour).</summary>
    public const double MaxWaitSeconds = 3600;

    /// <summary>
    /// Parse calls this only after the last line has passed, so an instance never holds part of a
    /// faulty script.
    /// </summary>
    private AutomationScript(IReadOnlyList<ScriptCommand> commands)
    {
        Commands = commands;
    }

    /// <summary>The commands in order.</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads and parses a script file.</summary>
    public static AutomationScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(0, $"cannot read script '{path}': {e.Message}");
        }

        return Parse(text);
    }

    /// <summary>Parses the text of a script.</summary>
    public static AutomationScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        LiveInputCommand? live = null;
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that Windows line endings leave after the
            // split, and lets commands and # comments be indented.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var command = ParseLine(i + 1, line);
            // The check covers the commands that drive the pointer, the wheel or a key. Others,
            // such as wait, dump, resize and screenshot, stay allowed after live-input. A new
            // command that feeds input has to be added to this list.
            if (live != null && command is PointerCommand or DragCommand or TapCellCommand or TapCommand or HoldCommand or KeyCommand or RightClickCommand or WheelCommand)
            {
                throw new ScriptException(command.Line, $"a pointer or key command after live-input (line {live.Line}): from there the window's own mouse and keyboard drive the game");
            }

            // Keeps the first live-input, so a repeated one is accepted and the error above goes
            // on naming the line where live input began.
            live ??= command as LiveInputCommand;
            commands.Add(command);
        }

        return new AutomationScript(commands);
    }

    /// <summary>
    /// Expects a trimmed line that is not empty, which Parse ensures; words[0] relies on it.
    /// Command words are matched by exact case, so "Wait 1" is an unknown command.
    /// </summary>
    private static ScriptCommand ParseLine(int number, string line)
    {
        // A null separator splits on white space of any kind, and empty entries are dropped, so
        // runs of spaces or tabs between arguments do not change their count.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var args = words.Skip(1).ToArray();
        switch (words[0])
        {
            case "frames":
                Expect(number, words[0], args, 1, "frames N");
                // Zero is allowed and makes a command that runs no frames.
                return new FramesCommand(number, ParseInt(number, args[0], min: 0));
            case "wait":
                Expect(number, words[0], args, 1, "wait SECONDS");
                return new WaitCommand(number, ParseDouble(number, args[0], min: 0, max: MaxWaitSeconds));
            case "down":
            case "move":
            case "up":
                Expect(number, words[0], args, 2, $"{words[0]} X Y");
                // The coordinates have no range check here, so negative or fractional window
                // points pass as long as they fit a float.
                var position = new Vector2(ParseSingle(number, args[0]), ParseSingle(number, args[1]));
                // Only "down", "move" and "up" reach this switch, so the last arm stands for "up".
                var action = words[0] switch { "down" => PointerAction.Down, "move" => PointerAction.Move, _ => PointerAction.Up };
                return new PointerCommand(number, action, position);
            case "live-input":
                Expect(number, words[0], args, 0, "live-input");
                return new LiveInputCommand(number);
            case "rightclick":
                Expect(number, words[0], args, 2, "rightclick X Y");
                return new RightClickCommand(number, new Vector2(ParseSingle(number, args[0]), ParseSingle(number, args[1])));
            case "wheel":
                Expect(number, words[0], args, 1, "wheel N");
                var notches = ParseInt(number, args[0], -WheelCommand.MaxNotches, WheelCommand.MaxNotches);
                // The range check lets 0 through because it lies between the two limits, yet a
                // turn of no notches has no direction and would play no frame, so it is refused
                // separately.
                if (notches == 0) throw new ScriptException(number, "bad number '0' (a wheel turns at least one notch: wheel N, N not 0)");
                return new WheelCommand(number, notches);
            case "drag":
                // Expect compares with one exact count and so cannot express "one or more"; the
                // lower bound is tested by hand. A single cell is accepted and plays as a press
                // and release on it.
                if (args.Length == 0) throw new ScriptException(number, "drag needs at least one cell: drag X,Y X,Y ...");
                return new DragCommand(number, args.Select(a => ParseCell(number, a)).ToArray());
            case "tapcell":
                Expect(number, words[0], args, 1, "tapcell X,Y");
                var (cellX, cellY) = ParseCell(number, args[0]);
                return new TapCellCommand(number, cellX, cellY);
            case "tap":
                // The name is taken from the raw line rather than from args, so a UI object called
                // "Play Button" can be written without quotes. Rest rejects a missing name, which
                // is why Expect is not needed.
                return new TapCommand(number, Rest(number, line, 1, "tap NAME"));
            case "hold":
                return ParseHold(number, line, args);
            case "key":
                Expect(number, words[0], args, 1, "key NAME");
                // Key names are resolved while parsing, so a misspelt key stops the script before
                // it starts.
                if (!ScriptKeys.TryParse(args[0], out var key, out var shift))
                {
                    throw new ScriptException(number, $"unknown key '{args[0]}' (one of {ScriptKeys.Known}, optionally after {ScriptKeys.ShiftPrefix})");
                }

                return new KeyCommand(number, key, shift);
            case "pref":
                return ParsePref(number, line, args);
            case "remote":
                // Has to come before args[0] is read. The value may hold spaces, so only a lower
                // bound applies: "remote greeting hello there" stores "hello there" under
                // "greeting".
                if (args.Length < 2) throw new ScriptException(number, "remote needs a key and a value: remote KEY VALUE");
                return new RemoteCommand(number, args[0], Rest(number, line, 2, "remote KEY VALUE"));
            case "resize":
                Expect(number, words[0], args, 2, "resize W H");
                return new ResizeCommand(number, ParseInt(number, args[0], MinScreenSide, MaxScreenSide), ParseInt(number, args[1], MinScreenSide, MaxScreenSide));
            case "wait-scene":
                if (args.Length is < 1 or > 2) throw new ScriptException(number, $"wait-scene takes 1 or 2 arguments, got {args.Length}: wait-scene NAME [SECONDS]");
                // The name is a single word here, unlike in tap and hold, because the second word
                // is read as the time limit.
                return new WaitSceneCommand(number, args[0], args.Length == 2 ? ParseDouble(number, args[1], min: 0, max: MaxWaitSeconds) : WaitSceneCommand.DefaultSeconds);
            case "network":
                Expect(number, words[0], args, 1, "network online|offline|device");
                // The three states map to a nullable bool, where null hands reachability back to
                // the system.
                return new NetworkCommand(number, args[0] switch
                {
                    "online" => true,
                    "offline" => false,
                    "device" => null,
                    _ => throw new ScriptException(number, $"unknown network state '{args[0]}' (online, offline or device)"),
                });
            case "clock":
                Expect(number, words[0], args, 1, "clock INSTANT|+SPAN");
                return ParseClock(number, args[0]);
            case "ad":
                return ParseAd(number, args);
            case "reload":
                Expect(number, words[0], args, 0, "reload");
                return new ReloadCommand(number);
            case "dump":
                // The path is the rest of the line, so file names may contain spaces.
                return new DumpCommand(number, FilePath(number, Rest(number, line, 1, "dump FILE")));
            case "screenshot":
                return new ScreenshotCommand(number, FilePath(number, Rest(number, line, 1, "screenshot FILE")));
            default:
                throw new ScriptException(number, $"unknown command '{words[0]}'");
        }
    }

    /// <summary>
    /// Reads either a signed span, giving a null At and a Shift, or an instant, giving an At and a
    /// zero Shift. The runner looks at whether At is null to tell the two apart.
    /// </summary>
    private static ClockCommand ParseClock(int number, string text)
    {
        // The first character decides the form, as an instant starts with neither sign. "+12h"
        // splits into the unit 'h' and the amount "12", giving a shift of twelve hours; "-1d"
        // gives minus one day.
        if (text[0] is '+' or '-')
        {
            var unit = text[^1];
            var amountText = text[1..^1];
            // The upper limit applies to the number in front of the unit, whatever the unit is:
            // +100000s and +100000d both pass, +100001s does not.
            if (!double.TryParse(amountText, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var amount)
                || !double.IsFinite(amount) || amount > 100_000)
            {
                throw new ScriptException(number, $"bad span '{text}' (for example +1d, +12h, +30m, +90s, -1d)");
            }

            var sign = text[0] == '-' ? -1 : 1;
            TimeSpan shift = unit switch
            {
                'd' => TimeSpan.FromDays(amount),
                'h' => TimeSpan.FromHours(amount),
                'm' => TimeSpan.FromMinutes(amount),
                's' => TimeSpan.FromSeconds(amount),
                _ => throw new ScriptException(number, $"bad span '{text}': the unit is d, h, m or s"),
            };
            // The sign was cut off before the amount was parsed, so it is put back here.
            return new ClockCommand(number, null, sign * shift);
        }

        // An instant without an offset is taken as UTC, not as the zone of the machine, so
        // 2027-01-02T09:00:00 and the same text with a Z are equal. Date and time must be joined
        // by T, since a space would make two arguments and fail the count.
        if (!DateTimeOffset.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal, out var at))
        {
            throw new ScriptException(number, $"bad instant '{text}' (for example 2027-01-02T09:00:00Z)");
        }

        return new ClockCommand(number, at, TimeSpan.Zero);
    }

    /// <summary>
    /// The kind word decides how the value is read and which field of the PrefValue is filled.
    /// Counts are checked per kind, because int and float need exactly one value word while text
    /// may have none or many.
    /// </summary>
    private static PrefCommand ParsePref(int number, string line, string[] args)
    {
        const string form = "pref KEY int|float|text VALUE";
        // Guards args[0] and args[1] only; a missing value is left to the branches below.
        if (args.Length < 2) throw new ScriptException(number, $"pref needs a key, a kind and a value: {form}");
        var key = args[0];
        switch (args[1])
        {
            case "int":
                Expect(number, "pref", args, 3, form);
                return new PrefCommand(number, key, PrefValue.Of(ParseInt(number, args[2])));
            case "float":
                Expect(number, "pref", args, 3, form);
                return new PrefCommand(number, key, PrefValue.Of(ParseSingle(number, args[2])));
            case "text":
                // Text keeps its inner spaces; an absent value stores the empty text.
                return new PrefCommand(number, key, PrefValue.Of(args.Length > 2 ? Rest(number, line, 3, form) : ""));
            default:
                throw new ScriptException(number, $"unknown pref kind '{args[1]}' (int, float or text)");
        }
    }

    /// <summary>
    /// Checks the outcome and format words against fixed lists here, so the AdCommand built carries
    /// only words listed in the form text. Comparison is by exact case.
    /// </summary>
    private static AdCommand ParseAd(int number, string[] args)
    {
        const string form = "ad next-load fill|fail [rewarded|interstitial|banner], ad next-show complete|skip|fail, ad finish or ad close";
        if (args.Length == 0) throw new ScriptException(number, $"ad needs what to do: {form}");
        switch (args[0])
        {
            case "next-load":
                // args[0] is the action itself, so two entries mean an outcome alone and three
                // mean an outcome with a format. Without a format, null is passed on.
                if (args.Length is < 2 or > 3) throw new ScriptException(number, $"ad next-load takes an outcome and an optional format: {form}");
                if (args[1] is not ("fill" or "fail")) throw new ScriptException(number, $"unknown load outcome '{args[1]}' (fill or fail)");
                if (args.Length == 3 && args[2] is not ("rewarded" or "interstitial" or "banner"))
                {
                    throw new ScriptException(number, $"unknown ad format '{args[2]}' (rewarded, interstitial or banner)");
                }

                return new AdCommand(number, AdScriptAction.NextLoad, args[1], args.Length == 3 ? args[2] : null);
            case "next-show":
                if (args.Length != 2) throw new ScriptException(number, $"ad next-show takes one outcome: {form}");
                if (args[1] is not ("complete" or "skip" or "fail")) throw new ScriptException(number, $"unknown show outcome '{args[1]}' (complete, skip or fail)");
                return new AdCommand(number, AdScriptAction.NextShow, args[1]);
            case "finish":
            case "close":
                if (args.Length != 1) throw new ScriptException(number, $"ad {args[0]} takes no more arguments: {form}");
                return new AdCommand(number, args[0] == "finish" ? AdScriptAction.Finish : AdScriptAction.Close);
            default:
                throw new ScriptException(number, $"unknown ad action '{args[0]}': {form}");
        }
    }

    /// <summary>
    /// Both the first and the last word have a fixed meaning, so the name is found by cutting from
    /// each end: "hold Play Button 1.5" leaves "Play Button 1.5", then the name "Play Button" and
    /// 1.5 seconds.
    /// </summary>
    private static HoldCommand ParseHold(int number, string line, string[] args)
    {
        const string form = "hold NAME SECONDS";
        if (args.Length < 2) throw new ScriptException(number, $"hold needs a name and a time: {form}");
        // The time is the last word; the name is everything between, spaces inside kept.
        var rest = Rest(number, line, 1, form);
        // The length check above ensures that a separator stands before the time. TrimEnd removes
        // the remaining blanks when several stand there.
        var name = rest[..rest.LastIndexOfAny(new[] { ' ', '\t' })].TrimEnd();
        return new HoldCommand(number, name, ParseDouble(number, args[^1], min: 0, max: MaxWaitSeconds));
    }

    /// <summary>
    /// Checks for an exact number of arguments and must run before a case indexes args. Commands
    /// with optional parts or free text test their own bounds instead.
    /// </summary>
    private static void Expect(int number, string command, string[] args, int count, string form)
    {
        if (args.Length != count)
        {
            throw new ScriptException(number, $"{command} takes {count} argument{(count == 1 ? "" : "s")}, got {args.Length}: {form}");
        }
    }

    /// <summary>The text of the line after its first <paramref name="skip"/> words, spaces inside kept.</summary>
    private static string Rest(int number, string line, int skip, string form)
    {
        // Each round steps over the blanks before a word and then over the word, so index ends
        // just behind the last skipped one. For "tap  Play Button" with skip 1 it stops at 3, and
        // trimming gives "Play Button".
        var index = 0;
        for (var word = 0; word < skip; word++)
        {
            while (index < line.Length && char.IsWhiteSpace(line[index])) index++;
            while (index < line.Length && !char.IsWhiteSpace(line[index])) index++;
        }

        var rest = line[index..].Trim();
        if (rest.Length == 0) throw new ScriptException(number, $"missing argument: {form}");
        return rest;
    }

    /// <summary>
    /// Both limits are inclusive. Only digits with an optional leading sign are accepted, so
    /// "1,000", "1.0" and "1e3" fail.
    /// </summary>
    private static int ParseInt(int number, string text, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            // Parsing failed either because the text is no whole number or because it does not fit
            // 32 bits. BigInteger has no such limit, so it tells them apart: "1.5" fails here as
            // well, while "3000000000" succeeds and gets the message about size.
            var notWhole = !System.Numerics.BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
            throw new ScriptException(number, notWhole
                ? $"bad number '{text}' (a whole number is needed)"
                : $"bad number '{text}' (too large for a 32-bit whole number)");
        }

        if (value < min) throw new ScriptException(number, $"bad number '{text}' (at least {min})");
        if (value > max) throw new ScriptException(number, $"bad number '{text}' (at most {max})");
        return value;
    }

    private static double ParseDouble(int number, string text, double min = double.MinValue, double max = double.MaxValue)
    {
        // "NaN" and "Infinity" can parse as doubles, so finiteness is tested too. A NaN would
        // otherwise pass both range checks below, since comparisons with it are false.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            throw new ScriptException(number, $"bad number '{text}'");
        }

        // The limits are printed with the invariant culture, so the message shows the decimal
        // point the script itself must use.
        if (value < min) throw new ScriptException(number, $"bad number '{text}' (at least {min.ToString(CultureInfo.InvariantCulture)})");
        if (value > max) throw new ScriptException(number, $"bad number '{text}' (at most {max.ToString(CultureInfo.InvariantCulture)})");
        return value;
    }

    /// <summary>A number that must fit a 32-bit float: 1e39 would silently become infinity.</summary>
    private static float ParseSingle(int number, string text)
    {
        var value = ParseDouble(number, text);
        // The test is made on the double, before the cast, while the excess can still be seen.
        if (Math.Abs(value) > float.MaxValue) throw new ScriptException(number, $"bad number '{text}' (too large for a 32-bit float)");
        return (float)value;
    }

    /// <summary>A file name the system can open; a NUL character would make every file call throw.</summary>
    private static string FilePath(int number, string path)
    {
        // The invalid characters come from the running system, so the set can differ between
        // platforms. Checking now reports the line before play starts rather than when the file is
        // written.
        if (path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            throw new ScriptException(number, "bad file name (it holds a NUL or another character no file name may hold)");
        }

        return path;
    }

    /// <summary>
    /// The cell must be written without spaces: "3, 4" has already been split into two words, and
    /// "3," then fails because its second part is empty. Negative indices are refused, but whether
    /// the board has the cell is only known when the command plays.
    /// </summary>
    private static (int X, int Y) ParseCell(int number, string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 2) throw new ScriptException(number, $"bad cell '{text}' (write X,Y)");
        return (ParseInt(number, parts[0], min: 0), ParseInt(number, parts[1], min: 0));
    }
}
