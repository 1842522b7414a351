/*
 * Runs scripted games against a data folder inside a temporary one and reads the analytics section
 * of the state dump they write. One test uses the default settings, the other puts a settings file
 * in the data folder before the game starts. The dump is compared with what was configured and, in
 * the first test, with the log file on disk.
 */
using System.Text.Json.Nodes;

namespace Storeys.Tests.Desktop;

/// <summary>A headless run of the real game writes its events to the data folder's log, and the dump says so.</summary>
[Collection("Statics")]
public sealed class AnalyticsDumpTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-analytics-dump-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void PressingPlay_LogsTheLevelStart_AndTheDumpShowsTheCountTheLogAndNoExporter()
    {
        var data = Path.Combine(folder, "data");
        var dump = Path.Combine(folder, "state.json");
        var script = Path.Combine(folder, "script.txt");
        // The Level preference is set before Play is tapped, which is why the event expected below
        // is the start of level 3.
        File.WriteAllText(script, $"""
            remote daily_gift_panel_active false
            pref Level int 3
            wait-scene Main
            frames 30
            tap PlayButton
            frames 10
            dump {dump}
            """);
        var (code, log) = GameScript.Play(script, data);

        Assert.True(code == 0, log);
        var analytics = JsonNode.Parse(File.ReadAllText(dump))!["analytics"]!;
        // The count is 2 although recentEvents lists a single name: one logged entry is counted
        // but not listed. The log file has a line for both.
        Assert.Equal(2, (int)analytics["eventCount"]!);
        Assert.Equal(["level_started_3"], analytics["recentEvents"]!.AsArray().Select(n => (string?)n));
        Assert.False((bool)analytics["exporter"]!);
        Assert.Null(analytics["endpoint"]);
        Assert.Equal("ironSource", (string?)analytics["adPlatform"]);
        var logPath = (string)analytics["logPath"]!;
        Assert.Equal(Path.Combine(Path.GetFullPath(data), "analytics.jsonl"), logPath);
        Assert.Equal(2, File.ReadAllLines(logPath).Length);
    }

    [Fact]
    public void ACollectorInTheSettingsFile_TurnsTheExporterOn_AndTheDumpShowsItsAddressWithoutTheQuery()
    {
        var data = Path.Combine(folder, "data");
        // The folder has to exist before the run, as the settings file is written into it first.
        Directory.CreateDirectory(data);
        // Nothing listens on the discard port, so the exporter's sends are refused at once.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "analyticsUrl": "http://127.0.0.1:9/v1/logs?token=t0ken", "ad_platform": "levelPlay" }""");
        var dump = Path.Combine(folder, "state.json");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, $"frames 5\ndump {dump}\n");
        var (code, log) = GameScript.Play(script, data);

        Assert.True(code == 0, log);
        var analytics = JsonNode.Parse(File.ReadAllText(dump))!["analytics"]!;
        Assert.True((bool)analytics["exporter"]!);
        // The query is replaced by an ellipsis, so the dump still shows that there was one.
        Assert.Equal("http://127.0.0.1:9/v1/logs?…", (string?)analytics["endpoint"]);
        Assert.Equal("levelPlay", (string?)analytics["adPlatform"]);
        // Searches the raw text of the whole dump, so the token may not turn up in another section
        // either.
        Assert.DoesNotContain("t0ken", File.ReadAllText(dump));
    }
}
