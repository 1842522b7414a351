using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Flow;

/// <summary>A revive on a real board, played through the pointer: what it reopens and what it must not carry over.</summary>
[Collection("Statics")]
public sealed class RevivePlayTests : IDisposable
{
    private readonly GameplayHarness play = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        play.Dispose();
    }

    private static GameEndPanel EndPanel => Component.FindObjectOfType<GameEndPanel>(true)!;

    private static RevivePanel Revive => Component.FindObjectOfType<RevivePanel>(true)!;

    private static GameObject TouchLock => CanvasManager.Instance!.lockGO!;

    // One building per column: merging the two Reds leaves Grey, Red, Green, Blue, which no shuffle can pair.
    private static readonly string[] OnePairBoard = ["R", "R", "G", "B"];

    // No two neighbours match: the board has no move at all, but a shuffle finds one.
    private static readonly string[] StuckBoard = ["R B", "B R"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARevive_OnABoardNoShuffleCanSave_EndsTheAttemptAgain_AndTheFailPanelOpens(bool reviveHeardInReverse)
    {
        play.WithLevel(OnePairBoard, refill: "Y", goal: 1000).Load().PressPlay();
        play.Move((0, 0), (1, 0));
        Assert.Equal([false], play.Ends);
        play.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f);
        Assert.Equal(PanelType.RevivePanel, EndPanel.OpenPanelType);
        if (reviveHeardInReverse) ReverseReviveListeners();

        Revive.reviveDiamondButton!.onClick.Invoke();
        play.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f);

        Assert.Equal([false, false], play.Ends);
        Assert.Equal(PanelType.GameFailPanel, EndPanel.OpenPanelType);
        Assert.False(TouchLock.activeSelf);
        Assert.False(play.Clicks.canClick);
        Assert.True(GameManager.Instance.IsGameFinish);
    }

    [Fact]
    public void ASelectionHeldWhenTheAttemptEnds_StaysFrozen_AndIsDroppedByTheRevive()
    {
        play.WithLevel(StuckBoard, goal: 1000).Load().PressPlay();
        var held = play.At(0, 0);
        play.Press(0, 0);
        play.Board.CheckGameEnd(); // what a refill finding no move does
        play.Frames(2);
        Assert.Equal([held], play.Clicks.buildingGrids);
        Assert.Equal(BuildingGridStatus.Selected, held.buildingGridStatus);

        play.Release().Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f);
        Revive.reviveDiamondButton!.onClick.Invoke();
        play.Frames(2).WaitUntilIdle();

        Assert.Empty(play.Clicks.buildingGrids);
        Assert.Null(play.Clicks.lastBuildingGrid);
        Assert.Equal(BuildingGridStatus.NotSelected, held.buildingGridStatus);
        int moves = play.Board.moveCount;
        var (from, to) = FindPair();
        play.Move(from, to);
        Assert.Equal(moves + 1, play.Board.moveCount);
    }

    // The scene's own order has the board hear the revive before the end panel and the input; the reverse has it last.
    private static void ReverseReviveListeners()
    {
        var listeners = ActionManager.OnRevive!.GetInvocationList();
        ActionManager.OnRevive = null;
        for (int i = listeners.Length - 1; i >= 0; i--) ActionManager.OnRevive += (Action)listeners[i];
    }

    private ((int X, int Y) A, (int X, int Y) B) FindPair()
    {
        foreach (var building in play.Board.buildingGrids)
        {
            foreach (var neighbour in building.neighbours)
            {
                if (!building.IsLocked && building.IsSameNeighbour(neighbour))
                {
                    return ((building.gridCoordinate.x, building.gridCoordinate.y), (neighbour.gridCoordinate.x, neighbour.gridCoordinate.y));
                }
            }
        }

        throw new InvalidOperationException("no pair on the board\n" + play.Describe());
    }
}
