namespace Storeys.Engine;

/// <summary>Draws a sprite (or a plain coloured rectangle) over its rectangle, optionally rounded or partly filled.</summary>
public class Image : Graphic
{
    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        /// <summary>Stretched over the whole rectangle.</summary>
        Simple,
        /// <summary>Nine-sliced: corners keep their size (the backend decides the borders).</summary>
        Sliced,
        /// <summary>Only <see cref="fillAmount"/> of it is shown, as <see cref="fillMethod"/> says.</summary>
        Filled,
    }

    /// <summary>How a filled image reveals its fill.</summary>
    public enum FillMethod
    {
        /// <summary>From the left edge (or the right, with <see cref="fillOrigin"/> 1).</summary>
        Horizontal,
        /// <summary>From the bottom edge (or the top, with <see cref="fillOrigin"/> 1).</summary>
        Vertical,
        /// <summary>A pie sweep from the top, clockwise unless <see cref="fillClockwise"/> is false.</summary>
        Radial360,
    }

    /// <summary>Name of the sprite asset, or null for a plain rectangle.</summary>
    public string? sprite;

    /// <summary>How the sprite covers the rectangle.</summary>
    public Type type = Type.Simple;

    /// <summary>How a filled image reveals its fill.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Shown fraction of a filled image, 0..1.</summary>
    public float fillAmount = 1f;

    /// <summary>Edge the fill starts from: 0 = left/bottom, 1 = right/top.</summary>
    public int fillOrigin;

    /// <summary>Direction of a radial fill.</summary>
    public bool fillClockwise = true;

    /// <summary>Radius of the rounded corners in canvas units; 0 for square corners.</summary>
    public float cornerRadius;

    /// <summary>
    /// Width in canvas units of the band along the edge that a plain shape draws, leaving its middle see-through (a
    /// ring, with <see cref="cornerRadius"/> half the size); 0 fills the whole shape.
    /// </summary>
    public float bandWidth;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>The fill fraction clamped to 0..1.</summary>
    public float clampedFill => fillAmount < 0f ? 0f : fillAmount > 1f ? 1f : fillAmount;
}
