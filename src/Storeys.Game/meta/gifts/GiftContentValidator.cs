namespace Storeys.Game.Meta;

/// <summary>
/// The content rules of the daily rewards, checked over the shipped assets by the tests: every name the built-in
/// remote lists use has an asset, and every daily gift holds parts that pay something and ends with a currency part
/// (the part whose icons close the panel).
/// </summary>
public static class GiftContentValidator
{
    /// <summary>Every problem of the daily rewards' content, one line each (none for good content).</summary>
    public static List<string> Check()
    {
        var problems = new List<string>();
        CheckDailyGifts(problems);
        return problems;
    }

    private static void CheckDailyGifts(List<string> problems)
    {
        var assets = DailyGiftCatalog.LoadAssets();
        foreach (var day in EnumUtils.ConvertDailyGiftRemoteKey(RemoteDefaults.DailyGiftFunnel, out _))
        {
            if (!assets.Any(a => string.Equals(a.productName, day.productName, StringComparison.InvariantCultureIgnoreCase)))
                problems.Add($"daily gift '{day.productName}': no asset in {DailyGiftItemScriptable.Folder}");
        }

        foreach (var gift in assets)
        {
            var parts = gift.giftData ?? Array.Empty<GiftData>();
            if (parts.Length == 0 || parts.Any(p => p == null || GiftCurrency.Amount(p) <= 0))
                problems.Add($"daily gift '{gift.productName}': every part must pay a whole amount of at least 1");
            else if (GiftCurrency.GetCurrencyType(parts[^1].giftType) == CurrencyType.None)
                problems.Add($"daily gift '{gift.productName}': the last part must be a currency (Money, Gem, Ticket or Person)");
        }
    }
}
