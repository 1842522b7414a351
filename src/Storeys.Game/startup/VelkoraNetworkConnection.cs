namespace Storeys.Game.Startup;

/// <summary>
/// The start-up layer's own connectivity check: the same as <see cref="NetworkConnection"/> without the remote
/// switch, so it always asks the time server when one is set (with none set, the device answers).
/// </summary>
public static class VelkoraNetworkConnection
{
    private static ServerTimeSource source = new("Start-up connectivity", honoursRemoteSwitch: false);

    /// <summary>The source behind the facade (its request policy, for tests).</summary>
    public static ServerTimeSource Source => source;

    /// <summary>The server's UTC time at the last successful check; <see cref="DateTime.MaxValue"/> before one.</summary>
    public static DateTime Today => source.Today;

    /// <summary>Result of the last real check.</summary>
    public static bool HasInternet => source.HasInternet;

    /// <inheritdoc cref="ServerTimeSource.GetConnection"/>
    public static void GetConnection(string website, string requestedHeader, Action<bool, string> callback) =>
        source.GetConnection(website, requestedHeader, callback);

    /// <inheritdoc cref="ServerTimeSource.CheckInternetConnection"/>
    public static void CheckInternetConnection(Action<bool> callback) => source.CheckInternetConnection(callback);

    /// <inheritdoc cref="ServerTimeSource.GetInternetTime"/>
    public static void GetInternetTime(Action<bool, DateTime> callback) => source.GetInternetTime(callback);

    /// <summary>Back to never fetched and offline (tests, a new boot).</summary>
    public static void Reset() => source = new ServerTimeSource("Start-up connectivity", honoursRemoteSwitch: false);
}
