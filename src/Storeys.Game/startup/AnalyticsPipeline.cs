namespace Storeys.Game.Startup;

/// <summary>
/// The game's analytics backend: every event and publisher notification is stamped with the wall clock's time, kept in
/// memory (the newest <see cref="RecentCapacity"/>, for the automation dump and tests), appended to the event log
/// when there is one and handed to the OTLP exporter when one is configured.
/// </summary>
public sealed class AnalyticsPipeline : IAnalyticsService, IDisposable
{
    /// <summary>Most events kept in memory; older ones are dropped first.</summary>
    public const int RecentCapacity = 200;

    private readonly TimeProvider? clock;
    private readonly Queue<AnalyticsEvent> recent = new();

    /// <summary>
    /// A pipeline writing to <paramref name="log"/> and <paramref name="exporter"/> (either may be absent), reading time from
    /// <paramref name="clock"/>, or from <see cref="GameClock"/> at each event when none is given.
    /// </summary>
    public AnalyticsPipeline(AnalyticsEventLog? log = null, OtlpAnalyticsExporter? exporter = null, TimeProvider? clock = null, AnalyticsSettings? settings = null)
    {
        Log = log;
        Exporter = exporter;
        this.clock = clock;
        Settings = settings ?? AnalyticsSettings.Default;
    }

    /// <summary>The event log, or null when events stay in memory.</summary>
    public AnalyticsEventLog? Log { get; }

    /// <summary>The OTLP exporter, or null when nothing leaves the machine.</summary>
    public OtlpAnalyticsExporter? Exporter { get; }

    /// <summary>The settings the pipeline was built from.</summary>
    public AnalyticsSettings Settings { get; }

    /// <summary>Events and notifications logged since the pipeline was made.</summary>
    public long EventCount { get; private set; }

    /// <summary>The newest events and notifications, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Recent => recent.ToArray();

    /// <inheritdoc/>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Record(new AnalyticsEvent(Now, AnalyticsEventKind.Event, name, parameters.ToArray()));

    /// <inheritdoc/>
    public void LevelProgress(LevelProgress progress, int level) =>
        Record(new AnalyticsEvent(Now, AnalyticsEventKind.Publisher, PublisherCall.Name(progress), PublisherCall.Parameters(level)));

    /// <summary>Sends what the exporter still holds and closes it.</summary>
    public void Dispose() => Exporter?.Dispose();

    private DateTimeOffset Now => clock?.GetUtcNow() ?? GameClock.UtcNow;

    private void Record(AnalyticsEvent e)
    {
        EventCount++;
        if (recent.Count >= RecentCapacity) recent.Dequeue();
        recent.Enqueue(e);
        Log?.Append(e);
        Exporter?.Export(e);
    }
}
