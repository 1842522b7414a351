using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// The level screen's user interface, built in code on screen-space canvases that share the scale of the current
/// <see cref="ScreenLayout"/>: the panel stack (dim, blocker, touch lock), the regions (top bar, HUD, board viewport,
/// bottom bar), the population bar with the play clock in the HUD, the play button with the level title (and the badge of a hard level) and the power-up bar in
/// the bottom bar (the power-up explanation over it), the end panels, the toast, the tutorial and the ribbon that opens a hard level. Everything is placed by region or slot, so the screen follows any window shape.
/// </summary>
public static class LevelScreen
{
    /// <summary>Name of the level canvas object.</summary>
    public const string CanvasName = "LevelCanvas";

    /// <summary>Name of the node fitted to the safe area.</summary>
    public const string SafeAreaName = "SafeArea";

    /// <summary>Name of the level title text object.</summary>
    public const string LevelTitleName = "LevelTitle";

    /// <summary>Name of the node the HUD's goal and clock are fitted in.</summary>
    public const string HudFitName = "HudFit";

    /// <summary>Design size of the HUD's content: the population bar with the play clock hanging under it.</summary>
    public static readonly Vector2 HudDesignSize = new(900f, 260f);

    /// <summary>Creates a screen-space canvas with the scale of the current screen layout.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder)
    {
        var canvasObject = new GameObject(name, isUi: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<ScreenLayoutCanvas>();
        return canvas;
    }

    /// <summary>A node under <paramref name="parent"/> named after <paramref name="region"/> that covers it.</summary>
    public static RectTransform RegionNode(Transform parent, ScreenRegion region) =>
        ScreenRegions.Follow(UiKit.Fill(region.ToString(), parent), region);

    /// <summary>Builds the level screen's canvases.</summary>
    public static void Build()
    {
        PanelStack.Create();
        var canvas = CreateCanvas(CanvasName, UiLayers.Hud);
        var safe = UiKit.Fill(SafeAreaName, canvas.transform);
        var safeArea = safe.gameObject.AddComponent<SafeAreaController>();
        safeArea.canvas = canvas;
        safeArea.safeAreaRect = safe;

        RegionNode(safe, ScreenRegion.TopBar);
        var hud = RegionNode(safe, ScreenRegion.Hud);
        RegionNode(safe, ScreenRegion.BoardViewport);
        var bottomBar = RegionNode(safe, ScreenRegion.BottomBar);

        // The goal and the clock shrink together to the middle of the HUD (a narrow column in landscape).
        var hudCentre = ScreenRegions.Follow(UiKit.Fill(ScreenSlot.HudCenter.ToString(), hud), ScreenSlot.HudCenter);
        var hudFit = UiKit.Node(HudFitName, hudCentre, new Vector2(0.5f, 0f), Vector2.Zero, HudDesignSize, new Vector2(0.5f, 0f));
        hudFit.gameObject.AddComponent<AspectFit>().alignment = TextAnchor.UpperCenter;
        var bar = PopulationBarBuilder.Build(hudFit);
        PlayClockBuilder.Build(bar.transform, canvas.gameObject);

        var play = PlayButtonBuilder.Build(canvas.transform);
        BuildLevelTitle(play.transform);
        HardLevelLook.BuildBadge(play.transform);
        PowerUpBarBuilder.Build(bottomBar);

        PopupPanel.AddOpener<SettingsPopup>(canvas, ScreenSlot.TopRight, SettingsPopup.ObjectName, SettingsPopup.GearName, "settings");
        SettingsFeatures.Build(canvas.gameObject);

        DailyFeatures.Build(canvas);
        ShopPanel.Build(canvas, ScreenSlot.BottomRight);
        OfferFeatures.Build(canvas);
        PowerUpPanelBuilder.Build();
        GameEndPanelBuilder.Build();
        ToastBuilder.Build();
        TutorialBuilder.Build();
        HardLevelLook.BuildBanner();
        NetworkWatch.Build();
    }

    private static void BuildLevelTitle(Transform playButton)
    {
        // A child of the play button, so it leaves the screen with the button when play starts; no wider than the
        // button, so it stays inside the bottom bar's column in landscape.
        var title = UiKit.Node(LevelTitleName, playButton, new Vector2(0.5f, 0f), new Vector2(0f, -85f), new Vector2(600f, 130f));
        var label = UiKit.Label(title, "Level " + PrefManager.GetLevel(), 96f, Color.White, outline: Color.FromHex("#2A4D69"));
        label.autoSize = true;
        label.minFontSize = 48f;
        label.maxFontSize = 96f;
    }
}
