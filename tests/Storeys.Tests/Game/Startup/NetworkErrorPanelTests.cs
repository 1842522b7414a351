using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Platform;
using Storeys.Game.Services;
using Storeys.Game.Services.Ui;
using Storeys.Game.Startup;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Startup;

[Collection("Statics")]
public sealed class NetworkErrorPanelTests
{
    private static NetworkErrorPanel Panel => Component.FindObjectOfType<NetworkErrorPanel>(true)!;

    [Fact]
    public void AFailedCheckOpensTheBlockingPanel_AnOfflineRetryToasts_AndAnOnlineRetryClosesItAndResumesTheGame()
    {
        using var scene = new SessionScene().Load().Start();
        int successes = 0;
        ActionManager.OnInternetConnectionSuccess += () => successes++;
        DeviceNetwork.Override = NetworkReachability.NotReachable;

        ActionManager.OnInternetConnectionFailed?.Invoke();
        scene.RunRealSeconds(0.5f);
        Assert.Same(Panel, PanelStack.Instance!.Top);
        Assert.Null(Panel.EscapeButton);
        Assert.Equal(0f, Time.timeScale);

        scene.Tap(NetworkErrorPanel.RetryButtonName);
        Assert.Equal(NetworkErrorPanel.FailedMessage, ToastMessage.History[^1]);
        Assert.True(Panel.IsOpen);
        Assert.True(Panel.retryConnectionButton!.interactable);
        Assert.Equal(0, successes);

        DeviceNetwork.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        scene.Tap(NetworkErrorPanel.RetryButtonName);
        Assert.False(Panel.IsOpen);
        Assert.Equal(1, successes);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void OpeningAndClosingItWhileTheGameIsAlreadyPausedLeavesItPaused()
    {
        using var scene = new SessionScene().Load().Start();
        ActionManager.ChangeTimeScaleStatus?.Invoke(true);
        scene.Engine.RunFrames(2);
        Assert.Equal(0f, Time.timeScale);

        ActionManager.OnInternetConnectionFailed?.Invoke();
        scene.RunRealSeconds(0.5f);
        DeviceNetwork.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        scene.Tap(NetworkErrorPanel.RetryButtonName);

        Assert.False(Panel.IsOpen);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void WithTheWatchOnAnOfflineDeviceMeetsThePanelWhenTheGameSceneOpens()
    {
        using var scene = new SessionScene();
        NetworkWatch.Enabled = true;
        DeviceNetwork.Override = NetworkReachability.NotReachable;

        scene.Load();
        scene.RunRealSeconds(0.5f);

        Assert.NotNull(Component.FindObjectOfType<NetworkListener>());
        Assert.Same(Panel, PanelStack.Instance!.Top);
    }
}
