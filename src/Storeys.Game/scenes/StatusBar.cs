using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// The status bar at the top of the level screen: the Money and Gem counters, and the worker counter that
/// appears once play has started; plus the canvas reward icons fly on, above every panel (layers from <see cref="UiLayers"/>).
/// </summary>
public static class StatusBar
{
    /// <summary>Name of the status bar's canvas object.</summary>
    public const string CanvasName = "StatusBarCanvas";

    /// <summary>Name of the money counter (tappable by name).</summary>
    public const string MoneyCounterName = "MoneyCounter";

    /// <summary>Name of the gem counter (tappable by name).</summary>
    public const string GemCounterName = "GemCounter";

    /// <summary>Name of the worker counter (tappable by name).</summary>
    public const string WorkerCounterName = "WorkerCounter";

    /// <summary>Name of the canvas reward icons fly on.</summary>
    public const string FlyCanvasName = "RewardFlyCanvas";

    /// <summary>Height of the bar in canvas units (it hangs in the top bar region, 18 units below its top).</summary>
    public const float BarHeight = 112f;

    /// <summary>Builds the bar and the fly canvas in the active scene.</summary>
    public static void Build()
    {
        StatusBarTemplates.Register();

        var canvas = LevelScreen.CreateCanvas(CanvasName, UiLayers.StatusBar);
        var topBar = LevelScreen.RegionNode(canvas.transform, ScreenRegion.TopBar);
        var bar = UiKit.Fill("StatusBar", topBar);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.anchoredPosition = new Vector2(0, 18);
        bar.sizeDelta = new Vector2(-36, BarHeight);

        var money = Counter(bar, MoneyCounterName, CurrencyType.Money, new Vector2(0f, 0.5f), new Vector2(0, 0.5f));
        var gem = Counter(bar, GemCounterName, CurrencyType.Gem, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));

        // The worker counter shows only once the level has started.
        var startItems = UiKit.Fill("GameStartItems", bar);
        startItems.gameObject.AddComponent<GameStartItemActivator>();
        var workers = Counter(startItems, WorkerCounterName, CurrencyType.Person, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));

        var fields = canvas.gameObject.AddComponent<StatusBarFieldsController>();
        fields.fieldsCanvas = canvas;
        fields.defaultCanvasOrder = canvas.sortingOrder;
        fields.statusBarFields = new[]
        {
            new StatusBarField { currencyType = CurrencyType.Money, fieldTR = money },
            new StatusBarField { currencyType = CurrencyType.Gem, fieldTR = gem },
            new StatusBarField { currencyType = CurrencyType.Person, fieldTR = workers },
        };

        var flyCanvas = LevelScreen.CreateCanvas(FlyCanvasName, UiLayers.RewardFlights);
        flyCanvas.gameObject.AddComponent<MoneyParticle>();
    }

    // A counter's pill (a button) with its currency icon and amount; returns the icon, where rewards land.
    private static Transform Counter(RectTransform parent, string name, CurrencyType currency, Vector2 anchor, Vector2 pivot)
    {
        var pill = UiKit.Node(name, parent, anchor, Vector2.Zero, new Vector2(300, 92), pivot);
        var background = UiKit.Panel(pill, UiKit.PillColor, 46, raycastTarget: true);
        var button = pill.gameObject.AddComponent<Button>();
        button.targetGraphic = background;

        var icon = UiKit.Node("Icon", pill, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(76, 76));
        UiKit.Icon(icon, StatusBarTemplates.IconSprite(currency), StatusBarTemplates.IconColor(currency));

        var label = UiKit.Fill("Amount", pill);
        label.offsetMin = new Vector2(96, 0);
        label.offsetMax = new Vector2(-22, 0);
        var text = UiKit.Label(label, "", 52, Color.White, alignment: TextAnchor.MiddleLeft, outline: new Color(0.05f, 0.1f, 0.18f, 1f));
        text.outlineWidth = 2f;

        if (currency == CurrencyType.Person)
        {
            var area = pill.gameObject.AddComponent<BrickInfoArea>();
            area.personIconTR = icon;
            area.brickCountTMP = text;
        }
        else
        {
            var counter = pill.gameObject.AddComponent<CurrencyTextController>();
            counter.currencyType = currency;
            counter.currencyAreaButton = button;
            counter.currencyText = text;
        }

        // While the shop does not exist, a tap on a counter in a development build flies a test reward to it.
        if (RewardFlyDebug.Enabled) button.onClick.AddListener(() => RewardFlyDebug.FlyTo(currency));
        return icon;
    }
}
