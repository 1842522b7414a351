namespace Storeys.Engine;

/// <summary>The screen as the host last read it from the platform backend (headless: 540x960 at dpi 0).</summary>
public static class Screen
{
    private static ScreenMetrics metrics = ScreenMetrics.Full(540, 960, 0f);

    /// <summary>
    /// Raised when the host reads metrics that differ from the last ones (a resize, a new safe area, another
    /// density), at the start of the frame, before the input snapshot. Handlers should only take note: the UI is
    /// laid out for the new shape in the frame's layout phase.
    /// </summary>
    public static event Action<ScreenMetrics>? changed;

    /// <summary>Width in pixels.</summary>
    public static int width => metrics.Width;

    /// <summary>Height in pixels.</summary>
    public static int height => metrics.Height;

    /// <summary>Dots per inch; 0 when unknown.</summary>
    public static float dpi => metrics.Dpi;

    /// <summary>The area not covered by notches or system bars, in pixels, y down from the top-left.</summary>
    public static Rect safeArea => metrics.SafeArea;

    /// <summary>All of the above as one value.</summary>
    public static ScreenMetrics current => metrics;

    /// <summary>How many times the metrics changed since the host was reset (layout caches compare it).</summary>
    public static int version { get; private set; }

    /// <summary>Takes new metrics (cleaned up: at least 1 × 1, a safe area inside the screen) and raises <see cref="changed"/> when they differ.</summary>
    internal static void Set(ScreenMetrics value)
    {
        var clean = Clean(value);
        if (clean == metrics) return;
        metrics = clean;
        version++;
        var handlers = changed;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<ScreenMetrics>)handler)(clean);
            }
            catch (Exception ex)
            {
                World.ReportException(ex, "Screen.changed handler");
            }
        }
    }

    /// <summary>Takes metrics without raising <see cref="changed"/> and forgets every handler (host reset).</summary>
    internal static void Reset(ScreenMetrics value)
    {
        changed = null;
        metrics = Clean(value);
        version = 0;
    }

    private static ScreenMetrics Clean(ScreenMetrics value)
    {
        int w = Math.Max(1, value.Width);
        int h = Math.Max(1, value.Height);
        float dpi = float.IsFinite(value.Dpi) && value.Dpi > 0f ? value.Dpi : 0f;
        var whole = new Rect(0f, 0f, w, h);
        var safe = value.SafeArea;
        if (!(safe.width > 0f) || !(safe.height > 0f) || !float.IsFinite(safe.x) || !float.IsFinite(safe.y)
            || !float.IsFinite(safe.width) || !float.IsFinite(safe.height))
        {
            return new ScreenMetrics(w, h, dpi, whole);
        }

        // A safe area reaching past the screen is cut to it; one that misses the screen entirely means nothing.
        var cut = UiGeometry.Intersect(safe, whole);
        return new ScreenMetrics(w, h, dpi, cut.width > 0f && cut.height > 0f ? cut : whole);
    }
}
