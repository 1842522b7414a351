namespace Storeys.Game.Meta;

/// <summary>What each kind of gift part pays.</summary>
public static class GiftCurrency
{
    /// <summary>The currency a gift part pays: Gem, Money, Ticket and Person have one; every other kind has none.</summary>
    public static CurrencyType GetCurrencyType(GiftType type) => type switch
    {
        GiftType.Gem => CurrencyType.Gem,
        GiftType.Money => CurrencyType.Money,
        GiftType.Ticket => CurrencyType.Ticket,
        GiftType.Person => CurrencyType.Person,
        _ => CurrencyType.None,
    };

    /// <summary>The power-up a gift part pays, or null for every other kind.</summary>
    public static PowerUpType? GetPowerUpType(GiftType type) => type switch
    {
        GiftType.Hammer => PowerUpType.Hammer,
        GiftType.Shuffle => PowerUpType.Shuffle,
        GiftType.Swap => PowerUpType.Swap,
        _ => null,
    };

    /// <summary>The whole amount a part pays (its value truncated; negative and non-finite values pay nothing).</summary>
    public static int Amount(GiftData part) => float.IsFinite(part.value) && part.value > 0 ? (int)Math.Min(part.value, int.MaxValue) : 0;
}
