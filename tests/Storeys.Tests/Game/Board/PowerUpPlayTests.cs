/*
 * Plays the power-ups through a loaded game, from the press on a bar tile to the changed board,
 * the lower stock and the returned bar. Start loads a small fixed board with a chosen power-up
 * setting and presses play; PressTile then opens the explanation panel, and taps on board cells
 * reach the armed power-up through it. Stock, tutorial progress and game events are reached
 * through static classes, so the tests share the Statics collection, which xUnit does not run in
 * parallel with itself.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Game.Services.Ui;

namespace Storeys.Tests.Game.Board;

/// <summary>
/// The power-ups played as a player does: the bar's tile pressed with the pointer, the explanation shown over play,
/// buildings tapped through it, the board changed, the stock used and the bar back; gifts of stock; the bar through
/// the level's start, end and revive.
/// </summary>
[Collection("Statics")]
public sealed class PowerUpPlayTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the harness already exists when
    /// the tutorial index is stored.
    /// </summary>
    private readonly GameplayHarness play = new();

    // The bar waits for the end of the first level's tutorial: these players are past it.
    public PowerUpPlayTests() => PrefManager.SetTutorialIndex(Storeys.Game.Tutorial.TutorialManager.FinishedIndexStep);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Level and remote value are handed over before Load. The refill list holds only Y, a colour
    /// these boards do not start with, so a drawn colour could not pass for a copied one.
    /// </summary>
    private void Start(string funnel, params string[] columns)
    {
        play.WithLevel(columns, refill: "Y").WithRemote(RemoteKeys.PowerUpsFunnel, funnel).Load();
        play.PressPlay().Frames(2);
    }

    /// <summary>
    /// In each entry the second part is the unlock level and the last the starting stock:
    /// Hammer_0_100_2 is open from level 0 with two hammers.
    /// </summary>
    private void StartAllUnlocked(params string[] columns) => Start("Hammer_0_100_2,Shuffle_0_150_1,Swap_0_150_1", columns);

    private static PowerUpsController Bar() => Component.FindObjectOfType<PowerUpsController>(true)!;

    private static PowerUpCanvas Panel() => Component.FindObjectOfType<PowerUpCanvas>(true)!;

    /// <summary>
    /// The two frames let the press take effect before a test reads the panel or taps the board.
    /// </summary>
    private void PressTile(PowerUpType type) => play.TapUi(PowerUpBarBuilder.ButtonName(type)).Frames(2);

    [Fact]
    public void Hammer_FromStock_ExplainsItselfOverPlay_AndKnocksDownTheBuildingTappedThroughIt()
    {
        StartAllUnlocked("R G B", "B O P", "G B O");
        var target = play.At(1, 1);

        PressTile(PowerUpType.Hammer);

        Assert.Equal(new[] { PowerUpCanvas.ObjectName }, PanelStack.Instance!.Panels.Select(p => p.PanelName));
        // With the dimming and blocking canvases off and time at normal speed, the board stays
        // visible and can be tapped under the open panel.
        Assert.False(PanelStack.Instance.dimCanvas!.gameObject.activeSelf);
        Assert.False(PanelStack.Instance.blockerCanvas!.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Bar().IsShown);
        Assert.Equal("Hammer", Panel().titleText!.text);

        play.Tap(1, 1).WaitUntilIdle();

        Assert.Same(target, play.At(1, 2)); // knocked down, then dropped in at the top of its column
        // Column 1 was B O P. Losing the O leaves B P, and the building dropped in on top copies
        // the P below it instead of keeping the drawn Y.
        Assert.Equal("B P P", play.Column(1));
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
        Assert.Equal(0, play.Board.moveCount);
        Assert.False(Panel().IsOpen);
        Assert.True(Bar().IsShown);
        // The hammer changes what a tap on a building does, so each one must be back to Build or
        // the next touch would not merge.
        Assert.All(play.Board.buildingGrids, b => Assert.Equal(BuildClickType.Build, b.buildClickType));
        play.AssertBoardComplete();
    }

    [Fact]
    public void Shuffle_FromStock_RearrangesTheWholeBoardAtOnce_AndTheBarComesBackWithTheNextOffer()
    {
        StartAllUnlocked("R G B", "B O P", "G B O");
        var before = play.Describe();
        // Sorting the colours makes the later comparison ignore position: a shuffle may move
        // colours but must not add, lose or repaint any.
        var colours = play.Board.buildingGrids.Select(b => b.BuildingGridColor).OrderBy(c => c).ToArray();

        PressTile(PowerUpType.Shuffle);
        play.WaitUntilIdle();

        Assert.NotEqual(before, play.Describe());
        Assert.Equal(colours, play.Board.buildingGrids.Select(b => b.BuildingGridColor).OrderBy(c => c));
        Assert.Equal(0, PrefManager.GetPowerUpCount(PowerUpType.Shuffle));
        Assert.Equal(0, play.Board.moveCount);
        Assert.False(Panel().IsOpen);
        Assert.True(Bar().IsShown);
        // The only shuffle in stock is spent, so its button moves from showing a count to the RW
        // field.
        Assert.Equal(ActivationFieldType.RW, Bar().ButtonOf(PowerUpType.Shuffle)!.currentFieldType);
        play.AssertBoardComplete();
    }

    [Fact]
    public void Swap_FromStock_ExchangesTheTwoBuildingsTapped_AndTappingOneTwiceUsesNothing()
    {
        StartAllUnlocked("R G B", "B O P");
        var a = play.At(0, 0);
        var b = play.At(1, 2);

        PressTile(PowerUpType.Swap);
        // The second tap on the same building neither spends the swap nor drops the first pick:
        // the single tap on (1, 2) that follows is enough to complete the exchange.
        play.Tap(0, 0).Tap(0, 0);
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Swap));
        Assert.True(Panel().IsOpen);

        play.Tap(1, 2).WaitUntilIdle();

        // Assert.Same compares the objects themselves, so two buildings that merely traded colours
        // would fail.
        Assert.Same(a, play.At(1, 2));
        Assert.Same(b, play.At(0, 0));
        Assert.Equal(0, PrefManager.GetPowerUpCount(PowerUpType.Swap));
        Assert.False(Panel().IsOpen);
        Assert.True(Bar().IsShown);
        play.AssertBoardComplete();
    }

    /// <summary>
    /// Cancelling closes the panel without disarming the hammer: the next building tapped is still
    /// knocked down and one hammer spent, and only then does ArmedPowerUp become null.
    /// </summary>
    [Fact]
    public void Cancel_BringsTheBarBack_ButTheBuildingsStayArmed()
    {
        StartAllUnlocked("R G B", "B O P", "G B O");
        PressTile(PowerUpType.Hammer);
        // Waits out the panel's pop-in before its cancel button is pressed.
        play.Seconds(UIPanelBase.PopInTime);

        play.TapUi(PowerUpCanvas.CancelButtonName).Frames(1);
        Assert.False(Panel().IsOpen);
        Assert.True(Bar().IsShown);
        Assert.Equal(PowerUpType.Hammer, Panel().ArmedPowerUp);

        play.Tap(1, 1).WaitUntilIdle();
        Assert.Equal("B P P", play.Column(1));
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
        Assert.Null(Panel().ArmedPowerUp);
    }

    [Fact]
    public void AGiftOfStock_ShowsALockedButtonAtOnce_AndPaysOnlyThePowerUpParts()
    {
        Start("Hammer_0_100_2,Shuffle_3_150_1,Swap_6_150_1", "R G B", "B O P");
        var swap = Bar().ButtonOf(PowerUpType.Swap)!;
        var shuffle = Bar().ButtonOf(PowerUpType.Shuffle)!;
        Assert.False(swap.gameObject.activeSelf);
        Assert.False(shuffle.gameObject.activeSelf);
        Assert.True(Bar().ButtonOf(PowerUpType.Hammer)!.gameObject.activeInHierarchy);
        Assert.Equal(("Lv. 6", ActivationFieldType.Locked), (swap.unlockInfoText!.text, swap.currentFieldType));
        // The button is inactive and cannot be reached with the pointer, so its click event is
        // raised directly.
        swap.powerUpButton!.onClick.Invoke();
        Assert.Equal("Unlock at Lv.6!", ToastMessage.History.Last());
        int money = PrefManager.GetMoney;

        // Five parts cover the cases: a whole amount for a locked power-up, a fraction, a negative
        // amount, and two kinds that are not power-ups.
        ActionManager.OnGiftRequested?.Invoke("daily gift", new[]
        {
            new GiftData(GiftType.Swap, 2f), new GiftData(GiftType.Money, 50f), new GiftData(GiftType.Hammer, 1.9f),
            new GiftData(GiftType.Shuffle, -3f), new GiftData(GiftType.Person, 5f),
        }, true);
        play.Frames(2);

        Assert.True(swap.gameObject.activeInHierarchy);
        Assert.True(swap.isInitialized);
        // One swap in stock plus two given makes three, and the stock alone turns the button from
        // Locked to Capacity although level 6 is not reached.
        Assert.Equal((3, "3", ActivationFieldType.Capacity), (PrefManager.GetPowerUpCount(PowerUpType.Swap), swap.powerCountText!.text, swap.currentFieldType));
        // The fraction is cut off, not rounded: 2 + 1.9 gives 3. The negative shuffle amount is
        // logged and leaves the stock at 1.
        Assert.Equal(3, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Shuffle));
        Assert.False(shuffle.gameObject.activeSelf);
        Assert.Equal(money, PrefManager.GetMoney);
        Assert.Contains(play.Game.Log, line => line.Contains("Shuffle amount -3"));

        play.TapUi(PowerUpBarBuilder.ButtonName(PowerUpType.Swap)).Frames(1);
        Assert.True(Panel().IsOpen);
    }

    [Fact]
    public void TheBar_WaitsForPlayAndTheTutorials_HidesAtTheEnd_AndComesBackWithARevive()
    {
        play.WithLevel(new[] { "R G B", "B O P" }, refill: "Y").Load();
        bool tutorialsDone = false;
        // Replacing the query lets the test decide when the tutorials count as finished, whatever
        // index the constructor stored.
        ActionManager.AllTutorialsCompleted = () => tutorialsDone;
        Assert.False(Bar().IsShown);

        play.PressPlay().Frames(2);
        Assert.False(Bar().IsShown);
        tutorialsDone = true;
        // The bar needs both conditions: play alone left it hidden, and the event shows it once
        // the query answers true.
        ActionManager.OnAllTutorialsCompleted?.Invoke();
        Assert.True(Bar().IsShown);
        play.Frames(1);

        PressTile(PowerUpType.Hammer);
        Assert.True(Panel().IsOpen);
        // The end arrives while the hammer panel is open, so both panel and bar must go.
        ActionManager.GameEnd?.Invoke(false);
        Assert.False(Bar().IsShown);
        Assert.False(Panel().IsOpen);

        ActionManager.OnRevive?.Invoke();
        Assert.True(Panel().IsOpen); // the hammer is still armed
        Assert.False(Bar().IsShown);
        Panel().CancelPowerup(); // the end's touch lock may still be up: the button's own action
        Assert.True(Bar().IsShown);

        // This time the panel was cancelled before the end, so the revive brings back the bar and
        // not the panel.
        ActionManager.GameEnd?.Invoke(true);
        ActionManager.OnRevive?.Invoke();
        Assert.True(Bar().IsShown);
        Assert.False(Panel().IsOpen);
    }
}
