using System.Text.Json.Nodes;
using Storeys.Game.Flow;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "levelAsset" part of a dump: the level asset being played (<c>name</c>) and its <c>hardLevel</c> mark;
/// null in a scene without a level manager or before a level is chosen.
/// </summary>
public static class LevelAssetDump
{
    /// <summary>Writes the played asset's name and mark.</summary>
    public static JsonNode? Write()
    {
        if (VelkoraManager.TryGetInstance()?.LevelManager?.activeLevel is not { } level) return null;
        return new JsonObject
        {
            ["name"] = level.name,
            ["hardLevel"] = level.hardLevel,
        };
    }
}
