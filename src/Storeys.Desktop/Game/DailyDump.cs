/*
 * Reports the state of the daily rewards as JSON, joining values stored through PrefManager with
 * the live state of the panels in the scene. Write fills in the gift and wheel entries itself and
 * leaves the achievements and free gifts to a helper each. A panel that is not found does not stop
 * the dump: its entries become null and its lists empty, while stored values are still written.
 * Times go through Text, so they share one format.
 */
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
        // Two values stand for "never claimed": the unset marker and DateTime.MinValue. Either one
        // makes both lastClaim and nextDue null.
        var claimed = !PrefManager.IsUnset(last) && last != DateTime.MinValue;
        // The next gift is due a full day after the claim, not at midnight: a claim at 18:30 gives
        // 18:30 the next day.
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
        // "none" means no button was found, "hidden" that it exists but it or a parent is
        // inactive. "open" and "spinning" are null, not false, when there is no wheel.
        root["wheel"] = new JsonObject
        {
            ["spinCount"] = PrefManager.AllTimeSpinCount,
            ["button"] = button == null ? "none" : button.gameObject.activeInHierarchy ? "shown" : "hidden",
            ["open"] = wheel?.IsOpen,
            ["spinning"] = wheel?.IsSpinning,
            ["lastPrize"] = wheel?.activeSlotInfo is { } prize ? prize.wheelSlotType.ToString() : null,
        };
        root["achievements"] = Achievements();
        root["freeGift"] = FreeGift();
        return root;
    }

    private static JsonObject Achievements()
    {
        var panel = Component.FindObjectOfType<AchievementPanelController>(true);
        var goals = new JsonArray();
        var claimable = new JsonArray();
        // The rows come from the panel's created elements, so both lists stay empty until it has
        // made them.
        foreach (var row in panel?.createdElements ?? new List<AchievementElement>())
        {
            // A row lacking its saved record or its goal definition is left out, since the entry
            // needs both.
            if (row.saveData is not { } record || row.elementScriptable is not { } goal) continue;
            // The target comes from the ladder level shown for this record, whereas "level" below
            // is the raw stored number.
            var level = AchievementLadder.Shown(goal, record);
            goals.Add(new JsonObject
            {
                ["kind"] = goal.achievementType.ToString(),
                ["level"] = record.level,
                ["value"] = record.value,
                ["target"] = level.targetValue,
                ["completed"] = record.isCompleted,
                ["claimable"] = row.IsCollectable,
            });
            // Repeats the kinds that can be collected now in a flat list, so a script need not
            // search the goals.
            if (row.IsCollectable) claimable.Add(goal.achievementType.ToString());
        }

        return new JsonObject
        {
            ["open"] = panel?.IsOpen,
            ["disabled"] = panel?.DisabledReason,
            ["goals"] = goals,
            ["claimable"] = claimable,
        };
    }

    private static JsonObject FreeGift()
    {
        var panel = Component.FindObjectOfType<FreeGiftPanelController>(true);
        var first = PrefManager.GetFreeGiftFirstTime();
        var deals = new JsonArray();
        foreach (var row in panel?.createdElements ?? new List<FreeRWGiftElement>())
        {
            int collected = PrefManager.GetCollectedGiftIndex();
            // Collected is tested first, so it wins over claimable. With a stored index of 2, rows
            // with elementIndex 2 or lower read "collected"; higher ones read "claimable" or
            // "waiting". "workers" is the amount of the gift's first Person part, or null if it
            // has none.
            deals.Add(new JsonObject
            {
                ["name"] = row.giftScriptable?.giftName,
                ["workers"] = row.giftScriptable?.giftData.FirstOrDefault(p => p.giftType == GiftType.Person) is { } part ? GiftCurrency.Amount(part) : null,
                ["state"] = collected >= row.elementIndex ? "collected" : row.IsClaimable ? "claimable" : "waiting",
            });
        }

        // RemainingMinutes is read only when the panel has a window; otherwise it is null, as are
        // the window and group numbers, so 0 is not mistaken for "no window".
        return new JsonObject
        {
            ["open"] = panel?.IsOpen,
            ["disabled"] = panel?.DisabledReason,
            ["firstRun"] = PrefManager.IsUnset(first) ? null : Text(first),
            ["window"] = panel?.Window?.Index,
            ["group"] = panel?.Window?.GroupIndex,
            ["remainingMinutes"] = panel?.Window != null ? panel.RemainingMinutes : null,
            ["collected"] = PrefManager.GetCollectedGiftIndex(),
            ["deals"] = deals,
        };
    }

    /// <summary>A local date-time as ISO 8601 text without a zone.</summary>
    public static string Text(DateTime value) => value.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
}
