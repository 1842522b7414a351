namespace Storeys.Game.Platform;

/// <summary>
/// Our stand-in for the ad network's impression-data callback: the ad service publishes every impression here
/// and <see cref="Startup.ControllerFirebase"/> reports its revenue.
/// </summary>
public static class AdImpressionFeed
{
    /// <summary>An impression was shown; its data may be missing.</summary>
    public static event Action<AdImpressionData?>? ImpressionDataReady;

    /// <summary>Reports an impression to every listener.</summary>
    public static void Publish(AdImpressionData? data) => ImpressionDataReady?.Invoke(data);

    /// <summary>Drops every listener (tests).</summary>
    public static void Reset() => ImpressionDataReady = null;
}
