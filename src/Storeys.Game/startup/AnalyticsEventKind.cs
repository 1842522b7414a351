namespace Storeys.Game.Startup;

/// <summary>Which backend an <see cref="AnalyticsEvent"/> was meant for.</summary>
public enum AnalyticsEventKind
{
    /// <summary>An event of the analytics service (the catalogue of game events).</summary>
    Event,

    /// <summary>A level notification to the publisher service.</summary>
    Publisher,
}
