namespace Storeys.Game.Startup;

/// <summary>
/// Keeps the events of this run in memory (the automation dump and tests read them) and writes a line per
/// event to the platform log at information level. The desktop build ships with no analytics backend.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    /// <summary>Most events kept; older ones are dropped first.</summary>
    public const int Capacity = 1000;

    private readonly List<(string Name, AnalyticsParameter[] Parameters)> events = new();

    /// <summary>The events logged so far, oldest first.</summary>
    public IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> Events => events;

    /// <inheritdoc/>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (events.Count >= Capacity) events.RemoveAt(0);
        events.Add((name, parameters.ToArray()));
        PlatformLog.Info("analytics: " + name + " " + string.Join(", ", parameters.Select(p => p.Name + "=" + p.Value)));
    }

    /// <inheritdoc/>
    public void LevelProgress(LevelProgress progress, int level)
    {
    }
}
