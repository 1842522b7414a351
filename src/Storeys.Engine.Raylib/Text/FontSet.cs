using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>
/// The shipped fonts, loaded at a few pixel sizes with bilinear filtering: text picks the smallest
/// size at least as large as it is drawn (times the window's DPI scale), so it stays crisp.
/// Measuring uses the same glyph metrics as drawing, so layout matches the screen. Codepoints of
/// the icon range are drawn with the icon font.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    private static readonly int[] BaseSizes = [24, 48, 96];
    private readonly List<(int Size, Font Font)> regular = new();
    private readonly List<(int Size, Font Font)> bold = new();
    private readonly List<(int Size, Font Font)> icons = new();

    /// <summary>Loads the fonts from content/fonts under <paramref name="contentRoot"/> (needs an open window).</summary>
    public FontSet(string contentRoot, float dpiScale)
    {
        var folder = Path.Combine(contentRoot, "fonts");
        var textCodepoints = TextCodepoints();
        var iconCodepoints = IconGlyphs.ByName.Values.Distinct().ToArray();
        foreach (var baseSize in BaseSizes)
        {
            var size = (int)MathF.Round(baseSize * Math.Clamp(dpiScale, 1f, 3f));
            Load(regular, Path.Combine(folder, "Quicksand-Regular.ttf"), size, textCodepoints);
            Load(bold, Path.Combine(folder, "Quicksand-Bold.ttf"), size, textCodepoints);
            Load(icons, Path.Combine(folder, "FontAwesome.ttf"), size, iconCodepoints);
        }
    }

    /// <summary>Width and height of the text at the size (lines split at '\n').</summary>
    public Vector2 Measure(string text, float fontSize, bool isBold)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var lines = text.Split('\n');
        var width = 0f;
        foreach (var line in lines) width = MathF.Max(width, MeasureLine(line, fontSize, isBold));
        return new Vector2(width, fontSize * (1 + LineHeight * (lines.Length - 1)));
    }

    /// <summary>Width of one line of text at the size.</summary>
    public float MeasureLine(string line, float fontSize, bool isBold)
    {
        var width = 0f;
        foreach (var (run, isIcon) in Runs(line))
        {
            var font = Pick(isIcon ? icons : isBold ? bold : regular, fontSize);
            width += RL.MeasureTextEx(font, run, fontSize, 0).X;
        }

        return width;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/> (screen pixels).</summary>
    public void DrawLine(string line, Vector2 position, float fontSize, bool isBold, Color color)
    {
        foreach (var (run, isIcon) in Runs(line))
        {
            var font = Pick(isIcon ? icons : isBold ? bold : regular, fontSize);
            RL.DrawTextEx(font, run, position, fontSize, 0, color);
            position.X += RL.MeasureTextEx(font, run, fontSize, 0).X;
        }
    }

    /// <summary>Draws one icon glyph centred on <paramref name="centre"/>.</summary>
    public void DrawIcon(int codepoint, Vector2 centre, float size, Color color)
    {
        var font = Pick(icons, size);
        var text = char.ConvertFromUtf32(codepoint);
        var extent = RL.MeasureTextEx(font, text, size, 0);
        RL.DrawTextEx(font, text, centre - extent / 2, size, 0, color);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var (_, font) in regular.Concat(bold).Concat(icons)) RL.UnloadFont(font);
        regular.Clear();
        bold.Clear();
        icons.Clear();
    }

    private static void Load(List<(int Size, Font Font)> into, string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            PlatformLog.Error($"font missing: {path}; text falls back to Raylib's built-in font");
            into.Add((size, RL.GetFontDefault()));
            return;
        }

        var font = RL.LoadFontEx(path, size, codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        into.Add((size, font));
    }

    private static Font Pick(List<(int Size, Font Font)> fonts, float fontSize)
    {
        foreach (var (size, font) in fonts)
        {
            if (size >= fontSize) return font;
        }

        return fonts[^1].Font;
    }

    private static int[] TextCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    /// <summary>Splits a line into runs of text and runs of icon codepoints.</summary>
    private static IEnumerable<(string Run, bool IsIcon)> Runs(string line)
    {
        var current = new StringBuilder();
        var currentIsIcon = false;
        foreach (var rune in line.EnumerateRunes())
        {
            var isIcon = IconGlyphs.IsIcon(rune.Value);
            if (current.Length > 0 && isIcon != currentIsIcon)
            {
                yield return (current.ToString(), currentIsIcon);
                current.Clear();
            }

            currentIsIcon = isIcon;
            current.Append(rune.ToString());
        }

        if (current.Length > 0) yield return (current.ToString(), currentIsIcon);
    }
}
