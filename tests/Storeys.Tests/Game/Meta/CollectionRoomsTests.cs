/*
 * Drives the home screen's strip of rooms through HomeScene, which loads the game on saved data
 * and lets a test tap buttons and pass time. The stored CollectionRoomIndex is a count of opened
 * rooms starting at 1, while the strip's currentRoomIndex starts at 0, so a stored 3 opens on room
 * 2. The strip also creates the locked room that follows. The tests cover fresh and damaged saves,
 * browsing, phone and tablet spacing, and handing the camera to the board when play starts.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Scenes;

namespace Storeys.Tests.Game.Meta;

/// <summary>The home screen's strip of rooms: which rooms exist, which are locked, moving between them.</summary>
[Collection("Statics")]
public sealed class CollectionRoomsTests
{
    [Fact]
    public void AFreshInstall_ShowsRoom0WithItsFreeItems_AndTheLockOfRoom1BehindTheNextButton()
    {
        using var home = new HomeScene().Load();

        // The open room and the locked one after it; later rooms are created only when the player
        // gets to them.
        Assert.Equal(2, home.Strip.existRooms.Count);
        Assert.Equal(0, home.Strip.currentRoomIndex);
        Assert.Equal([0], home.RoomsInView);
        Assert.False(home.Room(0).IsLockedRoom);
        Assert.True(home.Room(1).IsLockedRoom);
        Assert.NotNull(HomeScene.Active(HomeScreen.NextButtonName));
        Assert.Null(HomeScene.Active(HomeScreen.PrevButtonName));
        Assert.Null(HomeScene.Active(HomeScreen.LockName));
        Assert.True(home.Panel.IsShown);
        Assert.Equal("Living Room", home.Strip.roomTitleTMP!.text);

        // Free items are built from the start, in both rooms, and saved at once.
        foreach (var room in home.Strip.existRooms)
        {
            // Nothing has been bought yet, so an item is active exactly when it is free, and this
            // holds in the locked room too.
            Assert.All(room.collectionItems, item => Assert.Equal(item.isFreeItem, item.IsActive));
            Assert.All(room.collectionItems, item => Assert.Equal(item.IsActive, item.gameObject.activeSelf));
        }

        // The saved total must match the free items of both rooms, which shows that the locked
        // room's items are stored as well.
        Assert.Equal(home.Strip.existRooms.Sum(r => r.collectionItems.Count(i => i.isFreeItem)), SaveSystemController.GetTotalCollectionCount());
        Assert.True(File.Exists(Path.Combine(home.Game.DataPath, "GameData.json")));

        home.Tap(HomeScreen.NextButtonName);
        // Leaves time for the scroll to finish, so that only room 1 is in view.
        home.Seconds(0.6f);
        Assert.Equal(1, home.Strip.currentRoomIndex);
        Assert.Equal([1], home.RoomsInView);
        Assert.NotNull(HomeScene.Active(HomeScreen.LockName));
        // A locked room shows its lock in place of the item panel and the title.
        Assert.False(home.Panel.IsShown);
        Assert.Null(HomeScene.Active(HomeScreen.TitleName));
        Assert.NotNull(HomeScene.Active(HomeScreen.PrevButtonName));
    }

    [Fact]
    public void BrowsingCreatesRoomsOnDemand_StopsAtBothEnds_AndNeverStoresWhereThePlayerLooked()
    {
        using var home = new HomeScene().Load();
        int count = home.Strip.settings.RoomCount;

        // Already on the first room, so this must change nothing.
        home.Strip.PreviousRoom();
        Assert.Equal(0, home.Strip.currentRoomIndex);

        for (int i = 1; i < count; i++)
        {
            home.Strip.NextRoom(false);
            Assert.Equal(i, home.Strip.currentRoomIndex);
            // Room 1 exists from the start, so the first step adds none and the count stays at 2;
            // from then on each step creates one, for example 3 rooms at i = 2.
            Assert.Equal(Math.Max(2, i + 1), home.Strip.existRooms.Count);
            Assert.True(home.Room(i).IsLockedRoom);
        }

        var focused = new List<int>();
        // Subscribed only after the browsing above, so the list would show just what the step past
        // the last room raises, which must be nothing.
        ActionManager.CollectionRoomFocused += focused.Add;
        home.Strip.NextRoom(true);
        home.Seconds(0.6f);
        Assert.Equal(count - 1, home.Strip.currentRoomIndex);
        Assert.Empty(focused);
        Assert.False(ActionManager.HasNextCollectionRoom!());
        Assert.Null(HomeScene.Active(HomeScreen.NextButtonName));
        // The lookup is not symmetrical: an index below zero gives the first room, while one past
        // the end gives null.
        Assert.Same(home.Room(0), ActionManager.GetCollectionRoom!(-3));
        Assert.Null(ActionManager.GetCollectionRoom!(count));
        // Browsing has reached the last room, yet the stored count is still that of a fresh
        // install.
        Assert.Equal(1, PrefManager.CollectionRoomIndex);
    }

    [Fact]
    public void ARestartGoesStraightToTheSavedRoom_WithoutAScroll()
    {
        var changed = new List<int>();
        var focused = new List<int>();
        // The first callback sets the stored count and the second subscribes, early enough for the
        // lists to catch the events raised while the rooms are being opened.
        using var home = new HomeScene().Load(() => PrefManager.CollectionRoomIndex = 3, () =>
        {
            ActionManager.OnActiveCollectionRoomChanged += changed.Add;
            ActionManager.CollectionRoomFocused += focused.Add;
        });

        Assert.Equal(4, home.Strip.existRooms.Count);
        Assert.Equal(2, home.Strip.currentRoomIndex);
        Assert.False(home.Strip.IsScrolling);
        // The rooms before the saved one are reported too, in order, so listeners must be ready
        // for several events in one start.
        Assert.Equal([0, 1, 2], changed);
        Assert.Equal([0, 1, 2], focused);
        // The strip moves against the rooms: to show room 2 it sits two room distances to the
        // left.
        Assert.Equal(-home.Strip.roomDistance * 2, home.Strip.ScrollX);
    }

    [Fact]
    public void AStoredRoomCountPastTheLastRoom_OpensOnTheLastRoom()
    {
        // The largest possible value shows that the count is limited to the rooms that exist
        // before it is used. No locked room can follow the last one, so the strip holds exactly
        // RoomCount rooms.
        using var home = new HomeScene().Load(() => PrefManager.CollectionRoomIndex = int.MaxValue);

        Assert.Equal(home.Strip.settings.RoomCount, home.Strip.existRooms.Count);
        Assert.Equal(home.Strip.settings.RoomCount - 1, home.Strip.currentRoomIndex);
    }

    [Fact]
    public void WithoutItsRoomList_TheHomeScreenShowsNoRoom_SaysWhy_AndPlayStillStarts()
    {
        using var home = new HomeScene();
        // The file has to go before Load, which is why the scene is created and loaded in separate
        // steps here.
        File.Delete(Path.Combine(home.Game.ContentRoot, CollectionModuleSettings.AssetName + ".json"));
        home.Load();

        Assert.Empty(home.Strip.existRooms);
        Assert.False(home.Panel.IsShown);
        Assert.Null(HomeScene.Active(HomeScreen.NextButtonName));
        // The log must name the missing asset, since the screen itself gives no reason.
        Assert.Contains(home.Game.Log, line => line.Contains(CollectionModuleSettings.AssetName));
        home.Tap(PlayButton.ObjectName);
        Assert.True(GameManager.Instance.IsGameStarted);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void AStoredRoomCountBelowOne_IsReadAsOne_WithALogLine(int stored)
    {
        // Both 0 and -7 have to behave like a stored 1, which opens room 0 with the locked room 1
        // behind it.
        using var home = new HomeScene().Load(() => PrefManager.CollectionRoomIndex = stored);

        Assert.Equal(2, home.Strip.existRooms.Count);
        Assert.Equal(0, home.Strip.currentRoomIndex);
        // The line must hold both the key and the rejected number, so a damaged save can be traced
        // from the log.
        Assert.Contains(home.Game.Log, line => line.Contains("collection_room_index") && line.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void OnATablet_RoomsArePlacedAndScrolledByTheSameDistance_AndTheStripRestsOnARoom()
    {
        // A 3:4 screen, for which the strip must choose its tablet distance.
        using var home = new HomeScene(width: 1536, height: 2048).Load();
        Assert.Equal(home.Strip.roomDistanceIPad, home.Strip.roomDistance);

        home.Tap(HomeScreen.NextButtonName);
        home.Seconds(0.6f);
        home.Tap(HomeScreen.NextButtonName);
        home.Seconds(0.6f);

        Assert.Equal(2, home.Strip.currentRoomIndex);
        for (int i = 0; i < home.Strip.existRooms.Count; i++)
        {
            // Room i stands at i times the distance. If placing and scrolling used different
            // distances, the error would grow with each room, which is why the test goes on to
            // room 2.
            Assert.Equal(home.Strip.roomDistanceIPad * i, home.Room(i).transform.localPosition.X, 3);
        }

        // The room shown sits in the middle of the strip: its place plus the scroll is nothing.
        Assert.Equal(0f, home.Room(2).transform.localPosition.X + home.Strip.ScrollX, 3);
        Assert.Equal([2], home.RoomsInView);

        // A window turned to a phone's shape places and scrolls by the phone's distance, still at rest on room 2.
        home.Resize(540, 960);
        // Gives the strip frames in which to notice the new window size and place its rooms again.
        home.Engine.RunFrames(2);
        Assert.Equal(home.Strip.roomDistancePhone, home.Strip.roomDistance);
        Assert.Equal(0f, home.Room(2).transform.localPosition.X + home.Strip.ScrollX, 3);
    }

    [Fact]
    public void PlayingHidesTheHomeScreen_AndGivesTheCameraBackToTheBoard()
    {
        using var home = new HomeScene().Load();
        var camera = Camera.main!;
        var stage = Component.FindObjectOfType<HomeStage>()!;
        // The mask has only the home layer's bit set, so the camera draws the rooms and leaves out
        // the board.
        Assert.Equal(1 << HomeStage.HomeLayer, camera.cullingMask);
        Assert.Equal(home.Strip.roomBG!.color, camera.backgroundColor);
        // A renderer on another layer would be invisible to this camera, so each one in the room
        // has to be on the home layer.
        Assert.All(home.Room(0).GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(HomeStage.HomeLayer, r.gameObject.layer));

        home.Tap(PlayButton.ObjectName);

        // In a mask, -1 has all bits set, so the camera draws all layers again.
        Assert.Equal(-1, camera.cullingMask);
        Assert.Equal(MainScene.SkyColor, camera.backgroundColor);
        Assert.False(home.Strip.gameObject.activeInHierarchy);
        Assert.False(stage.gameObject.activeInHierarchy);
    }

    [Fact]
    public void ARoomWhoseItemsAreAllFree_IsCompleteFromItsCreation_WithoutCompletionOrScroll()
    {
        // The items are saved before the scene loads, so the room is already full when it is
        // created and no purchase completes it.
        using var home = new HomeScene().Load(() =>
        {
            // Every item of room 1 saved already: a room with only free items is the same case.
            for (int i = 0; i < 20; i++) SaveSystemController.AddCollectionData(0, i, 1);
        });

        var completed = new List<int>();
        // Subscribed after loading, so the list covers the 2.5 seconds that follow, in which a
        // late completion would show up.
        ActionManager.RoomCompleted += completed.Add;
        home.Seconds(2.5f);

        Assert.True(home.Room(0).IsCompletedRoom);
        Assert.False(home.Room(1).IsLockedRoom);
        Assert.Empty(completed);
        Assert.Equal(0, home.Strip.currentRoomIndex);
        Assert.False(home.Panel.IsShown);
        // Room 1 is unlocked by now, but the stored count stays at 1 and the strip stays on room
        // 0, because no completion has run.
        Assert.Equal(1, PrefManager.CollectionRoomIndex);
    }
}
