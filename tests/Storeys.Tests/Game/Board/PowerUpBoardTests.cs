/*
 * Drives the board through a GameplayHarness, arming a power-up by raising OnPowerUpSelected and
 * then pressing buildings. Results are read from the board, the stored stock and the finished
 * list, which records each OnPowerUpFinished event. Several tests stop between frames on purpose,
 * because the rules they check hold only while a hammer swings or a building completes.
 * WaitUntilIdle then lets the rest play out before the final checks.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Board;

/// <summary>The board's side of Hammer and Swap, and power-ups meeting a completing building.</summary>
[Collection("Statics")]
public sealed class PowerUpBoardTests : IDisposable
{
    private readonly GameplayHarness play = new();
    private readonly List<PowerUpType> finished = new();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Each string is one column, listed from the bottom up: a letter is a colour, a digit the
    /// level (1 when absent) and "!" a lock. "R6 G B" puts a level 6 red at y 0.
    /// </summary>
    private void LoadAndPlay(params string[] columns)
    {
        play.WithLevel(columns, refill: "Y").Load();
        ActionManager.OnPowerUpFinished += finished.Add;
        play.PressPlay();
    }

    /// <summary>
    /// Gives null when no hammer is swinging and throws if two are, so it also guards against a
    /// double strike.
    /// </summary>
    private HammerPrefab? FallingHammer() =>
        Component.FindObjectsOfType<HammerPrefab>().SingleOrDefault(h => h.gameObject.activeInHierarchy && h.IsSwinging);

    [Fact]
    public void ArmingMovesEveryBuildingOffTheDragLayer_AndFinishingBringsThemBack()
    {
        LoadAndPlay("R R! B", "B G R");

        ActionManager.OnPowerUpSelected?.Invoke(PowerUpType.Swap);
        Assert.All(play.Board.buildingGrids, b => Assert.Equal((BuildClickType.PowerUp, BoardTemplates.GeneralLayer), (b.buildClickType, b.gameObject.layer)));

        play.Drag((0, 0), (0, 1)).WaitUntilIdle(); // the drag ray finds nothing while armed...
        Assert.Equal(0, play.Board.moveCount);

        // No swap took place, so the test raises the finish event itself to disarm.
        ActionManager.OnPowerUpFinished?.Invoke(PowerUpType.Swap);
        Assert.All(play.Board.buildingGrids, b => Assert.Equal((BuildClickType.Build, BoardTemplates.DragLayer), (b.buildClickType, b.gameObject.layer)));
    }

    [Fact]
    public void TheHammer_KeepsItsBuildingOutOfPlayUntilTheImpact_AndFinishesThere()
    {
        LoadAndPlay("R G B", "B O P", "G B O");
        int stock = PrefManager.GetPowerUpCount(PowerUpType.Hammer);
        var target = play.At(1, 1);
        ActionManager.OnPowerUpSelected?.Invoke(PowerUpType.Hammer);

        // There is no wait after this tap, so the checks below see the board in mid-swing.
        play.Tap(1, 1);

        Assert.NotNull(FallingHammer());
        Assert.True(target.IsHammered);
        Assert.Empty(finished); // input stays closed while the hammer is in the air
        Assert.Equal(stock - 1, PrefManager.GetPowerUpCount(PowerUpType.Hammer));

        play.Tap(0, 0); // a second press meanwhile does nothing
        Assert.Equal(stock - 1, PrefManager.GetPowerUpCount(PowerUpType.Hammer));

        play.WaitUntilIdle();

        Assert.Equal(new[] { PowerUpType.Hammer }, finished);
        // Column 1 was B O P. With O hit, P drops to y 1 and the same building object returns at y
        // 2.
        Assert.Same(target, play.At(1, 2)); // parked and refilled at the top of its column
        Assert.Equal("B P P", play.Column(1)); // the refill copies the colour below it (anti-fail)
        Assert.Equal("R G B", play.Column(0));
        Assert.Equal(0, play.Board.moveCount);
        // The used hammer is back in its pool.
        Assert.Equal(1, PoolManager.QueuedCount(PoolType.Hammer));
        play.AssertBoardComplete();
    }

    [Fact]
    public void ACompletingBuilding_CannotBeHammeredOrSwapped_AndADisarmDoesNotCancelItsCompletion()
    {
        LoadAndPlay("R6 G B", "R1 B G", "B O P");
        int hammers = PrefManager.GetPowerUpCount(PowerUpType.Hammer);
        // The level 6 red is dragged onto the level 1 red, and one frame later the building at 1,0
        // is completing but not yet gone.
        play.Drag((0, 0), (1, 0)).Frames(1);
        var completing = play.At(1, 0);

        ActionManager.OnPowerUpSelected?.Invoke(PowerUpType.Hammer);
        // OnPress is called directly, so the refusal has to come from the building and not from
        // the tap missing it.
        completing.OnPress();
        Assert.Null(FallingHammer());
        Assert.Equal(hammers, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
        ActionManager.OnPowerUpFinished?.Invoke(PowerUpType.Hammer);

        ActionManager.OnPowerUpSelected?.Invoke(PowerUpType.Swap);
        completing.OnPress();
        Assert.Empty(play.Board.swapList);

        // The limit of 600 frames keeps the loop from running forever if the shrink phase never
        // comes. The three further frames put the disarm in the middle of the shrink.
        for (int frame = 0; frame < 600 && completing.Completion != CompletionPhase.Shrinking; frame++) play.Frames(1);
        play.Frames(3);
        ActionManager.OnPowerUpFinished?.Invoke(PowerUpType.Swap); // its scale-back must not cancel the shrink
        play.WaitUntilIdle();

        // Exactly one entry shows that the completion ran to its end and was not counted twice.
        Assert.Equal(new[] { (BuildingGridColor.Red, 25) }, play.Completed);
        play.AssertBoardComplete();
    }

    [Fact]
    public void Swap_ExchangesTwoDifferentBuildings_AndPressingOneTwiceChangesNothing()
    {
        LoadAndPlay("R G B", "B O P");
        int stock = PrefManager.GetPowerUpCount(PowerUpType.Swap);
        var a = play.At(0, 0);
        var b = play.At(1, 2);
        ActionManager.OnPowerUpSelected?.Invoke(PowerUpType.Swap);

        // The second tap on the same building neither adds a second entry nor removes the first,
        // so the swap still waits for a partner.
        play.Tap(0, 0).Tap(0, 0);
        Assert.Single(play.Board.swapList);
        Assert.True(a.groundOutline!.enabled);
        Assert.Empty(finished);

        play.Tap(1, 2).WaitUntilIdle();

        // Identity is compared, not colour: the building objects themselves change places.
        Assert.Same(a, play.At(1, 2));
        Assert.Same(b, play.At(0, 0));
        Assert.Equal(new[] { PowerUpType.Swap }, finished);
        Assert.Equal(stock - 1, PrefManager.GetPowerUpCount(PowerUpType.Swap));
        Assert.Equal(0, play.Board.moveCount);
        Assert.False(a.groundOutline.enabled);
        // Building a now stands at 1,2, so its neighbour list must have been rebuilt to contain
        // 1,1.
        Assert.Contains(play.At(1, 1), a.neighbours);
        play.AssertBoardComplete();
    }
}
