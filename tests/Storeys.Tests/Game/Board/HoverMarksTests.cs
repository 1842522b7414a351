using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Meta;

namespace Storeys.Tests.Game.Board;

/// <summary>The mouse resting on a building marks the neighbours a chain started there could take.</summary>
[Collection("Statics")]
public sealed class HoverMarksTests : IDisposable
{
    // Column 1 from the bottom: a locked red, the red under test, a red, a green. Its left neighbour is red, its right
    // one a rainbow.
    private static readonly string[] Board = { "G R G B", "R! R R G", "B * G Y" };

    private readonly GameplayHarness play = new();

    public void Dispose() => play.Dispose();

    private static BoardHover Hover => Component.FindObjectOfType<BoardHover>()!;

    private static string Cells(IEnumerable<BuildingGrid> buildings) =>
        string.Join(" ", buildings.Select(b => $"{b.gridCoordinate.x},{b.gridCoordinate.y}").Order(StringComparer.Ordinal));

    private static int ShownMarks() =>
        Component.FindObjectsOfType<RectTransform>().Count(r => r.gameObject.name == "HoverMark" && r.gameObject.activeInHierarchy);

    private void LoadAndPlay()
    {
        play.WithLevel(Board, refill: "Y P").Load();
        play.PressPlay();
        play.Seconds(BoardHover.SettleSeconds + 0.1f);
    }

    [Theory]
    [InlineData(1, 1, "0,1 1,2 2,1")] // same colour or rainbow; the locked red below cannot join
    [InlineData(1, 0, "")] // a locked building starts no chain
    [InlineData(0, 0, "")] // a green among reds and a lock
    [InlineData(2, 1, "1,1 2,0 2,2")] // a rainbow joins any colour but the locked
    public void TheRestingMouseMarksTheNeighboursTheDragWouldTake(int x, int y, string joinable)
    {
        LoadAndPlay();

        play.HoverOver(x, y).Frames(2);

        Assert.Same(play.At(x, y), Hover.Hovered);
        Assert.Equal(joinable, Cells(Hover.Joinable));
        Assert.Equal(Hover.Joinable.Count, ShownMarks());
        foreach (var next in Hover.Joinable.ToArray())
        {
            // Each one is a cell the drag from the hovered building really takes.
            play.Press(x, y).HoldOver(next.gridCoordinate.x, next.gridCoordinate.y);
            Assert.Equal(2, play.Clicks.buildingGrids.Count);
            play.Clicks.Cancel();
            play.Release().Frames(1);
        }
    }

    [Fact]
    public void TheHoverGivesWayToTheChainWhileDragging_AndFollowsTheBoardAfterTheMerge()
    {
        LoadAndPlay();
        play.Press(1, 1).HoldOver(1, 2);
        Assert.Null(Hover.Hovered);
        Assert.Equal(0, ShownMarks());

        play.Release();
        play.Frames(2);
        Assert.Null(Hover.Hovered);
        play.WaitUntilIdle().Seconds(BoardHover.SettleSeconds + 0.1f);

        // The pointer has not moved; the merged building fell under it, and the hover says so.
        Assert.Equal(1, play.Board.moveCount);
        var under = Hover.Hovered;
        Assert.NotNull(under);
        Assert.True(under!.IsInPlay);
        var expected = new List<BuildingGrid>();
        play.Clicks.JoinableFrom(under, expected);
        Assert.Equal(Cells(expected), Cells(Hover.Joinable));
    }

    [Fact]
    public void TheMarksFollowATurnOfTheBoardUnderAStillMouse_AndAMouseAtRestPicksNothing()
    {
        LoadAndPlay();
        play.HoverOver(1, 1).Frames(2);
        var before = Hover.Points.ToArray();
        Assert.NotEmpty(before);
        var picks = Hover.PickCount;
        play.Seconds(2);
        Assert.Equal(picks, Hover.PickCount);

        play.Key(KeyCode.Q).Seconds(0.5f);

        Assert.NotEqual(before, Hover.Points.ToArray());
        Assert.Equal(Hover.Joinable.Count, Hover.Points.Count);
        for (int i = 0; i < Hover.Joinable.Count; i++)
        {
            var cell = Hover.Joinable[i].gridCoordinate;
            Assert.True(BoardProbe.TryGetCellScreenPoint(cell.x, cell.y, out var now));
            Assert.True(Vector2.Distance(now, Hover.Points[i]) < 1f, $"mark {i} at {Hover.Points[i]}, building at {now}");
        }
    }

    [Fact]
    public void NoHoverShowsWhileAPanelBlocksTheBoard()
    {
        LoadAndPlay();
        Component.FindObjectOfType<SettingsPopup>(true)!.Open();
        play.Seconds(0.4f);

        play.HoverOver(1, 1).Frames(2);

        Assert.Null(Hover.Hovered);
        Assert.Equal(0, ShownMarks());
    }
}
