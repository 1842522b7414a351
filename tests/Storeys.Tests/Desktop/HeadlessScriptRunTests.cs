/*
 * Plays scripts against the small demo game through the real command, and checks exit codes, log
 * text and dumped state. Play writes the script to a file and calls Run with a fixed seed and a
 * data folder; Run builds a new command table and game and collects the log. Tests that need other
 * options, such as a frame limit, call Run directly. Exit code 0 means the run went through, 1
 * that a frame limit cut the script short, and 2 that the script was missing or one of its lines
 * failed.
 */
using System.Text.Json.Nodes;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Demo;

namespace Storeys.Tests.Desktop;

/// <summary>Scripts played through the real command, host and scenes, headless.</summary>
[Collection("Statics")]
public sealed class HeadlessScriptRunTests : IDisposable
{
    /// <summary>
    /// A new GUID gives each test its own folder, because xUnit creates a new instance of the class
    /// per test. Stored values therefore cannot pass from one test to another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "storeys-script-" + Guid.NewGuid().ToString("N"));

    public HeadlessScriptRunTests()
    {
        Directory.CreateDirectory(folder);
    }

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

    [Fact]
    public void AScriptDrivesTheGameAndDumpsItsState()
    {
        // The test does not create the "out" folder, so the dump command has to do it.
        var dump = Path.Combine(folder, "out", "state.json");
        var (code, log) = Play($"""
            pref Level int 4
            pref Name text Ada Lovelace
            frames 30
            tap {DemoUi.PlayButtonName}
            tap {DemoUi.PlayButtonName}
            drag 0,0 1,0 1,1
            wait 0.5
            screenshot {Path.Combine(folder, "never.png")}
            dump {dump}
            """);

        Assert.Equal(0, code);
        var state = JsonNode.Parse(File.ReadAllText(dump))!;
        Assert.Equal("Main", (string?)state["scene"]);
        Assert.Equal(4, (int?)state["level"]);
        // The counter goes up once per tap, and the script taps the button twice.
        Assert.Equal(2, (int?)state["prefs"]![DemoTapCounter.TapsKey]);
        Assert.Equal("Ada Lovelace", (string?)state["prefs"]!["Name"]);
        Assert.Equal(DemoGame.Rows, (int?)state["board"]!["rows"]);
        var touched = state["board"]!["buildings"]!.AsArray()
            .Where(b => (bool)b!["touched"]!)
            .Select(b => ((int)b!["x"]!, (int)b["y"]!));
        // The touched cells are sorted by x and then y, so the test does not depend on the order
        // in which the dump lists buildings.
        Assert.Equal([(0, 0), (1, 0), (1, 1)], touched.Order());
        // 30 + 2 taps of 2 frames + drag (2 + 2 × 3 + 1) + 0.5 s at 60 fps.
        Assert.Equal(30 + 4 + 9 + 30, (int?)state["frame"]);
        // A screenshot cannot be taken headless. The command logs that it skipped it and carries
        // on, so the run still ends with 0.
        Assert.Contains("screenshot skipped", log);
        Assert.False(File.Exists(Path.Combine(folder, "never.png")));
    }

    /// <summary>
    /// The reported line numbers count from 1. The number cases pin the limits: a comma is no
    /// decimal separator, 8192 is the largest screen side, and 1e39 lies beyond the largest float,
    /// about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("frames 5\ntap NoSuchButton", "line 2: no active UI object named 'NoSuchButton'")]
    [InlineData("frames 30\ndrag 0,0 99,0", "line 2: no board cell at 99,0 on screen")]
    [InlineData("frames 5\nspin 3", "line 2: unknown command 'spin'")]
    [InlineData("wait 1,5", "line 1: bad number '1,5'")]
    [InlineData("resize 1280", "line 1: resize takes 2 arguments, got 1")]
    [InlineData("resize 1280 9000", "line 1: bad number '9000' (at most 8192)")]
    [InlineData("pref Volume float 1e39", "line 1: bad number '1e39' (too large for a 32-bit float)")]
    public void AFailingLineStopsTheRunWithExitCode2(string script, string message)
    {
        var (code, log) = Play(script);

        Assert.Equal(2, code);
        Assert.Contains(message, log);
    }

    [Fact]
    public void ResizeChangesTheHeadlessScreenForTheNextFrame()
    {
        var before = Path.Combine(folder, "before.json");
        var after = Path.Combine(folder, "after.json");

        var (code, log) = Play($"frames 5\ndump {before}\nresize 1280 720\ndump {after}");

        Assert.True(code == 0, log);
        var first = JsonNode.Parse(File.ReadAllText(before))!;
        var second = JsonNode.Parse(File.ReadAllText(after))!;
        Assert.Equal((540, 960), ((int)first["screen"]!["width"]!, (int)first["screen"]!["height"]!));
        Assert.Equal((1280, 720), ((int)second["screen"]!["width"]!, (int)second["screen"]!["height"]!));
        // Five frames come from the first line and one from the resize, so the second dump already
        // sees the new size at frame 6.
        Assert.Equal(6, (int?)second["frame"]);
    }

    [Fact]
    public void AMissingScriptFileIsAUsageError()
    {
        var (code, log) = Run("--headless", "--script", Path.Combine(folder, "absent.txt"), "--data-dir", folder);

        Assert.Equal(2, code);
        Assert.Contains("cannot read script", log);
    }

    [Fact]
    public void StoredValuesLastFromOneRunToTheNext()
    {
        // Both calls to Play share one data folder but build separate games, so the second run
        // starts from a stored count of 1 and its tap makes 2.
        var dump = Path.Combine(folder, "second.json");
        Assert.Equal(0, Play($"frames 30\ntap {DemoUi.PlayButtonName}").Code);

        Assert.Equal(0, Play($"frames 30\ntap {DemoUi.PlayButtonName}\ndump {dump}").Code);

        Assert.Equal(2, (int?)JsonNode.Parse(File.ReadAllText(dump))!["prefs"]![DemoTapCounter.TapsKey]);
    }

    [Fact]
    public void AFrameLimitThatCutsTheScriptShortIsReportedWithExitCode1()
    {
        var dump = Path.Combine(folder, "late.json");
        var path = Path.Combine(folder, "long.txt");
        File.WriteAllText(path, $"frames 10\ndump {dump}\nframes 10\ndump {dump}.second");

        var (code, log) = Run("--headless", "--frames", "10", "--data-dir", folder, "--script", path);

        Assert.Equal(1, code);
        Assert.Contains("frame limit 10 reached at script line 3", log);
        // Commands that need no frame still run up to the one that needs a frame.
        Assert.True(File.Exists(dump));
        Assert.False(File.Exists(dump + ".second"));
    }

    [Fact]
    public void AFrameLimitStopsARunWithoutAScript()
    {
        // Without a script there is nothing to cut short, so reaching the limit is a normal end
        // with code 0.
        var (code, _) = Run("--headless", "--frames", "3", "--seed", "1", "--data-dir", folder);

        Assert.Equal(0, code);
    }

    private (int Code, string Log) Play(string script)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        return Run("--headless", "--seed", "7", "--data-dir", Path.Combine(folder, "data"), "--script", path);
    }

    /// <summary>
    /// Usage errors from the table and messages from the command go to the same writer, so a test
    /// can look for either in one log.
    /// </summary>
    private static (int Code, string Log) Run(params string[] args)
    {
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("demo", () => new DemoGame(), log));
        var code = table.Run(args);
        return (code, log.ToString());
    }
}
