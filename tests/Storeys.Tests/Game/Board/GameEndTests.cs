using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Board;

/// <summary>When the board declares a loss: only pairs a drag can join count, never while a building completes, once per attempt.</summary>
[Collection("Statics")]
public sealed class GameEndTests : IDisposable
{
    private readonly GameplayHarness play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(new[] { "R G", "B Y" }, false)]
    [InlineData(new[] { "R R", "B Y" }, true)]
    [InlineData(new[] { "R B", "R Y" }, true)]     // across columns
    [InlineData(new[] { "R R!", "B Y" }, false)]   // one locked: no drag can join them (neither from nor onto a lock)
    [InlineData(new[] { "R! R!", "B Y" }, false)]
    [InlineData(new[] { "* G", "B Y" }, true)]     // next to an unlocked rainbow there is always a move
    [InlineData(new[] { "*! G", "B Y" }, false)]
    [InlineData(new[] { "R G", "B R" }, false)]    // diagonal
    public void AMoveIsLeft_OnlyWhenADragCanJoinAPair(string[] columns, bool expected)
    {
        play.WithLevel(columns, refill: "O").Load();

        Assert.Equal(expected, play.Board.HasMove());
    }

    [Fact]
    public void ABoardWithoutMoves_IsLostOnce_AtTheSettleThatLeavesIt()
    {
        play.WithLevel(new[] { "R R G", "B Y B" }, refill: "O").Load().PressPlay();
        play.Board.moveCount = 30; // no anti-fail: the refill stays Orange

        play.Move((0, 0), (0, 1));

        Assert.Equal("R2 G O", play.Column(0));
        Assert.Equal(new[] { false }, play.Ends);
        Assert.Equal(1, PrefManager.GetFailCount());

        ActionManager.ControlEnd?.Invoke(false); // a later settle raises nothing more
        Assert.Equal(new[] { false }, play.Ends);
    }

    [Fact]
    public void NoLossIsDeclaredWhileABuildingCompletes_TheSettleAfterItChecksAgain()
    {
        play.WithLevel(new[] { "R6 G", "R1 B" }, refill: "P").Load().PressPlay();
        var board = play.Board;
        board.moveCount = 30;

        play.Drag((0, 0), (1, 0)).Frames(1);

        // G P / R(completing) B: no pair, but the completing building is still in the game.
        Assert.Equal("G P", play.Column(0));
        Assert.False(play.At(1, 0).IsInPlay);
        Assert.Empty(play.Ends);

        board.levelBuildDatas = new List<LevelBuildData> { new() { gridColor = BuildingGridColor.Orange } };
        play.WaitUntilIdle();

        Assert.Equal("B O", play.Column(1));
        Assert.Equal(new[] { false }, play.Ends);
    }

    [Fact]
    public void AWinningCompletion_IsTheOnlyEndOfTheAttempt()
    {
        play.WithLevel(new[] { "R6 G", "R1 B" }, refill: "P").Load().PressPlay();
        play.Board.moveCount = 30;
        PrefManager.SetFailCount(2);
        // The population goal declares the win when the building completes, before the board settles.
        ActionManager.BuildingCompleted += _ => ActionManager.GameEnd?.Invoke(true);

        play.Drag((0, 0), (1, 0)).Frames(1);
        play.Board.levelBuildDatas = new List<LevelBuildData> { new() { gridColor = BuildingGridColor.Orange } };
        play.WaitUntilIdle();

        Assert.Equal("G P", play.Column(0));
        Assert.Equal("B O", play.Column(1));
        Assert.False(play.Board.HasMove()); // the board is dead after the completion's refill ...
        Assert.Equal(new[] { true }, play.Ends); // ... but the attempt was already won
        Assert.Equal(0, PrefManager.GetFailCount());
        Assert.False(play.Clicks.canClick);
    }
}
