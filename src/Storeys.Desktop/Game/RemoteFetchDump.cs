using System.Globalization;
using System.Text.Json.Nodes;
using Storeys.Game.Startup;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "remoteFetch" part of a dump: how this launch's remote step went (null before the start-up ran it): the
/// client's last fetch status, the time of its last successful fetch, the number of keys fetched, where the map's
/// values came from, whether a local copy existed at start, a note and the address.
/// </summary>
public static class RemoteFetchDump
{
    /// <summary>Writes the part.</summary>
    public static JsonNode? Write()
    {
        var loader = RemoteConfigLoader.Current;
        if (loader == null) return null;
        var info = loader.Client.Info;
        return new JsonObject
        {
            ["status"] = info.LastFetchStatus.ToString(),
            ["time"] = info.FetchTime?.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            ["keys"] = loader.FetchedKeyCount,
            ["outcome"] = loader.Outcome.ToString(),
            ["fromCopy"] = loader.isOldUser,
            ["note"] = info.Note,
            ["address"] = loader.Client.Address?.AbsoluteUri,
        };
    }
}
