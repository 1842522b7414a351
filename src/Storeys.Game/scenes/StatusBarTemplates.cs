namespace Storeys.Game.Scenes;

/// <summary>
/// The flying reward icons' templates (one per currency pool), and the icon and colour of each currency. Icons
/// are glyph names of the shipped icon font.
/// </summary>
public static class StatusBarTemplates
{
    /// <summary>Size of a flying icon in canvas pixels at scale 1.</summary>
    public const float FlyIconSize = 64f;

    /// <summary>Template names of the currency icons, as the pool container lists them.</summary>
    public static readonly IReadOnlyDictionary<CurrencyType, string> IconTemplates = new Dictionary<CurrencyType, string>
    {
        [CurrencyType.Gold] = "CurrencyGoldIcon",
        [CurrencyType.Money] = "CurrencyMoneyIcon",
        [CurrencyType.Gem] = "CurrencyGemIcon",
        [CurrencyType.Ticket] = "CurrencyTicketIcon",
        [CurrencyType.Person] = "CurrencyPersonIcon",
        [CurrencyType.None] = "CurrencyDefaultIcon",
    };

    /// <summary>Registers the icon templates with the prefab library (once; later calls do nothing).</summary>
    public static void Register()
    {
        foreach (var (currency, name) in IconTemplates)
        {
            if (!PrefabLibrary.Has(name)) PrefabLibrary.Register(name, () => BuildIcon(name, currency));
        }
    }

    /// <summary>The icon glyph of a currency.</summary>
    public static string IconSprite(CurrencyType currency) => currency switch
    {
        CurrencyType.Gold => "coin",
        CurrencyType.Money => "money",
        CurrencyType.Gem => "gem",
        CurrencyType.Ticket => "ticket",
        CurrencyType.Person => "worker",
        _ => "star",
    };

    /// <summary>The icon colour of a currency.</summary>
    public static Color IconColor(CurrencyType currency) => currency switch
    {
        CurrencyType.Gold => Color.FromHex("#FFC83D"),
        CurrencyType.Money => Color.FromHex("#7BE07B"),
        CurrencyType.Gem => Color.FromHex("#5FD4FF"),
        CurrencyType.Ticket => Color.FromHex("#FF8FB1"),
        CurrencyType.Person => Color.FromHex("#FFD27A"),
        _ => Color.White,
    };

    private static GameObject BuildIcon(string name, CurrencyType currency)
    {
        var root = GameObject.CreatePrefab(name, isUi: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = new System.Numerics.Vector2(FlyIconSize, FlyIconSize);
        UiKit.Icon(rect, IconSprite(currency), IconColor(currency));
        return root;
    }
}
