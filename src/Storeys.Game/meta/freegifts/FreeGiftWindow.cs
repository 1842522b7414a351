namespace Storeys.Game.Meta;

/// <summary>
/// Where "now" falls among the free-gift windows counted from the feature's first run: the window's number, the group
/// it shows (consecutive windows show consecutive groups) and the time left until it resets. A clock set back before
/// the first run counts as the first window.
/// </summary>
/// <param name="Index">The window's number, from 0.</param>
/// <param name="GroupIndex">The group shown, always a valid index of the group list.</param>
/// <param name="Remaining">Time left until the window resets.</param>
public readonly record struct FreeGiftWindow(int Index, int GroupIndex, TimeSpan Remaining)
{
    /// <summary>The window used when the configured one is shorter than a minute.</summary>
    public static readonly TimeSpan DefaultLength = TimeSpan.FromHours(12);

    /// <summary>The window of <paramref name="now"/> for windows of <paramref name="length"/> from <paramref name="firstRun"/> over <paramref name="groupCount"/> groups.</summary>
    public static FreeGiftWindow At(DateTime now, DateTime firstRun, TimeSpan length, int groupCount)
    {
        if (length < TimeSpan.FromMinutes(1)) length = DefaultLength;
        var elapsed = now - firstRun;
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        long index = elapsed.Ticks / length.Ticks;
        var into = TimeSpan.FromTicks(elapsed.Ticks % length.Ticks);
        int window = (int)Math.Min(index, int.MaxValue);
        int group = groupCount <= 0 ? 0 : (int)(index % groupCount);
        return new FreeGiftWindow(window, group, length - into);
    }

    /// <summary>Whole minutes left, rounded up, as the countdown shows them.</summary>
    public int RemainingMinutes => (int)Math.Ceiling(Remaining.TotalMinutes - 1e-9);

    /// <summary>
    /// The workers of the deal in row <paramref name="row"/> (from 0): that entry of <paramref name="funnel"/>, the last
    /// entry for rows past its end, or null (the deal keeps its own amount) when the list is empty.
    /// </summary>
    public static int? WorkersFor(int[] funnel, int row) =>
        funnel.Length == 0 ? null : funnel[Math.Clamp(row, 0, funnel.Length - 1)];
}
