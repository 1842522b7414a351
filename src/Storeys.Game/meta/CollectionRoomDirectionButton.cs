namespace Storeys.Game.Meta;

/// <summary>
/// A direction button of the room strip: <see cref="RoomDirectionButtonType.Prev"/> shows away from room 0,
/// <see cref="RoomDirectionButtonType.Next"/> while a room follows the one shown. Its press is bound by the screen.
/// </summary>
public sealed class CollectionRoomDirectionButton : Component
{
    /// <summary>Which way the button moves.</summary>
    public RoomDirectionButtonType directionButtonType;

    private bool listening;

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.OnActiveCollectionRoomChanged += OnActiveRoomChanged;
        listening = true;
    }

    private void OnActiveRoomChanged(int index)
    {
        bool show = directionButtonType == RoomDirectionButtonType.Prev ? index != 0 : ActionManager.HasNextCollectionRoom?.Invoke() ?? false;
        gameObject.SetActive(show);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (listening) ActionManager.OnActiveCollectionRoomChanged -= OnActiveRoomChanged;
        listening = false;
    }
}
