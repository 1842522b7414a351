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

    /// <summary>Colour of the counters' pills.</summary>
    public static readonly Color PillColor = new(0.09f, 0.16f, 0.27f, 0.72f);

    /// <summary>Builds the bar and the fly canvas in the active scene.</summary>
    public static void Build()
    {
        StatusBarTemplates.Register();

        var canvas = LevelScreen.CreateCanvas(CanvasName, UiLayers.StatusBar);
        var canvasObject = canvas.gameObject;

        var topBar = LevelScreen.RegionNode(canvasObject.transform, ScreenRegion.TopBar);
        var bar = Child(topBar, "StatusBar");
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.anchoredPosition = new Vector2(0, 18);
        bar.sizeDelta = new Vector2(-36, BarHeight);

        var money = Counter(bar, MoneyCounterName, CurrencyType.Money, new Vector2(0f, 0.5f), new Vector2(0, 0.5f), 0);
        var gem = Counter(bar, GemCounterName, CurrencyType.Gem, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 0);

        // The worker counter shows only once the level has started.
        var startItems = Child(bar, "GameStartItems");
        startItems.anchorMin = Vector2.Zero;
        startItems.anchorMax = Vector2.One;
        startItems.sizeDelta = Vector2.Zero;
        startItems.gameObject.AddComponent<GameStartItemActivator>();
        var workers = Counter(startItems, WorkerCounterName, CurrencyType.Person, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), 0);

        var fields = canvasObject.AddComponent<StatusBarFieldsController>();
        fields.fieldsCanvas = canvas;
        fields.defaultCanvasOrder = canvas.sortingOrder;
        fields.statusBarFields = new[]
        {
            new StatusBarField { currencyType = CurrencyType.Money, fieldTR = money.icon },
            new StatusBarField { currencyType = CurrencyType.Gem, fieldTR = gem.icon },
            new StatusBarField { currencyType = CurrencyType.Person, fieldTR = workers.icon },
        };

        LevelScreen.CreateCanvas(FlyCanvasName, UiLayers.RewardFlights).gameObject.AddComponent<MoneyParticle>();
    }

    private static (RectTransform root, Transform icon) Counter(RectTransform parent, string name, CurrencyType currency, Vector2 anchor, Vector2 pivot, float x)
    {
        var pill = Child(parent, name);
        pill.anchorMin = anchor;
        pill.anchorMax = anchor;
        pill.pivot = pivot;
        pill.anchoredPosition = new Vector2(x, 0);
        pill.sizeDelta = new Vector2(300, 92);
        var background = pill.gameObject.AddComponent<Image>();
        background.color = PillColor;
        background.cornerRadius = 46;
        var button = pill.gameObject.AddComponent<Button>();
        button.targetGraphic = background;

        var icon = Child(pill, "Icon");
        icon.anchorMin = new Vector2(0, 0.5f);
        icon.anchorMax = new Vector2(0, 0.5f);
        icon.pivot = new Vector2(0.5f, 0.5f);
        icon.anchoredPosition = new Vector2(50, 0);
        icon.sizeDelta = new Vector2(76, 76);
        var iconImage = icon.gameObject.AddComponent<Image>();
        iconImage.sprite = StatusBarTemplates.IconSprite(currency);
        iconImage.color = StatusBarTemplates.IconColor(currency);
        iconImage.raycastTarget = false;

        var label = Child(pill, "Amount");
        label.anchorMin = new Vector2(0, 0);
        label.anchorMax = new Vector2(1, 1);
        label.offsetMin = new Vector2(96, 0);
        label.offsetMax = new Vector2(-22, 0);
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 52;
        text.bold = true;
        text.color = Color.White;
        text.alignment = TextAnchor.MiddleLeft;
        text.outlineColor = new Color(0.05f, 0.1f, 0.18f, 1f);
        text.raycastTarget = false;
        text.wrap = false;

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
        return (pill, icon);
    }

    private static RectTransform Child(Transform parent, string name)
    {
        var obj = new GameObject(name, isUi: true);
        obj.transform.SetParent(parent, false);
        return (RectTransform)obj.transform;
    }
}
