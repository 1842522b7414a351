using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds the power-up bar in the bottom bar: one chunky tile per power-up (Hammer, Shuffle, Swap) with its icon, a
/// stock badge, a video tag, a price tag with the money icon and a locked look with the unlock level, in a row under
/// the board in portrait and a column beside it in landscape, clear of the banner strip.
/// </summary>
public static class PowerUpBarBuilder
{
    /// <summary>Name of the node the buttons are lined up in.</summary>
    public const string ButtonsName = "PowerUpButtons";

    /// <summary>Side of a button (tile and badge room) in canvas units.</summary>
    public const float ButtonSize = 200f;

    /// <summary>Room along a button's top and right edges for its stock badge.</summary>
    public const float BadgeRoom = 18f;

    /// <summary>Space between two buttons.</summary>
    public const float Spacing = 30f;

    /// <summary>Format of the price tag, with the placeholder {0} for the price.</summary>
    public const string PriceFormat = "{0}";

    private static readonly Color TagInk = Color.FromHex("#1D2B44").WithAlpha(0.88f);

    /// <summary>Name of the button of a power-up (tappable by name).</summary>
    public static string ButtonName(PowerUpType type) => type + "Button";

    /// <summary>Icon name of a power-up.</summary>
    public static string IconName(PowerUpType type) => type switch
    {
        PowerUpType.Hammer => "hammer",
        PowerUpType.Shuffle => "shuffle",
        _ => "swap",
    };

    /// <summary>Builds the bar (hidden until play starts) under the bottom bar's region node.</summary>
    public static PowerUpsController Build(RectTransform bottomBar)
    {
        var bar = UiKit.Fill(PowerUpsController.ObjectName, bottomBar);
        bar.gameObject.AddComponent<BottomRowSpan>();

        var row = UiKit.Node(ButtonsName, bar, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var direction = row.gameObject.AddComponent<SlotStack>();
        var stack = row.gameObject.AddComponent<StackLayout>();
        stack.fitToContent = true;
        stack.spacing = Spacing;
        var fit = row.gameObject.AddComponent<AspectFit>();
        direction.slot = ScreenSlot.BottomCenter;
        direction.stack = stack;
        direction.fit = fit;

        foreach (var type in Enum.GetValues<PowerUpType>()) BuildButton(row, type);
        return bar.gameObject.AddComponent<PowerUpsController>();
    }

    private static PowerUpButton BuildButton(RectTransform row, PowerUpType type)
    {
        var (face, shade) = Colours(type);
        var button = UiKit.TileButton(ButtonName(type), row, ButtonSize, BadgeRoom, face, shade, out var faceNode);
        UiKit.Icon(UiKit.Node("Icon", faceNode, new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(92f, 92f)), IconName(type), Color.White);

        var (stockBadge, count) = StockBadge(button.transform);
        var (videoTag, _) = Tag(faceNode, "VideoTag", UiKit.Green, "video", Color.White, "+1");
        var (priceTag, price) = Tag(faceNode, "PriceTag", TagInk, StatusBarTemplates.IconSprite(CurrencyType.Money), StatusBarTemplates.IconColor(CurrencyType.Money), "0");
        var (locked, unlock) = LockedLook(faceNode);

        var component = button.gameObject.AddComponent<PowerUpButton>();
        component.powerUpType = type;
        component.powerUpButton = button;
        component.priceText = price;
        component.priceTextPrefix = PriceFormat;
        component.powerCountText = count;
        component.unlockInfoText = unlock;
        component.activationFieldData = new[]
        {
            Field(ActivationFieldType.Capacity, stockBadge),
            Field(ActivationFieldType.RW, videoTag),
            Field(ActivationFieldType.Currency, priceTag),
            Field(ActivationFieldType.Locked, locked),
        };
        EnumUtils.SetActiveElements(component.activationFieldData, false);
        return component;
    }

    private static ActivationFieldData Field(ActivationFieldType type, GameObject shown) => new() { fieldType = type, fieldGO = shown };

    // A round red badge over the tile's top-right corner with the stock in it.
    private static (GameObject Badge, Text Count) StockBadge(Transform button)
    {
        var badge = UiKit.Node("StockBadge", button, new Vector2(1f, 0f), Vector2.Zero, new Vector2(78f, 78f), new Vector2(1f, 0f));
        UiKit.Panel(badge, Color.White, 39f);
        var inner = UiKit.Fill("Fill", badge, 6f);
        UiKit.Panel(inner, UiKit.Red, 33f);
        var text = UiKit.Label(UiKit.Fill("Count", inner, 5f), "0", 44f, Color.White, outline: UiKit.InkOutline);
        text.outlineWidth = 2f;
        text.autoSize = true;
        text.minFontSize = 22f;
        text.maxFontSize = 44f;
        return (badge.gameObject, text);
    }

    // A pill along the foot of the tile's face: an icon and a short text.
    private static (GameObject Tag, Text Label) Tag(RectTransform faceNode, string name, Color colour, string icon, Color iconColour, string text)
    {
        var tag = UiKit.Node(name, faceNode, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(150f, 54f), new Vector2(0.5f, 1f));
        UiKit.Panel(tag, colour, 27f);
        UiKit.Icon(UiKit.Node("Icon", tag, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(40f, 40f), new Vector2(0f, 0.5f)), icon, iconColour);
        var labelNode = UiKit.Fill("Label", tag);
        labelNode.offsetMin = new Vector2(58f, 0f);
        labelNode.offsetMax = new Vector2(-12f, 0f);
        var label = UiKit.Label(labelNode, text, 38f, Color.White, outline: UiKit.InkOutline);
        label.outlineWidth = 2f;
        label.autoSize = true;
        label.minFontSize = 20f;
        label.maxFontSize = 38f;
        return (tag.gameObject, label);
    }

    // A shade over the face, and the unlock level beside a lock on a dark tag.
    private static (GameObject Look, Text Level) LockedLook(RectTransform faceNode)
    {
        var look = UiKit.Fill("Locked", faceNode);
        UiKit.Panel(look, Color.FromHex("#0E1626").WithAlpha(0.55f), 44f);
        var (_, level) = Tag(look, "UnlockTag", TagInk, "lock", Color.White, "Lv. 1");
        return (look.gameObject, level);
    }

    private static (Color Face, Color Shade) Colours(PowerUpType type) => type switch
    {
        PowerUpType.Hammer => (UiKit.Orange, UiKit.OrangeShade),
        PowerUpType.Shuffle => (UiKit.Blue, UiKit.BlueShade),
        _ => (Color.FromHex("#A66CFF"), Color.FromHex("#7446C9")),
    };
}
