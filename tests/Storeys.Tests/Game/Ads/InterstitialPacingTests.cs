/*
 * Plays levels with a shortened first countdown and checks when a due interstitial may appear. A
 * test loads the scene, starts play with the play button, lets the countdown run out, and ends the
 * level through the hub's GameEnd. After the win or fail panel comes the coffee-break notice, and
 * only then the interstitial. The tests share the AdScene in current, which Scene creates on first
 * use and Start creates with an ads.json.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Platform.Mediation;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Services.Ui;

namespace Storeys.Tests.Game.Ads;

/// <summary>
/// Interstitials never interrupt play: the countdown runs during levels, a due interstitial waits for the next win or
/// fail panel and comes after the coffee-break notice; never at a level's start or during play.
/// </summary>
[Collection("Statics")]
public sealed class InterstitialPacingTests : IDisposable
{
    /// <summary>
    /// Seconds until the first interstitial is due; the tests run two or three seconds longer to be
    /// past it.
    /// </summary>
    private const int FirstWait = 4;
    /// <summary>
    /// Stays null until Scene or Start is used, which Dispose allows for.
    /// </summary>
    private AdScene? current;

    public void Dispose() => current?.Dispose();

    // The game scene with the first countdown shortened to a few seconds.
    private AdScene Scene => current ??= Start(null);

    /// <summary>
    /// A test with its own ads.json must call this before it touches Scene, or a second scene would
    /// replace the first undisposed. The remote value is set here, ahead of the caller's Load.
    /// </summary>
    private AdScene Start(string? adsJson)
    {
        current = new AdScene(adsJson);
        current.Host.SetRemote(RemoteKeys.InterstitialFirstTime, FirstWait.ToString());
        return current;
    }

    private static InterstitialListener Pacing => InterstitialListener.Instance!;

    /// <summary>
    /// With nothing on screen Current is null and the comparison gives false.
    /// </summary>
    private static bool InterstitialOnScreen => AdScene.Network.Current?.Format == MediationFormat.Interstitial;

    private static bool NoticeOpen => PanelStack.Instance?.Top is CoffeeBreakPanel;

    [Fact]
    public void ADueInterstitial_WaitsForTheWinPanel_ThenComesAfterTheCoffeeBreak()
    {
        Scene.Load().UntilInterstitialReady().Tap(PlayButton.ObjectName);
        Scene.Seconds(FirstWait + 3f);
        Assert.True(Pacing.IsDue);
        Assert.False(InterstitialOnScreen);

        ActionManager.GameEnd!(true);
        Scene.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.3f);
        // The end panel's wait is over but the notice keeps a delay of its own, so the player sees
        // the panel first.
        Assert.False(NoticeOpen);
        Scene.Until(() => NoticeOpen, 2f, "the coffee break");
        Assert.False(InterstitialOnScreen);
        Scene.Until(() => InterstitialOnScreen, CoffeeBreakPanel.NoticeSeconds + 1f, "the interstitial");
        Assert.Equal(0f, Time.timeScale);
        // The first interstitial ends the short first wait; from here the countdown uses the
        // regular interval.
        Assert.True(PrefManager.IsFirstInterCompleted);
        Assert.Equal(RemoteDefaults.InterstitialTime, Pacing.interstitialWaitTime);

        Scene.Seconds(0.5f);
        // An interstitial cannot be closed at once: half a second in there is no close button, and
        // it is there once InterstitialSeconds have passed.
        Assert.Null(Flow.SessionScene.FindActive(AdPlayerView.CloseButtonName));
        Scene.Seconds((float)AdScene.Network.Settings.InterstitialSeconds).Tap(AdPlayerView.CloseButtonName).Seconds(0.1f);

        Assert.False(InterstitialOnScreen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, AdScene.TimeScale.stopRequestCount);
        // The notice has taken itself off the stack, and the win panel is still there for the
        // player to go on.
        Assert.Equal([GameEndPanelBuilder.WinPanelName], PanelStack.Instance!.Panels.Select(p => p.PanelName));
        Assert.False(Pacing.IsDue);
    }

    [Fact]
    public void NextBeforeTheCoffeeBreak_ShowsNothingAtTheNextLevelsStartOrDuringItsPlay()
    {
        Scene.Load().UntilInterstitialReady().Tap(PlayButton.ObjectName).Seconds(FirstWait + 2f);
        ActionManager.GameEnd!(true);
        // Next is tapped half a second after the panel's wait, before the notice is due, so the
        // pending interstitial has to be held over.
        Scene.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f).Tap(GameWinScreen.NextButtonName).Seconds(0.5f);

        Scene.Tap(PlayButton.ObjectName).Seconds(6f);
        Assert.True(Pacing.IsDue);
        Assert.False(InterstitialOnScreen);
        // Impressions includes the banner, so its one is taken off; what remains would be an
        // interstitial or a video.
        Assert.Equal(0, AdScene.Network.Impressions - BannerImpressions());

        ActionManager.GameEnd!(true);
        Scene.Until(() => InterstitialOnScreen, RemoteDefaults.GameEndPanelWaitTime + CoffeeBreakPanel.NoticeSeconds + 2f, "the interstitial");
        Assert.Single(Component.FindObjectsOfType<InterstitialListener>());
        Assert.Single(Component.FindObjectsOfType<AdvertisementManager>());
    }

    [Fact]
    public void ALossWithARevive_HoldsTheDueInterstitialThroughTheReviveAndPlay_UntilTheFailPanel()
    {
        Scene.Load().UntilInterstitialReady().Tap(PlayButton.ObjectName).Seconds(FirstWait + 2f);
        ActionManager.GameEnd!(false);
        // The revive offer is not yet the end of the level, so even this long after the loss no
        // notice may open.
        Scene.Seconds(RemoteDefaults.GameEndPanelWaitTime + 1.5f);
        Assert.Equal(PanelType.RevivePanel, Component.FindObjectOfType<GameEndPanel>(true)!.OpenPanelType);
        Assert.False(NoticeOpen);

        // Five seconds of play after the revive, with the interstitial still due, must stay
        // undisturbed.
        Scene.Tap(RevivePanel.ReviveButtonName).Seconds(5f);
        Assert.False(InterstitialOnScreen);
        Assert.False(NoticeOpen);

        ActionManager.GameEnd!(false);
        Scene.Until(() => InterstitialOnScreen, RemoteDefaults.GameEndPanelWaitTime + CoffeeBreakPanel.NoticeSeconds + 2f, "the interstitial");
        Assert.Equal(PanelType.GameFailPanel, Component.FindObjectOfType<GameEndPanel>(true)!.OpenPanelType);
    }

    // Holds: a pop-up (game time stops), a rewarded video, another component through the hub, no level in play.
    [Theory]
    [InlineData("panel")]
    [InlineData("rewarded")]
    [InlineData("hub")]
    [InlineData("home")]
    public void TheCountdown_HoldsWhileSomethingHoldsIt(string hold)
    {
        // The "rewarded" row needs a loaded video, and waiting in every row keeps their start
        // alike.
        Scene.Load().UntilRewardedReady();
        if (hold != "home") Scene.Tap(PlayButton.ObjectName);
        Scene.Seconds(1.5f);
        var popup = Component.FindObjectOfType<SettingsPopup>(true)!;
        // "home" matches no case: the hold there is that the play button was not pressed.
        switch (hold)
        {
            case "panel": popup.Open(); break;
            case "rewarded": Scene.Rewarded(); break;
            case "hub": ActionManager.ControlInterstitialTimer!(true); break;
        }

        var counted = Pacing.interCounter;
        Scene.Seconds(FirstWait + 2f);
        // One more count is allowed for a tick already under way. Unheld, the 1.5 seconds before
        // and the 6 here would pass the wait of 4 and make it due.
        Assert.InRange(Pacing.interCounter, counted, counted + 1);
        Assert.False(Pacing.IsDue);
    }

    [Fact]
    public void NoInterstitialToShow_SkipsTheNotice_AndStartsTheCountdownAgain()
    {
        // With a fill rate of 0 no interstitial ever loads, so the test waits for the SDK and not
        // for an ad.
        var s = Start(AdScene.Json("\"fillRate\": 0"));
        s.Load().Until(() => s.Ads.sdkInitialized).Tap(PlayButton.ObjectName).Seconds(FirstWait + 2f);
        Assert.True(Pacing.IsDue);

        ActionManager.GameEnd!(true);
        s.Seconds(RemoteDefaults.GameEndPanelWaitTime + InterstitialListener.AfterEndPanelDelay + 0.5f);

        Assert.False(NoticeOpen);
        Assert.False(Pacing.IsDue);
        // The skipped turn counts like a shown one: the first wait is over and the regular
        // interval begins.
        Assert.True(PrefManager.IsFirstInterCompleted);
        Assert.Equal(RemoteDefaults.InterstitialTime, Pacing.interstitialWaitTime);
    }

    private static int BannerImpressions() => AdScene.Network.BannerDisplayed ? 1 : 0;
}
