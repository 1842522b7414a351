using Storeys.Engine;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Tests.Game.Platform.Mediation;

/// <summary>The simulated network's loads and shows by its tuning, each outcome reported through the callbacks.</summary>
[Collection("Statics")]
public sealed class SimulatedAdNetworkTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Headless = true, RethrowExceptions = true });
    private readonly MediationCallbacks callbacks = new();
    private readonly List<string> heard = new();

    public SimulatedAdNetworkTests()
    {
        callbacks.RewardedAvailable += _ => heard.Add("available");
        callbacks.RewardedUnavailable += e => heard.Add("unavailable " + e.Code);
        callbacks.RewardedOpened += _ => heard.Add("opened");
        callbacks.RewardedShowFailed += (e, _) => heard.Add("show failed " + e.Code);
        callbacks.RewardedRewarded += (_, _) => heard.Add("rewarded");
        callbacks.RewardedClosed += _ => heard.Add("closed");
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1.0, 0.0, "available")]
    [InlineData(0.0, 0.0, "unavailable 509")]
    [InlineData(1.0, 1.0, "unavailable 510")]
    public void ALoad_FillsOrFails_ByTheFillAndFailureRates_AfterItsDelay(double fill, double failures, string outcome)
    {
        var network = Network(new AdNetworkSettings { FillRate = fill, LoadFailureRate = failures, LoadDelaySeconds = 1 });

        network.Load(MediationFormat.Rewarded);
        Tick(network, 0.9f);
        Assert.Empty(heard);
        Tick(network, 0.2f);

        Assert.Equal([outcome], heard);
        Assert.Equal(outcome == "available", network.IsReady(MediationFormat.Rewarded));
    }

    [Fact]
    public void AShowThatFails_UsesTheAdUp_AndNothingGoesOnScreen()
    {
        var network = Network(new AdNetworkSettings { ShowFailureRate = 1, LoadDelaySeconds = 0 });
        network.Load(MediationFormat.Rewarded);

        network.Show(MediationFormat.Rewarded);
        Tick(network, 0.1f);

        Assert.Equal(["available", "show failed 521"], heard);
        Assert.Null(network.Current);
        Assert.False(network.IsReady(MediationFormat.Rewarded));
    }

    [Fact]
    public void AVideo_EarnsItsRewardAtItsEnd_AndClosesWhenThePlayerSays()
    {
        var network = Network(new AdNetworkSettings { LoadDelaySeconds = 0, RewardedSeconds = 2 });
        network.Load(MediationFormat.Rewarded);
        network.Show(MediationFormat.Rewarded);

        Tick(network, 1.9f);
        Assert.Equal(["available", "opened"], heard);
        Tick(network, 0.2f);
        Assert.Equal(["available", "opened", "rewarded"], heard);
        Assert.True(network.Close());
        Assert.False(network.Close());
        MainThread.RunPending();

        Assert.Equal(["available", "opened", "rewarded", "closed"], heard);
    }

    private SimulatedAdNetwork Network(AdNetworkSettings settings)
    {
        var network = new SimulatedAdNetwork(callbacks);
        network.Configure(settings);
        return network;
    }

    private static void Tick(SimulatedAdNetwork network, float seconds)
    {
        network.Tick(seconds);
        MainThread.RunPending();
    }
}
