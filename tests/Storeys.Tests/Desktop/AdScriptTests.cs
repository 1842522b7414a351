/*
 * Checks the ad script command at two levels: the parser alone, and whole headless games driven by
 * a script. The parser tests compare commands or error texts directly. The game tests pass their
 * commands to Run, which writes a script file into the test's temporary folder and returns the
 * exit code and log. Dump then reads back the JSON state files that the script asked for, so a
 * script's dump names must match the names given to Dump.
 */
using System.Text.Json.Nodes;
using Storeys.Desktop.Automation;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Game;

namespace Storeys.Tests.Desktop;

/// <summary>The <c>ad</c> script command, and a headless run that watches, skips and cannot close ads, read from the dump.</summary>
[Collection("Statics")]
public sealed class AdScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own folder
    /// and no save data carries over.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-ad-script-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind, so that
        // cleanup does not fail a test that passed. Other exceptions still come through.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void ParsesEveryAdAction()
    {
        var script = AutomationScript.Parse("ad next-load fail\nad next-load fill banner\nad next-show skip\nad finish\nad close");

        Assert.Equal<ScriptCommand>(
        [
            new AdCommand(1, AdScriptAction.NextLoad, "fail"),
            new AdCommand(2, AdScriptAction.NextLoad, "fill", "banner"),
            new AdCommand(3, AdScriptAction.NextShow, "skip"),
            new AdCommand(4, AdScriptAction.Finish),
            new AdCommand(5, AdScriptAction.Close),
        ], script.Commands);
    }

    /// <summary>
    /// Only the start of the message is compared, so an error may go on with further help after the
    /// expected text.
    /// </summary>
    [Theory]
    [InlineData("ad", "line 1: ad needs what to do")]
    [InlineData("ad next-load", "line 1: ad next-load takes an outcome")]
    [InlineData("ad next-load maybe", "line 1: unknown load outcome 'maybe'")]
    [InlineData("ad next-load fail video", "line 1: unknown ad format 'video'")]
    [InlineData("ad next-show watch", "line 1: unknown show outcome 'watch'")]
    [InlineData("ad finish now", "line 1: ad finish takes no more arguments")]
    [InlineData("ad pause", "line 1: unknown ad action 'pause'")]
    public void AFaultyAdLineIsNamedInTheError(string text, string message)
    {
        var error = Assert.Throws<ScriptException>(() => AutomationScript.Parse(text));

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void AVideoWatchedAndOneSkipped_ShowInTheDump()
    {
        // Run fills {0} with the folder through string.Format, so a literal brace in these
        // commands would have to be doubled. The skip outcome is set before the second tap,
        // because it applies to the next ad shown.
        var (code, log) = Run("""
            wait 7
            tap DebugRewardedButton
            wait 1
            dump {0}/playing.json
            ad finish
            frames 2
            dump {0}/watched.json
            ad next-show skip
            wait 2
            tap DebugRewardedButton
            wait 2
            dump {0}/skipped.json
            """);
        // The log is passed as the failure message, so a run that stops early shows its reason.
        Assert.True(code == 0, log);

        var playing = Dump("playing");
        Assert.Equal("rewarded", (string?)playing["ads"]!["pending"]);
        Assert.Equal("rewarded", (string?)playing["ads"]!["onScreen"]!["format"]);
        Assert.Equal(true, (bool?)playing["ads"]!["bannerShown"]);
        // While the video plays, time stands still under one pause request. Both later dumps
        // expect scale 1 and no requests, which shows that finishing and skipping each release the
        // pause.
        Assert.Equal((0f, 1), ((float?)playing["timeScale"]!["value"], (int?)playing["timeScale"]!["pauseRequests"]));
        Assert.Equal(["AdCallToAction", "AdCloseButton"], playing["buttons"]!.AsArray().Select(n => (string?)n));

        var watched = Dump("watched");
        Assert.Null(watched["ads"]!["pending"]);
        Assert.Equal((1f, 0), ((float?)watched["timeScale"]!["value"], (int?)watched["timeScale"]!["pauseRequests"]));
        Assert.Empty(watched["toasts"]!.AsArray());
        Assert.Contains("ad_impression", watched["analytics"]!["recentEvents"]!.AsArray().Select(n => (string?)n));

        // A skipped video leaves the screen as a watched one does, but raises the toast that the
        // watched dump must not have.
        var skipped = Dump("skipped");
        Assert.Null(skipped["ads"]!["onScreen"]);
        Assert.Contains("Ad is not completed!", skipped["toasts"]!.AsArray().Select(n => (string?)n));
        Assert.Equal((1f, 0), ((float?)skipped["timeScale"]!["value"], (int?)skipped["timeScale"]!["pauseRequests"]));
    }

    [Fact]
    public void ClosingAnInterstitialBeforeItsEnd_StopsTheRunNamingTheLine()
    {
        var (code, log) = Run("""
            wait 6
            tap DebugInterstitialButton
            frames 2
            ad close
            """);

        Assert.Equal(2, code);
        Assert.Contains("line 6: the Interstitial cannot be closed before its end", log);
    }

    private (int Code, string Log) Run(string commands)
    {
        var script = Path.Combine(folder, "script.txt");
        // The daily gift panel is turned off and the Main scene awaited before the test's own
        // commands run. Adding a line here shifts the line numbers in script errors.
        File.WriteAllText(script, "remote daily_gift_panel_active false\nwait-scene Main\n" + string.Format(commands, folder));
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log));
        var code = table.Run(["--headless", "--seed", "1", "--dev-tools", "--data-dir", Path.Combine(folder, "data"), "--script", script]);
        return (code, log.ToString());
    }

    private JsonNode Dump(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(folder, name + ".json")))!;
}
