using System.Text.Json;
using System.Text.Json.Nodes;

namespace Storeys.Game.Ads;

/// <summary>
/// The ad settings file, "ads.json" in the data folder: the mediation settings (<c>appKey</c>,
/// <c>integrationCheck</c>) and the simulated network's tuning (<c>network</c>, see <see cref="AdNetworkSettings"/>).
/// The first start in a data folder writes it (atomically) with the development key and the default tuning, so ads
/// work out of the box. Later, a missing or unreadable file, or one without a key, leaves the ad system uninitialised
/// with the error line <see cref="NotFoundMessage"/> and the reason; the network's tuning then falls back to its
/// defaults with one log line, as it does for any entry it cannot use.
/// </summary>
public static class AdSettingsFile
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "ads.json";

    /// <summary>The error line of a start without usable mediation settings.</summary>
    public const string NotFoundMessage = "AdvertisementSystem settings not found, AdvertisementSystem not initialized!";

    /// <summary>Member holding the app key.</summary>
    public const string AppKeyKey = "appKey";

    /// <summary>Member holding the integration-check flag.</summary>
    public const string IntegrationCheckKey = "integrationCheck";

    /// <summary>Member holding the network's tuning.</summary>
    public const string NetworkKey = "network";

    private const long MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Reads the settings of <paramref name="folder"/> (null: there is no data folder), writing the file first on the
    /// folder's first start. The mediation settings are null when the ad system cannot start.
    /// </summary>
    public static (AdvertisementSettings? Mediation, AdNetworkSettings Network) Load(DataFolder? folder)
    {
        if (folder == null) return Unusable("there is no data folder");
        var path = folder.GetFilePath(FileName);
        if (!File.Exists(path))
        {
            if (PrefManager.IsAdSettingsCreated) return Unusable($"{path} is missing");
            return WriteFirst(path);
        }

        PrefManager.IsAdSettingsCreated = true;
        JsonObject root;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException($"it is larger than {MaxFileBytes} bytes");
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new InvalidDataException("it does not hold a JSON object");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            return Unusable($"{path} could not be read ({error.Message})");
        }

        var network = ReadNetwork(root, path);
        var key = root[AppKeyKey] is JsonValue k && k.GetValueKind() == JsonValueKind.String ? k.GetValue<string>().Trim() : "";
        if (key.Length == 0)
        {
            PlatformLog.Error($"{NotFoundMessage} (\"{AppKeyKey}\" in {path} is missing or empty)");
            return (null, network);
        }

        return (new AdvertisementSettings(key, ReadFlag(root, path)), network);
    }

    /// <summary>The file a fresh data folder gets: the development key, no integration check, the default tuning.</summary>
    public static string DefaultText() => new JsonObject
    {
        [AppKeyKey] = AdvertisementSettings.DevelopmentAppKey,
        [IntegrationCheckKey] = false,
        [NetworkKey] = AdNetworkSettings.Default.ToJson(),
    }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";

    private static (AdvertisementSettings?, AdNetworkSettings) WriteFirst(string path)
    {
        try
        {
            AtomicFile.WriteAllText(path, DefaultText());
            PrefManager.IsAdSettingsCreated = true;
            PlatformLog.Info($"ads: first start, {path} written with the simulated network's development key");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"ads: {path} could not be written ({error.Message}); this run uses the development key without it");
        }

        return (new AdvertisementSettings(AdvertisementSettings.DevelopmentAppKey, false), AdNetworkSettings.Default);
    }

    private static (AdvertisementSettings?, AdNetworkSettings) Unusable(string reason)
    {
        PlatformLog.Error($"{NotFoundMessage} ({reason})");
        PlatformLog.Warning("ads: the simulated network uses its default tuning");
        return (null, AdNetworkSettings.Default);
    }

    private static AdNetworkSettings ReadNetwork(JsonObject root, string path)
    {
        if (root[NetworkKey] is not JsonObject network)
        {
            PlatformLog.Warning($"ads: {path} has no \"{NetworkKey}\" object; the simulated network uses its default tuning");
            return AdNetworkSettings.Default;
        }

        var problems = new List<string>();
        var settings = AdNetworkSettings.Read(network, problems);
        if (problems.Count > 0) PlatformLog.Warning($"ads: in {path}, {string.Join("; ", problems)}; those entries keep their defaults");
        return settings;
    }

    private static bool ReadFlag(JsonObject root, string path)
    {
        var node = root[IntegrationCheckKey];
        if (node == null) return false;
        if (node.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return node.GetValue<bool>();
        PlatformLog.Warning($"ads: \"{IntegrationCheckKey}\" in {path} is not true or false; the integration check stays off");
        return false;
    }
}
