namespace Storeys.Game.Startup;

/// <summary>One logged event: when it was logged, for which backend, its name and its parameters in order.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, AnalyticsEventKind Kind, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The first parameter of that name, or null.</summary>
    public object? Get(string name)
    {
        foreach (var p in Parameters)
        {
            if (p.Name == name) return p.Value;
        }

        return null;
    }
}
