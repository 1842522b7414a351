using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Layout;
using Storeys.Game.Persistence;
using Storeys.Game.Services.Ui;
using Storeys.Game.Tutorial;

namespace Storeys.Tests.Game.Tutorial;

/// <summary>
/// The turn hint opens once per player, during play, the first time a building of four or more storeys stands in front
/// of another from the current view; it closes by itself, when the board turns or when the level ends.
/// </summary>
[Collection("Statics")]
public sealed class TurnHintTests : IDisposable
{
    private readonly GameplayHarness play = new();

    public TurnHintTests() => PrefManager.SetTutorialIndex(TutorialManager.FinishedIndexStep);

    public void Dispose() => play.Dispose();

    private static TurnHintPanel Hint => Component.FindObjectOfType<TurnHintPanel>(true)!;

    // The start view looks at the board's corner (1, 0) first; (0, 2) is its far corner.
    [Theory]
    [InlineData(new[] { "R P B", "Y4 O B" }, 0f, true)]     // four storeys in front of the buildings behind them
    [InlineData(new[] { "R P B", "Y5 O B" }, 0f, true)]
    [InlineData(new[] { "Y4 R P", "B O B" }, 0f, true)]     // beside the near corner, in front of (0, 1)
    [InlineData(new[] { "R P B", "Y3 O B" }, 0f, false)]    // three storeys are not tall
    [InlineData(new[] { "R P Y4", "B O B" }, 0f, false)]    // a tall building at the far corner hides nothing
    [InlineData(new[] { "R P B", "Y4 O B" }, 180f, false)]  // turned round, the near corner goes to the back
    [InlineData(new[] { "R P Y4", "B O B" }, 180f, true)]   // ... and the far one comes to the front
    public void TheHint_OpensOnlyWhenATallBuildingHidesAnotherFromTheCurrentView(string[] columns, float turn, bool expected)
    {
        play.WithLevel(columns, refill: "O").Load();
        Component.FindObjectOfType<RotateController>()!.transform.Rotate(new Vector3(0f, turn, 0f)); // from the start view

        play.PressPlay().Seconds(0.6f);

        Assert.Equal(expected, Hint.IsOpen);
        Assert.Equal(expected, TurnHint.HasBeenShown());
        Assert.Equal(expected ? new[] { TurnHintPanel.ObjectName } : [], PanelStack.Instance!.Panels.Select(p => p.PanelName));
    }

    [Fact]
    public void TheHint_WaitsForPlay_AndForTheTutorialStepToEnd()
    {
        PrefManager.SetTutorialIndex(0);
        play.WithLevel(new[] { "Y4 R P", "B O B" }, refill: "O").Load().Seconds(1f);
        Assert.False(Hint.IsOpen); // the home screen: play has not started

        play.PressPlay().Seconds(1f);
        Assert.False(Hint.IsOpen); // the first level's hand is showing

        Storeys.Game.Flow.ActionManager.OnTutorialStepCompleted!(TutorialStepType.FinishLevel);
        play.Seconds(0.5f);
        Assert.True(Hint.IsOpen);
    }

    [Fact]
    public void TheHint_ShowsOncePerPlayer_AndClosesAfterAFewSeconds()
    {
        play.WithLevel(new[] { "Y4 R P", "B O B" }, refill: "O").Load().PressPlay().Seconds(0.6f);
        Assert.True(Hint.IsOpen);

        play.Seconds(TurnHintPanel.ShowSeconds);
        Assert.False(Hint.IsOpen);

        play.Game.LoadMain();
        play.PressPlay().Seconds(1f);
        Assert.False(Hint.IsOpen);
        Assert.True(TurnHint.HasBeenShown());
    }

    [Fact]
    public void TheHint_SwipesAcrossEmptySpace_AndClosesWhenThePlayerTurnsTheBoard()
    {
        play.WithLevel(new[] { "Y4 R P", "B O B" }, refill: "O").Load().PressPlay().Seconds(0.6f);
        Assert.True(Hint.IsOpen);
        var hand = new Vector2(Hint.hand!.position.X, Hint.hand.position.Y);
        Assert.False(Physics.Raycast(Camera.main!.ScreenPointToRay(hand), ClickController.RayLength, Physics.AllLayers));

        Assert.True(EmptyBand.TryFind(Camera.main!, ScreenRegions.RectOf(ScreenRegion.BoardViewport), out var from, out var to));
        for (int i = 0; i <= 10; i++)
        {
            Input.Feed(Vector2.Lerp(from, to, i / 10f), true);
            play.Host.Step();
        }

        Assert.False(Hint.IsOpen);
    }

    [Fact]
    public void TheHint_ClosesWhenTheLevelEnds()
    {
        play.WithLevel(new[] { "R R G", "Y4 O B" }, refill: "O").Load().PressPlay().Seconds(0.6f);
        Assert.True(Hint.IsOpen);
        play.Board.moveCount = 30;

        play.Move((0, 0), (0, 1)); // no pair is left: lost

        Assert.Equal(new[] { false }, play.Ends);
        Assert.False(Hint.IsOpen);
    }

    [Fact]
    public void TheHint_DoesNotOpenAfterTheEnd_WhenTheFirstLevelsTutorialStepGivesWay()
    {
        PrefManager.SetTutorialIndex(0);
        play.WithLevel(new[] { "R R G", "Y4 O B" }, refill: "O").Load().PressPlay();
        play.Board.moveCount = 30;

        play.Move((0, 0), (0, 1)).Seconds(1f); // lost; the step ends with the level

        Assert.Equal(new[] { false }, play.Ends);
        Assert.False(Storeys.Game.Flow.ActionManager.HasActiveTutorial!());
        Assert.False(Hint.IsOpen);
        Assert.False(TurnHint.HasBeenShown());
    }
}
