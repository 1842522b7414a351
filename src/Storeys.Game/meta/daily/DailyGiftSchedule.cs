namespace Storeys.Game.Meta;

/// <summary>
/// The day arithmetic of the daily gift: a gift is due one day after the last claim; two whole days without a
/// claim start the row over; the index always points at a card that exists.
/// </summary>
public static class DailyGiftSchedule
{
    /// <summary>True when <paramref name="now"/> is no real time (the time server never answered: the largest date-time).</summary>
    public static bool IsUnknown(DateTime now) => now >= DateTime.MaxValue.AddDays(-1) || now == DateTime.MinValue;

    /// <summary>Whether a gift is due at <paramref name="now"/> after a claim at <paramref name="lastClaim"/>, and which card.</summary>
    public static DailyGiftDecision Decide(DateTime now, DateTime lastClaim, int storedIndex, int cardCount)
    {
        if (IsUnknown(now)) return new DailyGiftDecision(false, 0, TimeUnknown: true);
        if (PrefManager.IsUnset(lastClaim)) return new DailyGiftDecision(true, 0, false);

        var elapsed = now - lastClaim;
        if (elapsed.Days >= 2) return new DailyGiftDecision(true, 0, false);
        // A clock set back before the last claim gives a negative span: not due.
        if (elapsed < TimeSpan.FromDays(1)) return new DailyGiftDecision(false, ValidIndex(storedIndex, cardCount), false);
        return new DailyGiftDecision(true, ValidIndex(storedIndex, cardCount), false);
    }

    /// <summary>The card after <paramref name="index"/>, back to the first after the last.</summary>
    public static int Next(int index, int cardCount) => cardCount <= 0 ? 0 : (ValidIndex(index, cardCount) + 1) % cardCount;

    /// <summary><paramref name="index"/> when it names a card that exists, else the first card.</summary>
    public static int ValidIndex(int index, int cardCount) => index >= 0 && index < cardCount ? index : 0;
}
