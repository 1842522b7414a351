namespace Storeys.Game.Shop;

/// <summary>The shop's items from content, checked and sorted into their sections.</summary>
public static class ShopCatalog
{
    /// <summary>The sections in list order (the order of the tab row).</summary>
    public static readonly ShopTabButtonTypes[] Sections =
        [ShopTabButtonTypes.PowerUps, ShopTabButtonTypes.MoneyPacks, ShopTabButtonTypes.TicketPacks, ShopTabButtonTypes.GemPacks, ShopTabButtonTypes.HintTab];

    /// <summary>Every usable item of <see cref="ShopFrameInfo.Folder"/>, as (asset name, item).</summary>
    public static List<(string Name, ShopFrameInfo Item)> Load() =>
        Checked(Content.LoadAll<ShopFrameInfo>(ShopFrameInfo.Folder).Where(a => a.asset != null));

    /// <summary>
    /// The items that can be sold, sorted by section, then order, then name. An item is left out with a log line when
    /// its section is unknown, it is paid with no gems and no video, or it grants nothing.
    /// </summary>
    public static List<(string Name, ShopFrameInfo Item)> Checked(IEnumerable<(string name, ShopFrameInfo asset)> assets)
    {
        var result = new List<(string, ShopFrameInfo)>();
        foreach (var (name, item) in assets)
        {
            string? problem =
                !Sections.Contains(item.section) ? $"its section {(int)item.section} is not a shop section"
                : !item.rewardedVideo && item.gemAmount <= 0 ? $"its gem price {item.gemAmount} is not above 0"
                : item.giftData == null || !item.giftData.Any(g => g != null && GiftCurrency.Amount(g) > 0) ? "it grants nothing"
                : null;
            if (problem != null)
            {
                PlatformLog.Warning($"Shop item '{name}' is left out: {problem}");
                continue;
            }

            result.Add((name, item));
        }

        return result
            .OrderBy(entry => Array.IndexOf(Sections, entry.Item2.section))
            .ThenBy(entry => entry.Item2.order)
            .ThenBy(entry => entry.Item1, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The section's title on its tab and heading.</summary>
    public static string Title(ShopTabButtonTypes type) => type switch
    {
        ShopTabButtonTypes.PowerUps => "Power-ups",
        ShopTabButtonTypes.MoneyPacks => "Money",
        ShopTabButtonTypes.TicketPacks => "Tickets",
        ShopTabButtonTypes.GemPacks => "Gems",
        ShopTabButtonTypes.HintTab => "Quick help",
        _ => type.ToString(),
    };

    /// <summary>The section's icon on its tab and heading.</summary>
    public static string Icon(ShopTabButtonTypes type) => type switch
    {
        ShopTabButtonTypes.PowerUps => "hammer",
        ShopTabButtonTypes.MoneyPacks => "coin",
        ShopTabButtonTypes.TicketPacks => "ticket",
        ShopTabButtonTypes.GemPacks => "gem",
        ShopTabButtonTypes.HintTab => "bolt",
        _ => "shop",
    };
}
