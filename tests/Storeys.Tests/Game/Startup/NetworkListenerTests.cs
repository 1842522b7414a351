using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Platform;
using Storeys.Game.Remote;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Startup;

[Collection("Statics")]
public sealed class NetworkListenerTests : IDisposable
{
    private readonly GameTestHost game = new();
    private int failures;

    public NetworkListenerTests()
    {
        ActionManager.OnInternetConnectionFailed += () => failures++;
        ServiceSettings.Current = new ServiceSettings { TimeServerUrl = null };
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public async Task WhileOnlineItChecksEveryIntervalAndAfterAFailureWaitsForASuccessfulRetry()
    {
        await using var server = await LoopbackServer.StartAsync(context => Task.CompletedTask);
        ServiceSettings.Current = new ServiceSettings { TimeServerUrl = server.At("time") };
        VelkoraRemoteConfig.Instance.Set(RemoteKeys.FakeInternetControl, "false");
        var listener = AddListener(waitSeconds: 0.5f);

        Assert.True(await LoopbackServer.PumpUntil(game.Host, () => server.Requests >= 3));
        Assert.True(listener.hasInternetConnection);
        Assert.Equal(0, failures);

        DeviceNetwork.Override = NetworkReachability.NotReachable;
        Assert.True(await LoopbackServer.PumpUntil(game.Host, () => failures == 1));
        int requests = server.Requests;
        game.Host.RunSeconds(3);
        Assert.False(listener.hasInternetConnection);
        Assert.Equal((1, requests), (failures, server.Requests));

        DeviceNetwork.Override = null;
        ActionManager.OnInternetConnectionSuccess?.Invoke();
        Assert.True(await LoopbackServer.PumpUntil(game.Host, () => server.Requests >= requests + 2));
        Assert.True(listener.hasInternetConnection);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void LosingFocusStopsCheckingAndRegainingItAfterAnOnlineAnswerRestarts()
    {
        DeviceNetwork.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        var listener = AddListener(waitSeconds: 0.5f);
        game.Host.RunFrames(2);
        Assert.True(listener.hasInternetConnection);

        game.Host.SetFocused(false);
        DeviceNetwork.Override = NetworkReachability.NotReachable;
        game.Host.RunSeconds(2);
        Assert.Equal(0, failures);

        game.Host.SetFocused(true);
        game.Host.RunFrames(2);
        Assert.Equal(1, failures);
        Assert.False(listener.hasInternetConnection);

        game.Host.SetFocused(false);
        game.Host.SetFocused(true);
        game.Host.RunSeconds(2);
        Assert.Equal(1, failures);
    }

    private static NetworkListener AddListener(float waitSeconds)
    {
        var holder = new GameObject("NetworkListener");
        holder.SetActive(false);
        var listener = holder.AddComponent<NetworkListener>();
        listener.listeningWaitTime = waitSeconds;
        holder.SetActive(true);
        return listener;
    }
}
