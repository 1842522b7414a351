using System.Text.Json;
using System.Text.Json.Nodes;

namespace Storeys.Game.Platform;

/// <summary>
/// The player's settings file, "settings.json" in the data folder:
/// <c>{ "remoteConfigUrl": "", "timeServerUrl": "", "analyticsUrl": "", "ad_platform": "ironSource" }</c>. A missing file is written with empty addresses so it
/// can be found and filled in; a file that does not read, or an address that is not http(s), is reported to the
/// platform log and ignored (the file is left as it is for the player to mend).
/// </summary>
public static class ServiceSettingsFile
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Member holding the remote parameter address.</summary>
    public const string RemoteConfigUrlKey = "remoteConfigUrl";

    /// <summary>Member holding the time server address.</summary>
    public const string TimeServerUrlKey = "timeServerUrl";

    /// <summary>Member holding the analytics collector's address.</summary>
    public const string AnalyticsUrlKey = "analyticsUrl";

    /// <summary>Member holding the ad mediation platform's name.</summary>
    public const string AdPlatformKey = "ad_platform";

    private const long MaxFileBytes = 64 * 1024;

    /// <summary>Reads the settings of <paramref name="folder"/>, writing the empty file first when there is none.</summary>
    public static ServiceSettings Load(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = folder.GetFilePath(FileName);
        if (!File.Exists(path))
        {
            WriteEmpty(path);
            return ServiceSettings.None;
        }

        JsonObject root;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException($"it is larger than {MaxFileBytes} bytes");
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new InvalidDataException("it does not hold a JSON object");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            PlatformLog.Error($"Settings file {path} could not be read ({error.Message}); it is ignored and no service address is set.");
            return ServiceSettings.None;
        }

        return new ServiceSettings
        {
            RemoteConfigUrl = ReadAddress(root, RemoteConfigUrlKey, path),
            TimeServerUrl = ReadAddress(root, TimeServerUrlKey, path),
            AnalyticsUrl = AnalyticsAddress(ReadAddress(root, AnalyticsUrlKey, path)),
            AdPlatform = ReadName(root, AdPlatformKey, path) ?? ServiceSettings.DefaultAdPlatform,
        };
    }

    private static Uri? ReadAddress(JsonObject root, string key, string path)
    {
        var node = root[key];
        if (node is null) return null;
        if (node.GetValueKind() != JsonValueKind.String)
        {
            PlatformLog.Error($"Settings file {path}: \"{key}\" is not text; it is ignored.");
            return null;
        }

        var text = node.GetValue<string>();
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (ServiceAddress.TryParse(text, out var address, out var problem)) return address;
        PlatformLog.Error($"Settings file {path}: \"{key}\" is ignored: {problem}.");
        return null;
    }

    // A collector's address given without a path means its standard logs endpoint.
    private static Uri? AnalyticsAddress(Uri? address) =>
        address is { AbsolutePath: "" or "/" } ? new UriBuilder(address) { Path = "/v1/logs" }.Uri : address;

    private static string? ReadName(JsonObject root, string key, string path)
    {
        var node = root[key];
        if (node is null) return null;
        if (node.GetValueKind() == JsonValueKind.String && !string.IsNullOrWhiteSpace(node.GetValue<string>())) return node.GetValue<string>().Trim();
        PlatformLog.Error($"Settings file {path}: \"{key}\" is not a name; it is ignored.");
        return null;
    }

    private static void WriteEmpty(string path)
    {
        var empty = new JsonObject { [RemoteConfigUrlKey] = "", [TimeServerUrlKey] = "", [AnalyticsUrlKey] = "", [AdPlatformKey] = ServiceSettings.DefaultAdPlatform };
        try
        {
            AtomicFile.WriteAllText(path, empty.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Settings file {path} could not be written: {error.Message}");
        }
    }
}
