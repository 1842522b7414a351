namespace Storeys.Game.Meta;

/// <summary>The day cards of the daily gift: the remote day list matched to the gift assets that exist.</summary>
public static class DailyGiftCatalog
{
    /// <summary>Every gift asset of <see cref="DailyGiftItemScriptable.Folder"/>.</summary>
    public static List<DailyGiftItemScriptable> LoadAssets() =>
        Content.LoadAll<DailyGiftItemScriptable>(DailyGiftItemScriptable.Folder).Select(a => a.asset).Where(a => a != null).ToList();

    /// <summary>
    /// The gifts of the day list in order, each the first asset of that name (ignoring case); a name without an
    /// asset is left out with a log line, so the cards made are numbered and indexed without gaps.
    /// </summary>
    public static List<DailyGiftItemScriptable> Resolve(IEnumerable<DailyGiftRemoteItem> days, IReadOnlyList<DailyGiftItemScriptable> assets)
    {
        var result = new List<DailyGiftItemScriptable>();
        foreach (var day in days)
        {
            var asset = assets.FirstOrDefault(a => string.Equals(a.productName, day.productName, StringComparison.InvariantCultureIgnoreCase));
            if (asset == null)
            {
                PlatformLog.Warning($"Daily gift '{day.productName}' has no asset in {DailyGiftItemScriptable.Folder}; its day is left out");
                continue;
            }

            result.Add(asset);
        }

        return result;
    }
}
