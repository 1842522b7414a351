/*
 * Builds random scripts in layers and checks that the parser copes with them. Tokens are joined
 * into lines and lines into a text, drawing on word and number lists chosen near the parser's
 * limits. A text passes if it is refused with a ScriptException, or if the values checked in its
 * commands are in range.
 */
using System.Globalization;
using CsCheck;
using Storeys.Desktop.Automation;

namespace Storeys.Tests.Desktop;

/// <summary>Generated script texts thrown at the parser: each is accepted or refused with a <see cref="ScriptException"/>.</summary>
public sealed class AutomationScriptPropertyTests
{
    /// <summary>
    /// Mixes command names with key names, value kinds and near misses such as "jump", "Frames" and
    /// "shift+", so that lines reach both the accepting and the refusing paths.
    /// </summary>
    private static readonly string[] Words =
    [
        "frames", "wait", "down", "move", "up", "drag", "tap", "pref", "remote", "reload", "dump", "screenshot", "resize",
        "key", "F11", "Escape", "shift+A", "shift+", "int", "float", "text", "#", "", "jump", "Frames",
    ];

    /// <summary>
    /// Values on both sides of a limit: 3.4028235e38 is the largest float and 3.5e38 is too big,
    /// 2147483647 is the largest int, and 3600 is the longest wait. Others test number formats,
    /// such as digits outside ASCII.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-0", "1", "-1", "1.5", "1e39", "-1e39", "3.4028235e38", "3.5e38", "1e-50", "1e400", "NaN", "Infinity", "-Infinity",
        "2147483647", "2147483648", "-2147483649", "99999999999999999999", "3600", "3600.0001", "0x10", "1,5", "+3", "٣", "１",
        "8192", "8193", "63", "64",
    ];

    /// <summary>
    /// The empty separator glues a token to the one before it; the no-break and em spaces test
    /// white space other than blanks and tabs.
    /// </summary>
    private static readonly string[] Separators = [" ", "  ", "\t", "\u00A0", "\u2003", ""];

    /// <summary>
    /// The first number of each pair is its weight. They add up to 17, so a listed word comes up 4
    /// times in 17.
    /// </summary>
    private static readonly Gen<string> Token = Gen.Frequency(
        (4, Gen.OneOf(Words)),
        (4, Gen.OneOf(Numbers)),
        (2, Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture))),
        (2, Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (2, Gen.Select(Gen.OneOf(Numbers), Gen.OneOf(Numbers), (x, y) => x + "," + y)),
        (2, Gen.String),
        (1, Gen.Char.Select(c => c.ToString())));

    /// <summary>
    /// A line starts with a listed word, since a wholly random start would seldom get past the
    /// command name. Up to five tokens follow.
    /// </summary>
    private static readonly Gen<string> Line = Gen.Select(Gen.OneOf(Words), Gen.Select(Gen.OneOf(Separators), Token, (s, t) => s + t).Array[0, 5])
        .Select((first, rest) => first + " " + string.Concat(rest));

    private static readonly Gen<string> ScriptText = Gen.Select(Line.Array[1, 6], Gen.OneOf("\n", "\r\n", "\r"))
        .Select((lines, end) => string.Join(end, lines));

    [Fact]
    public void EveryGeneratedScriptIsAcceptedWithValuesThatFitOrRefusedWithAScriptException()
    {
        ScriptText.Sample(text =>
        {
            AutomationScript script;
            try
            {
                script = AutomationScript.Parse(text);
            }
            catch (ScriptException)
            {
                // Refusal is a valid result. Another exception type is not caught and fails the
                // sample.
                return;
            }

            foreach (var command in script.Commands)
            {
                // Checks the values that could slip through parsing: a number too large for a
                // float turns infinite, and a NUL character cannot be part of a file name.
                // Commands not listed here only have to parse.
                switch (command)
                {
                    case WaitCommand wait:
                        Assert.InRange(wait.Seconds, 0, AutomationScript.MaxWaitSeconds);
                        break;
                    case PointerCommand pointer:
                        Assert.True(float.IsFinite(pointer.Position.X) && float.IsFinite(pointer.Position.Y), text);
                        break;
                    case PrefCommand { Value.Kind: PrefKind.Float } pref:
                        Assert.True(float.IsFinite(pref.Value.FloatValue), text);
                        break;
                    case DumpCommand dump:
                        Assert.DoesNotContain('\0', dump.Path);
                        break;
                    case ScreenshotCommand shot:
                        Assert.DoesNotContain('\0', shot.Path);
                        break;
                }
            }
        }, iter: 100_000);
    }
}
