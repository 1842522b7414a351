using System.Globalization;
using ScottPlot;

namespace Storeys.LevelTools;

/// <summary>
/// Draws the win rate per level of each strategy as a line chart, with the curve's floor (<see cref="CurveCheck.Floor"/>)
/// and the levels marked hard (a shaded column each) shown.
/// </summary>
public static class WinRateChart
{
    /// <summary>Chart width in pixels.</summary>
    public const int Width = 1000;

    /// <summary>Chart height in pixels.</summary>
    public const int Height = 560;

    /// <summary>
    /// The chart of <paramref name="summaries"/>, one line per strategy in <paramref name="strategies"/> order, with a
    /// shaded column behind each of <paramref name="hardLevels"/>.
    /// </summary>
    public static Plot Draw(IReadOnlyList<LevelSummary> summaries, IReadOnlyList<string> strategies, int seeds, IReadOnlyCollection<int> hardLevels)
    {
        var plot = new Plot();
        ChartStyle.Apply(plot);
        plot.Title(string.Create(CultureInfo.InvariantCulture, $"Win rate per level ({seeds} seeds each)"), size: 20);
        plot.XLabel("Level");
        plot.YLabel("Win rate");

        // Drawn first, so the lines run over the columns.
        bool labelled = false;
        foreach (int level in hardLevels.Order())
        {
            var column = plot.Add.HorizontalSpan(level - 0.5, level + 0.5, ChartStyle.HardLevelColor.WithAlpha(0.18));
            column.LineStyle.Width = 0;
            if (!labelled) column.LegendText = "hard level";
            labelled = true;
        }

        for (int s = 0; s < strategies.Count; s++)
        {
            var points = summaries.Where(x => x.Strategy == strategies[s]).OrderBy(x => x.Level).ToList();
            if (points.Count == 0) continue;
            var line = plot.Add.Scatter(points.Select(p => (double)p.Level).ToArray(), points.Select(p => p.WinRate).ToArray(), ChartStyle.Series(s));
            line.LegendText = strategies[s];
            line.LineWidth = 3;
            line.MarkerSize = 7;
        }

        int maxLevel = Math.Max(2, summaries.Count == 0 ? 2 : summaries.Max(s => s.Level));
        plot.Add.HorizontalLine(CurveCheck.Floor, 2, ChartStyle.LimitColor, LinePattern.Dashed);
        var floor = plot.Add.Text("floor", maxLevel, CurveCheck.Floor + 1);
        floor.LabelFontColor = ChartStyle.LimitColor;
        floor.LabelFontSize = 14;
        floor.LabelAlignment = Alignment.LowerRight;

        var levelTicks = Enumerable.Range(1, maxLevel).Where(l => l == 1 || l % 5 == 0).Select(l => (double)l).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(levelTicks, levelTicks.Select(l => l.ToString(CultureInfo.InvariantCulture)).ToArray());
        double[] rateTicks = [0, 25, 50, 75, 100];
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual(rateTicks, rateTicks.Select(r => r.ToString(CultureInfo.InvariantCulture) + " %").ToArray());
        plot.Axes.SetLimits(0.5, maxLevel + 0.5, -3, 103);
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }

    /// <summary>The chart as PNG bytes.</summary>
    public static byte[] Png(IReadOnlyList<LevelSummary> summaries, IReadOnlyList<string> strategies, int seeds, IReadOnlyCollection<int> hardLevels) =>
        Draw(summaries, strategies, seeds, hardLevels).GetImageBytes(Width, Height, ImageFormat.Png);
}
