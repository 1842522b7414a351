using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Board;

/// <summary>Locks open only when a neighbour leaves the board; their chains burst and vanish.</summary>
[Collection("Statics")]
public sealed class LockTests : IDisposable
{
    private readonly GameplayHarness play = new();
    private readonly List<SoundType> sounds = new();

    public void Dispose() => play.Dispose();

    private BuildingGrid LoadWithLock(int x, int y, params string[] columns)
    {
        play.WithLevel(columns, refill: "Y").Load();
        ActionManager.PlayAudio = (type, _, _) => { sounds.Add(type); return null; };
        play.PressPlay();
        return play.At(x, y);
    }

    [Fact]
    public void ANeighbourMergedAway_FreesTheLock_AndTheChainsBurstAndVanish()
    {
        var locked = LoadWithLock(0, 2, "R R B! G", "G O P O");
        var theLock = locked.buildingLock!;
        Assert.NotNull(theLock);

        play.Move((0, 1), (0, 0)); // (0,1) is merged away: it was next to the lock

        Assert.False(locked.IsLocked);
        Assert.Null(locked.buildingLock);
        Assert.True(theLock.IsExploded);
        Assert.Null(theLock.transform.parent);
        Assert.Contains(SoundType.UnlockChain, sounds);
        Assert.All(theLock.breakableItems, piece => Assert.NotNull(piece.GetComponent<Rigidbody>()));

        play.Seconds(4.2f);
        Assert.True(theLock.gameObject.IsDestroyed);
        Assert.All(theLock.breakableItems, piece => Assert.True(piece.IsDestroyed));
    }

    [Fact]
    public void ABuildingMergedAwayTwoCellsOff_LeavesTheLockShut()
    {
        var locked = LoadWithLock(0, 2, "R R B! G", "G O P O");

        play.Move((0, 0), (0, 1)); // (0,0) is merged away: two cells below the lock; the merged building stays next to it

        Assert.True(locked.IsLocked);
        Assert.False(locked.buildingLock!.IsExploded);
        Assert.DoesNotContain(SoundType.UnlockChain, sounds);
    }

    [Fact]
    public void AHammeredNeighbour_FreesTheLock()
    {
        var locked = LoadWithLock(1, 0, "R G B", "B! O P", "G B O");

        ActionManager.OnPowerUpSelected?.Invoke(PowerUpType.Hammer);
        play.Tap(0, 0).WaitUntilIdle();

        Assert.False(locked.IsLocked);
    }

    [Fact]
    public void AfterItOpens_TheBuildingChainsLikeAnyOther()
    {
        var locked = LoadWithLock(0, 2, "R R B! B", "G O P O");
        play.Move((0, 1), (0, 0));
        Assert.False(locked.IsLocked);

        play.Move((0, 1), (0, 2)); // the former lock (now at y 1) and the blue above it

        Assert.Equal(2, play.Board.moveCount);
        Assert.StartsWith("R2 B2", play.Column(0));
    }
}
