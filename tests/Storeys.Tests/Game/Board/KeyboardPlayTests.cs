/*
 * Plays the board with simulated keys, and with the mouse's right button and wheel, through
 * GameplayHarness. BoardKeyboard owns the cursor and ClickController the chain, so the tests check
 * both after a key: Space or Enter starts and releases a chain, arrows extend it, Backspace takes
 * the last building off and Escape cancels. The first key merely shows the cursor, so tests press
 * one and then place the cursor by hand. Arrows follow the screen rather than the grid, so Toward
 * finds the arrow for a wanted cell step at the board's current turn.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Services.Ui;

namespace Storeys.Tests.Game.Board;

/// <summary>Chains built with the keys and the mouse's comforts: the cursor, cancel, Escape's order and key turns.</summary>
[Collection("Statics")]
public sealed class KeyboardPlayTests : IDisposable
{
    /// <summary>
    /// The order is a contract: an index into this array is also passed to BoardCursor.StepFor and
    /// used on BoardCursor.ScreenDirections.
    /// </summary>
    private static readonly KeyCode[] Arrows = { KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow };

    private readonly GameplayHarness play = new();

    public void Dispose() => play.Dispose();

    private BoardKeyboard Keys => Component.FindObjectOfType<BoardKeyboard>()!;

    private ClickController LoadAndPlay(params string[] columns)
    {
        play.WithLevel(columns, refill: "Y P").Load();
        play.PressPlay();
        return play.Clicks;
    }

    private static string Chain(ClickController clicks) => string.Join(" ", clicks.buildingGrids.Select(b => $"{b.gridCoordinate.x},{b.gridCoordinate.y}"));

    /// <summary>
    /// Gives "none" while no cursor is shown, so a missing cursor fails a comparison with a
    /// readable value.
    /// </summary>
    private string Cursor => Keys.cursor is { } c ? $"{c.x},{c.y}" : "none";

    // The arrow that steps the cursor by (dx, dy) at the board's present turn.
    private KeyCode Toward(int dx, int dy)
    {
        // Asks for the screen axes on each call, because a turn of the board changes which arrow
        // leads to which cell. The loop then inverts StepFor by trying all four arrows.
        Assert.True(BoardCursor.TryGetScreenAxes(play.Board, out var ax, out var ay));
        for (int d = 0; d < 4; d++)
        {
            var step = BoardCursor.StepFor(d, ax, ay);
            if (step.x == dx && step.y == dy) return Arrows[d];
        }

        throw new InvalidOperationException($"no arrow steps by ({dx}, {dy})");
    }

    /// <summary>
    /// The turn about the vertical axis in degrees. Tests compare it with an earlier reading, so
    /// the board's starting angle does not matter.
    /// </summary>
    private float BoardTurn() => MathEx.QuaternionToEuler(Component.FindObjectOfType<RotateController>()!.transform.localRotation).Y;

    [Fact]
    public void TheKeysBuild_Extend_StepBack_AndReleaseAChain_ThroughTheDragRules()
    {
        var clicks = LoadAndPlay("R R R R", "G B G B");
        // Brings up the cursor; where it appears does not matter, as the next line places it.
        play.Key(KeyCode.UpArrow);
        Keys.cursor = new GridCoordinate(0, 0);

        play.Key(KeyCode.Space);
        Assert.Equal("0,0", Chain(clicks));
        play.Key(Toward(1, 0)); // green: the chain refuses it and the cursor stays on the chain's end
        Assert.Equal(("0,0", "0,0"), (Chain(clicks), Cursor));
        play.Key(Toward(0, 1)).Key(Toward(0, 1));
        Assert.Equal(("0,0 0,1 0,2", "0,2"), (Chain(clicks), Cursor));
        // The cursor has to step back together with the chain, or the next arrow would start from
        // a cell that is no longer the chain's end.
        play.Key(KeyCode.Backspace);
        Assert.Equal(("0,0 0,1", "0,1"), (Chain(clicks), Cursor));
        Assert.Equal(BuildingGridStatus.NotSelected, play.At(0, 2).buildingGridStatus);
        play.Key(Toward(0, 1)).Key(Toward(0, 1));
        Assert.Equal("0,0 0,1 0,2 0,3", Chain(clicks));

        // Enter releases here because a chain is in progress; without one it starts a chain, as
        // the next test does. Four level 1 reds give R4.
        play.Key(KeyCode.Enter).WaitUntilIdle();

        Assert.Empty(clicks.buildingGrids);
        Assert.Equal(1, play.Board.moveCount);
        Assert.StartsWith("R4", play.Column(0));
    }

    [Fact]
    public void EscapeCancelsAKeyboardChain_WithoutAMove()
    {
        var clicks = LoadAndPlay("R R R R", "G B G B");
        play.Key(KeyCode.UpArrow);
        Keys.cursor = new GridCoordinate(0, 0);
        play.Key(KeyCode.Enter).Key(Toward(0, 1)).Key(Toward(0, 1));

        // Three reds are enough for a merge, so an unchanged column and a move count of 0 tell a
        // cancel from a release.
        play.Key(KeyCode.Escape).WaitUntilIdle();

        Assert.Empty(clicks.buildingGrids);
        Assert.All(new[] { play.At(0, 0), play.At(0, 1), play.At(0, 2) }, b => Assert.Equal(BuildingGridStatus.NotSelected, b.buildingGridStatus));
        Assert.Equal(0, play.Board.moveCount);
        Assert.Equal("R R R R", play.Column(0));
    }

    [Fact]
    public void EscapeCancelsTheChainFirst_AndOnlyThenClosesTheTopPanel()
    {
        var clicks = LoadAndPlay("R R R R", "G B G B");
        // The chain is still held when the panel opens, so both have a claim on Escape.
        play.Press(0, 0).HoldOver(0, 1);
        var settings = Component.FindObjectOfType<SettingsPopup>(true)!;
        Assert.True(settings.Open());
        play.Seconds(0.4f);

        play.Key(KeyCode.Escape);
        Assert.Empty(clicks.buildingGrids);
        // One press of Escape does one thing: the panel stays open because the chain used the key
        // up.
        Assert.True(settings.IsOpen);

        play.Key(KeyCode.Escape);
        Assert.False(settings.IsOpen);
        play.Release().WaitUntilIdle();
        Assert.Equal(0, play.Board.moveCount);
    }

    [Fact]
    public void ARightClickCancelsAPointerChain_AndTheHeldPointerStartsNoOtherUntilLifted()
    {
        var clicks = LoadAndPlay("R R R R", "G B G B");
        play.Press(0, 0).HoldOver(0, 1);

        play.RightClick();
        Assert.Empty(clicks.buildingGrids);
        // Both cells are red and the button is still down, so a chain would start here if the held
        // pointer counted as a new press.
        play.HoldOver(0, 2).HoldOver(0, 3);
        Assert.Empty(clicks.buildingGrids);
        play.Release().WaitUntilIdle();

        Assert.Equal(0, play.Board.moveCount);
        Assert.Equal(BuildingGridStatus.NotSelected, play.At(0, 1).buildingGridStatus);
        // A fresh press works again, which shows that the block ends when the pointer is lifted.
        play.Move((0, 0), (0, 1));
        Assert.Equal(1, play.Board.moveCount);
    }

    /// <summary>
    /// One step is 15 degrees, positive for Q and negative for E. The rows with a chain expect 0,
    /// since turning under a drag would move the cells away from the pointer.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Q, false, 15f)]
    [InlineData(KeyCode.E, false, -15f)]
    [InlineData(KeyCode.Q, true, 0f)]
    [InlineData(KeyCode.E, true, 0f)]
    public void QAndETurnTheBoardAStep_OnlyWhileNoChainIsInProgress(KeyCode key, bool chain, float turn)
    {
        LoadAndPlay("R R R R", "G B G B");
        if (chain) play.Press(0, 0);
        var before = BoardTurn();

        // The time lets the turn finish before the angle is read.
        play.Key(key).Seconds(0.3f);

        Assert.Equal(turn, BoardTurn() - before, 2);
    }

    [Fact]
    public void TheWheelTurnsTheBoard_ButNotBeforePlay()
    {
        play.WithLevel(new[] { "R R R R", "G B G B" }, refill: "Y P").Load();
        var before = BoardTurn();
        Input.FeedScroll(new Vector2(0, 1));
        play.Seconds(0.3f);
        Assert.Equal(before, BoardTurn(), 2);

        play.PressPlay();
        Input.FeedScroll(new Vector2(0, -1));
        play.Seconds(0.3f);
        // Measured from the reading taken before play, so a leftover of the earlier, ignored
        // scroll would show up in this sum.
        Assert.Equal(-15f, BoardTurn() - before, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EachArrowMovesTheCursorThatWayOnScreen_AtAnyTurn(int quarterSteps)
    {
        LoadAndPlay("R G B Y", "B Y R G", "G R Y B", "Y B G R");
        // Each press turns 15 degrees, so 0 leaves the board as it is and 2 gives 2 * 3 = 6
        // presses, or 90 degrees, where the arrows lead along the other grid axis.
        for (int i = 0; i < quarterSteps * 3; i++) play.Key(KeyCode.Q).Seconds(0.1f);
        play.Seconds(0.3f);

        var seen = new HashSet<string>();
        for (int d = 0; d < 4; d++)
        {
            play.Key(KeyCode.UpArrow);
            // An inner cell of the 4 by 4 board, with a neighbour on each side, so the edge stops
            // no arrow. It is set again in every round to give the arrows the same start.
            Keys.cursor = new GridCoordinate(1, 1);
            Assert.True(BoardProbe.TryGetCellScreenPoint(1, 1, out var from));
            play.Key(Arrows[d]);
            seen.Add(Cursor);
            // If the new cell has no screen point, the start is used; the movement is then zero
            // and the check below fails.
            var to = BoardProbe.TryGetCellScreenPoint(Keys.cursor!.x, Keys.cursor.y, out var p) ? p : from;
            // A positive dot product means the cursor moved within 90 degrees of the arrow's
            // direction; an exact match is not asked for, as the board is seen at an angle.
            Assert.True(Vector2.Dot(to - from, BoardCursor.ScreenDirections[d]) > 0, $"{Arrows[d]} moved the cursor {to - from}");
        }

        // Four different cells, so no two arrows lead to the same neighbour.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void TheBoardKeysRestWhileAPanelBlocksTheBoard()
    {
        var clicks = LoadAndPlay("R R R R", "G B G B");
        play.Key(KeyCode.UpArrow);
        Keys.cursor = new GridCoordinate(0, 0);
        Component.FindObjectOfType<SettingsPopup>(true)!.Open();
        play.Seconds(0.4f);

        // Without the panel, Space would pick up the red at (0,0) and the arrow would extend the
        // chain to (0,1).
        play.Key(KeyCode.Space).Key(Toward(0, 1));

        Assert.Empty(clicks.buildingGrids);
        Assert.Equal("0,0", Cursor);
    }

    [Fact]
    public void WithTheHammerArmed_EnterDropsItOnTheCursorsBuilding_NeverOnOneTheCursorWasNotShownOn()
    {
        var clicks = LoadAndPlay("R G B", "B O P", "G B O");
        ActionManager.OnPowerUpSelected?.Invoke(PowerUpType.Hammer);

        play.Key(KeyCode.Enter); // the first key only shows the cursor
        Assert.DoesNotContain(play.Board.buildingGrids, b => b.IsHammered);
        Assert.NotNull(Keys.cursor);

        Keys.cursor = new GridCoordinate(1, 1);
        // Held by reference, since another building occupies the cell once the hammered one is
        // gone.
        var target = play.At(1, 1);
        play.Key(KeyCode.Space);

        Assert.True(target.IsHammered);
        // With the hammer armed the key goes to the hammer and must not start a chain as well.
        Assert.Empty(clicks.buildingGrids);
        play.WaitUntilIdle();
        // The O at (1,1) is gone, the P above it has dropped into its place and a refill P fills
        // the top.
        Assert.Equal("B P P", play.Column(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACancelUnderAHeldPointer_DoesNotTurnTheBoard_WhileThePointerStaysDownOrMoves(bool byEscape)
    {
        var clicks = LoadAndPlay("R R R R", "G B G B");
        var before = BoardTurn();
        play.Press(0, 0).HoldOver(0, 1);

        if (byEscape) play.Key(KeyCode.Escape);
        else play.RightClick();
        // Staying still and moving are both tried, since a held pointer without a chain could
        // otherwise be taken for a drag that turns the board.
        play.Frames(10).HoldOver(1, 3).Frames(10);

        Assert.Empty(clicks.buildingGrids);
        Assert.Equal(before, BoardTurn(), 2);
        play.Release().Seconds(0.5f);
        // Checked again after the release, so that a turn starting late or running on would be
        // caught too.
        Assert.Equal(before, BoardTurn(), 2);
    }

    /// <summary>
    /// The rows run the chain up, down, right and left. Column 0 and the top row are all red, which
    /// makes the four paths possible.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0, 2)]
    [InlineData(0, 2, 0, 1, 0, 0)]
    [InlineData(0, 3, 1, 3, 2, 3)]
    [InlineData(2, 3, 1, 3, 0, 3)]
    public void ThePreviewLabelCoversNoneOfTheChainsDots_WhicheverWayTheChainRuns(int x0, int y0, int x1, int y1, int x2, int y2)
    {
        // A wide framing, so neighbours stand close on screen as on a large shipped board.
        play.WithLevel(new[] { "R R R R", "G G G R", "B B G R" }, refill: "Y P", cameraSize: 9).Load();
        play.PressPlay();
        play.Press(x0, y0).HoldOver(x1, y1).HoldOver(x2, y2).Frames(2);

        var rects = Component.FindObjectsOfType<RectTransform>();
        // Single also demands that exactly one preview label is showing; hidden ones are filtered
        // out.
        var label = rects.Single(r => r.gameObject.name == BoardMarks.PreviewName && r.gameObject.activeInHierarchy).GetWorldRect();
        var dots = rects.Where(r => r.gameObject.name == "ChainDot" && r.gameObject.activeInHierarchy).Select(r => r.GetWorldRect()).ToList();
        Assert.Equal(3, dots.Count);
        Assert.All(dots, dot => Assert.False(dot.Overlaps(label), $"the label {label} covers a dot at {dot}"));
        // Moving the label clear of the dots must not push it off the screen.
        Assert.True(label.xMin >= 0 && label.yMin >= 0 && label.xMax <= Screen.width && label.yMax <= Screen.height);
    }
}
