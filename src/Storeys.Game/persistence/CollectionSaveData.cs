namespace Storeys.Game.Persistence;

/// <summary>One placed item of a collection room.</summary>
public sealed class CollectionSaveData
{
    /// <summary>Position of the item among its room's items in the scene.</summary>
    public int collectionSiblingIndex;

    /// <summary>Set to 1 when the entry is created.</summary>
    public int itemCount;
}
