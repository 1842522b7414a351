using System.Numerics;

namespace Storeys.Game.Layout;

/// <summary>
/// Where everything goes on a screen of a given shape: the profile, the device class, the canvas scale, and the
/// rectangles of the regions and slots in screen pixels (y down). It is worked out from the screen's metrics alone
/// (the density only through <see cref="DeviceClassRule"/>, which ignores it), so one window size lays out the same in
/// the window, headless and in tests. The UI nodes follow it in the layout phase (<see cref="ScreenRegions"/>); the
/// camera frames the board in <see cref="ScreenRegion.BoardViewport"/>.
/// </summary>
/// <remarks>
/// Sizes are canvas units. The canvas is scaled so the profile's reference size (<see cref="ReferenceSize"/>) fits the
/// safe area whole; the regions are cut from the safe area in canvas units, the board viewport taking what is left.
/// </remarks>
public sealed class ScreenLayout
{
    /// <summary>Space kept free along the safe area's edges and around the board viewport.</summary>
    public const float Edge = 18f;

    /// <summary>Height of the top bar.</summary>
    public const float TopBarHeight = 130f;

    /// <summary>Height of the HUD where it lies above the board.</summary>
    public const float HudHeight = 270f;

    /// <summary>
    /// Height of the HUD above the board on a small screen (<see cref="CompactScaleBelow"/>): the three rows of offer
    /// tiles beside the goal need it to stay a fingertip's size there.
    /// </summary>
    public const float CompactHudHeight = 290f;

    /// <summary>Canvas scale below which a screen is small enough that the HUD above the board takes <see cref="CompactHudHeight"/>.</summary>
    public const float CompactScaleBelow = 0.55f;

    /// <summary>Height of the bottom bar in portrait.</summary>
    public const float BottomBarHeight = 360f;

    /// <summary>Height of the strip kept for the banner (the banner's tallest class).</summary>
    public const float BannerHeight = 165f;

    /// <summary>Width of the <see cref="ScreenSlot.TopLeft"/> and <see cref="ScreenSlot.TopRight"/> columns beside the board (landscape, and the top-right slot of the bar column).</summary>
    public const float SideSlotWidth = 130f;

    /// <summary>
    /// Width of the <see cref="ScreenSlot.TopLeft"/> and <see cref="ScreenSlot.TopRight"/> slots on either side of the
    /// HUD's centre (portrait, square): wide enough for two columns of offer tiles a fingertip can hit on a small phone.
    /// </summary>
    public const float HudSideSlotWidth = 190f;

    /// <summary>Space between two neighbouring slots.</summary>
    public const float SlotGap = 12f;

    /// <summary>Width of the bottom bar's side slots in portrait.</summary>
    public const float BottomSideWidth = 200f;

    /// <summary>Width of the HUD column in landscape.</summary>
    public const float HudColumnWidth = 540f;

    /// <summary>Width of the bottom bar where it is a column (landscape, square).</summary>
    public const float BarColumnWidth = 360f;

    /// <summary>Height of <see cref="ScreenSlot.TopRight"/> where the bottom bar is a column.</summary>
    public const float ColumnTopSlotHeight = 200f;

    /// <summary>Height of the bottom bar's side slots where the bar is a column.</summary>
    public const float ColumnSideSlotHeight = 130f;

    /// <summary>Width over height of the safe area below which a screen is portrait.</summary>
    public const float PortraitBelow = 0.8f;

    /// <summary>Width over height of the safe area above which a screen is landscape.</summary>
    public const float LandscapeAbove = 1.25f;

    private static ScreenLayout? current;

    private readonly Rect[] regions;
    private readonly Rect[] slots;

    private ScreenLayout(ScreenMetrics metrics, LayoutProfile profile, float scale, Rect[] regions, Rect[] slots)
    {
        Metrics = metrics;
        Profile = profile;
        Scale = scale;
        Device = DeviceClassRule.Classify(metrics.Width, metrics.Height);
        this.regions = regions;
        this.slots = slots;
    }

    /// <summary>The layout of the screen as the host last read it.</summary>
    public static ScreenLayout Current
    {
        get
        {
            var metrics = Screen.current;
            if (current == null || current.Metrics != metrics) current = For(metrics);
            return current;
        }
    }

    /// <summary>The screen this layout is for.</summary>
    public ScreenMetrics Metrics { get; }

    /// <summary>The arrangement chosen from the safe area's shape.</summary>
    public LayoutProfile Profile { get; }

    /// <summary>The device class of the screen.</summary>
    public DeviceClass Device { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The safe area in screen pixels.</summary>
    public Rect SafeArea => Metrics.SafeArea;

    /// <summary>Every region, in declaration order.</summary>
    public static IReadOnlyList<ScreenRegion> AllRegions { get; } = Enum.GetValues<ScreenRegion>();

    /// <summary>Every slot, in declaration order.</summary>
    public static IReadOnlyList<ScreenSlot> AllSlots { get; } = Enum.GetValues<ScreenSlot>();

    /// <summary>The profile of a safe area <paramref name="aspect"/> (width over height) wide.</summary>
    public static LayoutProfile ProfileFor(float aspect) =>
        !(aspect >= PortraitBelow) ? LayoutProfile.Portrait : aspect > LandscapeAbove ? LayoutProfile.Landscape : LayoutProfile.Square;

    /// <summary>The canvas size a profile is designed for; the canvas is scaled so this fits the safe area whole.</summary>
    public static Vector2 ReferenceSize(LayoutProfile profile) => profile switch
    {
        LayoutProfile.Portrait => new Vector2(1080f, 1920f),
        LayoutProfile.Landscape => new Vector2(1920f, 1080f),
        _ => new Vector2(1440f, 1440f),
    };

    /// <summary>A region's rectangle in screen pixels.</summary>
    public Rect Region(ScreenRegion region) => regions[(int)region];

    /// <summary>A slot's rectangle in screen pixels.</summary>
    public Rect Slot(ScreenSlot slot) => slots[(int)slot];

    /// <summary>
    /// The direction buttons placed in <paramref name="slot"/> follow each other: along the row under the board in
    /// portrait; where the bottom bar is a column, its side slots are wide and short, so their buttons sit side by side
    /// across the column rather than squeezed into one on top of the other.
    /// </summary>
    public RectTransform.Axis SlotAxis(ScreenSlot slot) => slot switch
    {
        ScreenSlot.BottomLeft or ScreenSlot.BottomRight => RectTransform.Axis.Horizontal,
        ScreenSlot.BottomCenter when Profile == LayoutProfile.Portrait => RectTransform.Axis.Horizontal,
        _ => RectTransform.Axis.Vertical,
    };

    /// <summary>Where buttons placed in <paramref name="slot"/> gather inside it.</summary>
    public TextAnchor SlotAlignment(ScreenSlot slot) => slot switch
    {
        ScreenSlot.TopLeft => TextAnchor.UpperLeft,
        ScreenSlot.TopRight => TextAnchor.UpperRight,
        ScreenSlot.HudCenter => TextAnchor.UpperCenter,
        ScreenSlot.BottomLeft when Profile == LayoutProfile.Portrait => TextAnchor.MiddleLeft,
        ScreenSlot.BottomRight when Profile == LayoutProfile.Portrait => TextAnchor.MiddleRight,
        ScreenSlot.Banner => TextAnchor.LowerCenter,
        _ => TextAnchor.MiddleCenter,
    };

    /// <summary>Works out the layout of a screen.</summary>
    public static ScreenLayout For(ScreenMetrics metrics)
    {
        int width = Math.Max(1, metrics.Width), height = Math.Max(1, metrics.Height);
        var safe = metrics.SafeArea;
        if (!(safe.width > 0f) || !(safe.height > 0f) || !float.IsFinite(safe.width + safe.height + safe.x + safe.y)) safe = new Rect(0f, 0f, width, height);
        metrics = metrics with { Width = width, Height = height, SafeArea = safe };

        var profile = ProfileFor(safe.width / safe.height);
        var reference = ReferenceSize(profile);
        float scale = MathF.Min(safe.width / reference.X, safe.height / reference.Y);
        if (!(scale > 0f) || !float.IsFinite(scale)) scale = 1f;

        var units = new Rect(safe.x / scale, safe.y / scale, safe.width / scale, safe.height / scale);
        var regions = new Rect[AllRegions.Count];
        var slots = new Rect[AllSlots.Count];
        switch (profile)
        {
            case LayoutProfile.Portrait:
                Portrait(units, TopHudHeight(scale), regions, slots);
                break;
            case LayoutProfile.Landscape:
                Landscape(units, regions, slots);
                break;
            default:
                Square(units, TopHudHeight(scale), regions, slots);
                break;
        }

        for (int i = 0; i < regions.Length; i++) regions[i] = Times(regions[i], scale);
        for (int i = 0; i < slots.Length; i++) slots[i] = Times(slots[i], scale);
        return new ScreenLayout(metrics, profile, scale, regions, slots);
    }

    // The HUD above the board: taller on a small screen, where its side slots would otherwise hold tiles too small to hit.
    private static float TopHudHeight(float scale) => scale < CompactScaleBelow ? CompactHudHeight : HudHeight;

    private static void Portrait(Rect s, float hudHeight, Rect[] regions, Rect[] slots)
    {
        var top = new Rect(s.x, s.y, s.width, TopBarHeight);
        var hud = Span(s.x, top.yMax, s.xMax, top.yMax + hudHeight);
        var bottom = Span(s.x, s.yMax - BottomBarHeight, s.xMax, s.yMax);
        Set(regions, top, hud, Span(s.x + Edge, hud.yMax, s.xMax - Edge, bottom.y), bottom);

        slots[(int)ScreenSlot.TopLeft] = Span(s.x + Edge, hud.y, s.x + Edge + HudSideSlotWidth, hud.yMax);
        slots[(int)ScreenSlot.TopRight] = Span(s.xMax - Edge - HudSideSlotWidth, hud.y, s.xMax - Edge, hud.yMax);
        slots[(int)ScreenSlot.HudCenter] = Span(s.x + Edge + HudSideSlotWidth + SlotGap, hud.y, s.xMax - Edge - HudSideSlotWidth - SlotGap, hud.yMax);

        var banner = Span(s.x, s.yMax - BannerHeight, s.xMax, s.yMax);
        var row = Span(s.x + Edge, bottom.y, s.xMax - Edge, banner.y);
        slots[(int)ScreenSlot.BottomLeft] = Span(row.x, row.y, row.x + BottomSideWidth, row.yMax);
        slots[(int)ScreenSlot.BottomRight] = Span(row.xMax - BottomSideWidth, row.y, row.xMax, row.yMax);
        slots[(int)ScreenSlot.BottomCenter] = Span(row.x + BottomSideWidth + SlotGap, row.y, row.xMax - BottomSideWidth - SlotGap, row.yMax);
        slots[(int)ScreenSlot.Banner] = banner;
    }

    private static void Landscape(Rect s, Rect[] regions, Rect[] slots)
    {
        var top = new Rect(s.x, s.y, s.width, TopBarHeight);
        var hud = Span(s.x, top.yMax, s.x + HudColumnWidth, s.yMax);
        var bottom = Span(s.xMax - BarColumnWidth, top.yMax, s.xMax, s.yMax);
        Set(regions, top, hud, Span(hud.xMax + Edge, top.yMax, bottom.x - Edge, s.yMax - Edge), bottom);

        var centre = Span(hud.x + Edge, hud.y, hud.xMax - Edge, hud.y + HudHeight);
        slots[(int)ScreenSlot.HudCenter] = centre;
        slots[(int)ScreenSlot.TopLeft] = Span(hud.x + Edge, centre.yMax + SlotGap, hud.x + Edge + SideSlotWidth, hud.yMax - Edge);
        ColumnSlots(bottom, slots);
    }

    private static void Square(Rect s, float hudHeight, Rect[] regions, Rect[] slots)
    {
        var top = new Rect(s.x, s.y, s.width, TopBarHeight);
        var bottom = Span(s.xMax - BarColumnWidth, top.yMax, s.xMax, s.yMax);
        var hud = Span(s.x, top.yMax, bottom.x, top.yMax + hudHeight);
        Set(regions, top, hud, Span(s.x + Edge, hud.yMax, bottom.x - Edge, s.yMax - Edge), bottom);

        slots[(int)ScreenSlot.TopLeft] = Span(s.x + Edge, hud.y, s.x + Edge + HudSideSlotWidth, hud.yMax);
        // Kept symmetric in the HUD, so the goal sits over the middle of the board.
        slots[(int)ScreenSlot.HudCenter] = Span(s.x + Edge + HudSideSlotWidth + SlotGap, hud.y, hud.xMax - Edge - HudSideSlotWidth - SlotGap, hud.yMax);
        ColumnSlots(bottom, slots);
    }

    // The bottom bar as a column at the right edge: the top-right column, then the three bottom slots top to bottom, then the banner.
    private static void ColumnSlots(Rect column, Rect[] slots)
    {
        var inner = Span(column.x + Edge, column.y, column.xMax - Edge, column.yMax);
        var topRight = Span(inner.xMax - SideSlotWidth, inner.y, inner.xMax, inner.y + ColumnTopSlotHeight);
        var banner = Span(column.x, column.yMax - BannerHeight, column.xMax, column.yMax);
        var middle = Span(inner.x, topRight.yMax + SlotGap, inner.xMax, banner.y - SlotGap);
        var first = Span(middle.x, middle.y, middle.xMax, middle.y + ColumnSideSlotHeight);
        var last = Span(middle.x, middle.yMax - ColumnSideSlotHeight, middle.xMax, middle.yMax);
        slots[(int)ScreenSlot.TopRight] = topRight;
        slots[(int)ScreenSlot.BottomLeft] = first;
        slots[(int)ScreenSlot.BottomCenter] = Span(middle.x, first.yMax + SlotGap, middle.xMax, last.y - SlotGap);
        slots[(int)ScreenSlot.BottomRight] = last;
        slots[(int)ScreenSlot.Banner] = banner;
    }

    private static void Set(Rect[] regions, Rect top, Rect hud, Rect board, Rect bottom)
    {
        regions[(int)ScreenRegion.TopBar] = top;
        regions[(int)ScreenRegion.Hud] = hud;
        regions[(int)ScreenRegion.BoardViewport] = board;
        regions[(int)ScreenRegion.BottomBar] = bottom;
    }

    // A rectangle between two corners, never of negative size (a tiny window squeezes the board viewport to nothing).
    private static Rect Span(float xMin, float yMin, float xMax, float yMax) =>
        Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));

    private static Rect Times(Rect r, float scale) => new(r.x * scale, r.y * scale, r.width * scale, r.height * scale);
}
