/*
 * Plays the prize wheel inside a launched scene, from the daily gift panel to the payout. Closing
 * or claiming the gift comes first, because the wheel opens by itself or through its button only
 * afterwards. A spin is counted and its prize stored when the wheel starts, while the animation
 * and the held-back currency display finish later, so the tests look at the state both during and
 * after a spin.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class WheelOfFortuneTests
{
    /// <summary>
    /// Passing true includes inactive objects, so the wheel is found even while its panel is
    /// closed.
    /// </summary>
    private static WheelOfFortune Wheel => Component.FindObjectOfType<WheelOfFortune>(true)!;

    [Fact]
    public void AtTheUnlockLevel_TheWheelOpensAfterTheDailyGift_AndSpinsOnceForFree_PayingTheScriptedPrizeAtTheStart()
    {
        using var scene = new DailyScene(level: 4).Launch();
        Assert.Equal([DailyGiftPanel.ObjectName], scene.OpenPanels);
        scene.ClaimGift();
        Assert.Equal([WheelOfFortune.ObjectName], scene.OpenPanels);

        scene.RunRealSeconds(0.7f);

        // Counted and paid as the wheel starts: Worker2, the first scripted prize.
        Assert.True(Wheel.IsSpinning);
        Assert.Equal(1, PrefManager.AllTimeSpinCount);
        Assert.Equal(150, PrefManager.CollectionWorkerCount);
        // The stored count already includes the 150 workers, but the same amount is held back
        // until the spin ends, when it must be 0 again.
        Assert.Equal(150, MoneyParticle.HeldBack(CurrencyType.Person));
        Assert.Null(SessionSceneFind(WheelOfFortune.FreeSpinButtonName));

        scene.RunRealSeconds(WheelOfFortune.SpinSeconds);

        Assert.False(Wheel.IsSpinning);
        Assert.Equal(0, MoneyParticle.HeldBack(CurrencyType.Person));
        Assert.Equal(WheelSlotType.Worker2, Wheel.activeSlotInfo!.wheelSlotType);
        Assert.Equal(WheelDraw.TurnDegrees(4), Wheel.WheelDegrees, 2);
        // Ten full turns cross 3600 / 45 = 80 slot borders, so 80 ticks is the least a complete
        // spin can give.
        Assert.True(Wheel.TickCount >= 80, $"ticks {Wheel.TickCount}");
        Assert.NotNull(SessionSceneFind(WheelOfFortune.AdSpinButtonName));
    }

    [Fact]
    public void LaterSpins_NeedAWatchedVideo_AndThePowerUpSlotPaysOne()
    {
        using var scene = new DailyScene(level: 4);
        // With one spin already counted the free one is used up, so the wheel does not open by
        // itself after the gift and the next spin needs a video.
        PrefManager.AllTimeSpinCount = 1;
        var hammers = PrefManager.GetPowerUpCount(PowerUpType.Hammer);
        var result = RewardedAdResult.Skipped;
        scene.Launch();
        // The lambda reads the local variable when it is called, so assigning a new result below
        // changes the outcome of the next video without replacing the handler.
        ActionManager.ShowRewardedAd = (_, done, _) => done?.Invoke(result, ActivationFieldType.RW);
        scene.Tap(DailyGiftPanel.ObjectName + "CloseButton");
        Assert.Empty(scene.OpenPanels);

        scene.Tap(SpinPanelActivationButton.ObjectName);
        scene.RunRealSeconds(0.5f);
        scene.Tap(WheelOfFortune.AdSpinButtonName);
        // A skipped video must neither start the wheel nor use up a spin.
        Assert.False(Wheel.IsSpinning);
        Assert.Equal(1, PrefManager.AllTimeSpinCount);

        result = RewardedAdResult.Succeeded;
        scene.Tap(WheelOfFortune.AdSpinButtonName);
        Assert.True(Wheel.IsSpinning);
        Assert.Equal(2, PrefManager.AllTimeSpinCount);
        Assert.Equal(hammers + 1, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
    }

    [Fact]
    public void BelowTheUnlockLevel_TheButtonStaysHidden_AndTheWheelNeverOpens()
    {
        using var scene = new DailyScene(level: 3).Launch();
        scene.ClaimGift();
        scene.RunRealSeconds(1f);

        Assert.Empty(scene.OpenPanels);
        Assert.Equal(0, PrefManager.AllTimeSpinCount);
        Assert.Null(SessionSceneFind(SpinPanelActivationButton.ObjectName));
    }

    private static RectTransform? SessionSceneFind(string name) => Storeys.Tests.Game.Flow.SessionScene.FindActive(name);
}
