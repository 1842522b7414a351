using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>Builds the population bar at the top of the level screen: level badge, tweened fill and "current/goal" text.</summary>
public static class PopulationBarBuilder
{
    /// <summary>Name of the bar's root object.</summary>
    public const string ObjectName = "PopulationBar";

    /// <summary>Builds the bar at the top of <paramref name="parent"/> (the HUD's content node, 900 units wide).</summary>
    public static PopulationBar Build(Transform parent)
    {
        // Per device class the bar sits a little lower under the top of the HUD on taller screens.
        var root = UiKit.Node(ObjectName, parent, new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(900f, 150f));
        root.gameObject.SetActive(false);
        var sizeSetter = root.gameObject.AddComponent<ObjectSizeSetter>();
        sizeSetter.setScale = false;
        sizeSetter.lowPhonePos = new Vector3(0f, 85f, 0f);
        sizeSetter.highPhonePos = new Vector3(0f, 95f, 0f);
        sizeSetter.iPadPos = new Vector3(0f, 80f, 0f);

        var card = UiKit.Node("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 150f));
        UiKit.Shadow(card, 60f);
        UiKit.Panel(card, UiKit.Card, 60f);

        // Level badge on the left.
        var badge = UiKit.Node("LevelBadge", card, new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(170f, 118f));
        UiKit.Panel(badge, UiKit.Blue, 50f);
        var levelText = UiKit.Label(UiKit.Fill("LevelText", badge, 8f), "Lv. 1", 52f, Color.White, outline: UiKit.InkOutline);
        // "Lv. 50" and beyond would run over the badge's edges at the full size.
        levelText.autoSize = true;
        levelText.minFontSize = 24f;
        levelText.maxFontSize = 52f;

        // The track and its fill.
        var track = UiKit.Node("Track", card, new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(560f, 74f), new Vector2(0f, 0.5f));
        UiKit.Panel(track, Color.FromHex("#D9DEE8"), 37f);
        var fillArea = UiKit.Fill("FillArea", track, 7f);
        var fill = UiKit.Fill("Fill", fillArea);
        UiKit.Panel(fill, UiKit.Gold, 30f);
        var fillShine = UiKit.Node("Shine", fill, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(0f, 14f), new Vector2(0.5f, 0f));
        fillShine.anchorMin = new Vector2(0f, 0f);
        fillShine.anchorMax = new Vector2(1f, 0f);
        fillShine.offsetMin = new Vector2(14f, 6f);
        fillShine.offsetMax = new Vector2(-14f, 20f);
        UiKit.Panel(fillShine, Color.White.WithAlpha(0.35f), 7f);

        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.useColorTint = false;
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 0f;
        slider.value = 0f;

        var countText = UiKit.Label(UiKit.Fill("CountText", track), "0/0", 44f, Color.White, outline: UiKit.InkOutline);

        // Worker icon on the right: the population goes to the workers.
        var worker = UiKit.Node("WorkerIcon", card, new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(90f, 90f));
        UiKit.Panel(worker, UiKit.Green, 45f);
        UiKit.Icon(UiKit.Fill("Glyph", worker, 14f), "workers", Color.White);

        var bar = root.gameObject.AddComponent<PopulationBar>();
        bar.populationCountTMP = countText;
        bar.lvlTextTMP = levelText;
        bar.slider = slider;
        root.gameObject.SetActive(true);
        return bar;
    }
}
