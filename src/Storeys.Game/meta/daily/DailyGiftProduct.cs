using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>One day card of the daily gift row: icon, text, day label, and a tick once collected.</summary>
public sealed class DailyGiftProduct : Component
{
    /// <summary>The card's icon.</summary>
    public Image? icon;

    /// <summary>The card's text.</summary>
    public Text? description;

    /// <summary>The tick shown once the day is collected.</summary>
    public GameObject? checkmark;

    /// <summary>The day label of today's card.</summary>
    public GameObject? activeDayGO;

    /// <summary>The day label of the other cards.</summary>
    public GameObject? passiveDayGO;

    /// <summary>The gift shown.</summary>
    public DailyGiftItemScriptable? itemScriptable;

    /// <summary>The day number, from 1.</summary>
    public int dayIndex;

    /// <summary>True for today's card.</summary>
    public bool isActiveDay;

    /// <summary>Builds a card of <paramref name="size"/> under <paramref name="parent"/>.</summary>
    public static DailyGiftProduct Create(Transform parent, Vector2 size, int dayNumber)
    {
        var root = UiKit.Node("Day" + dayNumber.ToString(CultureInfo.InvariantCulture), parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var card = root.gameObject.AddComponent<DailyGiftProduct>();
        UiKit.Panel(root, Color.FromHex("#E8EEF8"), 28f);
        card.activeDayGO = DayLabel(root, size, UiKit.Gold, "ActiveDay");
        card.passiveDayGO = DayLabel(root, size, UiKit.Blue, "PassiveDay");
        card.icon = UiKit.Icon(UiKit.Node("Icon", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -5f), new Vector2(size.X * 0.55f, size.X * 0.55f)), "gift", UiKit.Orange);
        card.description = UiKit.Label(UiKit.Node("Description", root, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(size.X - 12f, 50f)), "", 34f, UiKit.Ink);
        card.description.autoSize = true;
        card.description.minFontSize = 18f;
        card.description.maxFontSize = 34f;
        var tick = UiKit.Node("Checkmark", root, new Vector2(1f, 0f), new Vector2(-30f, 70f), new Vector2(64f, 64f));
        UiKit.Icon(tick, "check", UiKit.Green);
        card.checkmark = tick.gameObject;
        return card;
    }

    /// <summary>Shows <paramref name="item"/> as day <paramref name="day"/>: collected (ticked, faded), today's, or another day.</summary>
    public void Init(DailyGiftItemScriptable item, bool collected, bool active, int day)
    {
        itemScriptable = item;
        dayIndex = day;
        isActiveDay = active;
        if (icon != null) icon.sprite = string.IsNullOrEmpty(item.productIcon) ? "gift" : item.productIcon;
        if (description != null) description.text = item.giftDescription;
        SetCollected(collected);
        activeDayGO?.SetActive(active);
        passiveDayGO?.SetActive(!active);
        var label = (active ? activeDayGO : passiveDayGO)?.GetComponentInChildren<Text>(true);
        if (label != null) label.text = (active ? "Day " : "D") + day.ToString(CultureInfo.InvariantCulture);
        var back = GetComponent<Image>();
        if (back != null) back.color = active ? Color.FromHex("#FFF1C7") : Color.FromHex("#E8EEF8");
    }

    /// <summary>Ticks the card (icon at half alpha) or clears the tick.</summary>
    public void SetCollected(bool collected)
    {
        checkmark?.SetActive(collected);
        if (icon != null) icon.color = icon.color.WithAlpha(collected ? 0.5f : 1f);
    }

    private static GameObject DayLabel(RectTransform root, Vector2 size, Color color, string name)
    {
        var node = UiKit.Node(name, root, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(size.X - 16f, 52f));
        UiKit.Panel(node, color, 22f);
        UiKit.Label(UiKit.Fill("Text", node), "", 36f, Color.White, outline: UiKit.InkOutline);
        return node.gameObject;
    }
}
