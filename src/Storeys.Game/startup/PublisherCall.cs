namespace Storeys.Game.Startup;

/// <summary>How a level notification to the publisher service is written down: a name per kind, the level type and number.</summary>
public static class PublisherCall
{
    /// <summary>The level type of every notification: the game has only regular levels.</summary>
    public const string RegularLevel = "regular";

    /// <summary>The notification's name for <paramref name="progress"/>: "level_start", "level_complete" or "level_fail".</summary>
    public static string Name(LevelProgress progress) => progress switch
    {
        LevelProgress.Started => "level_start",
        LevelProgress.Completed => "level_complete",
        _ => "level_fail",
    };

    /// <summary>The notification's parameters: "level_type" (text) and "level" (integer).</summary>
    public static AnalyticsParameter[] Parameters(int level) =>
        [AnalyticsParameter.Of("level_type", RegularLevel), AnalyticsParameter.Of("level", (long)level)];
}
