namespace Storeys.Game.Remote;

/// <summary>
/// What makes a parsed compound remote value unusable (a number outside its range, a list too
/// short for its use), and what a list value skipped on the way. Each check answers null when
/// there is nothing to say, otherwise one phrase for the log.
/// </summary>
internal static class RemoteChecks
{
    /// <summary>Number of building colours that index the population list (Orange 0 … Blue 5).</summary>
    public const int BuildingColorCount = 6;

    /// <summary>Offer cooldowns are waits; the real and shown multipliers are factors.</summary>
    public static string? OfferData(List<OfferRemoteData> list) => First(list, entry =>
        RemoteRanges.WaitSeconds.Problem($"the cooldown of {entry.offerType}", entry.offerCooldown)
        ?? RemoteRanges.Factor.Problem($"the multiplier of {entry.offerType}", entry.offerMultiplierRealValue)
        ?? RemoteRanges.Factor.Problem($"the shown multiplier of {entry.offerType}", entry.offerMultiplierVisualValue));

    /// <summary>Unlock levels are level numbers.</summary>
    public static string? Buttons(List<UIButtonActivationFunnel> list) => First(list, entry =>
        RemoteRanges.LevelOrIndex.Problem($"the unlock level of {entry.buttonType}", entry.activationLevel));

    /// <summary>Unlock levels are level numbers, prices are prices, starting stocks are amounts.</summary>
    public static string? PowerUps(List<PowerUpRemoteFunnel> list) => First(list, entry =>
        RemoteRanges.LevelOrIndex.Problem($"the unlock level of {entry.powerUpType}", entry.unlockLevel)
        ?? RemoteRanges.Price.Problem($"the price of {entry.powerUpType}", entry.price)
        ?? RemoteRanges.Amount.Problem($"the starting stock of {entry.powerUpType}", entry.defaultCount));

    /// <summary>One population per colour, each an amount.</summary>
    public static string? Populations(int[] list)
    {
        if (list.Length < BuildingColorCount) return $"it lists {list.Length} populations, one for each of the {BuildingColorCount} colours is needed";
        return Amounts("population", list);
    }

    /// <summary>Every entry of <paramref name="list"/> is an amount.</summary>
    public static string? Amounts(string what, int[] list)
    {
        for (var i = 0; i < list.Length; i++)
        {
            var problem = RemoteRanges.Amount.Problem($"{what} {i + 1}", list[i]);
            if (problem is not null) return problem;
        }

        return null;
    }

    /// <summary>Distinct level borders, a rounding step, prices that are amounts.</summary>
    public static string? StarPrice(StarInfoPanelRemoteData data)
    {
        if (data.levelBorder.X == data.levelBorder.Y) return "its two level borders are equal";
        return RemoteRanges.RoundingStep.Problem("the rounding value", data.roundValue)
               ?? RemoteRanges.Amount.Problem("the first price", data.priceBorder.X)
               ?? RemoteRanges.Amount.Problem("the last price", data.priceBorder.Y);
    }

    /// <summary>A timed group list must read with <paramref name="parse"/> and have a period longer than zero and at most <see cref="RemoteRanges.MaxPeriod"/>.</summary>
    public static string? TimedGroups(string text, Action<string> parse)
    {
        parse(text);
        var period = EnumUtils.GetTimedGroupPeriod(text);
        if (period <= TimeSpan.Zero) return "its period is not longer than zero";
        return period > RemoteRanges.MaxPeriod ? $"its period of {period.TotalHours:0} hours is longer than {RemoteRanges.MaxPeriod.TotalHours:0}" : null;
    }

    /// <summary>
    /// The items of a comma list that yield nothing when read on their own with
    /// <paramref name="countParsed"/> (an unknown name, a prefix other than "RW"), or null.
    /// </summary>
    public static string? SkippedItems(string text, Func<string, int> countParsed)
    {
        var skipped = text.Split(',').Where(item => !string.IsNullOrWhiteSpace(item) && countParsed(item) == 0).ToList();
        if (skipped.Count == 0) return null;
        return $"{(skipped.Count == 1 ? "an item names" : $"{skipped.Count} items name")} nothing the game knows and "
               + $"{(skipped.Count == 1 ? "was" : "were")} skipped: {string.Join(", ", skipped.Select(item => $"\"{item}\""))}";
    }

    /// <summary>The power-ups that the list leaves out, which keep their built-in terms, or null.</summary>
    public static string? MissingPowerUps(List<PowerUpRemoteFunnel> list)
    {
        var missing = Enum.GetValues<PowerUpType>().Where(type => !list.Exists(entry => entry.powerUpType == type)).ToList();
        return missing.Count == 0 ? null : $"{string.Join(" and ", missing)} {(missing.Count == 1 ? "is" : "are")} missing and keep{(missing.Count == 1 ? "s" : "")} the built-in terms";
    }

    /// <summary>The notes that are not null, joined, or null when there are none.</summary>
    public static string? Join(params string?[] notes)
    {
        var present = notes.Where(note => note is not null).ToList();
        return present.Count == 0 ? null : string.Join("; ", present);
    }

    private static string? First<T>(List<T> list, Func<T, string?> problem)
    {
        foreach (var entry in list)
        {
            var found = problem(entry);
            if (found is not null) return found;
        }

        return null;
    }
}
