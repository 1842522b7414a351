namespace Storeys.Game.Meta;

/// <summary>What the daily gift does at a start: nothing (not due, or the time is unknown) or show the card to claim.</summary>
/// <param name="IsDue">A gift is due.</param>
/// <param name="DayIndex">The card to claim (an index among the cards that exist).</param>
/// <param name="TimeUnknown">No time could be read, so nothing was decided.</param>
public readonly record struct DailyGiftDecision(bool IsDue, int DayIndex, bool TimeUnknown);
