namespace Storeys.Engine;

/// <summary>Space kept free inside a rectangle's edges, in the rectangle's own units (y down: top is the upper edge).</summary>
/// <param name="Left">Left edge.</param>
/// <param name="Top">Upper edge.</param>
/// <param name="Right">Right edge.</param>
/// <param name="Bottom">Lower edge.</param>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same space on every edge.</summary>
    public static Padding All(float value) => new(value, value, value, value);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;

    /// <summary><paramref name="rect"/> shrunk by the padding (never below zero size).</summary>
    public Rect Inside(Rect rect) =>
        new(rect.x + Left, rect.y + Top, MathF.Max(0f, rect.width - Horizontal), MathF.Max(0f, rect.height - Vertical));
}
