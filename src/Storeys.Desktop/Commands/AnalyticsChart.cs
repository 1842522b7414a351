/*
 * Draws an analytics summary as one PNG picture. Png is the way in: it has Levels, PowerUps and
 * Ads each build a plot of their own, stacks the three as rows and renders them at the fixed size.
 * Each builder starts from Styled and copes with a summary that has nothing to show, either by
 * leaving early through Empty or by laying a Note over axes that stay. The panels share only
 * colours, helpers and the number format, so one can change without touching the others.
 */
using System.Globalization;
using ScottPlot;
using Storeys.LevelTools;

namespace Storeys.Desktop.Commands;

/// <summary>
/// The chart of an <see cref="AnalyticsSummary"/>, three panels one above the other: starts, wins and losses per
/// level with the win rate; the power-ups used by source; the ad revenue per ad format.
/// </summary>
public static class AnalyticsChart
{
    /// <summary>Chart width in pixels.</summary>
    public const int Width = 1000;

    /// <summary>Chart height in pixels.</summary>
    public const int Height = 1200;

    /// <summary>Colour of starts.</summary>
    public static readonly Color StartsColor = Color.FromHex("#9AA5B1");

    /// <summary>Colour of wins.</summary>
    public static readonly Color WinsColor = Color.FromHex("#2FA36B");

    /// <summary>Colour of losses.</summary>
    public static readonly Color LossesColor = Color.FromHex("#D64545");

    /// <summary>The chart as PNG bytes.</summary>
    public static byte[] Png(AnalyticsSummary summary)
    {
        // The order in which plots are added is the order of the rows, so levels come out on top
        // and ads at the bottom.
        var chart = new Multiplot(Levels(summary));
        chart.AddPlot(PowerUps(summary));
        chart.AddPlot(Ads(summary));
        chart.Layout = new ScottPlot.MultiplotLayouts.Rows();
        using var image = chart.Render(Width, Height);
        return image.GetImageBytes(ImageFormat.Png);
    }

    private static Plot Levels(AnalyticsSummary summary)
    {
        var plot = Styled("Levels: attempts and win rate");
        // Leaving here also guards the Max and Min calls further down, which throw on an empty
        // sequence.
        if (summary.Levels.Count == 0) return Empty(plot, "no level was started");

        var bars = new List<Bar>();
        foreach (var level in summary.Levels)
        {
            // Three bars of width 0.25 stand 0.27 apart around the level number, which leaves a
            // thin gap between them. Level 3 has its starts at 2.73, its wins at 3 and its losses
            // at 3.27.
            bars.Add(Bar(level.Level - 0.27, level.Starts, StartsColor, 0.25));
            bars.Add(Bar(level.Level, level.Wins, WinsColor, 0.25));
            bars.Add(Bar(level.Level + 0.27, level.Losses, LossesColor, 0.25));
        }

        plot.Add.Bars(bars);
        // A level without a win rate gets no point, since a point at zero would read as a level
        // that is always lost. With no rated level at all the right axis keeps its defaults.
        var rated = summary.Levels.Where(l => l.WinRate != null).ToList();
        if (rated.Count > 0)
        {
            var rate = plot.Add.Scatter(rated.Select(l => (double)l.Level).ToArray(), rated.Select(l => l.WinRate!.Value).ToArray(), ChartStyle.Series(0));
            rate.LineWidth = 3;
            rate.MarkerSize = 9;
            // The rate is a percentage while the bars are counts, so it needs the right axis for a
            // scale of its own. That axis runs to 110 so that a marker at 100 % is not cut off at
            // the top edge.
            rate.Axes.YAxis = plot.Axes.Right;
            plot.Axes.Right.Label.Text = "win rate";
            double[] ticks = [0, 25, 50, 75, 100];
            plot.Axes.Right.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks, ticks.Select(t => Num(t) + " %").ToArray());
            plot.Axes.SetLimitsY(0, 110, plot.Axes.Right);
        }

        var levels = summary.Levels.Select(l => (double)l.Level).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(levels, levels.Select(Num).ToArray());
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = "attempts";
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        // A fifth of headroom leaves space for the bar labels: 50 starts give an axis up to 60.
        // The floor of 1 keeps the range from collapsing to nothing when the levels listed have no
        // starts.
        plot.Axes.SetLimitsY(0, Math.Max(1, summary.Levels.Max(l => l.Starts)) * 1.2, plot.Axes.Left);
        plot.Axes.SetLimitsX(levels.Min() - 0.6, levels.Max() + 0.6);
        Legend(plot, ("starts", StartsColor), ("wins", WinsColor), ("losses", LossesColor), ("win rate", ChartStyle.Series(0)));
        return plot;
    }

    private static Plot PowerUps(AnalyticsSummary summary)
    {
        var plot = Styled("Power-ups used, by source");
        (string Name, Color Color, Func<PowerUpTally, int> Count)[] sources =
        [
            ("stock", ChartStyle.Series(0), p => p.Stock),
            ("money", ChartStyle.Series(1), p => p.Money),
            ("video", ChartStyle.Series(3), p => p.Video),
            ("other", StartsColor, p => p.Other),
        ];
        var bars = new List<Bar>();
        for (int i = 0; i < summary.PowerUps.Count; i++)
        {
            // Stacks the sources by hand: each bar begins where the one before it ended. A
            // power-up used 3 times from stock and 2 times by video gets one bar from 0 to 3 and
            // one from 3 to 5, labelled 3 and 2. A source with no uses is left out, so no stray
            // "0" is printed on the stack.
            double bottom = 0;
            foreach (var source in sources)
            {
                int count = source.Count(summary.PowerUps[i]);
                if (count == 0) continue;
                bars.Add(new Bar { Position = i, ValueBase = bottom, Value = bottom + count, FillColor = source.Color, Size = 0.5, Label = Num(count), CenterLabel = true });
                bottom += count;
            }
        }

        // Unlike the other two panels this one keeps its axes when empty, because the power-ups
        // have rows even when their counts are zero and their names still belong under the note.
        if (bars.Count > 0) plot.Add.Bars(bars);
        else Note(plot, "no power-up was used");
        var positions = Enumerable.Range(0, summary.PowerUps.Count).Select(i => (double)i).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(positions, summary.PowerUps.Select(p => p.PowerUp.ToString()).ToArray());
        plot.Axes.Left.Label.Text = "uses";
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        // Positions start at 0, so three power-ups sit at 0, 1 and 2 and the axis runs from -0.6
        // to 2.6, with the same margin at both ends.
        plot.Axes.SetLimits(-0.6, summary.PowerUps.Count - 0.4, 0, Math.Max(1, summary.PowerUps.Max(p => p.Total)) * 1.2);
        Legend(plot, sources.Where(s => s.Name != "other" || summary.PowerUps.Any(p => p.Other > 0)).Select(s => (s.Name, s.Color)).ToArray());
        return plot;
    }

    private static Plot Ads(AnalyticsSummary summary)
    {
        // Amounts in different currencies cannot be added, so the title names one total per
        // currency, separated by commas.
        var totals = string.Join(", ", summary.Ads.GroupBy(a => a.Currency).Select(g => Num(g.Sum(a => a.Revenue)) + " " + g.Key));
        var plot = Styled($"Ad impressions: {summary.Impressions}" + (totals.Length > 0 ? ", revenue " + totals : ""));
        if (summary.Ads.Count == 0) return Empty(plot, "no ad impression");

        var bars = summary.Ads.Select((a, i) => new Bar
        {
            Position = i,
            Value = a.Revenue,
            FillColor = ChartStyle.Series(2),
            Size = 0.5,
            Label = $"{Num(a.Revenue)} {a.Currency} ({a.Impressions})",
        }).ToList();
        plot.Add.Bars(bars);
        var positions = Enumerable.Range(0, summary.Ads.Count).Select(i => (double)i).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(positions, summary.Ads.Select(a => a.Format.Length > 0 ? a.Format : "(none)").ToArray());
        plot.Axes.Left.Label.Text = "revenue";
        // The tiny floor keeps the axis range above zero when the impressions brought in nothing.
        // The factor 1.3 leaves more headroom than the other panels have.
        plot.Axes.SetLimits(-0.6, summary.Ads.Count - 0.4, 0, Math.Max(1e-9, summary.Ads.Max(a => a.Revenue)) * 1.3);
        return plot;
    }

    private static Plot Styled(string title)
    {
        var plot = new Plot();
        ChartStyle.Apply(plot);
        plot.Title(title, size: 18);
        return plot;
    }

    /// <summary>
    /// Replaces the ticks of both axes with empty lists, since numbers on an axis without data
    /// would mean nothing. Returns the same plot so that callers can leave in one statement.
    /// </summary>
    private static Plot Empty(Plot plot, string text)
    {
        Note(plot, text);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual([], []);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual([], []);
        return plot;
    }

    private static void Note(Plot plot, string text)
    {
        var note = plot.Add.Annotation(text, Alignment.MiddleCenter);
        note.LabelFontSize = 16;
        note.LabelBackgroundColor = Colors.White;
        note.LabelBorderColor = Colors.White;
        note.LabelShadowColor = Colors.Transparent;
        note.LabelFontColor = Color.FromHex("#555555");
    }

    private static Bar Bar(double position, int value, Color color, double size) =>
        new() { Position = position, Value = value, FillColor = color, Size = size, Label = value > 0 ? Num(value) : "" };

    private static void Legend(Plot plot, params (string Name, Color Color)[] items)
    {
        foreach (var (name, color) in items) plot.Legend.ManualItems.Add(new LegendItem { LabelText = name, FillColor = color });
        plot.Legend.Alignment = Alignment.UpperRight;
        plot.ShowLegend();
    }

    /// <summary>
    /// Shows up to six decimals without trailing zeros and with a point whatever the system's
    /// culture: 12.50 becomes "12.5" and 3 stays "3".
    /// </summary>
    private static string Num(double value) => value.ToString("0.######", CultureInfo.InvariantCulture);
}
