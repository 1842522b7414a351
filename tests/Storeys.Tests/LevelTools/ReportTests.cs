/*
 * Checks what is drawn and written from level summaries: the win-rate chart, the full markdown
 * report and its per-level table. The chart is tested both as decoded pixels and as plot objects,
 * because pixels prove that a colour was drawn but not where a column lies. The text tests look
 * for exact rows, so a change to the column order or number format shows up here.
 */
using SkiaSharp;
using Storeys.LevelTools;

namespace Storeys.Tests.LevelTools;

public sealed class ReportTests
{
    [Fact]
    public void Chart_IsAPngOfItsSize_WithEachStrategysLine_TheFloor_AndAColumnPerHardLevel()
    {
        var strategies = new[] { "greedy", "casual", "random" };
        // Each strategy lies 15 points below the one before, which keeps the lines apart; the
        // lowest value is 100 - 50 - 30 = 20 wins.
        var summaries = Enumerable.Range(1, 50).SelectMany(level => strategies.Select((name, i) =>
            new LevelSummary { Level = level, Strategy = name, Games = 100, Wins = 100 - level - 15 * i })).ToList();
        var hard = new[] { 10, 20, 30, 40, 50 };

        var png = WinRateChart.Png(summaries, strategies, 100, hard);
        var columns = WinRateChart.Draw(summaries, strategies, 100, hard).GetPlottables().OfType<ScottPlot.Plottables.HorizontalSpan>().ToList();

        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((WinRateChart.Width, WinRateChart.Height), (bitmap.Width, bitmap.Height));
        // A set of the distinct colours is enough, since the checks ask only whether each exact
        // colour occurs somewhere.
        var colours = new HashSet<SKColor>(bitmap.Pixels);
        for (int i = 0; i < strategies.Length; i++) Assert.Contains(Sk(ChartStyle.Series(i)), colours);
        Assert.Contains(Sk(ChartStyle.LimitColor), colours);
        // A column reaches half a level to each side, so level 10 spans 9.5 to 10.5.
        Assert.Equal(hard.Select(l => (l - 0.5, l + 0.5)), columns.Select(c => (c.X1, c.X2)));
    }

    [Fact]
    public void Report_ShowsEveryStrategysFigures_TheHardLevelsBesideTheirNeighbours_AndTheCasualCurve()
    {
        var strategies = new[] { "greedy", "casual", "random" };
        var rates = new Dictionary<string, int[]> { ["greedy"] = [100, 90, 60, 80], ["casual"] = [100, 80, 50, 70], ["random"] = [90, 40, 10, 30] };
        // The four rates belong to levels 9 to 12, with won games of 60, 90, 120 and 150 seconds.
        var summaries = strategies.SelectMany(name => rates[name].Select((rate, i) => new LevelSummary
        {
            Level = 9 + i, Strategy = name, Games = 10, Wins = rate / 10, MedianSecondsToWin = 60 + 30 * i, LossesByMoves = [0, 0, 0, 0],
        })).ToList();

        var markdown = LevelReport.Markdown(summaries, strategies, level => new LevelFacts("5x5", "4", 0, 50, Hard: level == 11), "level-report", 10);
        var lines = markdown.Split('\n').Select(l => l.TrimEnd('\r')).ToList();

        // Casual averages (100 + 80 + 50 + 70) / 4 = 75, is lowest at level 11, and 1:45 is 105
        // seconds, midway between 90 and 120.
        Assert.Contains("| casual | 4 | 75 | 50 (level 11) | 1:45 | 1:00 (level 9) | 2:30 (level 12) |", lines);
        // Each cell holds the rates of levels 10, 11 and 12, with the hard level in bold.
        Assert.Contains("| 11 | 90 / **60** / 80 | 80 / **50** / 70 | 40 / **10** / 30 |", lines);
        Assert.Contains("## Curve (casual)", lines);
        Assert.Contains("- hard levels: 11 (50 %)", lines);
        Assert.Contains(lines, l => l.StartsWith("| 11 | hard | 5x5 |", StringComparison.Ordinal));
        // One row per strategy in the whole report, so no other table may start a row with a
        // strategy's name.
        Assert.Equal(3, lines.Count(l => l.StartsWith("| greedy |", StringComparison.Ordinal) || l.StartsWith("| casual |", StringComparison.Ordinal) || l.StartsWith("| random |", StringComparison.Ordinal)));
    }

    [Fact]
    public void MarkdownTable_HasARowPerLevel_WithTheLevelsFacts()
    {
        var summaries = new[]
        {
            new LevelSummary { Level = 1, Strategy = "greedy", Games = 4, Wins = 4, MedianMovesToWin = 2, MedianPopulation = 55, LossesByMoves = new[] { 0, 0, 0, 0 } },
            new LevelSummary { Level = 2, Strategy = "greedy", Games = 4, Wins = 3, MedianMovesToWin = 7.5, MedianSecondsToWin = 125.4, MedianPopulation = 50, LossesByMoves = new[] { 0, 1, 0, 0 }, ErrorLines = 3, Exceptions = 1 },
        };

        var table = LevelReport.Table(summaries, new[] { "greedy" }, level => new LevelFacts("4x5", "3", level - 1, 30 * level, Hard: level == 2));
        var rows = table.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // Two heading lines come before the two levels, so the data starts at rows[2].
        Assert.Equal(4, rows.Length);
        Assert.Equal("| 1 |  | 4x5 | 3 | 0 | 30 | 100 | 2 | 0:00 | 55 | 0 / 0 / 0 / 0 | 0 / 0 |", rows[2]);
        // 125.4 seconds is shown as 2:05, and the median of 7.5 moves keeps its fraction.
        Assert.Equal("| 2 | hard | 4x5 | 3 | 1 | 60 | 75 | 7.5 | 2:05 | 50 | 0 / 1 / 0 / 0 | 3 / 1 |", rows[3]);
    }

    /// <summary>
    /// Alpha is carried over as well, because SKColor equality compares all four channels.
    /// </summary>
    private static SKColor Sk(ScottPlot.Color c) => new(c.R, c.G, c.B, c.A);
}
