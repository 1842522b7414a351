/*
 * Checks how the Singleton base finds, remembers and refuses instances, using the empty Probe
 * component. The remembered instance is static, so it is reset before and after each test.
 * Destroyed objects are checked only after a host step.
 */
using Storeys.Engine;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

[Collection("Statics")]
public sealed class UiSingletonTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly List<string> log = new();

    // Development messages reach listeners in every run; only runs with the development aids also write them out.
    public UiSingletonTests()
    {
        Probe.ResetInstance();
        Log.MessageLogged += log.Add;
    }

    public void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would keep this list
        // alive and go on filling it during later tests.
        Log.MessageLogged -= log.Add;
        Probe.ResetInstance();
        ui.Dispose();
    }

    [Fact]
    public void TwoInTheScene_TheFirstRequestLogs_DestroysBoth_AndAnswersNone()
    {
        var first = new GameObject("A").AddComponent<Probe>();
        var second = new GameObject("B").AddComponent<Probe>();

        // Nothing happens when the second Probe is added; reading Instance is what starts the
        // search and finds the duplicate.
        Assert.Null(Probe.Instance);
        ui.Host.Step();

        Assert.True(first.gameObject.IsDestroyed);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.Contains(log, line => line.Contains("You have more than one Probe in the scene. You only need 1, it's a singleton!"));
    }

    [Fact]
    public void OneInTheScene_IsFoundAndRemembered_UntilItIsDestroyed()
    {
        var only = new GameObject("A").AddComponent<Probe>();
        Assert.Same(only, Probe.Instance);

        GameObject.Destroy(only.gameObject);
        ui.Host.Step();

        Assert.Null(Probe.Instance);
    }
}

/// <summary>A scene component that must exist once.</summary>
public sealed class Probe : Singleton<Probe>
{
}
