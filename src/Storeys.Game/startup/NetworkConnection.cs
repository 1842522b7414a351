namespace Storeys.Game.Startup;

/// <summary>
/// The game's connectivity and server-time service during play (daily features, the listener, the error panel).
/// The remote switch "fake_internet_control" (on by default) makes it answer from the device's reachability and
/// clock; off, it asks the time server (see <see cref="ServerTimeSource"/>).
/// </summary>
public static class NetworkConnection
{
    private static ServerTimeSource source = new("Connectivity", honoursRemoteSwitch: true);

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
    public static void Reset() => source = new ServerTimeSource("Connectivity", honoursRemoteSwitch: true);
}
