using System.Numerics;

namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// The simulated network's banner, docked at the bottom of the strip the screen layout keeps for it
/// (<see cref="ScreenSlot.Banner"/>, the foot of the bottom bar): the standard banner (320 × 50 points, 960 × 150
/// canvas units) where the strip runs along the bottom of a portrait screen, the narrow banner (400 × 150) where it is
/// the foot of a column beside the board; either shrinks evenly in a smaller strip. It takes the presses that land on
/// it (a press is the banner's click). Shown exactly while the network displays a banner.
/// </summary>
public sealed class AdBannerView : Component
{
    /// <summary>Name of the banner's canvas object.</summary>
    public const string ObjectName = "AdBannerCanvas";

    /// <summary>Name of the banner itself (tappable by name; the wide and the narrow one carry it).</summary>
    public const string BannerName = "AdBanner";

    /// <summary>The standard banner's size in canvas units.</summary>
    public static readonly Vector2 StandardSize = new(960f, 150f);

    /// <summary>The narrow banner's size in canvas units.</summary>
    public static readonly Vector2 NarrowSize = new(400f, 150f);

    private SimulatedAdNetwork? network;

    /// <summary>The canvas's object, shown while the banner is displayed.</summary>
    public GameObject? canvasObject;

    /// <summary>The standard banner.</summary>
    public RectTransform? wideBanner;

    /// <summary>The narrow banner.</summary>
    public RectTransform? narrowBanner;

    /// <summary>The banner on screen now (the rectangle it covers).</summary>
    public RectTransform? BannerRect => wideBanner is { gameObject.activeSelf: true } ? wideBanner : narrowBanner;

    /// <summary>Builds the view's canvas under <paramref name="parent"/>, hidden, for the banner of <paramref name="source"/>.</summary>
    internal static AdBannerView Build(Transform parent, SimulatedAdNetwork source)
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.AdBanner);
        canvas.transform.SetParent(parent, false);
        var strip = ScreenRegions.Follow(UiKit.Fill("BannerSlot", canvas.transform), ScreenSlot.Banner);

        var view = parent.gameObject.AddComponent<AdBannerView>();
        view.network = source;
        view.canvasObject = canvas.gameObject;
        view.wideBanner = Banner(strip, source, StandardSize);
        BuildWide(view.wideBanner);
        view.narrowBanner = Banner(strip, source, NarrowSize);
        BuildNarrow(view.narrowBanner);
        view.narrowBanner.gameObject.SetActive(false);
        canvas.gameObject.SetActive(false);
        return view;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var displayed = network?.BannerDisplayed == true;
        if (canvasObject != null && canvasObject.activeSelf != displayed) canvasObject.SetActive(displayed);
        if (!displayed || wideBanner == null || narrowBanner == null) return;
        var wide = ScreenLayout.Current.Profile == LayoutProfile.Portrait;
        if (wideBanner.gameObject.activeSelf == wide) return;
        wideBanner.gameObject.SetActive(wide);
        narrowBanner.gameObject.SetActive(!wide);
    }

    private static RectTransform Banner(RectTransform strip, SimulatedAdNetwork source, Vector2 size)
    {
        var banner = UiKit.Node(BannerName, strip, new Vector2(0.5f, 1f), Vector2.Zero, size, new Vector2(0.5f, 1f));
        banner.gameObject.AddComponent<AspectFit>().alignment = TextAnchor.LowerCenter;
        var face = UiKit.Panel(banner, Color.FromHex("#FFFDF7"), 22f, raycastTarget: true);
        var button = banner.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedScale = 1f;
        button.onClick.AddListener(source.Click);
        return banner;
    }

    private static void BuildWide(RectTransform banner)
    {
        Badge(banner, new Vector2(14f, 12f));
        Icon(banner, new Vector2(86f, 0f), 110f);
        Text(banner, "Title", "Sky High Towers", new Vector2(220f, -24f), new Vector2(470f, 56f), 44f, true);
        Text(banner, "Line", "Build your skyline, free", new Vector2(220f, 28f), new Vector2(470f, 44f), 32f, false);
        Open(banner, new Vector2(-24f, 0f), new Vector2(210f, 90f), 44f);
    }

    private static void BuildNarrow(RectTransform banner)
    {
        Icon(banner, new Vector2(16f, 0f), 100f);
        Badge(banner, new Vector2(8f, 8f));
        Text(banner, "Title", "Sky High Towers", new Vector2(132f, -30f), new Vector2(256f, 50f), 36f, true);
        Text(banner, "Line", "Free to play", new Vector2(132f, 26f), new Vector2(130f, 40f), 28f, false);
        Open(banner, new Vector2(-14f, 26f), new Vector2(116f, 58f), 30f);
    }

    private static void Badge(RectTransform banner, Vector2 at)
    {
        var badge = UiKit.Node("Badge", banner, new Vector2(0f, 0f), at, new Vector2(56f, 34f), new Vector2(0f, 0f));
        UiKit.Panel(badge, UiKit.Orange, 8f);
        UiKit.Label(UiKit.Fill("Text", badge), "Ad", 24f, Color.White);
    }

    private static void Icon(RectTransform banner, Vector2 at, float size)
    {
        var icon = UiKit.Node("Icon", banner, new Vector2(0f, 0.5f), at, new Vector2(size, size), new Vector2(0f, 0.5f));
        UiKit.Panel(icon, Color.FromHex("#3E7BFA"), size * 0.24f);
        UiKit.Icon(UiKit.Fill("Glyph", icon, size * 0.16f), "building", Color.White);
    }

    private static void Text(RectTransform banner, string name, string text, Vector2 at, Vector2 size, float fontSize, bool title)
    {
        var node = UiKit.Node(name, banner, new Vector2(0f, 0.5f), at, size, new Vector2(0f, 0.5f));
        UiKit.Label(node, text, fontSize, title ? UiKit.Ink : UiKit.Ink.WithAlpha(0.65f), bold: title, alignment: TextAnchor.MiddleLeft);
    }

    private static void Open(RectTransform banner, Vector2 at, Vector2 size, float fontSize)
    {
        var cta = UiKit.Node("Open", banner, new Vector2(1f, 0.5f), at, size, new Vector2(1f, 0.5f));
        UiKit.Panel(cta, UiKit.Green, size.Y / 2f);
        UiKit.Label(UiKit.Fill("Text", cta), "OPEN", fontSize, Color.White, outline: UiKit.InkOutline);
    }
}
