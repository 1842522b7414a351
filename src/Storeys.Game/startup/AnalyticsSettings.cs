using System.Text.Json;

namespace Storeys.Game.Startup;

/// <summary>
/// The analytics entries of the settings file ("settings.json" in the data folder): "analyticsUrl", the
/// address of an OpenTelemetry collector's OTLP/HTTP logs endpoint (none: nothing leaves the machine), and
/// "ad_platform", the mediation platform's name sent with ad impressions. Credentials for the collector never go
/// here: the exporter reads them from the standard OTEL_EXPORTER_OTLP_HEADERS environment variable.
/// </summary>
public sealed record AnalyticsSettings(Uri? Endpoint, string AdPlatform)
{
    /// <summary>Name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Key of the collector's address.</summary>
    public const string EndpointKey = "analyticsUrl";

    /// <summary>Key of the mediation platform's name.</summary>
    public const string AdPlatformKey = "ad_platform";

    /// <summary>The mediation platform's name when the settings name none.</summary>
    public const string DefaultAdPlatform = "ironSource";

    /// <summary>Path of the logs endpoint on a collector whose address was given without one.</summary>
    public const string LogsPath = "/v1/logs";

    /// <summary>No exporter and the default platform name.</summary>
    public static AnalyticsSettings Default { get; } = new(null, DefaultAdPlatform);

    /// <summary>The settings of <paramref name="folder"/>; a missing file gives the defaults, a bad one is logged and gives defaults.</summary>
    public static AnalyticsSettings Load(DataFolder folder)
    {
        var path = folder.GetFilePath(FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"analytics: cannot read {path} ({e.Message}); no events are exported");
            return Default;
        }
    }

    /// <summary>Reads the analytics entries of a settings text; other entries are left to their readers.</summary>
    public static AnalyticsSettings Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            PlatformLog.Error($"analytics: {source} is not valid JSON ({e.Message}); no events are exported");
            return Default;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                PlatformLog.Error($"analytics: {source} is not a JSON object; no events are exported");
                return Default;
            }

            return new AnalyticsSettings(ReadEndpoint(doc.RootElement, source), ReadAdPlatform(doc.RootElement, source));
        }
    }

    /// <summary>
    /// <paramref name="endpoint"/> as it may be printed: scheme, host, port and path, with any user information
    /// and query left out, since either can carry a secret.
    /// </summary>
    public static string Describe(Uri? endpoint)
    {
        if (endpoint == null) return "none";
        var shown = endpoint.GetLeftPart(UriPartial.Scheme) + endpoint.Authority + endpoint.AbsolutePath;
        return endpoint.Query.Length > 0 ? shown + "?…" : shown;
    }

    private static Uri? ReadEndpoint(JsonElement root, string source)
    {
        if (!root.TryGetProperty(EndpointKey, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()!.Trim() : null;
        if (text == "") return null;
        if (text == null
            || !Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            PlatformLog.Error($"analytics: \"{EndpointKey}\" in {source} is not an http or https address; no events are exported");
            return null;
        }

        if (uri.UserInfo.Length > 0)
        {
            PlatformLog.Warning($"analytics: the user information in \"{EndpointKey}\" of {source} is ignored; give the collector's credentials in OTEL_EXPORTER_OTLP_HEADERS");
            uri = new UriBuilder(uri) { UserName = "", Password = "" }.Uri;
        }

        if (uri.AbsolutePath is "" or "/") uri = new UriBuilder(uri) { Path = LogsPath }.Uri;
        return uri;
    }

    private static string ReadAdPlatform(JsonElement root, string source)
    {
        if (!root.TryGetProperty(AdPlatformKey, out var value) || value.ValueKind == JsonValueKind.Null) return DefaultAdPlatform;
        if (value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString())) return value.GetString()!.Trim();
        PlatformLog.Warning($"analytics: \"{AdPlatformKey}\" in {source} is not a name; \"{DefaultAdPlatform}\" is used");
        return DefaultAdPlatform;
    }
}
