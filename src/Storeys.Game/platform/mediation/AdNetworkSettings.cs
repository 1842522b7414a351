using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// The tuning of the simulated ad network behind the mediation SDK: how often a load fills or fails, how long loads
/// and ads take, how often a show fails, the random seed of those draws and the revenue each impression reports.
/// Read from the "network" object of the ad settings file; an entry that is missing keeps its default, one of the
/// wrong kind or out of its range is named in one log line and keeps its default.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>The network's name in ad information and impression data.</summary>
    public const string NetworkName = "StoreysSim";

    /// <summary>Share of loads that find an ad (0 to 1); the others fail with no fill.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Share of loads that fail on the way (0 to 1), drawn before the fill.</summary>
    public double LoadFailureRate { get; init; }

    /// <summary>Share of shows that fail to play (0 to 1).</summary>
    public double ShowFailureRate { get; init; }

    /// <summary>Real seconds the SDK takes to initialise.</summary>
    public double InitDelaySeconds { get; init; } = 0.5;

    /// <summary>Real seconds a load takes.</summary>
    public double LoadDelaySeconds { get; init; } = 1.0;

    /// <summary>Length of a rewarded video in real seconds; the reward is earned at its end.</summary>
    public double RewardedSeconds { get; init; } = 15;

    /// <summary>Length of an interstitial in real seconds; it can be closed after its end.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>Seed of the network's own random draws (never the game's random source).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Revenue in US dollars reported for a rewarded impression.</summary>
    public double RewardedRevenue { get; init; } = 0.012;

    /// <summary>Revenue in US dollars reported for an interstitial impression.</summary>
    public double InterstitialRevenue { get; init; } = 0.008;

    /// <summary>Revenue in US dollars reported for a banner impression.</summary>
    public double BannerRevenue { get; init; } = 0.0004;

    /// <summary>The network's defaults.</summary>
    public static AdNetworkSettings Default { get; } = new();

    /// <summary>The length of an ad of <paramref name="format"/> in seconds (a banner has none).</summary>
    public double LengthOf(MediationFormat format) => format switch
    {
        MediationFormat.Rewarded => RewardedSeconds,
        MediationFormat.Interstitial => InterstitialSeconds,
        _ => 0,
    };

    /// <summary>The revenue an impression of <paramref name="format"/> reports.</summary>
    public double RevenueOf(MediationFormat format) => format switch
    {
        MediationFormat.Rewarded => RewardedRevenue,
        MediationFormat.Interstitial => InterstitialRevenue,
        _ => BannerRevenue,
    };

    /// <summary>The defaults as a JSON object, the way the settings file holds them.</summary>
    public JsonObject ToJson() => new()
    {
        ["fillRate"] = FillRate,
        ["loadFailureRate"] = LoadFailureRate,
        ["showFailureRate"] = ShowFailureRate,
        ["initDelaySeconds"] = InitDelaySeconds,
        ["loadDelaySeconds"] = LoadDelaySeconds,
        ["rewardedSeconds"] = RewardedSeconds,
        ["interstitialSeconds"] = InterstitialSeconds,
        ["seed"] = Seed,
        ["rewardedRevenue"] = RewardedRevenue,
        ["interstitialRevenue"] = InterstitialRevenue,
        ["bannerRevenue"] = BannerRevenue,
    };

    /// <summary>
    /// Reads the tuning from <paramref name="network"/> (null: all defaults). Entries that cannot be used are added
    /// to <paramref name="problems"/> by name and keep their defaults.
    /// </summary>
    public static AdNetworkSettings Read(JsonObject? network, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var d = Default;
        if (network == null) return d;
        return new AdNetworkSettings
        {
            FillRate = Number(network, "fillRate", d.FillRate, 0, 1, problems),
            LoadFailureRate = Number(network, "loadFailureRate", d.LoadFailureRate, 0, 1, problems),
            ShowFailureRate = Number(network, "showFailureRate", d.ShowFailureRate, 0, 1, problems),
            InitDelaySeconds = Number(network, "initDelaySeconds", d.InitDelaySeconds, 0, 30, problems),
            LoadDelaySeconds = Number(network, "loadDelaySeconds", d.LoadDelaySeconds, 0, 60, problems),
            RewardedSeconds = Number(network, "rewardedSeconds", d.RewardedSeconds, 1, 120, problems),
            InterstitialSeconds = Number(network, "interstitialSeconds", d.InterstitialSeconds, 1, 60, problems),
            Seed = (int)Number(network, "seed", d.Seed, int.MinValue, int.MaxValue, problems, whole: true),
            RewardedRevenue = Number(network, "rewardedRevenue", d.RewardedRevenue, 0, 100, problems),
            InterstitialRevenue = Number(network, "interstitialRevenue", d.InterstitialRevenue, 0, 100, problems),
            BannerRevenue = Number(network, "bannerRevenue", d.BannerRevenue, 0, 100, problems),
        };
    }

    private static double Number(JsonObject network, string key, double fallback, double min, double max, List<string> problems, bool whole = false)
    {
        var node = network[key];
        if (node == null) return fallback;
        if (node.GetValueKind() == JsonValueKind.Number
            && node.AsValue().TryGetValue<double>(out var value)
            && double.IsFinite(value) && value >= min && value <= max
            && (!whole || Math.Floor(value) == value))
        {
            return value;
        }

        var range = whole ? "a whole number" : string.Create(CultureInfo.InvariantCulture, $"a number from {min} to {max}");
        problems.Add($"\"{key}\" is {node.ToJsonString()}, not {range}");
        return fallback;
    }
}
