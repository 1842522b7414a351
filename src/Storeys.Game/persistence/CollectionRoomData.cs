namespace Storeys.Game.Persistence;

/// <summary>The placed items of one collection room.</summary>
public sealed class CollectionRoomData
{
    /// <summary>The room's identifier.</summary>
    public int roomID;

    /// <summary>Placed items, in the order they were added.</summary>
    public List<CollectionSaveData> collectionSaveData = new();
}
