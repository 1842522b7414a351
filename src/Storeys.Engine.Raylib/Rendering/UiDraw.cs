using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>What a UI draw shows.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally rounded and partly filled.</summary>
    Rectangle,

    /// <summary>An icon glyph centred in the rectangle.</summary>
    Icon,

    /// <summary>Text laid out in the rectangle.</summary>
    Text,
}

/// <summary>How much of a rectangle a partly filled image shows.</summary>
public enum UiFill
{
    /// <summary>The whole rectangle.</summary>
    Full,

    /// <summary>From the left edge, <see cref="UiDraw.FillAmount"/> of the width.</summary>
    Horizontal,

    /// <summary>From the bottom edge, <see cref="UiDraw.FillAmount"/> of the height.</summary>
    Vertical,

    /// <summary>A pie clockwise from the top, <see cref="UiDraw.FillAmount"/> of a turn.</summary>
    Radial360,
}

/// <summary>Horizontal placement of text in its rectangle.</summary>
public enum UiHorizontal
{
    /// <summary>Against the left edge.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the right edge.</summary>
    Right,
}

/// <summary>Vertical placement of text in its rectangle.</summary>
public enum UiVertical
{
    /// <summary>Against the top edge.</summary>
    Top,

    /// <summary>Centred.</summary>
    Middle,

    /// <summary>Against the bottom edge.</summary>
    Bottom,
}

/// <summary>
/// One UI element to draw, in screen pixels with y down from the top-left. The colour already
/// carries every canvas-group alpha above the element.
/// </summary>
public sealed record UiDraw
{
    /// <summary>What is drawn.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>Left edge.</summary>
    public float X { get; init; }

    /// <summary>Top edge.</summary>
    public float Y { get; init; }

    /// <summary>Width.</summary>
    public float Width { get; init; }

    /// <summary>Height.</summary>
    public float Height { get; init; }

    /// <summary>Colour (RGBA 0..1).</summary>
    public Vector4 Color { get; init; } = Vector4.One;

    /// <summary>Corner radius in pixels (rectangles).</summary>
    public float CornerRadius { get; init; }

    /// <summary>Partial fill (rectangles).</summary>
    public UiFill Fill { get; init; }

    /// <summary>Filled fraction 0..1 (rectangles with a fill).</summary>
    public float FillAmount { get; init; } = 1f;

    /// <summary>Icon codepoint (icons).</summary>
    public int Codepoint { get; init; }

    /// <summary>The text (text).</summary>
    public string Text { get; init; } = "";

    /// <summary>Font size in pixels (text).</summary>
    public float FontSize { get; init; } = 32f;

    /// <summary>Bold face (text).</summary>
    public bool Bold { get; init; }

    /// <summary>Wrap long lines at the rectangle's width (text).</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>Horizontal placement (text).</summary>
    public UiHorizontal Horizontal { get; init; } = UiHorizontal.Center;

    /// <summary>Vertical placement (text).</summary>
    public UiVertical Vertical { get; init; } = UiVertical.Middle;

    /// <summary>Outline colour around the glyphs; null for none (text).</summary>
    public Vector4? OutlineColor { get; init; }

    /// <summary>Only this screen rectangle (x, y, width, height) shows the element; null for the whole screen.</summary>
    public Vector4? Clip { get; init; }
}
