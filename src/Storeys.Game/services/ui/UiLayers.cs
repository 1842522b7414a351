namespace Storeys.Game.Services.Ui;

/// <summary>
/// The one table of the screen's drawing layers, bottom to top: every canvas of the game takes its
/// <see cref="Canvas.sortingOrder"/> from here. Open panels are stacked by depth in their own band (the
/// <see cref="PanelStack"/> assigns them), the currency bar rises above the top panel when that panel asks for it,
/// and reward flights draw above every panel and the raised bar.
/// </summary>
public static class UiLayers
{
    /// <summary>The level screen's HUD: population bar, play clock, play button.</summary>
    public const int Hud = 0;

    /// <summary>Marks over the board: the keyboard cursor, the chain's dots and the merge preview.</summary>
    public const int BoardMarks = Hud + 5;

    /// <summary>The status bar with the currency counters, where it rests.</summary>
    public const int StatusBar = 10;

    /// <summary>The panel at depth 0 (the first one opened).</summary>
    public const int PanelBase = 100;

    /// <summary>Layers between two panel depths (the dim and the blocker of a depth sit just below it).</summary>
    public const int PanelStep = 10;

    /// <summary>Panel depths with a layer of their own; deeper panels share the top one.</summary>
    public const int PanelDepths = 20;

    /// <summary>The status bar while the top panel shows the currencies above itself.</summary>
    public const int StatusBarRaised = PanelBase + PanelDepths * PanelStep;

    /// <summary>The keyboard focus ring, above whatever it outlines.</summary>
    public const int FocusRing = StatusBarRaised + 10;

    /// <summary>The full-screen touch lock (between the end of a level and its panel), above every panel.</summary>
    public const int TouchLock = FocusRing + 10;

    /// <summary>Flying reward icons: above every panel and the raised status bar.</summary>
    public const int RewardFlights = TouchLock + 10;

    /// <summary>The tutorial's hand, focus and text.</summary>
    public const int Tutorial = RewardFlights + 10;

    /// <summary>Toast messages.</summary>
    public const int Toast = Tutorial + 10;

    /// <summary>The banner placeholder: the strip behind the ad banner, shown while a banner is displayed.</summary>
    public const int BannerStrip = Toast + 4;

    /// <summary>The ad banner in the bottom bar's banner strip: above panels and toasts, below a full-screen ad.</summary>
    public const int AdBanner = Toast + 5;

    /// <summary>A full-screen advertisement, above everything.</summary>
    public const int AdOverlay = Toast + 10;

    /// <summary>The layer of the panel at <paramref name="depth"/> (0 = the first one opened).</summary>
    public static int Panel(int depth) => PanelBase + Math.Clamp(depth, 0, PanelDepths - 1) * PanelStep;

    /// <summary>The dim behind the panel at <paramref name="depth"/>.</summary>
    public static int DimBelow(int depth) => Panel(depth) - 2;

    /// <summary>The transparent blocker behind a modal panel at <paramref name="depth"/> that does not dim.</summary>
    public static int BlockerBelow(int depth) => Panel(depth) - 1;
}
