using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Draws text inside its rectangle. Layout (wrapping, fitting, alignment) is computed with
/// <see cref="TextLayout.Measurer"/> and cached until the text, its settings or its size change.
/// </summary>
public class Text : Graphic
{
    /// <summary>The text to show.</summary>
    public string text = "";

    /// <summary>Font size in canvas units.</summary>
    public float fontSize = 36f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Name of the font asset, or null for the default font.</summary>
    public string? font;

    /// <summary>Bold face.</summary>
    public bool bold;

    /// <summary>Colour of the outline drawn around the glyphs (transparent = none).</summary>
    public Color outlineColor = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float outlineWidth = 2f;

    /// <summary>Wraps lines at the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Picks the largest font size between <see cref="minFontSize"/> and <see cref="maxFontSize"/> that fits the rectangle.</summary>
    public bool autoSize;

    /// <summary>Smallest size when fitting.</summary>
    public float minFontSize = 10f;

    /// <summary>Largest size when fitting.</summary>
    public float maxFontSize = 72f;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float lineSpacing = 1f;

    private readonly TextLayoutResult layout = new();
    private LayoutKey cachedKey;
    private bool hasLayout;

    /// <summary>The text laid out in the current rectangle (cached).</summary>
    public TextLayoutResult GetLayout()
    {
        var area = rectTransform?.rect ?? new Rect(0f, 0f, float.PositiveInfinity, float.PositiveInfinity);
        var key = new LayoutKey(text, fontSize, alignment, font, bold, wrap, autoSize, minFontSize, maxFontSize, lineSpacing, area, TextLayout.Measurer, TextLayout.Scale);
        if (!hasLayout || !key.Equals(cachedKey))
        {
            TextLayout.Layout(this, area, layout);
            cachedKey = key;
            hasLayout = true;
        }
        return layout;
    }

    /// <summary>Width the text needs on one line per paragraph at <see cref="fontSize"/> grown by <see cref="TextLayout.Scale"/>.</summary>
    public float preferredWidth
    {
        get
        {
            var lines = new List<string>();
            return TextLayout.Wrap(text ?? "", font, TextLayout.Scaled(fontSize), bold, float.PositiveInfinity, lines);
        }
    }

    /// <summary>Height the text needs at <see cref="fontSize"/> grown by <see cref="TextLayout.Scale"/>, wrapped at the rectangle's width.</summary>
    public float preferredHeight
    {
        get
        {
            var lines = new List<string>();
            var width = wrap && rectTransform is { } rt && rt.rect.width > 0f ? rt.rect.width : float.PositiveInfinity;
            var size = TextLayout.Scaled(fontSize);
            TextLayout.Wrap(text ?? "", font, size, bold, width, lines);
            return lines.Count * TextLayout.Measurer.LineHeight(font, size) * (lineSpacing > 0f ? lineSpacing : 1f);
        }
    }

    /// <summary>Size of the text as laid out now.</summary>
    public Vector2 renderedSize => GetLayout().size;

    private readonly record struct LayoutKey(
        string text, float fontSize, TextAnchor alignment, string? font, bool bold, bool wrap, bool autoSize,
        float minFontSize, float maxFontSize, float lineSpacing, Rect area, ITextMeasurer measurer, float scale);
}
