namespace Storeys.Game.Meta;

/// <summary>
/// A collection room of the home screen: its furniture items in build order (hierarchy order), whether it is
/// locked (the room before it is not complete) or complete (every item built), and the build of its next item.
/// </summary>
public sealed class CollectionRoom : Component
{
    /// <summary>Every item of the room, hidden ones included, in hierarchy order: the build order.</summary>
    public List<CollectionItem> collectionItems = new();

    /// <summary>The room's index: its place among the rooms of the strip (rooms are added in index order).</summary>
    public int RoomID => transform.GetSiblingIndex();

    /// <summary>At least one item is built.</summary>
    public bool HasActiveItem => collectionItems.Exists(item => item.IsActive);

    /// <summary>Every item is built (a room without items counts as complete).</summary>
    public bool IsCompletedRoom => collectionItems.TrueForAll(item => item.IsActive);

    /// <summary>False for room 0; otherwise true while the room before it is not complete.</summary>
    public bool IsLockedRoom
    {
        get
        {
            if (RoomID == 0) return false;
            var previous = ActionManager.GetCollectionRoom?.Invoke(RoomID - 1);
            return previous == null || !previous.IsCompletedRoom;
        }
    }

    /// <summary>Gathers the room's items and ties each to the room (see <see cref="CollectionItem.Init"/>).</summary>
    public void Init()
    {
        collectionItems = new List<CollectionItem>(GetComponentsInChildren<CollectionItem>(includeInactive: true));
        foreach (var item in collectionItems) item.Init(this);
    }

    /// <summary>The next item to build: null when the room is locked or complete, else the first unbuilt one.</summary>
    public CollectionItem? GetActivatableItem()
    {
        if (IsLockedRoom || IsCompletedRoom) return null;
        return collectionItems.Find(item => !item.IsActive);
    }

    /// <summary>Builds the room's next item (paid for on the star info panel); the last one completes the room.</summary>
    public void ActivateCurrentCollection()
    {
        var item = GetActivatableItem();
        if (item == null) return;
        ActionManager.PlayAudio?.Invoke(SoundType.PickItemSound, true, null);
        item.ActivateCollection();
        if (!IsCompletedRoom) return;
        ActionManager.RoomCompleted?.Invoke(RoomID);
        FB_Init.Instance.CollectionRoomCompleted(RoomID);
    }

    /// <summary>Development aid: builds every item of the room in order.</summary>
    public void DebugActivation()
    {
        foreach (var item in collectionItems) item.ActivateCollection();
    }
}
