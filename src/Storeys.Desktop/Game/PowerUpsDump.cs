using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Persistence;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "powerups" part of a dump: whether the bar is shown, the power-up the buildings are armed for, and per
/// power-up its stock, the offer its button shows, whether it is locked (with its unlock level), its price, whether
/// the button is on screen and whether it waits for a video; null when the scene has no power-up bar.
/// </summary>
public static class PowerUpsDump
{
    /// <summary>Writes the bar's state.</summary>
    public static JsonNode? Write()
    {
        if (Component.FindObjectOfType<PowerUpsController>(true) is not { } bar) return null;
        var armed = Component.FindObjectOfType<PowerUpCanvas>(true)?.ArmedPowerUp;
        var node = new JsonObject
        {
            ["barShown"] = bar.gameObject.activeInHierarchy,
            ["armed"] = armed?.ToString(),
        };
        foreach (var type in Enum.GetValues<PowerUpType>())
        {
            var button = bar.ButtonOf(type);
            node[type.ToString()] = new JsonObject
            {
                ["stock"] = PrefManager.GetPowerUpCount(type),
                ["offer"] = button?.currentFieldType.ToString(),
                ["locked"] = button == null ? null : !button.isInitialized,
                ["unlockLevel"] = button?.UnlockLevel,
                ["price"] = button?.price,
                ["shown"] = button != null && button.gameObject.activeInHierarchy,
                ["waitingForVideo"] = button?.IsWaitingForVideo,
            };
        }

        return node;
    }
}
