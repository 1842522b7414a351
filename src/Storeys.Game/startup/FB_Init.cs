namespace Storeys.Game.Startup;

/// <summary>
/// The analytics facade: every game event goes through it to the analytics service, and level starts and
/// ends also to the publisher service.
/// </summary>
public sealed class FB_Init
{
    private static FB_Init? instance;

    /// <summary>The facade, created on first use.</summary>
    public static FB_Init Instance => instance ??= new FB_Init();

    /// <summary>Where events go; a local recorder until a backend is configured.</summary>
    public static IAnalyticsService Service { get; set; } = new LocalAnalyticsService();

    /// <summary>Forgets the facade and puts a fresh local recorder in place (tests).</summary>
    public static void Reset()
    {
        instance = null;
        Service = new LocalAnalyticsService();
    }

    /// <summary>A regular level started: "level_started_{level}" with the level as an integer parameter.</summary>
    public void StartLevelEvent(int level) => SendLevelEvent("level_started_" + level, level, LevelProgress.Started);

    /// <summary>A regular level was completed: "level_completed_{level}".</summary>
    public void CompletedLevelEvent(int level) => SendLevelEvent("level_completed_" + level, level, LevelProgress.Completed);

    /// <summary>A regular level was failed: "level_failed_{level}".</summary>
    public void FailedLevelEvent(int level) => SendLevelEvent("level_failed_" + level, level, LevelProgress.Failed);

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
                if (key == "level") continue;
                list.Add(AnalyticsParameter.Of(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));
            }
        }

        list.Add(AnalyticsParameter.Of("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Service.LogEvent(customEventType, list);
    }

    private static void SendLevelEvent(string name, int level, LevelProgress progress)
    {
        Service.LogEvent(name, new[] { AnalyticsParameter.Of("level", (long)level) });
        Service.LevelProgress(progress, level);
    }
}
