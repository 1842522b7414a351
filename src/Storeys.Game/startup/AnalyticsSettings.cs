namespace Storeys.Game.Startup;

/// <summary>
/// What the analytics side takes from the service settings: the OTLP/HTTP logs endpoint of a collector that events
/// also go to (none: nothing leaves the machine), and the mediation platform's name sent with ad impressions.
/// Credentials for the collector never go in the settings: the exporter reads them from the standard
/// OTEL_EXPORTER_OTLP_HEADERS environment variable.
/// </summary>
public sealed record AnalyticsSettings(Uri? Endpoint, string AdPlatform)
{
    /// <summary>No exporter and the default platform name.</summary>
    public static AnalyticsSettings Default { get; } = new(null, ServiceSettings.DefaultAdPlatform);

    /// <summary>The analytics part of <paramref name="settings"/>.</summary>
    public static AnalyticsSettings From(ServiceSettings settings) => new(settings.AnalyticsUrl, settings.AdPlatform);

    /// <summary>
    /// <paramref name="endpoint"/> as it may be printed: scheme, host, port and path, with any query left out,
    /// since a query can carry a token.
    /// </summary>
    public static string Describe(Uri? endpoint)
    {
        if (endpoint == null) return "none";
        var shown = endpoint.GetLeftPart(UriPartial.Scheme) + endpoint.Authority + endpoint.AbsolutePath;
        return endpoint.Query.Length > 0 ? shown + "?…" : shown;
    }
}
