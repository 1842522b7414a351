using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;

namespace Storeys.Desktop.Game;

/// <summary>The "settings" part of a dump: the stored switches and what they set (the volumes of effects and music, the master volume, the haptics switch).</summary>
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
    };
}
