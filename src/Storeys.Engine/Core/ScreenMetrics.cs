namespace Storeys.Engine;

/// <summary>Size, density and safe area of the screen (or window) in pixels; the safe area is y down from the top-left.</summary>
public readonly record struct ScreenMetrics(int Width, int Height, float Dpi, Rect SafeArea)
{
    /// <summary>A screen with its whole area safe.</summary>
    public static ScreenMetrics Full(int width, int height, float dpi) => new(width, height, dpi, new Rect(0f, 0f, width, height));
}
