using System.Globalization;
using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "daily" part of a dump: the daily gift (the card to claim next, the last claim, when the next gift is due,
/// the game's "now"), the wheel, the achievements and the free gifts.
/// </summary>
public static class DailyDump
{
    /// <summary>Writes the daily rewards' state.</summary>
    public static JsonNode Write()
    {
        var last = PrefManager.GetDailyGiftTime();
        var claimed = !PrefManager.IsUnset(last) && last != DateTime.MinValue;
        var root = new JsonObject
        {
            ["now"] = Text(GameClock.LocalNow.DateTime),
            ["giftIndex"] = PrefManager.GetDailyGiftIndex(),
            ["lastClaim"] = claimed ? Text(last) : null,
            ["nextDue"] = claimed ? Text(last.AddDays(1)) : null,
            ["giftPanelOpen"] = Component.FindObjectOfType<DailyGiftPanel>(true) is { } panel ? panel.IsOpen : null,
        };
        var wheel = Component.FindObjectOfType<WheelOfFortune>(true);
        var button = Component.FindObjectOfType<SpinPanelActivationButton>(true);
        root["wheel"] = new JsonObject
        {
            ["spinCount"] = PrefManager.AllTimeSpinCount,
            ["button"] = button == null ? "none" : button.gameObject.activeInHierarchy ? "shown" : "hidden",
            ["open"] = wheel?.IsOpen,
            ["spinning"] = wheel?.IsSpinning,
            ["lastPrize"] = wheel?.activeSlotInfo is { } prize ? prize.wheelSlotType.ToString() : null,
        };
        return root;
    }

    /// <summary>A local date-time as ISO 8601 text without a zone.</summary>
    public static string Text(DateTime value) => value.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
}
