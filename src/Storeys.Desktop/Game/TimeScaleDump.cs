using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Ads;

namespace Storeys.Desktop.Game;

/// <summary>The "timeScale" part of a dump: the game's time scale and the pause requests the time-scale controller counts.</summary>
public static class TimeScaleDump
{
    /// <summary>Writes the time scale.</summary>
    public static JsonNode Write() => new JsonObject
    {
        ["value"] = Time.timeScale,
        ["pauseRequests"] = Component.FindObjectOfType<TimeScaleController>()?.stopRequestCount,
    };
}
