using System.Numerics;

namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// The simulated network's banner: the standard banner (320 × 50 points, 960 × 150 canvas units) docked at the
/// bottom of the strip the screen layout keeps for it (<see cref="ScreenSlot.Banner"/>, the foot of the bottom bar),
/// shrunk evenly where the strip is narrower. It takes the presses that land on it (a press is the banner's click).
/// Shown exactly while the network displays a banner.
/// </summary>
public sealed class AdBannerView : Component
{
    /// <summary>Name of the banner's canvas object.</summary>
    public const string ObjectName = "AdBannerCanvas";

    /// <summary>Name of the banner itself (tappable by name).</summary>
    public const string BannerName = "AdBanner";

    /// <summary>The standard banner's size in canvas units.</summary>
    public static readonly Vector2 StandardSize = new(960f, 150f);

    private SimulatedAdNetwork? network;

    /// <summary>The canvas's object, shown while the banner is displayed.</summary>
    public GameObject? canvasObject;

    /// <summary>The banner's node (the rectangle it covers on screen).</summary>
    public RectTransform? bannerRect;

    /// <summary>Builds the view's canvas under <paramref name="parent"/>, hidden, for the banner of <paramref name="source"/>.</summary>
    internal static AdBannerView Build(Transform parent, SimulatedAdNetwork source)
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.AdBanner);
        canvas.transform.SetParent(parent, false);
        var strip = ScreenRegions.Follow(UiKit.Fill("BannerSlot", canvas.transform), ScreenSlot.Banner);
        var banner = UiKit.Node(BannerName, strip, new Vector2(0.5f, 1f), Vector2.Zero, StandardSize, new Vector2(0.5f, 1f));
        banner.gameObject.AddComponent<AspectFit>().alignment = TextAnchor.LowerCenter;
        var face = UiKit.Panel(banner, Color.FromHex("#FFFDF7"), 22f, raycastTarget: true);
        var button = banner.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedScale = 1f;
        button.onClick.AddListener(source.Click);
        BuildContent(banner);

        var view = parent.gameObject.AddComponent<AdBannerView>();
        view.network = source;
        view.canvasObject = canvas.gameObject;
        view.bannerRect = banner;
        canvas.gameObject.SetActive(false);
        return view;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var displayed = network?.BannerDisplayed == true;
        if (canvasObject != null && canvasObject.activeSelf != displayed) canvasObject.SetActive(displayed);
    }

    private static void BuildContent(RectTransform banner)
    {
        var badge = UiKit.Node("Badge", banner, new Vector2(0f, 0f), new Vector2(14f, 12f), new Vector2(56f, 34f), new Vector2(0f, 0f));
        UiKit.Panel(badge, UiKit.Orange, 8f);
        UiKit.Label(UiKit.Fill("Text", badge), "Ad", 24f, Color.White);

        var icon = UiKit.Node("Icon", banner, new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(110f, 110f), new Vector2(0f, 0.5f));
        UiKit.Panel(icon, Color.FromHex("#3E7BFA"), 26f);
        UiKit.Icon(UiKit.Fill("Glyph", icon, 18f), "building", Color.White);

        var title = UiKit.Node("Title", banner, new Vector2(0f, 0.5f), new Vector2(220f, -24f), new Vector2(470f, 56f), new Vector2(0f, 0.5f));
        UiKit.Label(title, "Sky High Towers", 44f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
        var line = UiKit.Node("Line", banner, new Vector2(0f, 0.5f), new Vector2(220f, 28f), new Vector2(470f, 44f), new Vector2(0f, 0.5f));
        UiKit.Label(line, "Build your skyline, free", 32f, UiKit.Ink.WithAlpha(0.65f), bold: false, alignment: TextAnchor.MiddleLeft);

        var cta = UiKit.Node("Open", banner, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(210f, 90f), new Vector2(1f, 0.5f));
        UiKit.Panel(cta, UiKit.Green, 45f);
        UiKit.Label(UiKit.Fill("Text", cta), "OPEN", 44f, Color.White, outline: UiKit.InkOutline);
    }
}
