namespace Storeys.Game.Platform;

/// <summary>
/// Where the game's outside services are: the remote parameter document, the time server and the analytics
/// collector, and the ad platform's name. The addresses are empty in a shipped build; the player's settings file ("settings.json" in the data folder) or the options
/// <c>--remote-url</c> and <c>--time-url</c> name them. An empty address means the service is not used.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>No service addresses.</summary>
    public static readonly ServiceSettings None = new();

    private static ServiceSettings current = None;

    /// <summary>The settings of this run (set at boot; <see cref="None"/> until then).</summary>
    public static ServiceSettings Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Address of the remote parameter document (a JSON object of key and value), or null.</summary>
    public Uri? RemoteConfigUrl { get; init; }

    /// <summary>Address whose answers carry a <c>date</c> header giving the current time, or null.</summary>
    public Uri? TimeServerUrl { get; init; }

    /// <summary>Address of an OpenTelemetry collector's OTLP/HTTP logs endpoint that analytics events also go to, or null.</summary>
    public Uri? AnalyticsUrl { get; init; }

    /// <summary>The ad mediation platform's name, sent as "ad_platform" with every ad impression.</summary>
    public string AdPlatform { get; init; } = DefaultAdPlatform;

    /// <summary>The mediation platform's name when the settings name none.</summary>
    public const string DefaultAdPlatform = "ironSource";

    /// <summary>Puts <see cref="None"/> back.</summary>
    public static void Reset() => current = None;
}
