namespace Storeys.Game.Meta;

/// <summary>Shows the ribbon behind the room's title while the title shows, and hides it with the title.</summary>
public sealed class RoomTitleRibbon : Component
{
    /// <summary>The ribbon behind the title.</summary>
    public GameObject? ribbon;

    /// <inheritdoc/>
    protected override void OnEnable() => ribbon?.SetActive(true);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (ribbon != null && !ribbon.IsDestroyed) ribbon.SetActive(false);
    }
}
