/*
 * Builds the shipped room templates and checks the hierarchies they produce, and checks that the
 * loaded room settings agree with the template list. That list drives both tests: one compares its
 * names, in order, with the settings, and the other runs once per index and builds that room
 * afresh. Both open a GameTestHost before they register or build anything, and dispose it when
 * they end.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Meta;
using Storeys.Game.Meta.Rooms;

namespace Storeys.Tests.Game.Meta;

/// <summary>The shipped rooms, checked as a designer would before they ship.</summary>
[Collection("Statics")]
public sealed class RoomContentTests
{
    public static TheoryData<int> RoomIndices() => new(Enumerable.Range(0, RoomTemplates.All.Count));

    [Fact]
    public void AtLeastSixRoomsShip_InUnlockOrder_EachWithItsOwnNameAndBackdrop()
    {
        using var game = new GameTestHost();
        RoomTemplates.Register();
        var settings = CollectionModuleSettings.Load();

        Assert.True(settings.RoomCount >= 6);
        Assert.Equal(RoomTemplates.All.Select(t => t.Name), settings.roomSettings.Select(r => r.roomTemplate));
        // Distinct runs before the count, so a repeated or empty name makes the total fall short:
        // six rooms with two sharing a name give 5, not 6.
        Assert.Equal(settings.RoomCount, settings.roomSettings.Select(r => r.roomName).Distinct().Count(n => n.Length > 0));
        Assert.Equal(settings.RoomCount, settings.roomSettings.Select(r => r.bgColor).Distinct().Count());
        Assert.DoesNotContain(game.Log, line => line.Contains("Collection"));
    }

    [Theory]
    [MemberData(nameof(RoomIndices))]
    public void EveryRoomHasEightToTwelveItems_OneOrTwoFreeFirst_EachAnimatedAndOnTheHomeLayer(int index)
    {
        using var game = new GameTestHost();
        var (name, build) = RoomTemplates.All[index];
        var root = build();

        var items = root.GetComponentsInChildren<CollectionItem>(true);
        Assert.InRange(items.Length, 8, 12);
        // TakeWhile counts the free items that lead the array, and Count below counts them
        // wherever they stand. Equal numbers mean that no free item follows a paid one.
        int free = items.TakeWhile(i => i.isFreeItem).Count();
        Assert.InRange(free, 1, 2);
        Assert.Equal(free, items.Count(i => i.isFreeItem));
        // Sibling indices are unique among the children of one transform, so the shared parent has
        // to be established before the indices are compared.
        var parent = items[0].transform.parent;
        Assert.All(items, item => Assert.Same(parent, item.transform.parent));
        Assert.Equal(items.Length, items.Select(i => i.transform.GetSiblingIndex()).Distinct().Count());
        Assert.All(items, item =>
        {
            Assert.NotEmpty(item.GetComponentsInChildren<AnimatableBase>(true));
            Assert.NotSame(item.transform, item.PivotPoint);
            Assert.NotEmpty(item.GetComponentsInChildren<MeshRenderer>(true));
        });
        Assert.All(root.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(HomeStage.HomeLayer, r.gameObject.layer));
        Assert.NotNull(root.GetComponent<CollectionRoom>());
        Assert.InRange(root.GetComponentsInChildren<MeshRenderer>(true).Length, 40, 180);
        Assert.Equal(name, root.name);
    }
}
