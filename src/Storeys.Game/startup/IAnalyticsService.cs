namespace Storeys.Game.Startup;

/// <summary>The analytics and publisher backends as the game sees them.</summary>
public interface IAnalyticsService
{
    /// <summary>Logs an event by name with its parameters in order.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Tells the publisher that a regular level started, completed or failed.</summary>
    void LevelProgress(LevelProgress progress, int level);
}
