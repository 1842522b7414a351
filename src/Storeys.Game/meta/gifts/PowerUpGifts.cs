namespace Storeys.Game.Meta;

/// <summary>
/// The one way power-up parts of a gift (Hammer, Shuffle, Swap) are paid: through the gift handler of the power-up
/// bar (<see cref="ActionManager.OnGiftRequested"/>) when the scene has one, else straight into the stock, so a gift
/// is never left unpaid.
/// </summary>
public static class PowerUpGifts
{
    /// <summary>Pays the power-up parts of <paramref name="parts"/> (the other parts are left to the caller).</summary>
    public static void Pay(string productName, GiftData[] parts)
    {
        if (!parts.Any(p => p != null && GiftCurrency.GetPowerUpType(p.giftType) != null)) return;
        if (ActionManager.OnGiftRequested is { } handler)
        {
            handler(productName, parts, true);
            return;
        }

        foreach (var part in parts)
        {
            if (part == null || GiftCurrency.GetPowerUpType(part.giftType) is not { } type) continue;
            int amount = GiftCurrency.Amount(part);
            if (amount > 0) PrefManager.IncrementPowerUpCount(type, amount);
        }
    }
}
