using System.Globalization;
using System.Text.Json.Nodes;
using Storeys.Game.Platform;
using Storeys.Game.Startup;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "network" part of a dump: the play-time connectivity cache (<c>HasInternet</c>, <c>Today</c>, null when never
/// fetched), the reachability the device reports, and the time server in use (null: none set).
/// </summary>
public static class NetworkDump
{
    /// <summary>Writes the part.</summary>
    public static JsonNode Write() => new JsonObject
    {
        ["HasInternet"] = NetworkConnection.HasInternet,
        ["Today"] = NetworkConnection.Today == ServerTimeSource.NeverFetched
            ? null
            : NetworkConnection.Today.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        ["reachability"] = DeviceNetwork.Reachability.ToString(),
        ["timeServer"] = ServiceSettings.Current.TimeServerUrl?.AbsoluteUri,
    };
}
