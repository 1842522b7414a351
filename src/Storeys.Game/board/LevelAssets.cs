using System.Text.Json;
using Storeys.Game.Levels;

namespace Storeys.Game.Board;

/// <summary>Reads and writes level assets, the JSON files under content/Levels.</summary>
public static class LevelAssets
{
    /// <summary>The content folder of level assets.</summary>
    public const string Folder = "Levels";

    /// <summary>The asset name of level number <paramref name="number"/>: "Level 7".</summary>
    public static string AssetName(int number) => "Level " + number;

    /// <summary>Loads "Levels/Level N"; null (with a log line) when it is missing, does not parse or cannot be played.</summary>
    public static LevelScriptable? TryLoad(int number) => TryLoad(AssetName(number));

    /// <summary>
    /// Loads a level asset by name; null when it is missing, and null with a log line giving the reason when it
    /// does not parse or cannot be played (<see cref="Load"/>), so that callers treat it as missing.
    /// </summary>
    public static LevelScriptable? TryLoad(string assetName)
    {
        string path = Folder + "/" + assetName;
        if (!Content.Exists(path)) return null;
        try
        {
            return Load(Content.ReadText(path), assetName);
        }
        catch (LevelAssetException e)
        {
            PlatformLog.Error(e.Message + "; it counts as missing");
            return null;
        }
        catch (ContentException e)
        {
            PlatformLog.Error($"Level asset \"{assetName}\" cannot be read: {e.Message}; it counts as missing");
            return null;
        }
    }

    /// <summary>
    /// Reads a level asset's JSON text and checks it against the rules without which it cannot be played
    /// (<see cref="PlayableLevelRules"/>).
    /// </summary>
    /// <exception cref="LevelAssetException">The text is not a level asset, or the level cannot be played.</exception>
    public static LevelScriptable Load(string json, string assetName)
    {
        LevelScriptable level;
        try
        {
            level = Parse(json, assetName);
        }
        // An ArgumentException here is text that is not valid Unicode (a lone surrogate), which JSON cannot read.
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            throw new LevelAssetException(assetName, $"is malformed: {e.Message}", e);
        }

        var problems = PlayableLevelRules.Check(level);
        if (problems.Count > 0)
        {
            throw new LevelAssetException(assetName, "cannot be played: " + string.Join("; ", problems.Select(p => $"{p.Rule}: {p.Detail}")));
        }

        return level;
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
