namespace Storeys.Game.Persistence;

/// <summary>The save record of structured state: which collection-room items are placed.</summary>
public sealed class GameData
{
    /// <summary>Rooms, in the order they were first written.</summary>
    public List<CollectionRoomData> collectionRoomData = new();
}
