/*
 * Plays the end of a level on a loaded scene. Raising ActionManager.GameEnd starts a wait in real
 * seconds, after which a win opens the win panel and a first loss opens the revive offer; its
 * countdown, a decline or a gem payment decides what follows. Tests set remote values and level
 * content before Load, call Start to begin play, raise GameEnd, and then step past the wait with
 * RunRealSeconds. The wait is one second unless a usable remote value replaces it, which is why so
 * many tests run 1.1 seconds.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Game.Services.Ui;

namespace Storeys.Tests.Game.Flow;

[Collection("Statics")]
public sealed class EndOfLevelTests
{
    [Fact]
    public void TheWinPanel_OpensAfterTheRemoteWait_InRealTime_WhileGameTimeIsStopped()
    {
        using var scene = new SessionScene().Load().Start();
        int wins = 0, activations = 0, achievements = 0;
        GameManager.Instance.GameWin += () => wins++;
        ActionManager.GameEndPanelActivation += () => activations++;
        // Only LevelComplete amounts are summed, so updates of other achievement types cannot
        // disturb the expected total of 1.
        ActionManager.UpdateAchievementData += (type, amount) => achievements += type == Storeys.Game.Meta.AchievementType.LevelComplete ? (int)amount : 0;

        // With game time stopped, a wait measured in scaled time would never end, so the panel
        // opening later proves that it uses real time.
        ActionManager.ChangeTimeScaleStatus?.Invoke(true);
        Assert.Equal(0f, Time.timeScale);
        ActionManager.GameEnd?.Invoke(true);
        // At 0.9 seconds the one-second wait is still running: the touch lock is up and no win has
        // been reported. The 0.2 seconds run below bring the total to 1.1, just past it.
        scene.RunRealSeconds(0.9f);

        Assert.Null(scene.EndPanel.OpenPanelType);
        Assert.True(scene.TouchLock.activeSelf);
        Assert.Equal(0, wins);

        scene.RunRealSeconds(0.2f);

        Assert.Equal(PanelType.GameWinPanel, scene.EndPanel.OpenPanelType);
        Assert.False(scene.TouchLock.activeSelf);
        Assert.Equal((1, 1, 1), (wins, activations, achievements));
        Assert.True(GameManager.Instance.IsGameFinish);
        Assert.False(GameManager.Instance.ExecuteGame);
    }

    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("-3", 1f)]
    [InlineData("soon", 1f)]
    public void TheWait_ComesFromTheRemoteValue_AndAnUnusableOneWaitsTheBuiltInSecond(string remote, float seconds)
    {
        using var scene = new SessionScene();
        scene.Host.SetRemote(RemoteKeys.GameEndPanelWaitTime, remote);
        scene.Load().Start();

        ActionManager.GameEnd?.Invoke(true);
        // The panel is sampled 0.1 seconds either side of the expected moment: closed at 2.4 and
        // open at 2.6 for "2.5", closed at 0.9 and open at 1.1 for "-3" and "soon".
        scene.RunRealSeconds(seconds - 0.1f);
        Assert.Null(scene.EndPanel.OpenPanelType);
        scene.RunRealSeconds(0.2f);
        Assert.Equal(PanelType.GameWinPanel, scene.EndPanel.OpenPanelType);
    }

    [Fact]
    public void APanelPopsIn_OverTheDimmedBackground_OnRealTime()
    {
        using var scene = new SessionScene().Load().Start();
        Time.timeScale = 0f;
        ActionManager.GameEnd?.Invoke(true);
        // Only 0.05 seconds past the wait, the pop-in is still under way, so the scale is at most
        // 0.9. After 0.35 seconds more it has reached the default scale to three decimals.
        scene.RunRealSeconds(1.05f);

        var panel = scene.EndPanel.panelGO!.transform;
        Assert.True(PanelStack.Instance!.dimCanvas!.gameObject.activeSelf);
        Assert.InRange(panel.localScale.X, 0f, 0.9f);
        scene.RunRealSeconds(0.35f);
        Assert.Equal(scene.EndPanel.defaultPanelScale.X, panel.localScale.X, 3);
    }

    [Fact]
    public void OneAttempt_HasOneEnd_ALossAfterTheWinOpensNothingAndReportsNothing()
    {
        using var scene = new SessionScene().Load().Start();
        int wins = 0, fails = 0;
        GameManager.Instance.GameWin += () => wins++;
        GameManager.Instance.GameFail += () => fails++;

        ActionManager.GameEnd?.Invoke(true);
        scene.RunRealSeconds(0.5f);
        // The first loss arrives halfway through the win's wait and the second once the win panel
        // is open. The long runs after each give a wrongly accepted loss time to open a panel or
        // report a fail.
        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(3f);
        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(8f);

        Assert.Equal(PanelType.GameWinPanel, scene.EndPanel.OpenPanelType);
        Assert.Equal((1, 0), (wins, fails));
    }

    [Fact]
    public void ALoss_OffersARevive_WhoseCountdownEndsInTheFailPanel()
    {
        using var scene = new SessionScene().Load().Start();
        int fails = 0;
        GameManager.Instance.GameFail += () => fails++;

        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(1.1f);
        Assert.Equal(PanelType.RevivePanel, scene.EndPanel.OpenPanelType);
        Assert.False(scene.TouchLock.activeSelf);
        // The offer does not finish the game: GameFail is raised and IsGameFinish set only when
        // the fail panel follows, because the player may still revive.
        Assert.Equal(0, fails);
        Assert.False(GameManager.Instance.IsGameFinish);

        scene.RunRealSeconds(scene.EndPanel.reviveCountdown + 0.1f);

        Assert.Equal(PanelType.GameFailPanel, scene.EndPanel.OpenPanelType);
        Assert.Equal(1, fails);
        Assert.True(GameManager.Instance.IsGameFinish);
    }

    [Fact]
    public void DecliningTheRevive_OpensTheFailPanelAtOnce()
    {
        using var scene = new SessionScene().Load().Start();
        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(1.1f);

        scene.Tap(RevivePanel.ReviveCloseButtonName);

        Assert.Equal(PanelType.GameFailPanel, scene.EndPanel.OpenPanelType);
    }

    [Fact]
    public void GemReviveWithTooFewGems_ShowsTheToast_AndChangesNothing()
    {
        using var scene = new SessionScene().Load().Start();
        // One gem below the price is the closest amount that must still be refused.
        PrefManager.SetDiamond(scene.Revive.revivePrice - 1);
        int revives = 0;
        ActionManager.OnRevive += () => revives++;
        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(1.1f);
        // Read before the tap, so that the comparison below shows a refused payment neither
        // restarts nor shortens the countdown.
        int secondsShown = scene.Revive.reviveTimer!.ShownSeconds;

        scene.Tap(RevivePanel.ReviveButtonName);

        Assert.Equal([RevivePanel.NotEnoughGemMessage], ToastMessage.History);
        Assert.Equal(scene.Revive.revivePrice - 1, PrefManager.GetGem);
        Assert.Equal(0, revives);
        Assert.True(scene.Revive.reviveTimer.IsRunning);
        Assert.Equal(secondsShown, scene.Revive.reviveTimer.ShownSeconds);
        Assert.Equal(PanelType.RevivePanel, scene.EndPanel.OpenPanelType);
    }

    [Fact]
    public void GemRevive_PaysTheGems_ClosesThePanels_AndTheNextLossGoesStraightToTheFailPanel()
    {
        using var scene = new SessionScene().Load().Start();
        // The 7 gems above the price must be what is left, which shows that exactly the price was
        // taken.
        PrefManager.SetDiamond(scene.Revive.revivePrice + 7);
        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(1.1f);

        scene.Tap(RevivePanel.ReviveButtonName);

        Assert.Equal(7, PrefManager.GetGem);
        Assert.Null(scene.EndPanel.OpenPanelType);
        Assert.False(scene.EndPanel.AttemptEnded);
        Assert.False(scene.Revive.reviveTimer!.IsRunning);

        // The revive reopened the attempt, so this loss is accepted, but a second offer is not
        // made and the same wait now leads to the fail panel.
        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(1.1f);
        Assert.Equal(PanelType.GameFailPanel, scene.EndPanel.OpenPanelType);
    }

    [Fact]
    public void Next_RaisesTheStoredLevelByExactlyOne_EvenWhenPressedTwice_AndReloadsMain()
    {
        using var scene = new SessionScene(level: 1);
        // The reload after Next asks for the second level, so its asset must exist before the
        // scene loads.
        scene.Host.ContentWithLevel("Level 2", GameTestHost.SmallLevel);
        scene.Load().Start();
        ActionManager.GameEnd?.Invoke(true);
        scene.RunRealSeconds(1.5f);
        var oldPanel = scene.EndPanel;
        var next = oldPanel.GetComponentInChildren<GameWinScreen>()!;

        next.Next();
        // No frame runs between the two presses, so the old panel is still there to receive the
        // second one. The stored level must go from 1 to 2, not to 3.
        next.Next();
        // The reload needs frames to take effect; after two, the old panel is destroyed and the
        // bar belongs to the new scene.
        scene.Engine.RunFrames(2);

        Assert.Equal(2, PrefManager.GetLevel());
        Assert.True(oldPanel.gameObject.IsDestroyed);
        Assert.Equal("Lv. 2", scene.Bar.lvlTextTMP!.text);
        Assert.False(GameManager.Instance.IsGameStarted);
    }

    [Fact]
    public void Retry_KeepsTheLevel_AndReloadsMain()
    {
        using var scene = new SessionScene().Load().Start();
        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(1.1f);
        scene.Tap(RevivePanel.ReviveCloseButtonName);
        scene.RunRealSeconds(0.4f);
        var oldPanel = scene.EndPanel;

        scene.Tap(GameFailScreen.RetryButtonName);
        scene.Engine.RunFrames(2);

        Assert.Equal(1, PrefManager.GetLevel());
        Assert.True(oldPanel.gameObject.IsDestroyed);
        // An active play button shows that the reloaded scene is waiting for the player again
        // instead of continuing the lost attempt.
        Assert.NotNull(SessionScene.FindActive(PlayButton.ObjectName));
    }

    [Fact]
    public void TheTouchLock_BlocksThePlayersTaps_DuringTheWait()
    {
        using var scene = new SessionScene().Load().Start();
        ActionManager.GameEnd?.Invoke(true);
        scene.RunRealSeconds(0.2f);

        // At 0.2 seconds the wait is still running. The raycast returns what a tap at that point
        // would hit, so the lock must be in front of whatever else lies there.
        Assert.True(scene.TouchLock.activeInHierarchy);
        Assert.Equal(GameEndPanelBuilder.LockName, EventSystem.Raycast(new System.Numerics.Vector2(270, 480))?.gameObject.name);
    }
}
