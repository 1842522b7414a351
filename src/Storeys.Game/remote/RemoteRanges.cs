namespace Storeys.Game.Remote;

/// <summary>
/// The ranges remote numbers must fall in. Each refuses only what the code using the number
/// cannot carry out; every value the game gives a meaning (a wait of 0, an offer cooldown of 0, a
/// combo length so long it never comes) stays usable. A refused value gives the key's built-in
/// value and one warning naming the key. docs/remote.md lists them key by key.
/// </summary>
public static class RemoteRanges
{
    /// <summary>Seconds of a wait, a delay or a cooldown: none, up to a day. Longer never ends in a session.</summary>
    public static readonly RemoteRange WaitSeconds = new(0, 86_400);

    /// <summary>
    /// Banner heights, in units of 50 canvas units: none, up to the whole 1920-unit reference
    /// canvas (38.4 units); a taller banner leaves the game a negative height.
    /// </summary>
    public static readonly RemoteRange BannerHeight = new(0, 38.4);

    /// <summary>
    /// Factors on rewards and prices: 0 to 1000. Below 0 a reward would take currency away; above
    /// 1000 the product of a reward or price no longer fits the whole-number counts that store it.
    /// </summary>
    public static readonly RemoteRange Factor = new(0, 1000);

    /// <summary>A share or a volume: 0 to 1.</summary>
    public static readonly RemoteRange Share = new(0, 1);

    /// <summary>A level number, a position or an index: 0 or more (one that never comes simply never comes).</summary>
    public static readonly RemoteRange LevelOrIndex = new(0, int.MaxValue);

    /// <summary>A count of buildings or moves: 0 or more; a negative count has no meaning.</summary>
    public static readonly RemoteRange Count = new(0, int.MaxValue);

    /// <summary>A money price: 0 (free) or more.</summary>
    public static readonly RemoteRange Price = new(0, int.MaxValue);

    /// <summary>
    /// Amounts added to the player's stored counts again and again (populations, money gifts,
    /// starting stock) and the worker prices of the star curve: 0 to a million, which keeps the
    /// sums far inside the 32-bit counts that hold them.
    /// </summary>
    public static readonly RemoteRange Amount = new(0, 1_000_000);

    /// <summary>The step star prices are rounded to: 1 to a million (0 would divide by zero).</summary>
    public static readonly RemoteRange RoundingStep = new(1, 1_000_000);

    /// <summary>
    /// Worker icons flown per star payment: 1 to 1000. Workers are paid as the icons arrive, so
    /// with none the item could never be paid; a thousand in flight is more than a screen shows,
    /// and billions would stall the frame that sends them.
    /// </summary>
    public static readonly RemoteRange FlownIcons = new(1, 1000);

    /// <summary>
    /// The board camera's drag speed factor: −100000 to 100000 (a negative speed turns the other
    /// way). Past that a single pixel of drag spins the board hundreds of turns a frame and the
    /// angle loses every digit that matters.
    /// </summary>
    public static readonly RemoteRange RotateSpeed = new(-100_000, 100_000);

    /// <summary>
    /// The period of a timed group list: longer than zero, at most 100 years (876000 hours). The
    /// period is added to today's date, and the calendar ends in the year 9999.
    /// </summary>
    public static readonly TimeSpan MaxPeriod = TimeSpan.FromDays(36_500);
}
