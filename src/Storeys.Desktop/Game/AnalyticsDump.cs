using System.Text.Json.Nodes;
using Storeys.Game.Startup;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "analytics" part of a dump: how many events this run logged, the newest of them, where the log is, whether
/// events are exported and to which collector (its address without credentials), and the ad platform's name.
/// </summary>
public static class AnalyticsDump
{
    /// <summary>Newest event names listed.</summary>
    public const int RecentNames = 10;

    /// <summary>Writes the analytics state.</summary>
    public static JsonNode? Write()
    {
        var pipeline = FB_Init.Service as AnalyticsPipeline;
        var recent = new JsonArray();
        foreach (var e in pipeline?.Recent.Where(e => e.Kind == AnalyticsEventKind.Event).TakeLast(RecentNames) ?? []) recent.Add(e.Name);
        return new JsonObject
        {
            ["eventCount"] = pipeline?.EventCount ?? 0,
            ["logPath"] = pipeline?.Log?.Path,
            ["exporter"] = pipeline?.Exporter != null,
            ["endpoint"] = pipeline?.Exporter is { } exporter ? AnalyticsSettings.Describe(exporter.Endpoint) : null,
            ["adPlatform"] = FB_Init.Settings.AdPlatform,
            ["recentEvents"] = recent,
        };
    }
}
