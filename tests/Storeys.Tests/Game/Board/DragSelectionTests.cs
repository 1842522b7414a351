/*
 * Drives ClickController through GameplayHarness on small boards written as strings, one per
 * column from the bottom up, where "R! " is a locked red and "*" a rainbow. LoadAndPlay loads the
 * board, hooks the sound and rotation callbacks into this class's lists and starts play; the tests
 * then press, hold over cells and release, and read back the chain, the columns and the move
 * count. The callbacks are static, so the class shares the "Statics" collection, which xUnit does
 * not run in parallel with itself.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Board;

/// <summary>Chains built with the pointer: growth, backtracking, merge sums, rainbow rules, locks and when input is open.</summary>
[Collection("Statics")]
public sealed class DragSelectionTests : IDisposable
{
    private readonly GameplayHarness play = new();
    private readonly List<SoundType> sounds = new();
    private readonly List<bool> rotation = new();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The recording callbacks go in after Load and before PressPlay, so the lists cover play from
    /// its first moment. Tests that compare the whole rotation list rely on starting play adding
    /// nothing to it.
    /// </summary>
    private ClickController LoadAndPlay(params string[] columns)
    {
        play.WithLevel(columns, refill: "Y P").Load();
        ActionManager.PlayAudio = (type, _, _) => { sounds.Add(type); return null; };
        ActionManager.SetAllowRotate = rotation.Add;
        play.PressPlay();
        return play.Clicks;
    }

    /// <summary>
    /// Lists the cells in the order they were picked, as "x,y" with x the column, so a comparison
    /// checks the order of the chain as well as its members.
    /// </summary>
    private static string Chain(ClickController clicks) => string.Join(" ", clicks.buildingGrids.Select(b => $"{b.gridCoordinate.x},{b.gridCoordinate.y}"));

    [Fact]
    public void APress_LogsOnlyAtTheDebugLevel_EvenWithTheDevelopmentLogOn()
    {
        LoadAndPlay("R R B", "B G R");
        Log.Enabled = true;
        var lines = new List<(LogLevel Level, string Line)>();
        // The lock keeps the list intact should a line be logged from another thread.
        Action<LogLevel, string> listener = (level, line) => { lock (lines) lines.Add((level, line)); };
        PlatformLog.AddListener(listener);
        try
        {
            play.Tap(0, 0).WaitUntilIdle();
        }
        finally
        {
            // Runs even when the tap throws, since the static listener would otherwise go on
            // feeding this list during later tests.
            PlatformLog.RemoveListener(listener);
        }

        Assert.Contains((LogLevel.Debug, "buildings count not enough"), lines);
        Assert.Contains(lines, entry => entry.Level == LogLevel.Debug && entry.Line.StartsWith("haptic", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, entry => entry.Level > LogLevel.Debug);
    }

    [Fact]
    public void AChainOfOne_IsDeselected_AndMakesNoMove()
    {
        var clicks = LoadAndPlay("R R B", "B G R");
        // A count other than zero, so that a tap which wrongly reset it would show in the check
        // below.
        PrefManager.SetFailCount(2);
        var building = play.At(0, 0);

        play.Tap(0, 0).WaitUntilIdle();

        Assert.Null(clicks.lastBuildingGrid);
        Assert.Empty(clicks.buildingGrids);
        Assert.Equal(BuildingGridStatus.NotSelected, building.buildingGridStatus);
        Assert.Equal(1f, building.transform.localScale.X, 3);
        Assert.Equal(0, play.Board.moveCount);
        Assert.Equal(2, PrefManager.GetFailCount());
        // The press forbids turning the board and the release allows it again; a chain that comes
        // to nothing must still give the turning back.
        Assert.Equal(new[] { false, true }, rotation);
    }

    /// <summary>
    /// Each row gives the columns, the path and column 0 after the board settles. In the first, B,
    /// B2 and B merge at (0,2) into B4, which falls to the bottom; the G above lands on it and two
    /// refills, G and Y, fill the top.
    /// </summary>
    [Theory]
    [InlineData(new[] { "B B2 B G", "G R G R" }, "0,0 0,1 0,2", "B4 G G Y")]   // levels summed into the last: 1 + 2 + 1
    [InlineData(new[] { "* G R Y", "R B P Y" }, "0,0 0,1", "G2 R Y Y")]       // rainbow first: the result keeps the last colour
    [InlineData(new[] { "G G * R", "R B P Y" }, "0,0 0,1 0,2", "G3 R R Y")]   // rainbow last: it takes the first other colour; two refills end c, c, e
    [InlineData(new[] { "* * R Y", "R B P Y" }, "0,0 0,1", "O2 R Y Y")]       // only rainbows: the result is Orange
    [InlineData(new[] { "R * B Y", "G B P Y" }, "0,0 0,1 0,2", "B3 Y Y Y")]   // after a rainbow the chain goes on in any colour
    public void AReleaseMergesTheChainIntoItsLastBuilding(string[] columns, string cells, string column0)
    {
        LoadAndPlay(columns);
        var path = cells.Split(' ').Select(c => c.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();

        play.Move(path);

        Assert.Equal(column0, play.Column(0));
        Assert.Equal(1, play.Board.moveCount);
        play.AssertBoardComplete();
    }

    /// <summary>
    /// Stepping back is recognised only on the second-to-last cell. Any other cell already in the
    /// chain is ignored, so the chain can neither be cut short by several cells nor closed into a
    /// loop.
    /// </summary>
    [Fact]
    public void MovingBackOntoTheSecondToLast_DropsTheLast_ButTheThirdToLastChangesNothing()
    {
        var clicks = LoadAndPlay("R R R R", "G B G B");
        play.Press(0, 0);
        Assert.Equal("0,0", Chain(clicks));
        play.HoldOver(0, 1);
        Assert.Equal("0,0 0,1", Chain(clicks));
        play.HoldOver(0, 2);
        Assert.Equal("0,0 0,1 0,2", Chain(clicks));

        // The pointer has to arrive without resting on (0,1), because that cell is the
        // second-to-last and would drop (0,2).
        play.JumpTo(0, 0);
        Assert.Equal("0,0 0,1 0,2", Chain(clicks)); // the third-to-last: nothing, and no loop back
        play.JumpTo(0, 2);
        Assert.DoesNotContain(SoundType.CubeDeSelection, sounds);

        play.HoldOver(0, 1);
        Assert.Equal("0,0 0,1", Chain(clicks));
        Assert.Equal(BuildingGridStatus.NotSelected, play.At(0, 2).buildingGridStatus);
        // Exactly one deselection sound so far: the two jumps gave none, and the step back gave
        // this one.
        Assert.Single(sounds, SoundType.CubeDeSelection);

        play.HoldOver(0, 2).HoldOver(0, 3);
        Assert.Equal("0,0 0,1 0,2 0,3", Chain(clicks));
        play.Release().WaitUntilIdle();
        Assert.Equal("R4 R Y Y", play.Column(0)); // the lowest refill takes the colour of the merged building below it
    }

    [Fact]
    public void ANonMatchingNeighbour_IsNotAdded_AndNeitherIsADiagonal()
    {
        var clicks = LoadAndPlay("R B R", "B R B");
        play.Press(0, 0).HoldOver(0, 1);
        Assert.Equal("0,0", Chain(clicks));
        play.HoldOver(1, 1); // red, but diagonal to the chain's last
        Assert.Equal("0,0", Chain(clicks));
        play.Release().WaitUntilIdle();
        Assert.Equal(0, play.Board.moveCount);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void AChainOfMinComboLength_MarksItsResultForARainbow(int length, bool marked)
    {
        LoadAndPlay("R R R R R R G B", "B G B G B G R G");
        // Taken before the move, because the merged building falls to the bottom of the column and
        // is no longer at this cell afterwards.
        var last = play.At(0, length - 1);

        // All picked buildings are level 1, so the result's level equals the chain's length: six
        // reds give a marked level 6, five an unmarked level 5.
        play.Move(Enumerable.Range(0, length).Select(y => (0, y)).ToArray());

        Assert.Equal(marked, last.isRainbow);
        Assert.Equal(length, last.BuildLevel);
    }

    [Fact]
    public void AMarkedBuilding_CompletesIntoALevelOneRainbow_ThatStaysInPlace()
    {
        LoadAndPlay("R R R R R R G B", "R G B G B G R G");
        var achievements = new List<AchievementType>();
        play.Move(Enumerable.Range(0, 6).Select(y => (0, y)).ToArray());
        var marked = play.At(0, 0);
        Assert.True(marked.isRainbow);
        // Hooked only after the first merge, so the list holds just what the completing move
        // reports.
        ActionManager.UpdateAchievementData = (type, _) => achievements.Add(type);

        // Joins the level 1 red of column 1 to the marked level 6; the sum of 7 completes the
        // building. It is dragged onto the marked one because the last building of a chain is the
        // one that remains.
        play.Move((1, 0), (0, 0));

        Assert.Same(marked, play.At(0, 0));
        Assert.Equal(BuildingGridColor.Rainbow, marked.BuildingGridColor);
        Assert.Equal(1, marked.BuildLevel);
        Assert.False(marked.isRainbow);
        Assert.Equal(new[] { (BuildingGridColor.Red, 25) }, play.Completed);
        Assert.Equal(new[] { AchievementType.ProduceBuilding_Red, AchievementType.MakeCombo }, achievements);
        Assert.Equal(2, play.Board.moveCount);
        play.AssertBoardComplete();
    }

    [Fact]
    public void PressingALockedBuilding_WigglesItsLock_AndALockedBuildingNeverJoins()
    {
        var clicks = LoadAndPlay("R R! B", "R B G");
        var locked = play.At(0, 1);
        // The lock object is looked at only after a frame has run.
        play.Frames(1);
        Assert.NotNull(locked.buildingLock);

        play.Press(0, 1);
        Assert.True(locked.buildingLock!.IsWiggling);
        Assert.Null(clicks.lastBuildingGrid);
        play.Release();

        // Both buildings are red and adjacent, so only the lock can keep (0,1) out. The chain
        // stays alive after the refusal and still takes the red at (1,0).
        play.Press(0, 0).HoldOver(0, 1);
        Assert.Equal("0,0", Chain(clicks));
        play.HoldOver(1, 0);
        Assert.Equal("0,0 1,0", Chain(clicks));
        play.Release().WaitUntilIdle();
        Assert.Equal(1, play.Board.moveCount);
    }

    [Fact]
    public void PressesInTheFirstMomentAfterTheStart_AreIgnored()
    {
        play.WithLevel(new[] { "R R B", "B G R" }).Load();
        // LoadAndPlay is not used here, because it waits until input is open and would skip the
        // delay under test.
        play.PressPlay(waitForInput: false);
        play.Tap(0, 0);
        Assert.False(play.Clicks.canClick);

        play.Seconds(ClickController.InputDelay);
        Assert.True(play.Clicks.canClick);
        play.Move((0, 0), (0, 1));
        Assert.Equal(1, play.Board.moveCount);
    }

    [Fact]
    public void APressAndReleaseInOneFrame_LeavesNoChainSelected()
    {
        var clicks = LoadAndPlay("R R B", "B G R");
        Assert.True(BoardProbe.TryGetCellScreenPoint(0, 0, out var point));

        // Tick is called directly so that press and release reach the controller in a single call,
        // with held already false. The release must be handled after the press, or the building
        // would stay selected and turning forbidden.
        clicks.Tick(down: true, held: false, up: true, point);

        Assert.Null(clicks.lastBuildingGrid);
        Assert.Empty(clicks.buildingGrids);
        Assert.Equal(BuildingGridStatus.NotSelected, play.At(0, 0).buildingGridStatus);
        Assert.Equal(new[] { false, true }, rotation);
    }

    [Fact]
    public void AfterTheGameEnds_InputIsClosed()
    {
        var clicks = LoadAndPlay("R R B", "B G R");
        // Raised by hand while two matching reds still lie at (0,0) and (0,1), so the drag below
        // would count as a move if input were open.
        ActionManager.GameEnd?.Invoke(true);

        play.Drag((0, 0), (0, 1)).WaitUntilIdle();

        Assert.False(clicks.canClick);
        Assert.Equal(0, play.Board.moveCount);
    }

    [Fact]
    public void ABuildingInItsCompletion_CannotJoinAChain()
    {
        var clicks = LoadAndPlay("R6 R G B", "R1 G B G", "R B G B");
        // 6 + 1 completes the red at (1,0). Two frames later it is still on the board but out of
        // play, which is the moment the next press needs.
        play.Drag((0, 0), (1, 0)).Frames(2);
        var completing = play.At(1, 0);
        Assert.False(completing.IsInPlay);

        // The completing building is a red next to this red, so its colour would allow the join;
        // only its being out of play refuses it.
        play.Press(2, 0).HoldOver(1, 0);
        Assert.Equal("2,0", Chain(clicks));
        play.Release().WaitUntilIdle();

        Assert.Single(play.Completed);
        play.AssertBoardComplete();
    }
}
