/*
 * Restarts the level under a running rewarded video and checks that the service, its helper
 * components and the open request carry over into the new scene.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Flow;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Tests.Game.Ads;

/// <summary>The ad service survives reloads of the game scene: the first copy stays and the hub hears it again.</summary>
[Collection("Statics")]
public sealed class AdServiceReloadTests
{
    [Fact]
    public void AfterAReload_TheFirstServiceAnswers_AndAVideoStillOnScreenKeepsTheNewSceneStill()
    {
        using var scene = new AdScene();
        scene.Load().UntilRewardedReady();
        var first = scene.Ads;
        var request = scene.Rewarded();
        scene.Seconds(0.5f);

        // AdScene.TimeScale looks the controller up on each read, so the checks below see the stop
        // as the scene after the restart counts it.
        GameManager.Instance.RestartLevel();
        scene.Seconds(0.5f);

        Assert.Same(first, AdvertisementManager.Instance);
        Assert.Single(Component.FindObjectsOfType<AdvertisementManager>());
        Assert.Single(Component.FindObjectsOfType<InterstitialListener>());
        Assert.Single(Component.FindObjectsOfType<IronSourceManager>());
        // The search includes inactive objects, so a hidden second canvas would be found too.
        Assert.Single(Component.FindObjectsOfType<BannerCanvas>(true));
        Assert.Equal(1, AdScene.TimeScale.stopRequestCount);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(ActionManager.IsBannerActive!());

        // Ends the video without the close button; the request made before the restart must still
        // get its answer.
        AdScene.Network.Finish();
        scene.Seconds(0.1f);
        Assert.Equal([(RewardedAdResult.Succeeded, ActivationFieldType.RW)], request.Done);
        Assert.Equal(0, AdScene.TimeScale.stopRequestCount);
        Assert.Equal(1f, Time.timeScale);

        // A second request shows that the hub's delegates still lead to a working service.
        scene.UntilRewardedReady();
        var again = scene.Rewarded();
        Assert.Equal([true], again.Ready);
        Assert.Equal(MediationFormat.Rewarded, AdScene.Network.Current?.Format);
    }
}
