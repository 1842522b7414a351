/*
 * Takes the revive panel's rewarded video through four outcomes on a scripted ad network. Each
 * case waits for a video to be ready, starts play, scripts the outcome, loses the level and taps
 * the ad button once the offer is open. It then compares revives, open panel, countdown, button,
 * toasts and time scale.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Flow;
using Storeys.Game.Platform.Mediation;
using Storeys.Tests.Game.Ads;

namespace Storeys.Tests.Game.Flow;

/// <summary>The revive panel's video: watched to the end it revives; skipped, failed or not ready, the offer goes on.</summary>
[Collection("Statics")]
public sealed class ReviveAdTests
{
    [Theory]
    [InlineData("watch", true)]
    [InlineData("skip", false)]
    [InlineData("fail", false)]
    [InlineData("none", false)]
    public void TheReviveVideo_RevivesOnlyWhenWatchedToTheEnd(string how, bool revived)
    {
        using var scene = new AdScene();
        scene.Load().UntilRewardedReady().Tap(PlayButton.ObjectName);
        var revives = 0;
        ActionManager.OnRevive += () => revives++;
        var panel = Component.FindObjectOfType<GameEndPanel>(true)!;
        var revive = Component.FindObjectOfType<RevivePanel>(true)!;
        // The script applies to the next show, so it must be in place before the ad button is
        // tapped.
        if (how == "fail") AdScene.Network.ScriptNextShow(ScriptedShow.Fail);
        if (how == "skip") AdScene.Network.ScriptNextShow(ScriptedShow.Skip);
        if (how == "none")
        {
            // The loaded video is used up elsewhere and its replacement fails to load: none is ready for a while.
            AdScene.Network.ScriptNextLoad(MediationFormat.Rewarded, fill: false);
            // The failed load is scripted before this show, so that it is already waiting when the
            // used video's replacement is requested.
            AdScene.Network.Show(MediationFormat.Rewarded);
            AdScene.Network.Close();
        }

        ActionManager.GameEnd!(false);
        scene.Seconds(1.5f);
        Assert.Equal(PanelType.RevivePanel, panel.OpenPanelType);
        var secondsBefore = revive.reviveTimer!.ShownSeconds;
        scene.Tap(RevivePanel.ReviveAdButtonName);
        if (how == "watch")
        {
            // The video stays open for 3 seconds and the shown seconds do not move, so the
            // countdown is held while it plays. Finish then reports it as watched to the end.
            scene.Seconds(3f);
            Assert.Equal(secondsBefore, revive.reviveTimer.ShownSeconds);
            AdScene.Network.Finish();
        }

        scene.Seconds(2f);

        Assert.Equal(revived ? 1 : 0, revives);
        Assert.Equal(revived ? null : PanelType.RevivePanel, panel.OpenPanelType);
        // A revive stops the countdown; after the other outcomes it must be running again, or the
        // offer would never expire.
        Assert.Equal(!revived, revive.reviveTimer.IsRunning);
        Assert.True(revive.reviveRWButton!.interactable);
        Assert.Equal(how == "none" ? [AdvertisementManager.NotReadyMessage] : how == "watch" ? [] : [AdvertisementManager.NotCompletedMessage], AdScene.Toasts);
        Assert.Equal(1f, Time.timeScale);
    }
}
