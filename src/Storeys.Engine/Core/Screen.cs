namespace Storeys.Engine;

/// <summary>The screen as the host last read it from the platform backend (headless: 540x960 at dpi 0).</summary>
public static class Screen
{
    private static ScreenMetrics metrics = ScreenMetrics.Full(540, 960, 0f);

    /// <summary>Width in pixels.</summary>
    public static int width => metrics.Width;

    /// <summary>Height in pixels.</summary>
    public static int height => metrics.Height;

    /// <summary>Dots per inch; 0 when unknown.</summary>
    public static float dpi => metrics.Dpi;

    /// <summary>The area not covered by notches or system bars, in pixels, y down from the top-left.</summary>
    public static Rect safeArea => metrics.SafeArea;

    internal static void Set(ScreenMetrics value)
    {
        int w = Math.Max(1, value.Width);
        int h = Math.Max(1, value.Height);
        var safe = value.SafeArea.width <= 0f || value.SafeArea.height <= 0f ? new Rect(0f, 0f, w, h) : value.SafeArea;
        metrics = new ScreenMetrics(w, h, value.Dpi, safe);
    }
}
