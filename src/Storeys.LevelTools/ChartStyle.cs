using ScottPlot;
using Color = ScottPlot.Color;

namespace Storeys.LevelTools;

/// <summary>
/// The look shared by the tools' charts: the game's own font (shipped under content/fonts, so a chart looks the
/// same on every machine), a white figure and the series colours.
/// </summary>
public static class ChartStyle
{
    /// <summary>Family name the shipped font is registered under.</summary>
    public const string FontName = "Quicksand";

    /// <summary>Series colours, in order.</summary>
    public static readonly IReadOnlyList<Color> SeriesColors = [Color.FromHex("#2F6FDE"), Color.FromHex("#F08A24"), Color.FromHex("#2FA36B"), Color.FromHex("#8E5BD6")];

    /// <summary>Colour of limits drawn over the data (the win-rate floor).</summary>
    public static readonly Color LimitColor = Color.FromHex("#D64545");

    /// <summary>Colour of the columns behind levels marked hard (drawn faint).</summary>
    public static readonly Color HardLevelColor = Color.FromHex("#F0544F");

    private static readonly object gate = new();
    private static bool? fontReady;

    /// <summary>Sets the shipped font on every label of <paramref name="plot"/>; without the font file ScottPlot's default stays.</summary>
    public static void Apply(Plot plot)
    {
        if (EnsureFont()) plot.Font.Set(FontName);
    }

    /// <summary>The colour of series number <paramref name="index"/>.</summary>
    public static Color Series(int index) => SeriesColors[index % SeriesColors.Count];

    private static bool EnsureFont()
    {
        lock (gate)
        {
            if (fontReady is { } ready) return ready;
            var folder = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
            var regular = Path.Combine(folder, "Quicksand-Regular.ttf");
            var bold = Path.Combine(folder, "Quicksand-Bold.ttf");
            fontReady = File.Exists(regular) && File.Exists(bold);
            if (fontReady == true)
            {
                Fonts.AddFontFile(FontName, regular, bold: false, italic: false);
                Fonts.AddFontFile(FontName, bold, bold: true, italic: false);
            }
            else
            {
                PlatformLog.Warning($"charts: {regular} or its bold face is missing; charts use the system's default font");
            }

            return fontReady.Value;
        }
    }
}
