namespace Storeys.Game.Meta;

/// <summary>The lock over a room of the strip that cannot be furnished yet (the room before it is not complete).</summary>
public sealed class CollectionRoomLock : Component
{
    private bool listening;

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.OnActiveCollectionRoomChanged += OnActiveRoomChanged;
        listening = true;
    }

    private void OnActiveRoomChanged(int index)
    {
        var room = ActionManager.GetCollectionRoom?.Invoke(index);
        gameObject.SetActive(index != 0 && room != null && room.IsLockedRoom);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (listening) ActionManager.OnActiveCollectionRoomChanged -= OnActiveRoomChanged;
        listening = false;
    }
}
