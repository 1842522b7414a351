/*
 * Checks the date rules of the daily gift on plain values, without a scene. Decide weighs the
 * current time against the last claim and the stored index, and Next gives the index to store
 * after a claim. The last test covers how a card group hands out its slots.
 */
using Storeys.Game.Meta;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Meta;

public sealed class DailyGiftScheduleTests
{
    /// <summary>
    /// An evening hour, so most of the rows below 24 hours already fall on the next calendar day:
    /// 23.99 hours later is 19:59 on the 11th and still not due. Elapsed time counts, not midnight.
    /// </summary>
    private static readonly DateTime Claim = new(2027, 3, 10, 20, 0, 0);

    [Theory]
    [InlineData(0.5, 3, false, 3)]
    [InlineData(23.99, 3, false, 3)]
    [InlineData(24, 3, true, 3)]
    [InlineData(30, 3, true, 3)]
    [InlineData(47.99, 6, true, 6)]
    [InlineData(48, 3, true, 0)]
    [InlineData(50, 3, true, 0)]
    [InlineData(-5, 3, false, 3)]
    [InlineData(30, 9, true, 0)]
    [InlineData(30, -2, true, 0)]
    public void AGiftIsDueADayAfterTheClaim_AndTwoWholeDaysStartTheRowOver(double hoursLater, int storedIndex, bool due, int card)
    {
        var decision = DailyGiftSchedule.Decide(Claim.AddHours(hoursLater), Claim, storedIndex, cardCount: 7);

        Assert.Equal(due, decision.IsDue);
        // The card matters only for a due gift, so the other rows do not check it.
        if (due) Assert.Equal(card, decision.DayIndex);
        Assert.False(decision.TimeUnknown);
    }

    [Fact]
    public void NeverClaimed_IsDueOnTheFirstCard()
    {
        // The stored index 4 is ignored when no claim time exists.
        Assert.Equal(new DailyGiftDecision(true, 0, false), DailyGiftSchedule.Decide(Claim, PrefManager.UnsetDateTime, 4, 7));
    }

    [Fact]
    public void AnUnknownTime_DecidesNothing()
    {
        // DateTime.MaxValue is how a caller says the time is unknown.
        var decision = DailyGiftSchedule.Decide(DateTime.MaxValue, Claim, 2, 7);

        Assert.True(decision.TimeUnknown);
        Assert.False(decision.IsDue);
    }

    /// <summary>
    /// Index 8 of 7 gives 1, not 9 % 7 = 2: an index out of range counts as the first card, as in
    /// Decide.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 1)]
    [InlineData(6, 7, 0)]
    [InlineData(8, 7, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(0, 0, 0)]
    public void TheNextCard_WrapsAfterTheLast(int index, int count, int next) => Assert.Equal(next, DailyGiftSchedule.Next(index, count));

    [Fact]
    public void ACardGroupWithoutSlots_GivesNoSlot_AndASlotTakingNoCardIsPassedOver()
    {
        Assert.Null(new ProductTemplate().GetSlot());
        var group = new ProductTemplate { slots = [new SlotData { acceptableItemCount = 0 }, new SlotData { acceptableItemCount = 2 }] };

        // Each call uses up one place: the slot for two cards answers twice, then the group is
        // full.
        Assert.NotNull(group.GetSlot());
        Assert.NotNull(group.GetSlot());
        Assert.Null(group.GetSlot());
    }
}
