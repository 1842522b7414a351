/*
 * Collects the settings state into one JSON object from stored preferences, static audio and
 * haptics values, and panels looked up in the scene. The nested statistics and rate-us objects are
 * built by their own helpers. A switch with no stored value falls back to 1 and so reads as on.
 * For a panel's flag, null means the scene has no such panel, while false means it is there but
 * not open.
 */
using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;

namespace Storeys.Desktop.Game;

/// <summary>The "settings" part of a dump: the stored switches and what they set (the volumes of effects and music, the master volume, the haptics switch), the statistics with the play-time record, and the rate-us request.</summary>
public static class SettingsDump
{
    /// <summary>Writes the settings' state.</summary>
    public static JsonNode Write() => new JsonObject
    {
        ["sound"] = PrefManager.Store.GetInt(PrefKeys.Sound, 1) != 0,
        ["music"] = PrefManager.Store.GetInt(PrefKeys.Music, 1) != 0,
        ["vibration"] = PrefManager.Store.GetInt(PrefKeys.Vibration, 1) != 0,
        ["effectsVolume"] = AudioListener.effectsVolume,
        ["musicVolume"] = AudioListener.musicVolume,
        ["masterVolume"] = AudioListener.volume,
        ["haptics"] = Haptics.Enabled,
        ["open"] = Component.FindObjectOfType<SettingsPopup>(true)?.IsOpen,
        ["statistics"] = Statistics(),
        ["rateUs"] = RateUs(),
    };

    /// <summary>
    /// The game time is asked for only after HasStatisticInfo has a handler and answers true;
    /// GetStatisticInfo is then invoked with no null check, so it must have a handler by that
    /// point.
    /// </summary>
    private static JsonObject Statistics()
    {
        // Level 0 stands for no last level and turns "lastLevel" into null.
        var last = LevelTimeRecord.LastLevel;
        var panel = Component.FindObjectOfType<StatisticPanel>(true);
        return new JsonObject
        {
            ["gameTime"] = ActionManager.HasStatisticInfo?.Invoke(StatisticCardType.GameTime) == true ? ActionManager.GetStatisticInfo!(StatisticCardType.GameTime) : null,
            ["best"] = LevelTimeRecord.Best,
            ["recordThisLevel"] = Component.FindObjectOfType<LevelTimeRecord>(true)?.recordThisLevel,
            ["lastLevel"] = last.Level == 0 ? null : new JsonObject { ["level"] = last.Level, ["seconds"] = last.Seconds, ["record"] = last.Record },
            ["open"] = panel?.IsOpen,
            ["crowned"] = panel?.IsCrowned,
        };
    }

    /// <summary>
    /// The pending and open flags are null without their scene objects; the other entries do not
    /// depend on a scene lookup here.
    /// </summary>
    private static JsonObject RateUs() => new()
    {
        ["requested"] = PrefManager.IsRateUsRequested(),
        ["rated"] = RateUsPanel.IsRated,
        ["delay"] = RemoteManager.Instance.RateUsRequest,
        ["pending"] = Component.FindObjectOfType<RateUsRequest>(true)?.IsPending,
        ["open"] = Component.FindObjectOfType<RateUsPanel>(true)?.IsOpen,
    };
}
