using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The "Statistics" pop-up, opened from the settings pop-up. During a level it shows the level's number and its play
/// time, crowned when the time beats the stored record (the panel judges it, see <see cref="LevelTimeRecord"/>),
/// and a card for every statistic counted in this scene. On the home screen no level runs: it shows the last level
/// that ended, with the crown that level earned. Its texts are filled each time it opens.
/// </summary>
public sealed class StatisticPanel : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "StatisticsPanel";

    /// <summary>Name of the settings pop-up's button that opens it.</summary>
    public const string OpenButtonName = "StatisticsButton";

    /// <summary>The caption over the level: "This level" or "Last level".</summary>
    public Text? captionText;

    /// <summary>The level text, "Level {0}".</summary>
    public Text? levelText;

    /// <summary>The play time, "mm:ss".</summary>
    public Text? gameTimeText;

    /// <summary>The record under the time, "Record mm:ss".</summary>
    public Text? bestText;

    /// <summary>The crown shown beside a record time.</summary>
    public GameObject? crownGO;

    /// <summary>The parent of the statistic cards.</summary>
    public RectTransform? cardParent;

    /// <summary>The card assets the panel lists.</summary>
    public IReadOnlyList<StatisticCardScriptable> cards = StatisticCardScriptable.All;

    /// <summary>True when the shown time is crowned as the record.</summary>
    public bool IsCrowned => crownGO?.activeSelf == true;

    /// <summary>The statistic cards shown now, in order.</summary>
    public IReadOnlyList<string> CardTexts
    {
        get
        {
            var texts = new List<string>();
            for (int i = 0; cardParent != null && i < cardParent.childCount; i++)
            {
                var card = cardParent.GetChild(i);
                if (card.gameObject.activeSelf) texts.Add(card.GetComponentInChildren<Text>()?.text ?? string.Empty);
            }

            return texts;
        }
    }

    /// <inheritdoc/>
    protected override string Title => "Statistics";

    /// <inheritdoc/>
    protected override Vector2 CardSize => new(820f, 900f);

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        var column = UiKit.Fill("Column", content);
        var stack = column.gameObject.AddComponent<StackLayout>();
        stack.spacing = 14f;
        stack.childAlignment = TextAnchor.UpperCenter;

        captionText = UiKit.Label(UiKit.Node("Caption", column, Vector2.Zero, Vector2.Zero, new Vector2(700f, 60f)), string.Empty, 44f, UiKit.Ink.WithAlpha(0.7f));
        levelText = UiKit.Label(UiKit.Node("LevelText", column, Vector2.Zero, Vector2.Zero, new Vector2(700f, 110f)), string.Empty, 90f, UiKit.Ink);

        var timeRow = UiKit.Node("TimeRow", column, Vector2.Zero, Vector2.Zero, new Vector2(700f, 120f));
        var rowStack = timeRow.gameObject.AddComponent<StackLayout>();
        rowStack.axis = RectTransform.Axis.Horizontal;
        rowStack.spacing = 20f;
        rowStack.childAlignment = TextAnchor.MiddleCenter;
        UiKit.Icon(UiKit.Node("ClockIcon", timeRow, Vector2.Zero, Vector2.Zero, new Vector2(80f, 80f)), "clock", UiKit.Blue);
        gameTimeText = UiKit.Label(UiKit.Node("GameTimeText", timeRow, Vector2.Zero, Vector2.Zero, new Vector2(320f, 120f)), string.Empty, 96f, UiKit.Ink);
        var crown = UiKit.Node("Crown", timeRow, Vector2.Zero, Vector2.Zero, new Vector2(96f, 96f));
        UiKit.Icon(crown, "crown", UiKit.Gold);
        crownGO = crown.gameObject;
        crownGO.SetActive(false);

        bestText = UiKit.Label(UiKit.Node("BestText", column, Vector2.Zero, Vector2.Zero, new Vector2(700f, 60f)), string.Empty, 44f, UiKit.OrangeShade);

        cardParent = UiKit.Node("Cards", column, Vector2.Zero, Vector2.Zero, new Vector2(700f, 220f));
        var cardStack = cardParent.gameObject.AddComponent<StackLayout>();
        cardStack.spacing = 16f;
        cardStack.childAlignment = TextAnchor.UpperCenter;
        foreach (var card in cards) BuildCard(cardParent, card);
    }

    /// <inheritdoc/>
    protected override void Opened() => Refresh();

    /// <summary>Fills the texts, the crown and the cards from the statistics as they are now.</summary>
    public void Refresh()
    {
        var (caption, level, seconds, crowned) = Shown();
        if (captionText != null) captionText.text = caption;
        if (levelText != null) levelText.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        if (gameTimeText != null) gameTimeText.text = seconds is { } s ? StatisticHolder.FormatTime(s) : "--:--";
        crownGO?.SetActive(crowned);
        if (bestText != null) bestText.text = "Record " + StatisticHolder.FormatTime(LevelTimeRecord.Best);
        RefreshCards();
    }

    private static (string Caption, int Level, int? Seconds, bool Crowned) Shown()
    {
        if (GameManager.Instance.IsGameStarted)
        {
            var counted = ActionManager.HasStatisticInfo?.Invoke(StatisticCardType.GameTime) == true;
            var seconds = counted ? (int)ActionManager.GetStatisticInfo!(StatisticCardType.GameTime) : 0;
            var record = FindObjectOfType<LevelTimeRecord>(true);
            if (record is null) PlatformLog.Error("Statistics: the scene has no play-time record; the crown stays hidden");
            return ("This level", PrefManager.GetLevel(), seconds, record?.Judge(seconds) == true);
        }

        var last = LevelTimeRecord.LastLevel;
        return last.Level > 0
            ? ("Last level", last.Level, last.Seconds, last.Record)
            : ("No level played yet", PrefManager.GetLevel(), null, false);
    }

    private void RefreshCards()
    {
        if (cardParent is null) return;
        int index = 0;
        foreach (var card in cards)
        {
            var node = cardParent.GetChild(index++);
            var shown = ActionManager.HasStatisticInfo?.Invoke(card.cardType) == true;
            node.gameObject.SetActive(shown);
            if (!shown) continue;
            var value = StatisticHolder.Describe(card.cardType, ActionManager.GetStatisticInfo!(card.cardType));
            node.GetComponentInChildren<Text>()!.text = string.Format(CultureInfo.InvariantCulture, card.cardInfoPrefix, value);
        }
    }

    private static void BuildCard(RectTransform parent, StatisticCardScriptable card)
    {
        var node = UiKit.Node(card.cardType + "Card", parent, Vector2.Zero, Vector2.Zero, new Vector2(700f, 100f));
        UiKit.Panel(node, UiKit.Blue.WithAlpha(0.15f), 30f);
        UiKit.Icon(UiKit.Node("Icon", node, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(64f, 64f)), card.cardIcon, UiKit.Blue);
        var text = UiKit.Fill("Text", node);
        text.offsetMin = new Vector2(120f, 0f);
        UiKit.Label(text, string.Empty, 46f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
        node.gameObject.SetActive(false);
    }
}
