/*
 * Plays the home screen as a player would: holds the star info panel so that workers fly into the
 * next item, then checks the item, the worker count and the paid count. HomeScene loads the scene,
 * takes any preferences or remote values to set for it, and moves time on while a press is held or
 * workers are in flight. Workers leave the owned count when they land, not when they launch, so
 * the tests about release, browsing and overlapping presses let time pass before they read the
 * totals. The paid count is static and stored, and carries partial payment from one press, and one
 * session, to the next.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Meta;

/// <summary>Paying workers into the next item on the star info panel, as a player holds it.</summary>
[Collection("Statics")]
public sealed class StarInfoPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for a test case, so the folder is not shared
    /// between cases. The restart test opens two scenes on it.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("storeys-home-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static int Built(CollectionRoom room) => room.collectionItems.Count(i => i.IsActive);

    /// <summary>
    /// If the service is not an AnalyticsPipeline the sequence is empty, so a check for an event
    /// fails as an assertion instead of throwing on null.
    /// </summary>
    private static IEnumerable<string> Events => (FB_Init.Service as AnalyticsPipeline)?.Recent.Select(e => e.Name) ?? [];

    [Fact]
    public void HoldingBuildsTheItemsInOrder_EachForItsPrice_AndThePanelMovesOverTheNextWithoutANewPress()
    {
        using var home = new HomeScene().Load().Workers(1000);
        var room = home.Room(0);
        var order = new List<string>();

        for (int n = 0; n < 3; n++)
        {
            // Price, item and worker count are read before the hold, because the panel has moved
            // to the following item by the time it ends.
            int price = home.Panel.Price;
            var next = home.Panel.currentCollectionItem!;
            Assert.Same(room.GetActivatableItem(), next);
            int workers = PrefManager.CollectionWorkerCount;

            home.Hold(StarInfoPanel.ObjectName, 0.5f);

            Assert.True(next.IsActive);
            order.Add(next.gameObject.name);
            Assert.Equal(workers - price, PrefManager.CollectionWorkerCount);
            // Zero shows that the payment was used up by this item and does not count towards the
            // next.
            Assert.Equal(0, StarInfoPanel.PaidCount);
            Assert.Equal(home.Panel.GetPrice(), home.Panel.Price);
            Assert.Same(room.GetActivatableItem(), home.Panel.currentCollectionItem);
            Assert.Contains($"room_0_item_{next.SiblingIndex}_activated", Events);
        }

        // The free items are skipped because they are not bought; the first three others must have
        // been built in list order.
        Assert.Equal(room.collectionItems.Where(i => !i.isFreeItem).Take(3).Select(i => i.gameObject.name), order);
        // Two free items take indices 0 and 1, so three purchases fill 2, 3 and 4, and the last
        // one is 3 + 1 = 4.
        Assert.NotNull(SaveSystemController.GetCollectionData(0, order.Count + 1));
    }

    [Fact]
    public void ALargePrice_IsPaidInBatchesThatFlyOneAfterAnother_AndAReleaseHalfwayKeepsWhatLanded()
    {
        using var home = new HomeScene().Load(() => VelkoraRemoteConfig.Instance.Set(RemoteKeys.CollectionStarPriceMultiplier, "8")).Workers(5000);
        int price = home.Panel.Price;
        // With a small price two launches could already cover it, and there would be no halfway
        // point to release at.
        Assert.True(price >= 60, $"price {price}");
        // The cast drops the fraction, and the remote maximum caps the number of batches.
        int batches = Math.Min((int)(price * RemoteDefaults.PersonFlyPercent), RemoteDefaults.RoomMaxParticleCount);

        home.Hold(StarInfoPanel.ObjectName, 0.06f);
        // The button is already up. This wait lets the launched batches land, since they pay on
        // arrival.
        home.Seconds(0.5f);

        // Released after two launches: those two landed, the rest never left.
        int per = price / batches;
        // Integer division leaves a remainder for the end of the plan, so the first two batches
        // are exactly per workers each.
        Assert.Equal(2 * per, StarInfoPanel.PaidCount);
        Assert.Equal(5000 - 2 * per, PrefManager.CollectionWorkerCount);
        Assert.Empty(home.Panel.Batches);
        Assert.False(home.Panel.currentCollectionItem!.IsActive);
        Assert.Equal(2 * per, home.Panel.fillSlider!.value);
        Assert.Equal(CalcUtils.FormatNumber(price - 2 * per, "."), home.Panel.starPriceTMP!.text);

        home.Hold(StarInfoPanel.ObjectName, 1f);
        Assert.True(home.Room(0).collectionItems[2].IsActive);
        // The second hold pays just what was lacking: over both holds the workers spent add up to
        // one price.
        Assert.Equal(5000 - price, PrefManager.CollectionWorkerCount);
    }

    [Fact]
    public void FewerWorkersThanThePrice_PayWhatIsOwned_AndThePaidCountSurvivesARestart()
    {
        int price;
        // The block ends before the second scene opens on the same folder, so the first session is
        // over when its saved state is read.
        using (var home = new HomeScene(data).Load().Workers(5))
        {
            price = home.Panel.Price;
            home.Hold(StarInfoPanel.ObjectName, 0.5f);
            Assert.Equal(5, StarInfoPanel.PaidCount);
            Assert.Equal(0, PrefManager.CollectionWorkerCount);
            Assert.False(home.Panel.currentCollectionItem!.IsActive);

            // Nothing is owned any more, so this press cannot launch a batch and must answer with
            // the message and the failure haptic.
            home.Hold(StarInfoPanel.ObjectName, 0.3f);
            Assert.Equal(["Not enough worker!"], ToastMessage.History);
            Assert.Equal(HapticPreset.Failure, Haptics.LastPreset);
        }

        using (var next = new HomeScene(data).Load())
        {
            Assert.Equal(5, StarInfoPanel.PaidCount);
            Assert.Equal(price, next.Panel.Price);
            Assert.Equal(5, next.Panel.fillSlider!.value);
            Assert.Equal((price - 5).ToString(System.Globalization.CultureInfo.InvariantCulture), next.Panel.starPriceTMP!.text);

            // The player owns a full price but lacks 5 less than that. At a price of 20, 15 are
            // spent and 5 remain.
            next.Workers(price);
            next.Hold(StarInfoPanel.ObjectName, 0.5f);
            Assert.True(next.Room(0).collectionItems[2].IsActive);
            Assert.Equal(5, PrefManager.CollectionWorkerCount);
            Assert.Equal(HapticPreset.Success, Haptics.LastPreset);
        }
    }

    [Fact]
    public void CompletingARoom_PlaysConfetti_ScrollsToTheNextRoomTwoSecondsLater_AndStoresTheRoomsReached()
    {
        using var home = new HomeScene().Load();
        var completed = new List<int>();
        ActionManager.RoomCompleted += completed.Add;

        home.PayOutCurrentRoom();

        Assert.Equal([0], completed);
        Assert.Contains("room_0_completed", Events);
        Assert.NotNull(HomeScene.Active(HomeScreen.ConfettiName));
        Assert.False(home.Panel.IsShown);
        // The stored value is one higher than the zero-based index of the room reached: room 1
        // opens and 2 is stored. It is already there before the strip scrolls, as the wait comes
        // later.
        Assert.Equal(2, PrefManager.CollectionRoomIndex);
        Assert.False(home.Room(1).IsLockedRoom);

        // The scroll begins after the completion wait, so both durations have to pass before the
        // strip rests on the next room.
        home.Seconds(CollectionCanvas.CompletionWait + CollectionCanvas.ScrollSeconds);
        Assert.Null(HomeScene.Active(HomeScreen.ConfettiName));
        Assert.Equal(1, home.Strip.currentRoomIndex);
        Assert.True(home.Panel.IsShown);
        Assert.Same(home.Room(1).GetActivatableItem(), home.Panel.currentCollectionItem);
        Assert.Equal(2, PrefManager.CollectionRoomIndex);
    }

    [Fact]
    public void CompletingTheLastRoom_LeavesTheStripInPlace_WithTheRoomCountStored()
    {
        using var home = new HomeScene().Load(() =>
        {
            PrefManager.CollectionRoomIndex = 6;
            for (int room = 0; room < 5; room++)
            {
                // Twenty indices are more than the twelve items a shipped room may hold, so the
                // earlier rooms are complete whatever their size.
                for (int i = 0; i < 20; i++) SaveSystemController.AddCollectionData(room, i, 1);
            }
        });
        int last = home.Strip.settings.RoomCount - 1;
        Assert.Equal(last, home.Strip.currentRoomIndex);

        home.PayOutCurrentRoom();
        home.Seconds(CollectionCanvas.CompletionWait + CollectionCanvas.ScrollSeconds);

        Assert.True(home.Room(last).IsCompletedRoom);
        Assert.Equal(last, home.Strip.currentRoomIndex);
        // There is no further room to count, so the stored value stops at the room count, while
        // the strip's own index stays one lower.
        Assert.Equal(home.Strip.settings.RoomCount, PrefManager.CollectionRoomIndex);
        Assert.Null(HomeScene.Active(HomeScreen.NextButtonName));
        Assert.False(home.Panel.IsShown);
    }

    [Fact]
    public void BrowsingAwayDuringTheTwoSecondsAfterACompletion_StillStoresTheRoomAfterTheCompletedOne()
    {
        using var home = new HomeScene().Load(() =>
        {
            // A stored 2 opens the strip at index 1, with room 0 filled in as complete.
            PrefManager.CollectionRoomIndex = 2;
            for (int i = 0; i < 20; i++) SaveSystemController.AddCollectionData(0, i, 1);
        });
        Assert.Equal(1, home.Strip.currentRoomIndex);

        home.PayOutCurrentRoom();
        home.Tap(HomeScreen.PrevButtonName);
        home.Seconds(CollectionCanvas.CompletionWait + CollectionCanvas.ScrollSeconds);

        // The player's own browsing wins over the scroll that was due, yet the stored progress
        // still moves from 2 to 3.
        Assert.Equal(0, home.Strip.currentRoomIndex);
        Assert.Equal(3, PrefManager.CollectionRoomIndex);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-4, false)]
    public void WorkersInFlight_PayIntoTheItemTheyWereSentFor_WhateverRoomIsShownWhenTheyLand(int short_, bool builds)
    {
        using var home = new HomeScene().Load();
        int price = home.Panel.Price;
        // At a price of 20 the rows give 20 and 16 workers. The first pays the item off and resets
        // the paid count to 0; the second leaves 16 paid and the item unbuilt.
        int workers = price + short_;
        home.Workers(workers);
        var item = home.Panel.currentCollectionItem!;

        // One frame of press launches the batch; the player browses to the locked room while it flies.
        home.Hold(StarInfoPanel.ObjectName, 0f);
        home.Tap(HomeScreen.NextButtonName);
        Assert.Equal(1, home.Strip.currentRoomIndex);
        home.Seconds(0.6f);

        Assert.Equal(builds, item.IsActive);
        Assert.Equal(0, PrefManager.CollectionWorkerCount);
        Assert.Equal(builds ? 0 : workers, StarInfoPanel.PaidCount);
        // Room 1 is still locked, so the panel stays hidden even though the payment for room 0 has
        // landed.
        Assert.False(home.Panel.IsShown);
    }

    [Fact]
    public void OverlappingPresses_NeverSpendAWorkerTwice_AndTheStoredCountNeverGoesBelowZero()
    {
        using var home = new HomeScene().Load().Workers(5);
        var counts = new List<int>();
        // Recording the count at each change catches a brief dip below zero that the final value
        // would hide.
        ActionManager.OnCollectionWorkerCountChanged += () => counts.Add(PrefManager.CollectionWorkerCount);

        home.Hold(StarInfoPanel.ObjectName, 0f);
        Assert.Equal(5, home.Panel.ReservedWorkers);
        home.Hold(StarInfoPanel.ObjectName, 0f);
        // The five workers in flight are reserved, so the second press finds none free and the
        // reservation stays at 5 instead of growing to 10.
        Assert.Equal(5, home.Panel.ReservedWorkers);
        home.Seconds(0.6f);

        Assert.Equal(0, PrefManager.CollectionWorkerCount);
        Assert.Equal(5, StarInfoPanel.PaidCount);
        Assert.All(counts, count => Assert.True(count >= 0));
    }

    [Fact]
    public void WorkersPaidBeyondAPrice_CarryOverToTheNextItem()
    {
        using var home = new HomeScene().Load();
        int price = home.Panel.Price;
        // More than the price is already paid while no workers are owned, so the press has to
        // build the item without a flight.
        PrefManager.CollectionUsedWorkerCount = price + 3;
        var item = home.Panel.currentCollectionItem!;

        home.Hold(StarInfoPanel.ObjectName, 0f);

        // No time is run after the press, so the item must be built within it. Of price + 3 paid,
        // 3 are left for the next item.
        Assert.True(item.IsActive);
        Assert.Equal(3, StarInfoPanel.PaidCount);
        Assert.Equal(0, PrefManager.CollectionWorkerCount);
        Assert.Empty(ToastMessage.History);
    }

    [Fact]
    public void TheTutorialFindsThePanel_ReadsItsPrice_AndPressesIt()
    {
        using var home = new HomeScene().Load();
        var panel = ActionManager.GetStarInfoPanel!()!;
        PrefManager.CollectionWorkerCount = panel.Price;
        var item = panel.currentCollectionItem!;

        // The press passes no event data and is not released, so the panel must work without a
        // pointer event.
        panel.OnPointerDown(null);
        home.Seconds(0.5f);

        Assert.True(item.IsActive);
        Assert.Equal(0, PrefManager.CollectionWorkerCount);
    }

    [Fact]
    public void AHeldPayButton_FliesOneWorkerEveryFifthOfASecond_IntoThePaidCount_NeverMoreThanOwned()
    {
        using var home = new HomeScene().Load().Workers(2);
        var button = new GameObject("PayButton", isUi: true).AddComponent<StarPayButton>();
        button.transform.SetParent(home.Panel.transform.parent, false);
        button.starInfoPanel = home.Panel;
        var item = home.Panel.currentCollectionItem!;

        button.OnPointerDown(null);
        // At a fifth of a second apart, 0.45 seconds has room for at least two launches. The two
        // workers owned are the limit, and the wait after release lets them land.
        home.Seconds(0.45f);
        button.OnPointerUp(null);
        home.Seconds(0.5f);

        Assert.Equal(2, StarInfoPanel.PaidCount);
        Assert.Equal(0, PrefManager.CollectionWorkerCount);
        Assert.False(item.IsActive);
        Assert.False(button.IsHeld);
    }
}
