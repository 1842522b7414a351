using System.Text.Json;
using System.Text.Json.Serialization;

namespace Storeys.Game.Platform;

/// <summary>
/// The remote parameter client's own record of its last successful fetch ("remote_config_fetch.json" in the
/// data folder): the document as served, its entity tag and when it was fetched. It lets the next launch ask the
/// service whether the document changed (If-None-Match) and take the stored one on a 304 answer. It is the
/// client's business, apart from the game's own copy of its parameters.
/// </summary>
public sealed record RemoteConfigFetchCache
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "remote_config_fetch.json";

    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The entity tag the service sent with the document, or null.</summary>
    [JsonPropertyName("etag")]
    public string? ETag { get; init; }

    /// <summary>When the document was last fetched or confirmed unchanged (UTC).</summary>
    public DateTimeOffset FetchTime { get; init; }

    /// <summary>The document's text as served.</summary>
    public string Document { get; init; } = "";

    /// <summary>Reads the file at <paramref name="path"/>; null when there is none or it does not read (logged).</summary>
    public static RemoteConfigFetchCache? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var record = JsonSerializer.Deserialize<RemoteConfigFetchCache>(File.ReadAllText(path), options);
            // A record without its document (an explicit null) cannot stand in for the service's answer.
            if (record is { Document: null })
            {
                PlatformLog.Warning($"Remote parameter fetch record {path} holds no document; the next fetch asks for the whole document.");
                return null;
            }

            return record;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            PlatformLog.Warning($"Remote parameter fetch record {path} could not be read ({error.Message}); the next fetch asks for the whole document.");
            return null;
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/> (atomically); a failure is logged.</summary>
    public void Save(string path)
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, options) + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Remote parameter fetch record {path} could not be written: {error.Message}");
        }
    }
}
