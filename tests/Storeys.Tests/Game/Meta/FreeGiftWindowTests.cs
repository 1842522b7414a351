/*
 * Checks the arithmetic behind the free gifts on plain values. FreeGiftWindow.At turns the time
 * since the first run into a window, a group and the minutes left, WorkersFor picks a row's amount
 * from the money funnel, and Init writes such an amount into a copy of a deal.
 */
using Storeys.Game.Meta;

namespace Storeys.Tests.Game.Meta;

public sealed class FreeGiftWindowTests
{
    private static readonly DateTime First = new(2027, 1, 1, 9, 0, 0);

    [Theory]
    // minutes since the first run, groups -> window, group, minutes left
    [InlineData(0, 1, 0, 0, 720)]
    [InlineData(719.5, 1, 0, 0, 1)]
    [InlineData(720, 1, 1, 0, 720)]
    [InlineData(725, 3, 1, 1, 715)]
    [InlineData(1440, 3, 2, 2, 720)]
    [InlineData(2160, 3, 3, 0, 720)]
    [InlineData(-90, 3, 0, 0, 720)]
    [InlineData(-1e7, 2, 0, 0, 720)]
    [InlineData(30, 0, 0, 0, 690)]
    public void WindowsCountFromTheFirstRun_ConsecutiveWindowsShowConsecutiveGroups_AndAClockSetBackIsTheFirstWindow(double minutes, int groups, int window, int group, int left)
    {
        // At 725 minutes with three groups, 5 minutes of window 1 have passed and 715 remain. Part
        // minutes round up, so 719.5 leaves 1. Window 3 wraps to group 3 % 3 = 0, and zero groups
        // give group 0.
        var at = FreeGiftWindow.At(First.AddMinutes(minutes), First, TimeSpan.FromHours(12), groups);

        Assert.Equal(window, at.Index);
        Assert.Equal(group, at.GroupIndex);
        Assert.Equal(left, at.RemainingMinutes);
    }

    [Fact]
    public void AWindowShorterThanAMinute_IsTheDefaultTwelveHours()
    {
        // Thirteen hours is one hour into the second 12-hour window, which leaves 11 × 60 = 660
        // minutes.
        var at = FreeGiftWindow.At(First.AddHours(13), First, TimeSpan.Zero, 2);

        Assert.Equal((1, 1, 660), (at.Index, at.GroupIndex, at.RemainingMinutes));
    }

    /// <summary>
    /// Rows count from zero; row 5 of a two-entry funnel takes the last entry, 100, and an empty
    /// funnel gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 100, 150 }, 1, 100)]
    [InlineData(new[] { 50, 100 }, 5, 100)]
    [InlineData(new[] { 70 }, 0, 70)]
    [InlineData(new int[0], 2, null)]
    public void AShortMoneyFunnelRepeatsItsLastEntry(int[] funnel, int row, int? expected)
    {
        Assert.Equal(expected, FreeGiftWindow.WorkersFor(funnel, row));
    }

    /// <summary>
    /// Only giftAmount is snapped to a multiple of five. The part's value and the text keep the
    /// exact money, so 2 reads "2 Worker" although its amount is 0.
    /// </summary>
    [Theory]
    [InlineData(50, 50, "50 Worker")]
    [InlineData(1012, 1010, "1.01K Worker")]
    [InlineData(1013, 1015, "1.01K Worker")]
    [InlineData(2, 0, "2 Worker")]
    public void ADealTakesItsWorkersFromTheFunnel_TheAmountSnappedToFive(int money, int snapped, string text)
    {
        // The Person part comes second, so Init has to find it by type and not by position.
        var deal = new FreeRWGiftScriptable { giftName = "Deal1", giftData = [new GiftData(GiftType.Hammer, 1), new GiftData(GiftType.Person, 3)] };
        var copy = deal.Copy();

        copy.Init(money);

        Assert.Equal(money, copy.giftData[1].value);
        Assert.Equal(1f, copy.giftData[0].value);
        Assert.Equal(snapped, copy.giftAmount);
        Assert.Equal(text, copy.giftDescription);
        // The loaded deal still holds 3: a funnel amount must not leak into the content the copy
        // came from.
        Assert.Equal(3f, deal.giftData[1].value);
    }
}
