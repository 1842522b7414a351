using System.Text.Json;

namespace Storeys.Game.Remote;

/// <summary>
/// The process-wide map of remote parameters (key to text, as the remote service delivers them)
/// with typed getters that fall back to the caller's default.
/// </summary>
public sealed class VelkoraRemoteConfig
{
    private static VelkoraRemoteConfig? instance;

    private Dictionary<string, string?> variables = new(StringComparer.Ordinal);

    /// <summary>The single holder, created on first access.</summary>
    public static VelkoraRemoteConfig Instance => instance ??= new VelkoraRemoteConfig();

    /// <summary>Drops the holder (tests); the next access starts with an empty map.</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>The raw map.</summary>
    public IReadOnlyDictionary<string, string?> Variables => variables;

    /// <summary>
    /// Replaces the map with the parameters of the JSON form of <see cref="RemoteParameters"/>.
    /// Text that does not parse is reported to the platform log and leaves the map unchanged.
    /// </summary>
    public void Initialize(string fetchedKeys)
    {
        RemoteParameters parameters;
        try
        {
            parameters = RemoteParameters.FromJson(fetchedKeys ?? string.Empty);
        }
        catch (JsonException error)
        {
            PlatformLog.Error($"Remote parameters could not be read: {error.Message}");
            return;
        }

        Initialize(parameters);
    }

    /// <summary>
    /// Replaces the map with <paramref name="fetchedKeys"/>, in list order, so that a later pair
    /// with the same key wins. A pair without a key is reported and skipped.
    /// </summary>
    public void Initialize(RemoteParameters fetchedKeys)
    {
        ArgumentNullException.ThrowIfNull(fetchedKeys);
        var fresh = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var pair in fetchedKeys.remoteParams ?? new List<RemoteKey>())
        {
            if (pair?.key is null)
            {
                PlatformLog.Error("Remote parameters: a pair without a key was skipped.");
                continue;
            }

            fresh[pair.key] = pair.value;
        }

        variables = fresh;
    }

    /// <summary>Sets one raw value, as if the service had delivered it (tools, tests, automation).</summary>
    public void Set(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        variables[key] = value;
    }

    /// <summary>Removes one raw value; later reads use the built-in default.</summary>
    public bool Remove(string key) => variables.Remove(key);

    /// <summary>Empties the map.</summary>
    public void Clear() => variables = new Dictionary<string, string?>(StringComparer.Ordinal);

    /// <summary>The map as <see cref="RemoteParameters"/> (for the local copy).</summary>
    public RemoteParameters ToRemoteParameters()
    {
        var parameters = new RemoteParameters();
        foreach (var (key, value) in variables) parameters.remoteParams.Add(new RemoteKey { key = key, value = value });
        return parameters;
    }

    /// <summary>The stored text, or <paramref name="def"/> when the key is absent or its value null.</summary>
    public string Get(string key, string def) => TryGetText(key, out var text) ? text : def;

    /// <summary>The value as a 32-bit integer (decimal, optional sign, surrounding white space), or <paramref name="def"/>.</summary>
    public int GetInt(string key, int def) => TryGetText(key, out var text) && ConfigPieces.TryInt(text, out var value) ? value : def;

    /// <summary>The value as a 64-bit integer, or <paramref name="def"/>.</summary>
    public long GetLong(string key, long def)
        => TryGetText(key, out var text) && long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : def;

    /// <summary>The value as a bool: only the words true and false, any case, surrounding white space allowed; otherwise <paramref name="def"/>.</summary>
    public bool GetBool(string key, bool def) => TryGetText(key, out var text) && bool.TryParse(text, out var value) ? value : def;

    /// <summary>
    /// The value as a float in any number style with the invariant culture ("." decimal point,
    /// "," thousands separator), or <paramref name="def"/>; values that are not finite do not convert.
    /// </summary>
    public float GetFloat(string key, float def) => TryGetText(key, out var text) && ConfigPieces.TryFloat(text, out var value) ? value : def;

    /// <summary>The value as a double, with the rules of <see cref="GetFloat"/>.</summary>
    public double GetDouble(string key, double def) => TryGetText(key, out var text) && ConfigPieces.TryDouble(text, out var value) ? value : def;

    private bool TryGetText(string key, out string text)
    {
        if (variables.TryGetValue(key, out var found) && found is not null)
        {
            text = found;
            return true;
        }

        text = string.Empty;
        return false;
    }
}
