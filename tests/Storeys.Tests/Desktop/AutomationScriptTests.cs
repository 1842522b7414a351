/*
 * Pins down the script language by parsing short texts and comparing the resulting commands, or
 * the error, with expected values. No game runs here: AutomationScript.Parse is called directly on
 * strings. A command carries the number of the line it came from, so the expected values check
 * line counting together with the arguments.
 */
using System.Numerics;
using Storeys.Desktop.Automation;
using Storeys.Engine;

namespace Storeys.Tests.Desktop;

/// <summary>
/// The language's reference in test form: a new command needs a line in the accepting test and its
/// faulty forms in the theory below.
/// </summary>
public sealed class AutomationScriptTests
{
    [Fact]
    public void ParsesEveryCommandWithItsLine()
    {
        var script = AutomationScript.Parse("""
            # a comment, then a blank line

            frames 10
            wait 0.5
            down 10 20.5
            move 11 21
            up 12 22
            drag 0,0 1,0 1,1
            tap Play Button
            pref Level int 3
            pref Volume float 0.25
            pref Name text Ada   Lovelace
            pref Empty text
            remote chain_length 7,8, 9
            reload
            dump out/state.json
            screenshot shots/board one.png
            key Escape
            key shift+tab
            tapcell 2,3
            hold Star Info Panel 1.5
            rightclick 30 40.5
            wheel -3
            """);

        // Text arguments keep their inner spaces, as in the name with three blanks and the remote
        // value "7,8, 9". A text preference may lack its value and is then empty, while an int
        // without one is an error. For hold, the last word is the time and the words before it are
        // the name.
        Assert.Equal<ScriptCommand>(
        [
            new FramesCommand(3, 10),
            new WaitCommand(4, 0.5),
            new PointerCommand(5, PointerAction.Down, new Vector2(10, 20.5f)),
            new PointerCommand(6, PointerAction.Move, new Vector2(11, 21)),
            new PointerCommand(7, PointerAction.Up, new Vector2(12, 22)),
            new TapCommand(9, "Play Button"),
            new PrefCommand(10, "Level", PrefValue.Of(3)),
            new PrefCommand(11, "Volume", PrefValue.Of(0.25f)),
            new PrefCommand(12, "Name", PrefValue.Of("Ada   Lovelace")),
            new PrefCommand(13, "Empty", PrefValue.Of("")),
            new RemoteCommand(14, "chain_length", "7,8, 9"),
            new ReloadCommand(15),
            new DumpCommand(16, "out/state.json"),
            new ScreenshotCommand(17, "shots/board one.png"),
            new KeyCommand(18, KeyCode.Escape, false),
            new KeyCommand(19, KeyCode.Tab, true),
            new TapCellCommand(20, 2, 3),
            new HoldCommand(21, "Star Info Panel", 1.5),
            new RightClickCommand(22, new Vector2(30, 40.5f)),
            new WheelCommand(23, -3),
        ], script.Commands.Where(c => c is not DragCommand));
        var drag = Assert.IsType<DragCommand>(script.Commands[5]);
        Assert.Equal(8, drag.Line);
        Assert.Equal([(0, 0), (1, 0), (1, 1)], drag.Cells);
    }

    [Fact]
    public void ParsesTheNetworkAndSceneWaits()
    {
        var script = AutomationScript.Parse("network online\nnetwork offline\nnetwork device\nwait-scene Main\nwait-scene Main 2.5");

        // The network state has three values: true for online, false for offline, and null for
        // "device". A wait-scene without a time gets the default limit.
        Assert.Equal<ScriptCommand>(
        [
            new NetworkCommand(1, true),
            new NetworkCommand(2, false),
            new NetworkCommand(3, null),
            new WaitSceneCommand(4, "Main", WaitSceneCommand.DefaultSeconds),
            new WaitSceneCommand(5, "Main", 2.5),
        ], script.Commands);
    }

    [Theory]
    [InlineData("frames 1\njump 3", "line 2: unknown command 'jump'")]
    [InlineData("frames ten", "line 1: bad number 'ten'")]
    [InlineData("frames -1", "line 1: bad number '-1' (at least 0)")]
    [InlineData("frames 1.5", "line 1: bad number '1.5'")]
    [InlineData("wait soon", "line 1: bad number 'soon'")]
    [InlineData("wait NaN", "line 1: bad number 'NaN'")]
    [InlineData("down 10", "line 1: down takes 2 arguments, got 1")]
    [InlineData("\n\nmove 1 x", "line 3: bad number 'x'")]
    [InlineData("drag", "line 1: drag needs at least one cell")]
    [InlineData("drag 0,0 1;1", "line 1: bad cell '1;1'")]
    [InlineData("drag 0,0 -1,0", "line 1: bad number '-1' (at least 0)")]
    [InlineData("tap", "line 1: missing argument: tap NAME")]
    [InlineData("tapcell", "line 1: tapcell takes 1 argument, got 0")]
    [InlineData("tapcell 1,2 3,4", "line 1: tapcell takes 1 argument, got 2")]
    [InlineData("tapcell 1", "line 1: bad cell '1' (write X,Y)")]
    [InlineData("hold StarInfoPanel", "line 1: hold needs a name and a time")]
    [InlineData("hold StarInfoPanel long", "line 1: bad number 'long'")]
    [InlineData("hold StarInfoPanel -1", "line 1: bad number '-1' (at least 0)")]
    [InlineData("pref Level int", "line 1: pref takes 3 arguments, got 2")]
    [InlineData("pref Level int 1.5", "line 1: bad number '1.5'")]
    [InlineData("pref Level bool 1", "line 1: unknown pref kind 'bool'")]
    [InlineData("remote key", "line 1: remote needs a key and a value")]
    [InlineData("reload now", "line 1: reload takes 0 arguments, got 1")]
    [InlineData("dump", "line 1: missing argument: dump FILE")]
    [InlineData("key", "line 1: key takes 1 argument, got 0")]
    [InlineData("key Home", "line 1: unknown key 'Home'")]
    [InlineData("key shift+", "line 1: unknown key 'shift+'")]
    [InlineData("pref Volume float 1e39", "line 1: bad number '1e39' (too large for a 32-bit float)")]
    [InlineData("pref Volume float -3.5e38", "line 1: bad number '-3.5e38' (too large for a 32-bit float)")]
    [InlineData("down 1e39 0", "line 1: bad number '1e39' (too large for a 32-bit float)")]
    [InlineData("pref Level int 2147483648", "line 1: bad number '2147483648' (too large for a 32-bit whole number)")]
    [InlineData("frames 99999999999", "line 1: bad number '99999999999' (too large for a 32-bit whole number)")]
    [InlineData("drag 0,0 0,4294967296", "line 1: bad number '4294967296' (too large for a 32-bit whole number)")]
    [InlineData("wait 3600.5", "line 1: bad number '3600.5' (at most 3600)")]
    [InlineData("wait 1e300", "line 1: bad number '1e300' (at most 3600)")]
    [InlineData("dump out/a\0b.json", "line 1: bad file name")]
    [InlineData("screenshot \0.png", "line 1: bad file name")]
    [InlineData("network", "line 1: network takes 1 argument, got 0")]
    [InlineData("network flaky", "line 1: unknown network state 'flaky'")]
    [InlineData("wait-scene", "line 1: wait-scene takes 1 or 2 arguments, got 0")]
    [InlineData("wait-scene Main soon", "line 1: bad number 'soon'")]
    [InlineData("rightclick 10", "line 1: rightclick takes 2 arguments, got 1")]
    [InlineData("rightclick 10 y", "line 1: bad number 'y'")]
    [InlineData("rightclick 1e39 0", "line 1: bad number '1e39' (too large for a 32-bit float)")]
    [InlineData("wheel", "line 1: wheel takes 1 argument, got 0")]
    [InlineData("wheel 1.5", "line 1: bad number '1.5' (a whole number is needed)")]
    [InlineData("wheel 0", "line 1: bad number '0' (a wheel turns at least one notch")]
    [InlineData("wheel 101", "line 1: bad number '101' (at most 100)")]
    [InlineData("wheel -101", "line 1: bad number '-101' (at least -100)")]
    public void AFaultyLineIsNamedInTheError(string text, string message)
    {
        var error = Assert.Throws<ScriptException>(() => AutomationScript.Parse(text));

        // Compares only the beginning, so a case may give a shortened message; the one for "wheel
        // 0" stops before the closing bracket.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void WindowsLineEndingsAndIndentationAreAccepted()
    {
        // If the carriage return were kept, the tap would look for a button named "Shop" plus an
        // unseen character. The line ending after the last command must not add another command.
        var script = AutomationScript.Parse("  frames 2\r\n\ttap Shop\r\n");

        Assert.Equal<ScriptCommand>([new FramesCommand(1, 2), new TapCommand(2, "Shop")], script.Commands);
    }
}
