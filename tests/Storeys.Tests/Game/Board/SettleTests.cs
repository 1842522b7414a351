/*
 * Checks on small fixed boards how columns close up after a merge, which colours the refills take,
 * and how stored failures lengthen the anti-fail period. LoadAndPlay builds the board from text,
 * with the first letter of a column at its bottom (y = 0), and starts play; tests then drag chains
 * or call the board directly and compare the column text. Logged messages are collected for the
 * whole life of each test. Failure counts and game events are static, hence the shared Statics
 * collection.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Board;

/// <summary>Settling, refills and the anti-fail recolouring on fixed boards; the failure counter that feeds it.</summary>
[Collection("Statics")]
public sealed class SettleTests : IDisposable
{
    private readonly GameplayHarness play = new();
    private readonly List<string> messages = new();

    public SettleTests() => Log.MessageLogged += messages.Add;

    public void Dispose()
    {
        // The log event is static and outlives the test, so the handler must come off or later
        // messages would still reach this list.
        Log.MessageLogged -= messages.Add;
        play.Dispose();
    }

    /// <summary>
    /// The refill text lists the colours that may be drawn; an entry such as P@20 may be drawn only
    /// from move count 20.
    /// </summary>
    private BuildingGridManager LoadAndPlay(string refill, params string[] columns)
    {
        play.WithLevel(columns, refill: refill).Load().PressPlay();
        return play.Board;
    }

    [Fact]
    public void TheColumnSettles_AndTheFreedBuildingDropsInFromAbove_TakingTheColourBelowIt()
    {
        var board = LoadAndPlay("Y", "R B B G B", "G R G R G");
        var freed = play.At(0, 1);

        // The chain ends on (0, 2), which becomes B2; the building at (0, 1) is the one freed and
        // used again as the refill.
        play.Drag((0, 1), (0, 2));

        // The grid cell changes at once while the position follows over later frames, so the drop
        // height must be checked before WaitUntilIdle.
        Assert.Same(freed, play.At(0, 4));
        Assert.True(board.TryGetSlot(0, 4, out var slot));
        Assert.True(freed.transform.localPosition.Z > slot.Z + BuildingGridManager.DropHeight - 0.5f, "the refill starts 3 units up the column");
        play.WaitUntilIdle();
        Assert.True(Vector3.Distance(slot, freed.transform.localPosition) < 1e-3f);
        Assert.Equal("R B2 G B B", play.Column(0));
        play.AssertBoardComplete();
    }

    [Theory]
    [InlineData(14, "R G3 B B Y")] // move 15 of 15 anti-fail moves: the lower refill copies B below it, the top the lower's drawn Y
    [InlineData(15, "R G3 B Y Y")] // move 16: both refills keep their drawn colour
    public void AntiFail_CoversTheFirstMoves_Only(int movesBefore, string expected)
    {
        var board = LoadAndPlay("Y", "R G G G B", "B R B R G");
        // Setting the counter directly skips the earlier moves. The release raises it before the
        // refill colours are settled, so 14 is judged as move 15 and still covered.
        board.moveCount = movesBefore;

        play.Move((0, 1), (0, 2), (0, 3));

        Assert.Equal(movesBefore + 1, board.moveCount);
        Assert.Equal(expected, play.Column(0));
    }

    /// <summary>
    /// The order of the two refills matters: working bottom-up, the lower would turn G first and
    /// the upper would copy that, giving R B3 G G G.
    /// </summary>
    [Fact]
    public void TwoFreedCells_EndAsTheTopSurvivorsColourThenTheLowerDrawnColour()
    {
        var board = LoadAndPlay("P", "R B B B G", "G R G R Y");

        play.Move((0, 1), (0, 2), (0, 3));

        // Survivors R, B3, G; the two refills were drawn Purple; top-down the upper takes the lower's drawn colour, the lower takes G.
        Assert.Equal("R B3 G G P", play.Column(0));
    }

    [Fact]
    public void AReleaseAcrossThreeColumns_RefillsTheColumnsInAscendingX()
    {
        var board = LoadAndPlay("Y P", "R R G", "R B G", "R G B");

        play.Move((2, 0), (1, 0), (0, 0), (0, 1));

        // Refilled buildings go to the end of the list, so its last three entries show the order
        // in which the columns were filled, although the chain ran from x = 2 to 0.
        var tail = board.buildingGrids.Skip(board.buildingGrids.Count - 3).Select(b => b.gridCoordinate.x);
        Assert.Equal(new[] { 0, 1, 2 }, tail);
        Assert.Equal("R4 G G", play.Column(0).Substring(0, 6));
        play.AssertBoardComplete();
    }

    [Fact]
    public void ParkingTheSameBuildingTwice_IsLoggedOnce_AndParksItOnce()
    {
        var board = LoadAndPlay("Y", "R R G", "B G B");
        var building = play.At(1, 1);

        board.ReuseBuild(building);
        board.ReuseBuild(building);

        Assert.Single(board.reuseBuilds);
        Assert.Single(messages, m => m.Contains(BuildingGridManager.AlreadyParkedMessage));
        // Ending the touch with false settles the board and brings the parked building back
        // without counting a move.
        ActionManager.ControlEnd?.Invoke(false);
        play.WaitUntilIdle().AssertBoardComplete();
        Assert.Equal(0, board.moveCount);
    }

    /// <summary>
    /// Three stored failures would add 9 to a count already at the int maximum; a plain addition
    /// would wrap round to a negative number and switch the anti-fail off.
    /// </summary>
    [Fact]
    public void AHugeRemoteAntiFailCountOverALosingStreak_SaturatesInsteadOfTurningNegative()
    {
        play.WithLevel(new[] { "R R G", "B G B" }).WithRemote("anti_fail_move_count", "2147483647");
        PrefManager.SetFailCount(3);
        play.Load();

        Assert.Equal(int.MaxValue, play.Board.antiFailMoveCount);
    }

    [Fact]
    public void StoredFailures_ExtendTheAntiFailMoves_AndAWinClearsThem()
    {
        play.WithLevel(new[] { "R R G", "B G B" });
        PrefManager.SetFailCount(3);
        play.Load();
        // The base of 15 grows by 9 for three failures, to 24 moves. The failures are stored
        // before Load so that the board can take them into account.
        Assert.Equal(15 + 3 * 3, play.Board.antiFailMoveCount);

        ActionManager.GameEnd?.Invoke(false);
        ActionManager.GameEnd?.Invoke(false); // one attempt ends once: the second end is not counted
        Assert.Equal(4, PrefManager.GetFailCount());

        // A restart opens a new attempt, so the next end counts again; without it the win would be
        // a third end of the old attempt.
        GameManager.Instance.RestartLevel();
        play.Frames(2);
        ActionManager.GameEnd?.Invoke(true);
        Assert.Equal(0, PrefManager.GetFailCount());
    }

    [Fact]
    public void TheColourDraw_TakesOnlyEntriesAllowedAtTheMoveCount()
    {
        var board = LoadAndPlay("Y@0 P@20", "R R G", "B G B");
        // At move count 0 only the Y entry is allowed, so all fifty draws must agree. At 20 the P
        // entry joins in, which shows that its limit is inclusive.
        var early = Enumerable.Range(0, 50).Select(_ => board.GetGridColor()).Distinct().ToArray();
        board.moveCount = 20;
        var late = Enumerable.Range(0, 200).Select(_ => board.GetGridColor()).Distinct().OrderBy(c => c).ToArray();

        Assert.Equal(new[] { BuildingGridColor.Grey }, early);
        Assert.Equal(new[] { BuildingGridColor.Grey, BuildingGridColor.Purple }, late);
    }

    [Fact]
    public void Shuffle_KeepsOneBuildingPerCell_AndChecksNothing()
    {
        var board = LoadAndPlay("Y", "R G B O", "P Y R G", "B O P Y");
        var before = board.buildingGrids.ToList();

        ActionManager.ShuffleGrids?.Invoke();
        play.WaitUntilIdle();

        play.AssertBoardComplete();
        // Ordering both lists by hash code compares which buildings are present and ignores their
        // order; the next check then requires that the order did change.
        Assert.Equal(before.OrderBy(b => b.GetHashCode()), board.buildingGrids.OrderBy(b => b.GetHashCode()));
        Assert.NotEqual(before, board.buildingGrids);
        Assert.Empty(play.Ends);
        foreach (var building in board.buildingGrids)
        {
            Assert.True(board.TryGetSlot(building.gridCoordinate.x, building.gridCoordinate.y, out var slot));
            Assert.True(Vector3.Distance(slot, building.transform.localPosition) < 1e-3f);
            // Neighbour lists must be rebuilt after a shuffle: a distance of exactly 1 in x plus y
            // rules out stale links and diagonals.
            Assert.All(building.neighbours, n => Assert.Equal(1, Math.Abs(n.gridCoordinate.x - building.gridCoordinate.x) + Math.Abs(n.gridCoordinate.y - building.gridCoordinate.y)));
        }
    }

    [Fact]
    public void TheLongestChain_IsTheDeepestBranchOfOneColour_IgnoringRainbowsAndLocks()
    {
        // The red chain of 5 has to beat two chains of 3, the green one in the lower corner and
        // the blue one along the top row.
        var board = LoadAndPlay("Y", "R R R! B", "G * R B", "G G R B");

        var chain = board.GetMaxMergeGrids();

        Assert.Equal(BuildingGridColor.Red, chain[0].BuildingGridColor);
        Assert.Equal(5, chain.Count); // (0,0) (0,1) (0,2) (1,2) (2,2): the locked one counts, the rainbow does not
        Assert.All(chain, b => Assert.Equal(BuildingGridColor.Red, b.BuildingGridColor));
    }
}
