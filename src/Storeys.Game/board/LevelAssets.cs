using System.Text.Json;

namespace Storeys.Game.Board;

/// <summary>Reads and writes level assets, the JSON files under content/Levels.</summary>
public static class LevelAssets
{
    /// <summary>The content folder of level assets.</summary>
    public const string Folder = "Levels";

    /// <summary>The asset name of level number <paramref name="number"/>: "Level 7".</summary>
    public static string AssetName(int number) => "Level " + number;

    /// <summary>Loads "Levels/Level N"; null (with a log line) when it is missing or does not parse.</summary>
    public static LevelScriptable? TryLoad(int number) => TryLoad(AssetName(number));

    /// <summary>Loads a level asset by name; null (with a log line) when it is missing or does not parse.</summary>
    public static LevelScriptable? TryLoad(string assetName)
    {
        string path = Folder + "/" + assetName;
        if (!Content.Exists(path)) return null;
        try
        {
            return Parse(Content.ReadText(path), assetName);
        }
        catch (Exception e) when (e is JsonException or ContentException or FormatException or NotSupportedException)
        {
            PlatformLog.Error($"Level asset \"{assetName}\" is malformed: {e.Message}");
            return null;
        }
    }

    /// <summary>Parses a level asset's JSON text.</summary>
    /// <exception cref="JsonException">The text is not a level asset.</exception>
    public static LevelScriptable Parse(string json, string assetName)
    {
        var level = JsonSerializer.Deserialize<LevelScriptable>(json, Content.JsonOptions)
            ?? throw new JsonException("empty level asset");
        level.name = assetName;
        level.mapDatas ??= new();
        level.levelBuildDatas ??= new();
        level.cameraData ??= new();
        level.cameraDataIpad ??= new();
        foreach (var row in level.mapDatas)
        {
            if (row == null) throw new JsonException("a row is null");
            row.cellDatas ??= new();
            if (row.cellDatas.Any(c => c == null)) throw new JsonException("a cell is null");
        }

        return level;
    }

    /// <summary>Writes a level asset as indented JSON.</summary>
    public static string Serialize(LevelScriptable level) =>
        JsonSerializer.Serialize(level, Content.JsonOptions);
}
