using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Flow;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "levelAsset" part of a dump: the level asset being played (<c>name</c>), its <c>hardLevel</c> mark, and
/// what tells the player of it: <c>badgeShown</c> (the play button's badge is on screen) and <c>bannerShown</c>
/// (the ribbon at the start of play is open); null in a scene without a level manager or before a level is chosen.
/// </summary>
public static class LevelAssetDump
{
    /// <summary>Writes the played asset's name and mark and the state of the badge and the ribbon.</summary>
    public static JsonNode? Write()
    {
        if (VelkoraManager.TryGetInstance()?.LevelManager?.activeLevel is not { } level) return null;
        return new JsonObject
        {
            ["name"] = level.name,
            ["hardLevel"] = level.hardLevel,
            ["badgeShown"] = Component.FindObjectOfType<HardLevelBadge>(true)?.IsShown ?? false,
            ["bannerShown"] = Component.FindObjectOfType<HardLevelBanner>(true)?.IsOpen ?? false,
        };
    }
}
