using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>What a UI draw shows.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally rounded and partly filled.</summary>
    Rectangle,

    /// <summary>An icon glyph centred in the rectangle.</summary>
    Icon,

    /// <summary>One line of text whose top-left corner is the rectangle's.</summary>
    Text,
}

/// <summary>How much of a rectangle a partly filled image shows.</summary>
public enum UiFill
{
    /// <summary>The whole rectangle.</summary>
    Full,

    /// <summary>From the left edge (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie from the top, clockwise unless <see cref="UiDraw.Clockwise"/> is false.</summary>
    Radial360,
}

/// <summary>
/// One UI element to draw: a rectangle in the element's local space and the matrix taking that
/// space to screen pixels (y down, so rotated and scaled elements draw as they are laid out).
/// The colour already carries every canvas-group alpha above the element.
/// </summary>
/// <remarks>
/// A value, not an object: the window collects every element every frame, and a frame that would draw what the last
/// one drew must cost no allocation.
/// </remarks>
public readonly record struct UiDraw
{
    /// <summary>A draw with the defaults below (white, unrotated, wholly filled).</summary>
    public UiDraw()
    {
    }

    /// <summary>What is drawn.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>Local space to screen pixels.</summary>
    public Matrix3x2 Transform { get; init; } = Matrix3x2.Identity;

    /// <summary>The rectangle in local space: left, top, width, height.</summary>
    public Vector4 Local { get; init; }

    /// <summary>Colour (RGBA 0..1).</summary>
    public Vector4 Color { get; init; } = Vector4.One;

    /// <summary>Corner radius in local units (rectangles).</summary>
    public float CornerRadius { get; init; }

    /// <summary>Width of the band drawn along the edge, leaving the middle empty; 0 fills the shape (rectangles).</summary>
    public float BandWidth { get; init; }

    /// <summary>Partial fill (rectangles).</summary>
    public UiFill Fill { get; init; }

    /// <summary>Filled fraction 0..1 (rectangles with a fill).</summary>
    public float FillAmount { get; init; } = 1f;

    /// <summary>Edge a straight fill starts from: 0 left/bottom, 1 right/top.</summary>
    public int FillOrigin { get; init; }

    /// <summary>Direction of a radial fill.</summary>
    public bool Clockwise { get; init; } = true;

    /// <summary>Icon codepoint (icons).</summary>
    public int Codepoint { get; init; }

    /// <summary>The line (text).</summary>
    public string Text { get; init; } = "";

    /// <summary>Font size in local units (text).</summary>
    public float FontSize { get; init; } = 32f;

    /// <summary>Bold face (text).</summary>
    public bool Bold { get; init; }

    /// <summary>Outline colour around the glyphs; null for none (text).</summary>
    public Vector4? OutlineColor { get; init; }

    /// <summary>Outline thickness in local units (text).</summary>
    public float OutlineWidth { get; init; } = 2f;

    /// <summary>Only this screen rectangle (left, top, width, height) shows the element; null for the whole screen.</summary>
    public Vector4? Clip { get; init; }
}
