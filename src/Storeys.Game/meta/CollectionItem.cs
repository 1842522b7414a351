namespace Storeys.Game.Meta;

/// <summary>
/// One buildable piece of furniture of a collection room. It is saved as (its room's <see cref="CollectionRoom.RoomID"/>,
/// its sibling index under the room's items node); an item is built exactly when that save record exists. Unbuilt
/// items are hidden; building one shows it and plays every appear animation on its parts.
/// </summary>
public sealed class CollectionItem : Component
{
    /// <summary>Built from the start, at no cost.</summary>
    public bool isFreeItem;

    /// <summary>Where the star info panel stands over this item; the item itself when not set.</summary>
    public Transform? pivotPoint;

    /// <summary>The item's save record; null while it is not built.</summary>
    public CollectionSaveData? saveData;

    /// <summary>The room that initialised the item.</summary>
    public CollectionRoom? connectedRoom;

    private bool listening;

    /// <summary>Where the star info panel stands over this item.</summary>
    public Transform PivotPoint => pivotPoint != null && !pivotPoint.gameObject.IsDestroyed ? pivotPoint : transform;

    /// <summary>True once the item is built.</summary>
    public bool IsActive => saveData != null;

    /// <summary>The item's place among its room's items, as the save file names it.</summary>
    public int SiblingIndex => transform.GetSiblingIndex();

    /// <summary>
    /// Ties the item to <paramref name="room"/>: a saved item is shown, a free one is saved now (and shown), any
    /// other is hidden until built. The item then answers the hub's <c>AddCollectionItem</c>.
    /// </summary>
    public void Init(CollectionRoom room)
    {
        connectedRoom = room;
        saveData = SaveSystemController.GetCollectionData(room.RoomID, SiblingIndex);
        if (saveData == null && isFreeItem) saveData = SaveSystemController.AddCollectionData(room.RoomID, SiblingIndex, 1);
        gameObject.SetActive(saveData != null);
        if (!listening) ActionManager.AddCollectionItem += ActivateCollection;
        listening = true;
    }

    /// <summary>Builds the item: saves it, shows it and plays its parts' appear animations. A built item stays as it is.</summary>
    public void ActivateCollection()
    {
        if (IsActive || connectedRoom == null) return;
        int roomId = connectedRoom.RoomID;
        saveData = SaveSystemController.AddCollectionData(roomId, SiblingIndex, 1);
        gameObject.SetActive(true);
        foreach (var animation in GetComponentsInChildren<AnimatableBase>(includeInactive: true)) animation.Init();
        FB_Init.Instance.CollectionItemActivated(roomId, SiblingIndex);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (listening) ActionManager.AddCollectionItem -= ActivateCollection;
        listening = false;
    }
}
