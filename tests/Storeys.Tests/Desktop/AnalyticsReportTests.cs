/*
 * Tests the analytics report from the inside out: the sums alone, the command over hand-written
 * log files, and the command over the log of a game it has just played. MixedSession supplies the
 * known events for the first two, stamped one second apart by Event through the shared seconds
 * counter. Run sends a command line through the real command table and keeps the printed report
 * apart from the log messages, so each can be checked by itself.
 */
using SkiaSharp;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Commands;
using Storeys.Desktop.Game;
using Storeys.Game.Board;
using Storeys.Game.Startup;

namespace Storeys.Tests.Desktop;

/// <summary>analytics-report: the sums of a log, the printed tables, the chart, and a real scripted run.</summary>
[Collection("Statics")]
public sealed class AnalyticsReportTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-analytics-report-").FullName;
    /// <summary>
    /// Seconds after Start for the next event. It goes up with each call to Event, so the order of
    /// calls sets the times.
    /// </summary>
    private int seconds;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private AnalyticsEvent Event(string name, params AnalyticsParameter[] parameters) =>
        new(Start.AddSeconds(seconds++), AnalyticsEventKind.Event, name, parameters);

    private AnalyticsEvent Impression(string format, double value) => Event("ad_impression",
        AnalyticsParameter.Of("ad_platform", "ironSource"), AnalyticsParameter.Of("ad_source", "AppLovin"), AnalyticsParameter.Of("ad_unit_name", "Rewarded"),
        AnalyticsParameter.Of("ad_format", format), AnalyticsParameter.Of("currency", "USD"), AnalyticsParameter.Of("value", value));

    /// <summary>
    /// Holds 18 entries: 17 of kind Event, at seconds 0 to 16, and one Publisher entry that the
    /// report's event count leaves out. Level 12 is there to show numeric order, since sorting as
    /// text would put it before level 2. A change here changes the totals, times and line numbers
    /// expected by the tests below.
    /// </summary>
    private List<AnalyticsEvent> MixedSession() =>
    [
        Event("level_started_1"), Event("level_completed_1"),
        Event("level_started_2"), Event("Hammer_btn_capacity"), Event("Hammer_btn_rw"), Event("level_failed_2"),
        Event("level_started_2"), Event("Swap_btn_currency"), Event("Hammer_btn_capacity"), Event("level_completed_2"),
        Event("level_started_3"),
        Impression("rewarded_main", 0.0125), Impression("rewarded_main", 0.0175), Impression("interstitial", 0.004),
        Event("Shuffle_btn_"), Event("spin_panel_open"), Event("level_started_12"),
        new(Start, AnalyticsEventKind.Publisher, "level_start", PublisherCall.Parameters(1)),
    ];

    [Fact]
    public void Summary_CountsLevels_AdsAndPowerUpsBySource()
    {
        var summary = AnalyticsSummary.From(MixedSession());

        Assert.Equal(
            [new LevelTally(1, 1, 1, 0), new LevelTally(2, 2, 1, 1), new LevelTally(3, 1, 0, 0), new LevelTally(12, 1, 0, 0)],
            summary.Levels);
        // Levels 3 and 12 were started but neither won nor lost, so their rate is null and not 0.
        // Level 2 has one win and one loss, hence 50.
        Assert.Equal([100, 50, null, null], summary.Levels.Select(l => l.WinRate));
        // The name's ending picks the column: two Hammer uses from capacity and one from rw, one
        // Swap from currency. Shuffle_btn_ has no ending and lands in the last column.
        Assert.Equal(
            [new PowerUpTally(PowerUpType.Hammer, 2, 0, 1, 0), new PowerUpTally(PowerUpType.Shuffle, 0, 0, 0, 1), new PowerUpTally(PowerUpType.Swap, 0, 1, 0, 0)],
            summary.PowerUps);
        Assert.Equal(["interstitial 1", "rewarded_main 2"], summary.Ads.Select(a => a.Format + " " + a.Impressions));
        // 0.0125 + 0.0175 + 0.004 = 0.034, compared to nine decimals because the sum is in
        // floating point.
        Assert.Equal(0.034, summary.Ads.Sum(a => a.Revenue), 9);
        Assert.Equal(17, summary.Events);
    }

    [Fact]
    public void TheCommand_ReadsTheRotatedFiles_SkipsABadLine_PrintsTheTables_AndWritesTheChart()
    {
        var logPath = Path.Combine(folder, AnalyticsEventLog.FileName);
        var events = MixedSession();
        // The first six events go to the rotated file, which splits level 2: its lost attempt is
        // there and its won attempt in the current file. The expected row of 2 starts, 1 win and 1
        // loss comes out only if both are read.
        File.WriteAllLines(AnalyticsEventLog.RotatedPath(logPath, 1), events.Take(6).Select(AnalyticsLine.Write));
        // The current file gets the other 12 entries and then a line cut off in the middle of its
        // JSON, so the bad line is number 13.
        File.WriteAllLines(logPath, events.Skip(6).Select(AnalyticsLine.Write).Append("{\"time\":\"2026-03-01T10:"));
        // The "out" folder does not exist yet, so the command has to create it.
        var chart = Path.Combine(folder, "out", "report.png");
        var (code, output, log) = Run("analytics-report", logPath, "--out", chart);

        Assert.True(code == 0, log);
        Assert.Contains("17 events from 2 files, 2026-03-01 10:00:00 to 2026-03-01 10:00:16 UTC, 1 bad lines skipped", output);
        Assert.Contains("  2           2     1       1      50 %", output);
        Assert.Contains("  3           1     0       0         -", output);
        Assert.Contains("Ads: 3 impressions, 0.034 USD", output);
        Assert.Contains("  rewarded_main            2   0.03 USD", output);
        Assert.Contains("  Hammer        2      0      1      0", output);
        Assert.Contains("analytics.jsonl:13: skipped, not JSON", log);
        using var bitmap = SKBitmap.Decode(File.ReadAllBytes(chart));
        Assert.Equal((AnalyticsChart.Width, AnalyticsChart.Height), (bitmap.Width, bitmap.Height));
        // Looks for the exact bar colours among the pixels, which shows that wins and losses were
        // both drawn without fixing their positions.
        var colours = new HashSet<SKColor>(bitmap.Pixels);
        Assert.Contains(new SKColor(AnalyticsChart.WinsColor.R, AnalyticsChart.WinsColor.G, AnalyticsChart.WinsColor.B), colours);
        Assert.Contains(new SKColor(AnalyticsChart.LossesColor.R, AnalyticsChart.LossesColor.G, AnalyticsChart.LossesColor.B), colours);
    }

    /// <summary>
    /// Exit code 1 stands for a missing log and 2 for a wrong command line. None of the named files
    /// exists, so the cases with code 2 also show that the arguments are judged before the log is
    /// looked for.
    /// </summary>
    [Theory]
    [InlineData(1, "no analytics log at", "missing.jsonl")]
    [InlineData(2, "either a log file or --data-dir", "a.jsonl", "--data-dir", "x")]
    [InlineData(2, "b.jsonl'", "a.jsonl", "b.jsonl")]
    public void ABadCommandLine_OrAMissingLog_SaysSo(int expectedCode, string message, params string[] args)
    {
        // Only arguments ending in .jsonl are moved into the test's folder; options and their
        // values pass unchanged. The full path differs from run to run, so the expected message
        // holds just its tail, "b.jsonl'".
        var (code, _, log) = Run(["analytics-report", .. args.Select(a => a.EndsWith(".jsonl", StringComparison.Ordinal) ? Path.Combine(folder, a) : a)]);

        Assert.Equal(expectedCode, code);
        Assert.Contains(message, log);
    }

    [Fact]
    public void AScriptedRunOfThreeLevels_IsSummedUpLevelByLevel()
    {
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "three-levels.txt");
        // No command name is given, so the table runs the play command.
        var (played, _, playLog) = Run("--headless", "--seed", "7", "--data-dir", data, "--script", script);
        Assert.True(played == 0, playLog);

        var chart = Path.Combine(folder, "three-levels.png");
        var (code, output, log) = Run("analytics-report", "--data-dir", data, "--out", chart);

        Assert.True(code == 0, log);
        // Three starts and three completions, and the impression of the banner shown from the first level on.
        Assert.Contains("7 events from 1 file", output);
        Assert.Contains("Ads: 1 impressions", output);
        // Each level was started once and won once, which gives 100 %.
        foreach (int level in new[] { 1, 2, 3 }) Assert.Contains($"  {level}           1     1       0     100 %", output);
        Assert.True(new FileInfo(chart).Length > 0);
    }

    private static (int Code, string Output, string Log) Run(params string[] args)
    {
        var output = new StringWriter();
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log), new AnalyticsReportCommand(output, log));
        int code = table.Run(args);
        return (code, output.ToString(), log.ToString());
    }
}
