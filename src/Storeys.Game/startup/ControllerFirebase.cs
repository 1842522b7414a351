namespace Storeys.Game.Startup;

/// <summary>
/// Reports the revenue of every ad impression: listens to the ad network's impression data while it exists and
/// logs "ad_impression" with the platform's name, the network, the ad unit, the instance name, "USD" and the revenue.
/// </summary>
public sealed class ControllerFirebase : Component
{
    /// <summary>Name of the scene object the game scene puts the controller on.</summary>
    public const string ObjectName = "ControllerFirebase";

    /// <summary>Adds a controller to the active scene on its own object.</summary>
    public static ControllerFirebase Create() => new GameObject(ObjectName).AddComponent<ControllerFirebase>();

    /// <summary>Logs the revenue event of <paramref name="data"/>; an impression without data or revenue is skipped.</summary>
    public void ImpressionDataReadyEvent(AdImpressionData? data)
    {
        if (data?.Revenue is not { } revenue) return;
        if (!double.IsFinite(revenue))
        {
            PlatformLog.Warning($"analytics: an impression of {data.AdNetwork ?? "an unknown network"} reported revenue {revenue}; it is not logged");
            return;
        }

        FB_Init.Service.LogEvent(CustomEvent.AD_IMPRESSION, new[]
        {
            AnalyticsParameter.Of("ad_platform", FB_Init.Settings.AdPlatform),
            AnalyticsParameter.Of("ad_source", data.AdNetwork ?? ""),
            AnalyticsParameter.Of("ad_unit_name", data.AdUnit ?? ""),
            AnalyticsParameter.Of("ad_format", data.InstanceName ?? ""),
            AnalyticsParameter.Of("currency", "USD"),
            AnalyticsParameter.Of("value", revenue),
        });
    }

    /// <inheritdoc/>
    protected override void Awake() => AdImpressionFeed.ImpressionDataReady += ImpressionDataReadyEvent;

    /// <inheritdoc/>
    protected override void OnDestroy() => AdImpressionFeed.ImpressionDataReady -= ImpressionDataReadyEvent;
}
