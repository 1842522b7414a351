using System.Globalization;

namespace Storeys.Game.Startup;

/// <summary>
/// The analytics facade: every game event goes through it to the analytics service, and level starts and
/// ends also to the publisher service. The typed methods of the catalogue (one per thing the player does) are in
/// FB_Init.GameEvents.cs.
/// </summary>
public sealed partial class FB_Init
{
    private static FB_Init? instance;

    /// <summary>The facade, created on first use.</summary>
    public static FB_Init Instance => instance ??= new FB_Init();

    /// <summary>Where events go: an in-memory pipeline until <see cref="Configure"/> puts the data folder's in place.</summary>
    public static IAnalyticsService Service { get; set; } = new AnalyticsPipeline();

    /// <summary>The settings in force (the mediation platform's name for ad impressions, the collector's address).</summary>
    public static AnalyticsSettings Settings => (Service as AnalyticsPipeline)?.Settings ?? AnalyticsSettings.Default;

    /// <summary>
    /// Puts a pipeline in place that writes the event log in <paramref name="folder"/> and, when
    /// <paramref name="settings"/> name a collector, exports to it. Time comes from <paramref name="clock"/>, else
    /// from <see cref="GameClock"/>.
    /// </summary>
    public static void Configure(DataFolder folder, AnalyticsSettings? settings = null, TimeProvider? clock = null)
    {
        Shutdown();
        settings ??= AnalyticsSettings.Default;
        var log = new AnalyticsEventLog(folder.GetFilePath(AnalyticsEventLog.FileName));
        OtlpAnalyticsExporter? exporter = null;
        if (settings.Endpoint != null)
        {
            exporter = new OtlpAnalyticsExporter(settings.Endpoint);
            PlatformLog.Info("analytics: exporting events to " + AnalyticsSettings.Describe(settings.Endpoint));
        }

        Service = new AnalyticsPipeline(log, exporter, clock, settings);
    }

    /// <summary>Sends what the exporter still holds and puts an in-memory pipeline in place.</summary>
    public static void Shutdown()
    {
        (Service as IDisposable)?.Dispose();
        Service = new AnalyticsPipeline();
    }

    /// <summary>Forgets the facade and puts a fresh in-memory pipeline in place (tests).</summary>
    public static void Reset()
    {
        Shutdown();
        instance = null;
    }

    /// <summary>A regular level started: "level_started_{level}" with the level as an integer parameter.</summary>
    public void StartLevelEvent(int level) => SendLevelEvent("level_started_" + Text(level), level, LevelProgress.Started);

    /// <summary>A regular level was completed: "level_completed_{level}".</summary>
    public void CompletedLevelEvent(int level) => SendLevelEvent("level_completed_" + Text(level), level, LevelProgress.Completed);

    /// <summary>A regular level was failed: "level_failed_{level}".</summary>
    public void FailedLevelEvent(int level) => SendLevelEvent("level_failed_" + Text(level), level, LevelProgress.Failed);

    /// <summary>
    /// A custom event: "level" as an integer, then every entry of <paramref name="parameters"/> as text in order,
    /// then "level" again as text.
    /// </summary>
    public void CustomEvent(string customEventType, int level, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var list = new List<AnalyticsParameter> { AnalyticsParameter.Of("level", (long)level) };
        if (parameters != null)
        {
            foreach (var (key, value) in parameters)
            {
                // The facade appends "level" itself; a caller's own would make it appear twice in the middle.
                if (key == "level") continue;
                list.Add(AnalyticsParameter.Of(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
            }
        }

        list.Add(AnalyticsParameter.Of("level", Text(level)));
        Service.LogEvent(customEventType, list);
    }

    /// <summary>
    /// A currency change: "cash_spent" when <paramref name="changeAmount"/> is negative, else "cash_earned", with
    /// "change_amount", "final_amount", "source" and "level", all as text.
    /// </summary>
    public void TransactionEvent(long changeAmount, long finalAmount, int level, string source)
    {
        Service.LogEvent(changeAmount < 0 ? "cash_spent" : "cash_earned", new[]
        {
            AnalyticsParameter.Of("change_amount", Text(changeAmount)),
            AnalyticsParameter.Of("final_amount", Text(finalAmount)),
            AnalyticsParameter.Of("source", source ?? ""),
            AnalyticsParameter.Of("level", Text(level)),
        });
    }

    private static void SendLevelEvent(string name, int level, LevelProgress progress)
    {
        Service.LogEvent(name, new[] { AnalyticsParameter.Of("level", (long)level) });
        Service.LevelProgress(progress, level);
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
