using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>
/// The shipped fonts, loaded at a few pixel sizes with bilinear filtering: text picks the smallest
/// size at least as large as it is drawn (times the window's DPI scale), so it stays crisp.
/// As the engine's <see cref="ITextMeasurer"/> it measures with the largest size scaled down, the
/// same glyph advances drawing uses, so layout matches the screen. Codepoints of the icon range
/// are drawn (and measured) with the icon font.
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    private static readonly int[] BaseSizes = [24, 48, 96];
    private readonly List<(int Size, Font Font)> regular = new();
    private readonly List<(int Size, Font Font)> bold = new();
    private readonly List<(int Size, Font Font)> icons = new();
    private readonly float dpiScale;

    /// <summary>Loads the fonts from content/fonts under <paramref name="contentRoot"/> (needs an open window).</summary>
    public FontSet(string contentRoot, float dpiScale)
    {
        this.dpiScale = float.IsFinite(dpiScale) ? Math.Clamp(dpiScale, 1f, 3f) : 1f;
        var folder = Path.Combine(contentRoot, "fonts");
        var textCodepoints = TextCodepoints();
        var iconCodepoints = IconGlyphs.ByName.Values.Distinct().ToArray();
        foreach (var baseSize in BaseSizes)
        {
            var size = (int)MathF.Round(baseSize * this.dpiScale);
            Load(regular, Path.Combine(folder, "Quicksand-Regular.ttf"), size, textCodepoints);
            Load(bold, Path.Combine(folder, "Quicksand-Bold.ttf"), size, textCodepoints);
            Load(icons, Path.Combine(folder, "FontAwesome.ttf"), size, iconCodepoints);
        }
    }

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, string? font, float fontSize, bool isBold)
    {
        if (text.IsEmpty || fontSize <= 0) return 0f;
        var width = 0f;
        foreach (var (run, isIcon) in Runs(text.ToString()))
        {
            var set = isIcon ? icons : isBold ? bold : regular;
            var largest = set[^1];
            width += RL.MeasureTextEx(largest.Font, run, largest.Size, 0).X * (fontSize / largest.Size);
        }

        return width;
    }

    /// <inheritdoc />
    public float LineHeight(string? font, float fontSize) => fontSize * LineHeightFactor;

    /// <summary>
    /// Draws one line with its top-left corner at <paramref name="position"/> (screen pixels),
    /// turned by <paramref name="rotation"/> degrees clockwise around that corner.
    /// </summary>
    public void DrawLine(string line, Vector2 position, float fontSize, float rotation, bool isBold, Color color)
    {
        var advance = Vector2.Zero;
        var angle = rotation * (MathF.PI / 180f);
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        foreach (var (run, isIcon) in Runs(line))
        {
            var set = isIcon ? icons : isBold ? bold : regular;
            var font = Pick(set, fontSize * dpiScale);
            RL.DrawTextPro(font, run, position + advance, Vector2.Zero, rotation, fontSize, 0, color);
            var largest = set[^1];
            advance += along * (RL.MeasureTextEx(largest.Font, run, largest.Size, 0).X * (fontSize / largest.Size));
        }
    }

    /// <summary>Draws one icon glyph centred on <paramref name="centre"/>, turned by <paramref name="rotation"/> degrees.</summary>
    public void DrawIcon(int codepoint, Vector2 centre, float size, float rotation, Color color)
    {
        var font = Pick(icons, size * dpiScale);
        var text = char.ConvertFromUtf32(codepoint);
        var extent = RL.MeasureTextEx(font, text, size, 0);
        RL.DrawTextPro(font, text, centre, extent / 2, rotation, size, 0, color);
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
