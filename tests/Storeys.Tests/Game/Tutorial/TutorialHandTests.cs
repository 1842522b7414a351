using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Tutorial;

namespace Storeys.Tests.Game.Tutorial;

/// <summary>
/// The pointing hand of the first level: when it shows, how long it drags along the longest chain, how a settle starts
/// it over, and that the end of the level silences only the hand.
/// </summary>
[Collection("Statics")]
public sealed class TutorialHandTests : IDisposable
{
    // Column 0 is a chain of four reds; nothing else on the board matches.
    private static readonly string[] ChainOfFour = { "R R R R", "B G B G", "G B G B" };

    private readonly GameplayHarness play = new();

    public void Dispose() => play.Dispose();

    private static TutorialHand Hand => Component.FindObjectOfType<TutorialHand>(true)!;

    [Fact]
    public void TheHand_StartsOnTheChainsFirstBuilding_1sAfterPlay_AndDragsAChainOfFourFor1_2s()
    {
        play.WithLevel(ChainOfFour).Load().PressPlay(waitForInput: false);

        play.Seconds(0.95f);
        Assert.False(Hand.IsShown);

        play.Seconds(0.05f);
        Assert.True(Hand.IsShown);
        Assert.Equal(1, Hand.Demonstrations);
        var first = play.Board.GetMaxMergeGrids()[0];
        var expected = Camera.main!.WorldToScreenPoint(first.transform.position + new Vector3(0, TutorialHand.PointHeight, 0));
        Assert.InRange(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(Hand.hand!.position.X, Hand.hand.position.Y)), 0f, 15f);

        play.Seconds(1.1f);   // 2.1 s: 1.2 s of drag not yet over
        Assert.True(Hand.IsShown);
        play.Seconds(0.2f);   // 2.3 s
        Assert.False(Hand.IsShown);

        play.Seconds(2.15f);  // 4.45 s: the next one is due at 1 + 3.5 s
        Assert.False(Hand.IsShown);
        play.Seconds(0.1f);
        Assert.True(Hand.IsShown);
        Assert.Equal(2, Hand.Demonstrations);
    }

    [Fact]
    public void ASettleDuringADemonstration_CutsItShort_AndTheNextStarts1sLater()
    {
        play.WithLevel(ChainOfFour).Load().PressPlay(waitForInput: false).Seconds(1.3f);
        Assert.True(Hand.IsShown);

        ActionManager.ControlEnd!(false);
        play.Frames(1);
        Assert.False(Hand.IsShown);

        play.Seconds(0.9f);
        Assert.False(Hand.IsShown);
        play.Seconds(0.15f);
        Assert.True(Hand.IsShown);
        Assert.Equal(2, Hand.Demonstrations);
    }

    [Fact]
    public void AtTheEndOfTheLevel_OnlyTheHandLeavesControlEnd_SoACompletionAfterTheEndStillRefillsTheBoard()
    {
        // The chain completes a building, whose population wins the level before the completion's settle.
        play.WithLevel(new[] { "R6 G", "R1 B" }, refill: "P", goal: 1).Load().PressPlay();
        play.Board.moveCount = 30;

        play.Drag((0, 0), (1, 0));
        for (int i = 0; i < 600 && play.Ends.Count == 0; i++) play.Frames(1);
        Assert.Equal(new[] { true }, play.Ends);

        play.WaitUntilIdle();

        play.AssertBoardComplete();
        Assert.Equal("B P", play.Column(1));
        var listeners = ActionManager.ControlEnd?.GetInvocationList() ?? [];
        Assert.DoesNotContain(listeners, d => d.Target is TutorialHand);
        Assert.Contains(listeners, d => d.Target is BuildingGridManager);
        Assert.False(Hand.IsShown);
        Assert.False(Hand.IsRunning);
    }

    [Theory]
    [InlineData(false)] // no two neighbours match: the longest chain is a single building
    [InlineData(true)]  // the board answers an empty chain
    public void AChainOfFewerThanTwoBuildings_IsNotDemonstrated_AndTheHandKeepsWaitingForOne(bool emptyAnswer)
    {
        play.WithLevel(new[] { "R G", "B Y" }).Load();
        if (emptyAnswer) ActionManager.GetMaxMergeGrids = () => new List<BuildingGrid>();

        play.PressPlay().Seconds(5f);

        Assert.False(Hand.IsShown);
        Assert.Equal(0, Hand.Demonstrations);
        Assert.True(Hand.IsRunning);
    }

    [Fact]
    public void APopUpThatDimsTheScreen_HidesTheTutorialUntilItCloses()
    {
        play.WithLevel(ChainOfFour).Load().PressPlay().Seconds(1.2f);
        var group = Component.FindObjectOfType<TutorialManager>()!.canvasGroup!;
        Assert.Equal(1f, group.alpha);

        play.TapUi(Storeys.Game.Meta.SettingsPopup.GearName).Frames(2);
        Assert.Equal(0f, group.alpha);
        Assert.False(group.blocksRaycasts);

        Storeys.Game.Services.Ui.PanelStack.Instance!.CloseTop();
        play.Frames(1);
        Assert.Equal(1f, group.alpha);
    }
}
