namespace Storeys.Game.Persistence;

/// <summary>One reward on its way to the status bar: what it pays and whether it has been paid.</summary>
public sealed class RewardFlight
{
    /// <summary>Creates a flight of <paramref name="amount"/> of <paramref name="currencyType"/>.</summary>
    public RewardFlight(CurrencyType currencyType, int amount, string eventSource)
    {
        this.currencyType = currencyType;
        this.amount = amount;
        this.eventSource = eventSource;
    }

    /// <summary>The currency paid.</summary>
    public readonly CurrencyType currencyType;

    /// <summary>The amount paid, all at once.</summary>
    public readonly int amount;

    /// <summary>Where the reward came from ("daily_gift", "shop_buy", ...).</summary>
    public readonly string eventSource;

    /// <summary>True once the amount has been paid.</summary>
    public bool credited { get; internal set; }

    /// <summary>
    /// True for a reward already paid into the store when it was won: the flight only shows it, and the counters hold
    /// its amount back until it lands (<see cref="shown"/>).
    /// </summary>
    public bool prepaid { get; internal set; }

    /// <summary>True once a paid-ahead reward has landed (or its flight was cut short), so the counters show it.</summary>
    public bool shown { get; internal set; }

    /// <summary>Icons launched so far.</summary>
    public int launchedIcons { get; internal set; }

    /// <summary>Icons that reached the counter.</summary>
    public int landedIcons { get; internal set; }
}
