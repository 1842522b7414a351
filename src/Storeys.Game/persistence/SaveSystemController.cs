namespace Storeys.Game.Persistence;

/// <summary>
/// Holds the save record (<see cref="GameData"/>) in memory, answers lookups of placed
/// collection items, and rewrites the whole save file after every change.
/// </summary>
public static class SaveSystemController
{
    private static GameData gameSaveData = new();

    /// <summary>The in-memory save record.</summary>
    public static GameData GameSaveData => gameSaveData;

    /// <summary>Reads the save file; the manager registry calls it each time it wakes in a scene.</summary>
    public static void Init() => ReadData();

    /// <summary>Drops the in-memory record (tests).</summary>
    public static void Reset() => gameSaveData = new GameData();

    /// <summary>Loads the first record of the save file, or an empty record when there is none.</summary>
    public static void ReadData()
    {
        var records = DataManager.ReadJson<GameData>(readFromResources: false, decrypt: false, fileName: string.Empty);
        gameSaveData = records is { Count: > 0 } && records[0] is { } first ? Sanitize(first) : new GameData();
    }

    /// <summary>Writes the in-memory record, replacing the file.</summary>
    public static void WriteData()
        => DataManager.WriteJson(gameSaveData, append: false, writeToResources: false, encrypt: false, fileName: string.Empty);

    /// <summary>The first entry with that sibling index in the first room with that identifier, or null.</summary>
    public static CollectionSaveData? GetCollectionData(int roomID, int collectionSiblingIndex)
    {
        var room = FindRoom(roomID);
        return room?.collectionSaveData.Find(entry => entry.collectionSiblingIndex == collectionSiblingIndex);
    }

    /// <summary>Creates an entry for the item and adds it (see the other overload); returns it.</summary>
    public static CollectionSaveData AddCollectionData(int roomID, int collectionSiblingIndex, int itemCount)
        => AddCollectionData(roomID, new CollectionSaveData { collectionSiblingIndex = collectionSiblingIndex, itemCount = itemCount });

    /// <summary>
    /// Appends <paramref name="newData"/> to the room with that identifier, appending a new room
    /// when there is none, then rewrites the file; returns <paramref name="newData"/>.
    /// </summary>
    public static CollectionSaveData AddCollectionData(int roomID, CollectionSaveData newData)
    {
        ArgumentNullException.ThrowIfNull(newData);
        var room = FindRoom(roomID);
        if (room is null)
        {
            Log.Message("New room data added.", Colors.lime);
            room = new CollectionRoomData { roomID = roomID };
            gameSaveData.collectionRoomData.Add(room);
        }

        room.collectionSaveData.Add(newData);
        WriteData();
        return newData;
    }

    /// <summary>The number of entries over all rooms.</summary>
    public static int GetTotalCollectionCount()
    {
        var total = 0;
        foreach (var room in gameSaveData.collectionRoomData) total += room.collectionSaveData.Count;
        return total;
    }

    private static CollectionRoomData? FindRoom(int roomID) => gameSaveData.collectionRoomData.Find(room => room.roomID == roomID);

    // A file edited by hand can hold null members or null entries; they carry no data, and
    // dropping them keeps every lookup safe.
    private static GameData Sanitize(GameData data)
    {
        data.collectionRoomData ??= new List<CollectionRoomData>();
        data.collectionRoomData.RemoveAll(room => room is null);
        foreach (var room in data.collectionRoomData)
        {
            room.collectionSaveData ??= new List<CollectionSaveData>();
            room.collectionSaveData.RemoveAll(entry => entry is null);
        }

        return data;
    }
}
