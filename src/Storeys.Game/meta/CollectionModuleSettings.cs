namespace Storeys.Game.Meta;

/// <summary>
/// The data asset that lists the collection rooms in unlock order (content/Collection/CollectionModuleSettings.json);
/// a room's place in <see cref="roomSettings"/> is its index.
/// </summary>
[Serializable]
public sealed class CollectionModuleSettings
{
    /// <summary>Asset path of the shipped list.</summary>
    public const string AssetName = "Collection/CollectionModuleSettings";

    /// <summary>Every room of the game, in unlock order.</summary>
    public RoomSettings[] roomSettings = Array.Empty<RoomSettings>();

    /// <summary>Number of rooms.</summary>
    public int RoomCount => roomSettings.Length;

    /// <summary>
    /// The rooms to create at start: the first "collection_room_index" + 1 (the rooms reached and the locked one
    /// after them), or every room when that is not fewer than there are.
    /// </summary>
    public RoomSettings[] GetRoomSettings()
    {
        // A stored count below 1 cannot be: room 0 is always reached.
        long wanted = (long)Math.Max(1, PrefManager.CollectionRoomIndex) + 1;
        if (wanted >= roomSettings.Length) return roomSettings;
        return roomSettings[..(int)Math.Max(0, wanted)];
    }

    /// <summary>The room at <paramref name="roomIndex"/>, or null past the last room (or before the first).</summary>
    public RoomSettings? GetRoomSettings(int roomIndex) =>
        roomIndex >= 0 && roomIndex < roomSettings.Length ? roomSettings[roomIndex] : null;

    /// <summary>
    /// Loads the shipped list. A missing or malformed asset, or an entry without a known template, is logged with the
    /// asset's name; the rooms that can be built are kept (none, at worst: the home screen then shows no room).
    /// </summary>
    public static CollectionModuleSettings Load()
    {
        if (!Content.Exists(AssetName))
        {
            PlatformLog.Error($"Collection rooms \"{AssetName}\" are missing; the home screen shows no room");
            return new CollectionModuleSettings();
        }

        if (!Content.TryLoad<CollectionModuleSettings>(AssetName, out var settings)) return new CollectionModuleSettings();
        var kept = new List<RoomSettings>();
        var rooms = settings.roomSettings ?? Array.Empty<RoomSettings>();
        for (int i = 0; i < rooms.Length; i++)
        {
            var room = rooms[i];
            if (room == null || !PrefabLibrary.Has(room.roomTemplate ?? ""))
            {
                PlatformLog.Error($"{AssetName}: room {i} names no known template (\"{room?.roomTemplate}\"); it and the rooms after it are left out");
                break;
            }

            room.roomName ??= "";
            kept.Add(room);
        }

        settings.roomSettings = kept.ToArray();
        return settings;
    }
}
