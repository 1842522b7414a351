/*
 * Plays the daily gift through whole starts of the game: a test sets stored progress, remote
 * values or the wall clock on a DailyScene, launches it, taps by object name and reads the outcome
 * back from PrefManager. Launch sets GiftCompletions back to zero, so an expected 1 means exactly
 * one end signal since the latest start. The wall clock moves only through Advance, while
 * RunRealSeconds lets animations play without bringing the next gift nearer.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Platform;
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Meta;

/// <summary>
/// PrefManager, GameClock and ActionManager hold static state, and xUnit runs the tests of one
/// collection one after another, so no other test in it can change that state midway.
/// </summary>
[Collection("Statics")]
public sealed class DailyGiftPanelTests
{
    [Fact]
    public void AFreshInstall_ShowsDayOne_AndTheClaimPaysAndStoresTogether_BeforeTheIconsLand()
    {
        using var scene = new DailyScene().Launch();
        Assert.Equal([DailyGiftPanel.ObjectName], scene.OpenPanels);
        var cards = scene.GiftPanel.createdGiftButtons;
        Assert.Equal(7, cards.Count);
        Assert.True(cards[0].isActiveDay);
        // The end signal belongs to the panel's closing, not its opening, so none has come while
        // the panel waits for an answer.
        Assert.Equal(0, scene.GiftCompletions);

        scene.Tap(DailyGiftPanel.ClaimButtonName);

        // Paid and stored in the frame of the claim: a game closed now has lost nothing.
        Assert.Equal(100, PrefManager.GetMoney);
        // The stored index is zero-based and names the next card: claiming day one leaves 1, which
        // is the second card.
        Assert.Equal(1, PrefManager.GetDailyGiftIndex());
        Assert.Equal(new DateTime(2027, 1, 1, 9, 0, 0), PrefManager.GetDailyGiftTime());
        var counter = Component.FindObjectsOfType<CurrencyTextController>().First(c => c.currencyType == CurrencyType.Money);
        // The balance is already 100 here; only the visible counter waits for the flying icons.
        Assert.Equal("0", counter.currencyText!.text);

        scene.RunRealSeconds(2.5f);
        Assert.Equal("100", counter.currencyText!.text);
        Assert.Empty(scene.OpenPanels);
        Assert.Equal(1, scene.GiftCompletions);
    }

    [Fact]
    public void ConsecutiveDays_WalkTheRowAndWrapAfterTheSeventh_AndAMissedDayStartsOver()
    {
        using var scene = new DailyScene();
        // Nine rounds go past the end of the seven cards: round 6 shows card 7 and stores (6 + 1)
        // % 7 = 0, so round 7 shows card 1 again.
        for (int day = 0; day < 9; day++)
        {
            scene.Launch();
            Assert.True(scene.GiftPanel.activeProductItem!.dayIndex == day % 7 + 1, $"day {day}");
            scene.ClaimGift();
            Assert.Equal((day + 1) % 7, PrefManager.GetDailyGiftIndex());

            // Three hours after a claim nothing is due, yet the start must still signal the end
            // once. With the 23 hours below, claims lie 26 hours apart, inside the 24 to 48 hours
            // that keep the row going.
            scene.Advance(TimeSpan.FromHours(3));
            scene.Launch();
            Assert.Empty(scene.OpenPanels);
            Assert.Equal(1, scene.GiftCompletions);
            scene.Advance(TimeSpan.FromHours(23));
        }

        // The last claim is now 26 + 50 = 76 hours old. The stored index is 2 after nine claims,
        // so without the restart the third card would show.
        scene.Advance(TimeSpan.FromHours(50));
        scene.Launch();
        Assert.Equal(1, scene.GiftPanel.activeProductItem!.dayIndex);
    }

    [Fact]
    public void AllSevenGifts_PayEveryPartOnce_PowerUpsIntoTheStock()
    {
        using var scene = new DailyScene();
        // Read before any claim, because the test checks what the gifts add and not what the stock
        // starts with.
        var hammers = PrefManager.GetPowerUpCount(PowerUpType.Hammer);
        for (int day = 0; day < 7; day++)
        {
            scene.Launch();
            scene.ClaimGift();
            scene.Advance(TimeSpan.FromHours(25));
        }

        // Each sum adds the parts of one currency over all seven gifts, so a part paid twice or
        // left out changes a total.
        Assert.Equal(100 + 250 + 500 + 1000, PrefManager.GetMoney);
        Assert.Equal(100 + 10 + 25, PrefManager.GetGem);
        Assert.Equal(100 + 250, PrefManager.CollectionWorkerCount);
        Assert.Equal(2, PrefManager.AdvertisementTicket);
        Assert.Equal(hammers + 3, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
    }

    [Fact]
    public void AnIndexPastTheCardsThatExist_ShowsTheFirstCard_AndNamesWithoutAnAssetLeaveNoGap()
    {
        using var scene = new DailyScene();
        PrefManager.SetDailyGiftIndex(5);
        // This claim is 25 hours before the scene's starting time, so the gift is due and the row
        // is not restarted by a missed day. Only the index 5, too high for two cards, can lead to
        // the first card.
        PrefManager.SetDailyGiftTime(new DateTime(2026, 12, 31, 8, 0, 0));
        scene.Host.SetRemote(RemoteKeys.DailyGiftFunnel, "Gift 1,No Such Gift,Gift 3");

        scene.Launch();

        var cards = scene.GiftPanel.createdGiftButtons;
        // Days are numbered over the cards actually made, so "Gift 3" becomes day 2 once the
        // unknown name is dropped.
        Assert.Equal([1, 2], cards.Select(c => c.dayIndex));
        Assert.Same(cards[0], scene.GiftPanel.activeProductItem);
        scene.ClaimGift();
        Assert.Equal(1, PrefManager.GetDailyGiftIndex());
        Assert.Equal(1, scene.GiftCompletions);
    }

    /// <summary>
    /// The first row switches the feature off; the other two leave it on with a funnel that yields
    /// no card.
    /// </summary>
    [Theory]
    [InlineData("false", null)]
    [InlineData("true", "Nothing,Else")]
    [InlineData("true", "")]
    public void AFeatureThatCannotShow_StillSignalsItsEnd(string active, string? funnel)
    {
        using var scene = new DailyScene();
        scene.Host.SetRemote(RemoteKeys.DailyGiftPanelActive, active);
        if (funnel != null) scene.Host.SetRemote(RemoteKeys.DailyGiftFunnel, funnel);

        scene.Launch();

        Assert.Empty(scene.OpenPanels);
        Assert.Equal(1, scene.GiftCompletions);
    }

    [Fact]
    public void AnUnknownTime_DecidesNothingAndStoresNothing_ButSignalsTheEnd()
    {
        using var scene = new DailyScene();
        // Set before Launch, because the start itself asks for the time and decides on the gift.
        scene.Host.SetRemote(RemoteKeys.FakeInternetControl, "false");
        ServiceSettings.Current = ServiceSettings.Current with { TimeServerUrl = new Uri("http://127.0.0.1:9/") };
        DeviceNetwork.Override = NetworkReachability.NotReachable;

        scene.Launch();

        Assert.Empty(scene.OpenPanels);
        Assert.Equal(1, scene.GiftCompletions);
        // With the claim time still unset, a later start that knows the time treats the gift as
        // never claimed.
        Assert.True(PrefManager.IsUnset(PrefManager.GetDailyGiftTime()));
        Assert.Equal(0, PrefManager.GetDailyGiftIndex());
    }

    [Fact]
    public void ClosingThePanelWithoutAClaim_SignalsTheEnd_AndTheGiftStaysDue()
    {
        using var scene = new DailyScene().Launch();

        scene.Tap(DailyGiftPanel.ObjectName + "CloseButton");

        Assert.Empty(scene.OpenPanels);
        Assert.Equal(1, scene.GiftCompletions);
        Assert.Equal(0, PrefManager.GetMoney);
        // The clock has not moved, so the panel can only return because closing it stored no
        // claim.
        scene.Launch();
        Assert.Equal([DailyGiftPanel.ObjectName], scene.OpenPanels);
    }
}
