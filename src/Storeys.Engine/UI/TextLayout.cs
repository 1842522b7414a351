using System.Numerics;
using System.Text;

namespace Storeys.Engine;

/// <summary>
/// Wraps, fits and aligns text with the current <see cref="Measurer"/>. Lines break at spaces;
/// a word wider than the line is broken between characters; '\n' always breaks.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// The measurer layout uses: the window backend installs one for its fonts at start-up; the
    /// default suits headless runs. It is a platform service and survives host resets.
    /// </summary>
    public static ITextMeasurer Measurer { get; set; } = new MonospaceTextMeasurer();

    /// <summary>
    /// How much larger than its own size every text is drawn (1 = as set; the game's text-size option raises it).
    /// A text grows only as far as its rectangle holds it: where the grown size would spill over, the largest size
    /// between its own and the grown one that fits is used, so a larger setting never clips or overlaps a layout
    /// that fitted. Values below 1 or not finite count as 1.
    /// </summary>
    public static float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 1f ? value : 1f;
    }

    private static float scale = 1f;

    /// <summary><paramref name="fontSize"/> grown by <see cref="Scale"/>.</summary>
    public static float Scaled(float fontSize) => fontSize * scale;

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> (infinite = no wrapping); returns the widest line's width.</summary>
    public static float Wrap(string text, string? font, float fontSize, bool bold, float maxWidth, List<string> into)
    {
        var m = Measurer;
        var widest = 0f;
        var line = new StringBuilder();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            line.Clear();
            if (float.IsPositiveInfinity(maxWidth))
            {
                into.Add(paragraph);
                widest = MathF.Max(widest, m.MeasureWidth(paragraph, font, fontSize, bold));
                continue;
            }
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (m.MeasureWidth(candidate, font, fontSize, bold) <= maxWidth)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0)
                {
                    widest = Flush(line, into, widest, m, font, fontSize, bold);
                }
                var rest = word.AsSpan();
                while (rest.Length > 0 && m.MeasureWidth(rest, font, fontSize, bold) > maxWidth)
                {
                    var take = 1;
                    while (take < rest.Length && m.MeasureWidth(rest[..(take + 1)], font, fontSize, bold) <= maxWidth) take++;
                    line.Append(rest[..take]);
                    widest = Flush(line, into, widest, m, font, fontSize, bold);
                    rest = rest[take..];
                }
                line.Append(rest);
            }
            widest = Flush(line, into, widest, m, font, fontSize, bold);
        }
        return widest;
    }

    private static float Flush(StringBuilder line, List<string> into, float widest, ITextMeasurer m, string? font, float fontSize, bool bold)
    {
        var s = line.ToString();
        into.Add(s);
        line.Clear();
        return MathF.Max(widest, m.MeasureWidth(s, font, fontSize, bold));
    }

    /// <summary>Lays out <paramref name="element"/> inside <paramref name="area"/> (its local rectangle) into <paramref name="result"/>.</summary>
    public static void Layout(Text element, Rect area, TextLayoutResult result)
    {
        var m = Measurer;
        var raw = new List<string>();
        var text = element.text ?? "";
        var size = element.fontSize;
        var maxWidth = element.wrap && area.width > 0f ? area.width : float.PositiveInfinity;
        var spacing = element.lineSpacing > 0f ? element.lineSpacing : 1f;

        if (element.autoSize)
        {
            // Largest size in [min, max] whose lines fit the rectangle, by bisection; the larger text setting raises
            // the top of the range only, so nothing ends smaller than it would without it.
            var lo = Math.Max(1f, Math.Min(element.minFontSize, element.maxFontSize));
            var hi = Math.Max(lo, Scaled(element.maxFontSize));
            if (Fits(text, element, hi, maxWidth, spacing, area, raw)) size = hi;
            else
            {
                for (var i = 0; i < 12; i++)
                {
                    var mid = (lo + hi) * 0.5f;
                    if (Fits(text, element, mid, maxWidth, spacing, area, raw)) lo = mid;
                    else hi = mid;
                }
                // Report a tidy size: the nearest tenth that still fits.
                size = MathF.Round(lo * 10f) / 10f;
                if (size > lo && !Fits(text, element, size, maxWidth, spacing, area, raw)) size -= 0.1f;
                size = Math.Max(size, Math.Max(1f, Math.Min(element.minFontSize, element.maxFontSize)));
            }
        }
        else if (scale > 1f)
        {
            size = GrownSize(text, element, maxWidth, spacing, area, raw);
        }

        raw.Clear();
        var widest = Wrap(text, element.font, size, element.bold, maxWidth, raw);
        var lineHeight = m.LineHeight(element.font, size) * spacing;
        var height = raw.Count * lineHeight;

        var vertical = (int)element.alignment / 3;
        var horizontal = (int)element.alignment % 3;
        var top = area.y + vertical switch
        {
            0 => 0f,
            1 => (area.height - height) * 0.5f,
            _ => area.height - height,
        };

        result.lineList.Clear();
        for (var i = 0; i < raw.Count; i++)
        {
            var width = m.MeasureWidth(raw[i], element.font, size, element.bold);
            var x = area.x + horizontal switch
            {
                0 => 0f,
                1 => (area.width - width) * 0.5f,
                _ => area.width - width,
            };
            result.lineList.Add(new TextLine(raw[i], x, top + i * lineHeight, width));
        }
        result.fontSize = size;
        result.lineHeight = lineHeight;
        result.size = new Vector2(widest, height);
    }

    // The grown size when it fits the rectangle; else the largest size between the text's own and the grown one that
    // does; the text's own size when even that spills over (as it did before the text was grown).
    private static float GrownSize(string text, Text element, float maxWidth, float spacing, Rect area, List<string> scratch)
    {
        var own = element.fontSize;
        var grown = Scaled(own);
        if (Fits(text, element, grown, maxWidth, spacing, area, scratch)) return grown;
        if (!Fits(text, element, own, maxWidth, spacing, area, scratch)) return own;
        var lo = own;
        var hi = grown;
        for (var i = 0; i < 10; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(text, element, mid, maxWidth, spacing, area, scratch)) lo = mid;
            else hi = mid;
        }

        return lo;
    }

    private static bool Fits(string text, Text element, float size, float maxWidth, float spacing, Rect area, List<string> scratch)
    {
        scratch.Clear();
        var widest = Wrap(text, element.font, size, element.bold, maxWidth, scratch);
        var height = scratch.Count * Measurer.LineHeight(element.font, size) * spacing;
        return height <= area.height + 0.01f && widest <= area.width + 0.01f;
    }
}
