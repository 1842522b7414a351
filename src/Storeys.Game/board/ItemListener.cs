namespace Storeys.Game.Board;

/// <summary>
/// Pays the power-up parts of gifts into stock (a locked button then unlocks, through the store) and counts every
/// power-up taken into use towards the achievement. Other parts of a gift, workers included, are credited by the
/// gift's currency flight, not here.
/// </summary>
public sealed class ItemListener : Component
{
    /// <summary>Name of the listener's scene object.</summary>
    public const string ObjectName = "ItemListener";

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.OnPowerUpSelected += OnPowerUpSelected;
        ActionManager.OnGiftRequested += OnGiftRequested;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnPowerUpSelected -= OnPowerUpSelected;
        ActionManager.OnGiftRequested -= OnGiftRequested;
    }

    private static void OnPowerUpSelected(PowerUpType type) => ActionManager.UpdateAchievementData?.Invoke(AchievementType.UsePowerUps, 1);

    /// <summary>Adds each power-up part's whole amount to its stock; a part without a usable amount is logged and skipped.</summary>
    private static void OnGiftRequested(string productName, GiftData[] giftData, bool hasFlyAnimation)
    {
        if (giftData == null)
        {
            PlatformLog.Warning($"Gift '{productName}' has no parts; nothing is paid");
            return;
        }

        foreach (var part in giftData)
        {
            if (part == null || GiftCurrency.GetPowerUpType(part.giftType) is not { } type) continue;
            if (!float.IsFinite(part.value) || part.value < 0)
            {
                PlatformLog.Warning($"Gift '{productName}': {part.giftType} amount {part.value} is not a whole number of at least 0; that part is skipped");
                continue;
            }

            // Saturates instead of wrapping round: a huge gift leaves the largest stock, never a negative one.
            int current = PrefManager.GetPowerUpCount(type);
            int amount = (int)(Math.Min(current + (long)GiftCurrency.Amount(part), int.MaxValue) - current);
            if (amount > 0) PrefManager.IncrementPowerUpCount(type, amount);
        }
    }
}
