namespace Storeys.Game.Meta;

/// <summary>A collection room of the home screen, whose items are built with workers.</summary>
public sealed class CollectionRoom : Component
{
    /// <summary>The room's identifier.</summary>
    public int roomID;
}
