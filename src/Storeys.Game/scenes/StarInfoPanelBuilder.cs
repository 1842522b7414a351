using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds the star info panel: a light card hanging over the next item by a small tail, with a gold star badge, the
/// workers still needed beside a worker icon, and a bar of what is paid. The whole card takes the press.
/// </summary>
public static class StarInfoPanelBuilder
{
    /// <summary>Size of the card (the tail hangs under it).</summary>
    public static readonly Vector2 CardSize = new(360f, 140f);

    /// <summary>Builds the panel (inactive: the caller shows it once the screen is built) under the full-screen <paramref name="area"/>.</summary>
    public static StarInfoPanel Build(RectTransform area, CollectionCanvas strip, StarInfoPanelSettings settings, Transform workerIcon)
    {
        // Anchored at the area's top-left, so its position is the item's screen point in canvas units; its pivot is
        // the tail's tip.
        var root = UiKit.Node(StarInfoPanel.ObjectName, area, Vector2.Zero, Vector2.Zero, new Vector2(CardSize.X, CardSize.Y + 34f), new Vector2(0.5f, 1f));
        root.gameObject.SetActive(false);

        var tail = UiKit.Node("Tail", root, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(46f, 46f));
        tail.localRotation = MathEx.EulerToQuaternion(new Vector3(0, 0, 45));
        UiKit.Panel(tail, UiKit.Card, 8f);

        var card = UiKit.Node("Card", root, new Vector2(0.5f, 0f), Vector2.Zero, CardSize, new Vector2(0.5f, 0f));
        UiKit.Shadow(card, 44f);
        UiKit.Panel(card, UiKit.Card, 44f, raycastTarget: true);

        var badge = UiKit.Node("StarBadge", card, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(112f, 112f));
        UiKit.Panel(badge, UiKit.OrangeShade, 56f);
        var badgeFace = UiKit.Fill("Face", badge);
        badgeFace.offsetMax = new Vector2(0f, -7f);
        UiKit.Panel(badgeFace, UiKit.Gold, 52f);
        var star = UiKit.Node("Star", badgeFace, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        UiKit.Icon(star, "star", Color.White);

        var priceNode = UiKit.Node("Price", card, new Vector2(0f, 0f), new Vector2(150f, 16f), new Vector2(150f, 70f), new Vector2(0f, 0f));
        var price = UiKit.Label(priceNode, "0", 60f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
        price.autoSize = true;
        price.minFontSize = 32f;
        price.maxFontSize = 60f;
        var worker = UiKit.Node("WorkerIcon", card, new Vector2(1f, 0f), new Vector2(-52f, 51f), new Vector2(60f, 60f));
        UiKit.Icon(worker, StatusBarTemplates.IconSprite(CurrencyType.Person), UiKit.OrangeShade);

        var track = UiKit.Node("Track", card, new Vector2(0f, 1f), new Vector2(150f, -22f), new Vector2(180f, 30f), new Vector2(0f, 1f));
        UiKit.Panel(track, Color.FromHex("#D9DEE8"), 15f);
        var fillArea = UiKit.Fill("FillArea", track, 5f);
        var fill = UiKit.Fill("Fill", fillArea);
        UiKit.Panel(fill, UiKit.Green, 10f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.useColorTint = false;
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;

        var panel = root.gameObject.AddComponent<StarInfoPanel>();
        // Held with Enter or Space once the focus ring is on it, as a finger holds it.
        root.gameObject.AddComponent<HoldControl>();
        panel.starTR = star;
        panel.personInfoTR = workerIcon;
        panel.starPriceTMP = price;
        panel.collectionCanvas = strip;
        panel.fillSlider = slider;
        panel.ipadScaleMultiplier = settings.ipadScaleMultiplier;
        panel.curve = settings.curve;
        panel.flyParent = MoneyParticle.Instance?.transform;
        return panel;
    }
}
