/*
 * Checks that pausing the game counts requests instead of flipping a switch. Each test creates a
 * controller, drives it through the static ActionManager.ChangeTimeScaleStatus delegate (true
 * pauses, false releases) and reads Time.timeScale. Statics are reset before and after each test,
 * so no pause count or delegate carries over.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Flow;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Ads;

[Collection("Statics")]
public sealed class TimeScaleControllerTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { RethrowExceptions = true });

    public TimeScaleControllerTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        host.Dispose();
    }

    [Fact]
    public void TwoPauses_TheGameRunsAgainOnlyWhenBothAreReleased()
    {
        var controller = TimeScaleController.Create();

        ActionManager.ChangeTimeScaleStatus!(true);
        ActionManager.ChangeTimeScaleStatus!(true);
        ActionManager.ChangeTimeScaleStatus!(false);
        Assert.Equal(0f, Time.timeScale);

        ActionManager.ChangeTimeScaleStatus!(false);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, controller.stopRequestCount);
    }

    [Fact]
    public void AReleaseWithoutAPause_IsIgnored()
    {
        var controller = TimeScaleController.Create();

        // A count that dropped to -1 here would reach only 0 on the next pause, and the game would
        // keep running.
        ActionManager.ChangeTimeScaleStatus!(false);
        ActionManager.ChangeTimeScaleStatus!(true);

        Assert.Equal(1, controller.stopRequestCount);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void ANewScenesController_StartsWithTheGameRunning()
    {
        // Starts from stopped time, so the 1 can only come from Create.
        Time.timeScale = 0f;

        TimeScaleController.Create();

        Assert.Equal(1f, Time.timeScale);
    }
}
