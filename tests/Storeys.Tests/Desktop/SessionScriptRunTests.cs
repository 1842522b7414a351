/*
 * Plays the real game headless through a generated script and checks the JSON dumps it leaves in a
 * temporary folder. Run wraps the lines a test supplies between a "before" and an "after" dump,
 * starts the play command with a fixed seed, and hands back both dumps parsed. The tests then
 * compare session, panels, buttons and toasts across the two. Each test instance gets its own
 * folder, which also holds the game's data, so nothing saved by one test reaches the next.
 */
using System.Text.Json.Nodes;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Game;

namespace Storeys.Tests.Desktop;

/// <summary>The session's dump parts in a headless script run against the real game.</summary>
[Collection("Statics")]
public sealed class SessionScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-session-script-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The first dump is taken ten frames after the Main scene arrives, so a test's own lines start
    /// from a settled home screen. The text passed in lands in the script unchanged and may span
    /// several lines, each one a command.
    /// </summary>
    private (JsonNode Before, JsonNode After) Run(string between)
    {
        var before = Path.Combine(folder, "before.json");
        var after = Path.Combine(folder, "after.json");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, $"""
            remote daily_gift_panel_active false
            wait-scene Main
            frames 10
            dump {before}
            {between}
            dump {after}
            """);
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log));
        var code = table.Run(["--headless", "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--script", script]);
        // The command's log is the assertion message, so a failing script shows its own output
        // instead of a bare exit code.
        Assert.True(code == 0, log.ToString());
        return (JsonNode.Parse(File.ReadAllText(before))!, JsonNode.Parse(File.ReadAllText(after))!);
    }

    [Fact]
    public void TappingPlay_StartsTheSession_AndTheBarTakesTheLevelsGoal()
    {
        var (before, after) = Run("""
            tap PlayButton
            wait 0.5
            """);

        Assert.Equal(false, (bool?)before["session"]!["IsGameStarted"]);
        // A goal of zero here and above zero after the tap shows that the level's goal arrives
        // with the session, not with the scene.
        Assert.Equal(0f, (float?)before["session"]!["populationGoal"]);
        Assert.Contains("PlayButton", before["buttons"]!.AsArray().Select(n => (string?)n));
        Assert.Empty(before["panels"]!.AsArray());

        var session = after["session"]!;
        Assert.Equal(true, (bool?)session["IsGameStarted"]);
        Assert.Equal(false, (bool?)session["IsGameFinish"]);
        Assert.Equal(0, (int?)session["moveCount"]);
        Assert.Equal(0, (int?)session["currentPopulationCount"]);
        Assert.True((float?)session["populationGoal"] > 0f);
        Assert.DoesNotContain("PlayButton", after["buttons"]!.AsArray().Select(n => (string?)n));
        Assert.Empty(after["toasts"]!.AsArray());
    }

    [Fact]
    public void TheSettingsPanel_IsListedFromTheStack_CoversTheScreensButtons_AndEscapeClosesIt()
    {
        // This literal is not interpolated, so {open} stays plain text until Replace puts in the
        // path. The extra dump falls between the tap and Escape, the only moment the panel is up.
        var (before, after) = Run("""
            tap SettingsButton
            wait 0.5
            dump {open}
            key Escape
            frames 2
            """.Replace("{open}", Path.Combine(folder, "open.json")));
        var open = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "open.json")))!;

        static string[] Names(JsonNode node, string part) => node[part]!.AsArray().Select(n => (string)n!).ToArray();
        Assert.Empty(Names(before, "panels"));
        Assert.Equal(["SettingsPanel"], Names(open, "panels"));
        // The list is exact and sorted by name: PlayButton's absence shows that the open panel
        // hides the home screen's buttons from the dump.
        Assert.Equal(["ColourSafeSwitch", "MusicSwitch", "ReducedMotionSwitch", "SettingsPanelCloseButton", "SoundSwitch", "StatisticsButton", "TextSizeLarge", "TextSizeLarger", "TextSizeNormal", "VibrationSwitch"], Names(open, "buttons").Order());
        Assert.Empty(Names(after, "panels"));
        Assert.Contains("PlayButton", Names(after, "buttons"));
    }
}
