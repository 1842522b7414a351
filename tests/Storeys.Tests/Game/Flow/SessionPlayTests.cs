/*
 * Plays whole attempts through GameplayHarness: a test writes its levels as column strings, loads
 * the scene, presses play, then ends the attempt by a merge or a direct CheckGameEnd call. It runs
 * frames past the end panel's wait before it reads the open panel, the stored level and the
 * failure count. Levels have to be written before Load, and play pressed before a drag, because
 * the harness waits out the input delay there. The game's state is static, so each test builds and
 * disposes its own harness.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Flow;

/// <summary>Whole attempts on a real board: merges to a win, a loss with a revive, and the stored level and failure count after each.</summary>
[Collection("Statics")]
public sealed class SessionPlayTests : IDisposable
{
    private readonly GameplayHarness play = new();

    public void Dispose()
    {
        // The time scale is static, so it is put back to 1 whatever scale the attempt ended with.
        Time.timeScale = 1f;
        play.Dispose();
    }

    /// <summary>
    /// Searched again on each read, so after Next or Retry it gives the panel of the scene then
    /// loaded, not a stale reference.
    /// </summary>
    private static GameEndPanel EndPanel => Component.FindObjectOfType<GameEndPanel>(true)!;

    // Two Red buildings of levels 3 and 4: merging them makes a level-7 (top storey) Red building that completes for 25.
    private static readonly string[] WinnableBoard = ["R3 R4 B", "G B G", "B G B"];

    // No two neighbours match: the board has no move at all.
    private static readonly string[] StuckBoard = ["R B", "B R"];

    [Fact]
    public void MergingToTheGoal_WinsOnce_OpensTheWinPanel_AndNextRaisesTheLevelByOne()
    {
        // Starting from two failures makes the zero asserted later prove that the win cleared the
        // count.
        play.Game.Store.SetInt(PrefKeys.FailCount, 2);
        // Level 2 is written up front too, since Next makes the game load it.
        play.WithLevel(WinnableBoard, refill: "O Y", goal: 20).WithLevel(WinnableBoard, refill: "O Y", goal: 20, number: 2).Load().PressPlay();

        // Column 0 reads from the bottom up, so the drag runs from R3 at y = 0 to R4 at y = 1; the
        // 25 it yields passes the goal of 20.
        play.Move((0, 0), (0, 1));
        play.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f);

        Assert.Equal([true], play.Ends);
        Assert.Equal(25, PrefManager.CollectionWorkerCount);
        Assert.Equal(0, PrefManager.GetFailCount());
        Assert.Equal(PanelType.GameWinPanel, EndPanel.OpenPanelType);
        Assert.True(GameManager.Instance.IsGameFinish);
        play.AssertBoardComplete();

        // Five more seconds give a repeated GameEnd or a change of panel time to show.
        play.Seconds(5f);
        Assert.Equal([true], play.Ends);
        Assert.Equal(PanelType.GameWinPanel, EndPanel.OpenPanelType);

        EndPanel.GetComponentInChildren<GameWinScreen>()!.nextButton!.onClick.Invoke();
        play.Frames(3);
        Assert.Equal(2, PrefManager.GetLevel());
        Assert.Equal("Level 2", ActionManager.LevelController!().ActiveLevelScriptable!.name);
    }

    [Fact]
    public void ALossWithARevive_TakesTheFailureBack_ReopensInput_AndTheBoardHasAMove()
    {
        play.WithLevel(StuckBoard, goal: 1000).Load().PressPlay();
        PrefManager.SetDiamond(100);

        // With no move on the board, the test asks for the end check itself. The failure is
        // counted at once, before the panel opens.
        play.Board.CheckGameEnd();
        Assert.Equal(1, PrefManager.GetFailCount());
        play.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f);
        Assert.Equal(PanelType.RevivePanel, EndPanel.OpenPanelType);

        Component.FindObjectOfType<RevivePanel>(true)!.reviveDiamondButton!.onClick.Invoke();
        play.Frames(2);

        Assert.Equal(0, PrefManager.GetFailCount());
        Assert.Null(EndPanel.OpenPanelType);
        Assert.True(play.Board.HasMove());
        Assert.False(play.Board.isGameEnd);
        Assert.True(GameManager.Instance.ExecuteGame);
        // Buildings still parked in reuseBuilds would fail the completeness check, so the board
        // settles first.
        play.WaitUntilIdle();
        play.AssertBoardComplete();

        int moves = play.Board.moveCount;
        var pair = FindPair();
        play.Move(pair.A, pair.B);
        Assert.Equal(moves + 1, play.Board.moveCount);
    }

    [Fact]
    public void ADeclinedRevive_CountsOneFailure_AndRetryKeepsTheLevel()
    {
        play.WithLevel(StuckBoard, goal: 1000).Load().PressPlay();

        play.Board.CheckGameEnd();
        // A second check after the loss is declared must add nothing: one GameEnd and one failure
        // are expected below.
        play.Board.CheckGameEnd();
        play.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f);
        Component.FindObjectOfType<RevivePanel>(true)!.Decline();
        play.Seconds(0.5f);

        Assert.Equal([false], play.Ends);
        Assert.Equal(PanelType.GameFailPanel, EndPanel.OpenPanelType);
        Assert.Equal(1, PrefManager.GetFailCount());

        EndPanel.GetComponentInChildren<GameFailScreen>()!.retryButton!.onClick.Invoke();
        play.Frames(3);
        Assert.Equal(1, PrefManager.GetLevel());
        Assert.Equal(1, PrefManager.GetFailCount());
        Assert.False(GameManager.Instance.IsGameStarted);
    }

    /// <summary>
    /// Returns the first unlocked building with a matching neighbour, in list order. The revived
    /// board is not fixed by the level text, so the pair has to be searched for; finding none
    /// throws with the board printed.
    /// </summary>
    private ((int X, int Y) A, (int X, int Y) B) FindPair()
    {
        foreach (var building in play.Board.buildingGrids)
        {
            foreach (var neighbour in building.neighbours)
            {
                if (building.IsSameNeighbour(neighbour) && !building.IsLocked)
                {
                    return ((building.gridCoordinate.x, building.gridCoordinate.y), (neighbour.gridCoordinate.x, neighbour.gridCoordinate.y));
                }
            }
        }

        throw new InvalidOperationException("no pair on the board\n" + play.Describe());
    }
}
