/*
 * Turns per-level win rates into a finished raster image, computed wholly inside one static call
 * that keeps no state between calls. Two local functions map a level and a percentage to pixels,
 * and the grid, floor line, ticks, axes and data all go through them or the same plot size, so
 * they stay aligned. The frame and legend are drawn first and the data last, so the series lie
 * over the grid. The seed count only appears in the title and does not affect the plotted values.
 */
namespace Storeys.Game.Levels;

/// <summary>Draws the win rate per level of each strategy as a line chart, with the 25 % floor marked.</summary>
public static class WinRateChart
{
    /// <summary>Chart width in pixels.</summary>
    public const int Width = 1000;

    /// <summary>Chart height in pixels.</summary>
    public const int Height = 560;

    private const int Left = 80, Right = 30, Top = 70, Bottom = 70;

    private static readonly Color Background = Color.FromHex("#FFFFFF");
    private static readonly Color Ink = Color.FromHex("#222831");
    private static readonly Color Grid = Color.FromHex("#E3E6EA");
    private static readonly Color Floor = Color.FromHex("#D64545");

    /// <summary>Line colours of the strategies, in order.</summary>
    public static readonly IReadOnlyList<Color> SeriesColors = new[] { Color.FromHex("#2F6FDE"), Color.FromHex("#F08A24"), Color.FromHex("#2FA36B") };

    /// <summary>The chart of <paramref name="summaries"/>, one line per strategy in <paramref name="strategies"/> order.</summary>
    public static RasterCanvas Draw(IReadOnlyList<LevelSummary> summaries, IReadOnlyList<string> strategies, int seeds)
    {
        var canvas = new RasterCanvas(Width, Height, Background);
        // At least 2, so the division by maxLevel - 1 below cannot be by zero when there are no
        // summaries or only level 1.
        int maxLevel = Math.Max(2, summaries.Count == 0 ? 2 : summaries.Max(s => s.Level));
        float plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        float X(int level) => Left + (level - 1) * plotW / (maxLevel - 1);
        // Rates are percentages from 0 to 100, and pixel y grows downwards: 100 maps to 70, 25 to
        // 385 and 0 to 490. Nothing clamps a rate outside that range.
        float Y(double rate) => Top + (float)(100 - rate) * plotH / 100;

        canvas.Text(Left, 22, $"WIN RATE PER LEVEL ({seeds} SEEDS EACH)", Ink, 3);
        for (int rate = 0; rate <= 100; rate += 25)
        {
            canvas.Line(Left, Y(rate), Width - Right, Y(rate), 1, Grid);
            var label = rate + "%";
            canvas.Text(Left - 12 - RasterCanvas.TextWidth(label), (int)Y(rate) - 7, label, Ink);
        }

        canvas.Line(Left, Y(25), Width - Right, Y(25), 2, Floor, dash: 8);
        canvas.Text(Width - Right - RasterCanvas.TextWidth("FLOOR") - 4, (int)Y(25) - 20, "FLOOR", Floor);
        for (int level = 1; level <= maxLevel; level++)
        {
            // Ticks stand at level 1 and at multiples of 5, so a chart ending at level 12 marks 1,
            // 5 and 10.
            if (level != 1 && level % 5 != 0) continue;
            canvas.Line(X(level), Top + plotH, X(level), Top + plotH + 6, 2, Ink);
            var label = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            canvas.Text((int)X(level) - RasterCanvas.TextWidth(label) / 2, Top + (int)plotH + 12, label, Ink);
        }

        canvas.Text(Left + (int)plotW / 2 - RasterCanvas.TextWidth("LEVEL") / 2, Height - 28, "LEVEL", Ink);
        canvas.Line(Left, Top, Left, Top + plotH, 2, Ink);
        canvas.Line(Left, Top + plotH, Width - Right, Top + plotH, 2, Ink);

        int legendX = Width - Right - 10;
        // Placed from the right edge leftwards, hence the backward loop: the names then read in
        // strategy order.
        for (int s = strategies.Count - 1; s >= 0; s--)
        {
            // Must match the index used for the data lines below; a fourth strategy takes the
            // first colour again.
            var color = SeriesColors[s % SeriesColors.Count];
            var name = strategies[s];
            legendX -= RasterCanvas.TextWidth(name) + 40;
            canvas.Line(legendX, 32, legendX + 24, 32, 4, color);
            canvas.Text(legendX + 30, 25, name, Ink);
        }

        for (int s = 0; s < strategies.Count; s++)
        {
            var color = SeriesColors[s % SeriesColors.Count];
            // Sorted because each segment joins neighbours in this list; a missing level is
            // bridged by a straight line.
            var points = summaries.Where(x => x.Strategy == strategies[s]).OrderBy(x => x.Level).ToList();
            for (int i = 1; i < points.Count; i++)
            {
                canvas.Line(X(points[i - 1].Level), Y(points[i - 1].WinRate), X(points[i].Level), Y(points[i].WinRate), 3, color);
            }

            // Dots also make a strategy with a single level visible, as it has no segment.
            foreach (var p in points) canvas.Dot(X(p.Level), Y(p.WinRate), 4, color);
        }

        return canvas;
    }
}
