namespace Storeys.Game.Meta;

/// <summary>One collection room as the designer describes it: its template, its title and the backdrop colour it brings.</summary>
[Serializable]
public sealed class RoomSettings
{
    /// <summary>Name of the room's template in the prefab library (its root carries a <see cref="CollectionRoom"/>).</summary>
    public string roomTemplate = "";

    /// <summary>Title shown above the room.</summary>
    public string roomName = "";

    /// <summary>Colour the screen's backdrop takes while this room is shown.</summary>
    public Color bgColor = Color.White;
}
