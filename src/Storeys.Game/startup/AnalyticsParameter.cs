namespace Storeys.Game.Startup;

/// <summary>One named parameter of an analytics event: a 64-bit integer, a double or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    /// <summary>An integer parameter.</summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, value);

    /// <summary>A real-number parameter.</summary>
    public static AnalyticsParameter Of(string name, double value) => new(name, value);

    /// <summary>A text parameter.</summary>
    public static AnalyticsParameter Of(string name, string value) => new(name, value);
}
