/*
 * Asks for rewarded videos through the hub and checks what the caller hears, what the hub
 * announces and whether game time runs again. A request first answers its ready callback and
 * later, if a video or ticket was accepted, its completion callback with the result and what paid
 * for it. Most cases wait for a loaded video, ask, and then close the overlay early or late; how
 * long it ran decides between Skipped and Succeeded. The network can be scripted to refuse a load
 * or a show.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Tests.Game.Ads;

/// <summary>Rewarded videos through the hub as every caller asks for them: tickets, not ready, watched, skipped, failed.</summary>
[Collection("Statics")]
public sealed class RewardedAdTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so scene and heard start fresh and
    /// Dispose ends them.
    /// </summary>
    private readonly AdScene scene = new();
    /// <summary>
    /// The hub's announcements in the order they came, once Listen has been called.
    /// </summary>
    private readonly List<string> heard = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1, true, 0, "Ticket")]
    [InlineData(0, true, 0, "RW")]
    [InlineData(3, false, 3, "RW")]
    public void ATicket_PaysInPlaceOfAVideo_OnlyWhenTheCallerAllowsIt(int tickets, bool allowed, int ticketsAfter, string source)
    {
        scene.Load().UntilRewardedReady();
        PrefManager.AdvertisementTicket = tickets;
        var changes = 0;
        // Subscribed after the stock is set, so that only spending a ticket can be counted.
        ActionManager.AdvertisementTicketCountChanged += () => changes++;
        Listen();

        var request = scene.Rewarded(useTicket: allowed);
        // A ticket answers within the call itself; only a video has to come up and be closed.
        if (source == "RW") scene.Until(() => AdScene.Network.Current != null).Seconds(0.2f).Tap(AdPlayerView.CloseButtonName);

        Assert.Equal(ticketsAfter, PrefManager.AdvertisementTicket);
        Assert.Equal([true], request.Ready);
        if (source == "Ticket")
        {
            Assert.Equal([(RewardedAdResult.Succeeded, ActivationFieldType.Ticket)], request.Done);
            Assert.Equal(1, changes);
            // A ticket raises neither the status nor the watched event, as no video ran.
            Assert.Empty(heard);
            Assert.Null(AdScene.Network.Current);
        }
        else
        {
            Assert.Equal([(RewardedAdResult.Skipped, ActivationFieldType.RW)], request.Done);
            Assert.Equal(0, changes);
        }
    }

    [Fact]
    public void AVideoWatchedToTheEnd_PaysOnce_AndTheGameRunsAgain()
    {
        scene.Load().UntilRewardedReady();
        Listen();

        var request = scene.Rewarded();
        scene.Until(() => AdScene.Network.Current != null);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(["status True"], heard);
        scene.Seconds((float)AdScene.Network.Settings.RewardedSeconds + 0.2f);
        // Even a video played to its end pays only when the player closes it.
        Assert.Empty(request.Done);
        scene.Tap(AdPlayerView.CloseButtonName).Seconds(0.1f);

        Assert.Equal([true], request.Ready);
        Assert.Equal([(RewardedAdResult.Succeeded, ActivationFieldType.RW)], request.Done);
        // The reward is announced before the status goes back to False.
        Assert.Equal(["status True", "watched", "status False"], heard);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, AdScene.TimeScale.stopRequestCount);
        Assert.DoesNotContain(AdvertisementManager.NotCompletedMessage, AdScene.Toasts);
    }

    [Theory]
    [InlineData("skip", RewardedAdResult.Skipped)]
    [InlineData("fail", RewardedAdResult.Failed)]
    public void AVideoSkippedOrFailed_PaysNothing_SaysSo_AndTheGameRunsAgain(string how, RewardedAdResult expected)
    {
        scene.Load().UntilRewardedReady();
        Listen();
        // Scripted before the request, because the show that follows uses it up.
        if (how == "fail") AdScene.Network.ScriptNextShow(ScriptedShow.Fail);

        var request = scene.Rewarded();
        // Three seconds are not enough to earn the reward, so the close counts as a skip.
        if (how == "skip") scene.Until(() => AdScene.Network.Current != null).Seconds(3f).Tap(AdPlayerView.CloseButtonName);
        scene.Seconds(0.2f);

        Assert.Equal([(expected, ActivationFieldType.RW)], request.Done);
        Assert.Equal(["status True", "status False"], heard);
        Assert.Contains(AdvertisementManager.NotCompletedMessage, AdScene.Toasts);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, AdScene.TimeScale.stopRequestCount);
        // Both outcomes must lead to a new load, or this wait times out.
        scene.UntilRewardedReady();
    }

    [Fact]
    public void NoVideoLoaded_AnswersNotReady_WithAToast_AndNoCompletion()
    {
        scene.Load().Until(() => scene.Ads.sdkInitialized);
        // The SDK is ready but the first rewarded load is still delayed, so the script catches
        // that load. The time below covers both first delays and the load itself.
        AdScene.Network.ScriptNextLoad(MediationFormat.Rewarded, fill: false);
        scene.Seconds(IronSourceManager.FirstInterstitialDelay + IronSourceManager.FirstRewardedDelay + 1.5f);
        Assert.False(AdScene.Network.IsReady(MediationFormat.Rewarded));

        var request = scene.Rewarded();

        Assert.Equal([false], request.Ready);
        // Ready said false, so the caller must not expect a completion as well.
        Assert.Empty(request.Done);
        Assert.Equal([AdvertisementManager.NotReadyMessage], AdScene.Toasts);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ASecondRequestWhileAVideoWaits_AnswersNotReady_AndTheFirstCallerStillHearsBack()
    {
        scene.Load().UntilRewardedReady();
        var first = scene.Rewarded();
        scene.Until(() => AdScene.Network.Current != null);

        // The first video is still on screen. The second request is turned away without taking a
        // stop or replacing the first caller's callbacks.
        var second = scene.Rewarded();
        scene.Seconds(1f).Tap(AdPlayerView.CloseButtonName).Seconds(0.1f);

        Assert.Equal([false], second.Ready);
        Assert.Empty(second.Done);
        Assert.Equal([(RewardedAdResult.Skipped, ActivationFieldType.RW)], first.Done);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, AdScene.TimeScale.stopRequestCount);
    }

    [Fact]
    public void CallbacksRepeatedForOneShow_ActOnce_AndARewardAfterTheCloseStillSkips()
    {
        scene.Load().UntilRewardedReady();
        Listen();
        var request = scene.Rewarded();
        scene.Seconds(0.1f);
        // Taken while the video is showing, to send its callbacks again after the close.
        var info = AdScene.Network.Current!.Info;

        var callbacks = MediationSdk.Agent.Callbacks;
        // The tap closes the video early and settles it as skipped. The reward, second close and
        // failure that follow belong to the same show and must change nothing.
        scene.Tap(AdPlayerView.CloseButtonName);
        callbacks.Rewarded(MediationPlacement.Default, info);
        callbacks.Closed(MediationFormat.Rewarded, info);
        callbacks.ShowFailed(MediationFormat.Rewarded, new MediationError(MediationAdUnit.Rewarded, MediationError.ShowFailed, "late"), info);
        scene.Seconds(0.2f);

        Assert.Equal([(RewardedAdResult.Skipped, ActivationFieldType.RW)], request.Done);
        Assert.Equal(["status True", "status False"], heard);
        // A repeated close that gave the stop back again would show up in this count.
        Assert.Equal(0, AdScene.TimeScale.stopRequestCount);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void WhileTheAppIsPaused_TheVideoHolds_AndPlaysOnWhenItResumes()
    {
        scene.Load().UntilRewardedReady();
        var request = scene.Rewarded();
        scene.Seconds(1f);

        scene.Engine.SetPaused(true);
        // Longer than the whole video, so it would have ended if the pause did not hold it.
        scene.Seconds((float)AdScene.Network.Settings.RewardedSeconds + 1f);
        Assert.True(MediationSdk.Agent.AppPaused);
        Assert.False(AdScene.Network.Current!.Ended);

        scene.Engine.SetPaused(false);
        // The second played before the pause plus the full length now takes the video past its
        // end, so the close pays.
        scene.Seconds((float)AdScene.Network.Settings.RewardedSeconds).Tap(AdPlayerView.CloseButtonName).Seconds(0.1f);
        Assert.Equal([(RewardedAdResult.Succeeded, ActivationFieldType.RW)], request.Done);
    }

    /// <summary>
    /// Writes to one list, so that a test can check the order across both events as well as their
    /// number.
    /// </summary>
    private void Listen()
    {
        ActionManager.OnRWStatusChanged += on => heard.Add("status " + on);
        ActionManager.OnRewardedWatched += () => heard.Add("watched");
    }
}
