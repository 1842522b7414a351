using SkiaSharp;
using Storeys.LevelTools;

namespace Storeys.Tests.LevelTools;

public sealed class ReportTests
{
    [Fact]
    public void Chart_IsAPngOfItsSize_WithEachStrategysLine_AndTheFloor()
    {
        var summaries = Enumerable.Range(1, 50).SelectMany(level => new[]
        {
            new LevelSummary { Level = level, Strategy = "greedy", Games = 100, Wins = 100 - level },
            new LevelSummary { Level = level, Strategy = "random", Games = 100, Wins = 50 - level / 2 },
        }).ToList();

        var png = WinRateChart.Png(summaries, new[] { "greedy", "random" }, 100);

        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((WinRateChart.Width, WinRateChart.Height), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>(bitmap.Pixels);
        Assert.Contains(Sk(ChartStyle.Series(0)), colours);
        Assert.Contains(Sk(ChartStyle.Series(1)), colours);
        Assert.Contains(Sk(ChartStyle.LimitColor), colours);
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

        Assert.Equal(4, rows.Length);
        Assert.Equal("| 1 |  | 4x5 | 3 | 0 | 30 | 100 | 2 | 0:00 | 55 | 0 / 0 / 0 / 0 | 0 / 0 |", rows[2]);
        Assert.Equal("| 2 | hard | 4x5 | 3 | 1 | 60 | 75 | 7.5 | 2:05 | 50 | 0 / 1 / 0 / 0 | 3 / 1 |", rows[3]);
    }

    private static SKColor Sk(ScottPlot.Color c) => new(c.R, c.G, c.B, c.A);
}
