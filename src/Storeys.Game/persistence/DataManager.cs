using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Storeys.Game.Persistence;

/// <summary>
/// Generic JSON file store of the persistent data folder. A file is named after its record type
/// (or the given name) with ".json" appended and holds the records in the "name" wrapper of
/// <see cref="JsonHelper"/>, optionally scrambled. Files are replaced atomically, and a file
/// that does not read back is moved aside rather than overwritten.
/// </summary>
public static class DataManager
{
    private static DataFolder? folder;
    private static DataManagerSettings settings = new();
    private static bool warnedUnconfigured;
    private static readonly HashSet<string> unwritable = new(StringComparer.Ordinal);

    /// <summary>The data folder in use, or null before <see cref="Initialize"/>.</summary>
    public static DataFolder? Folder => folder;

    /// <summary>The settings in use.</summary>
    public static DataManagerSettings Settings => settings;

    /// <summary>
    /// Points the store at <paramref name="dataFolder"/>; called once at start-up. Temporary files
    /// that a crash left in the middle of a write are removed (the file they were meant to
    /// replace is still whole).
    /// </summary>
    public static void Initialize(DataFolder dataFolder, DataManagerSettings? storeSettings = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        var chosen = storeSettings ?? new DataManagerSettings();
        if (string.IsNullOrEmpty(chosen.KeyPhrase) || !Ascii.IsValid(chosen.KeyPhrase))
        {
            throw new ArgumentException("The key phrase must be non-empty ASCII text.", nameof(storeSettings));
        }

        folder = dataFolder;
        settings = chosen;
        AtomicFile.RemoveLeftovers(dataFolder.Path);
        warnedUnconfigured = false;
        unwritable.Clear();
    }

    /// <summary>Forgets the folder and settings (tests).</summary>
    public static void Reset()
    {
        folder = null;
        settings = new DataManagerSettings();
        warnedUnconfigured = false;
        unwritable.Clear();
    }

    /// <summary>The file name used for records of <typeparamref name="T"/>: <paramref name="fileName"/>, or the type's name, with ".json".</summary>
    public static string GetFileName<T>(string? fileName) => (string.IsNullOrEmpty(fileName) ? typeof(T).Name : fileName) + ".json";

    /// <summary>Full path of the file for <typeparamref name="T"/> in the data folder, or null before <see cref="Initialize"/>.</summary>
    public static string? GetFilePath<T>(string? fileName) => folder?.GetFilePath(GetFileName<T>(fileName));

    /// <summary>Whether the file for <typeparamref name="T"/> exists in the data folder.</summary>
    public static bool HasJSONData<T>(string? fileName)
    {
        var path = GetFilePath<T>(fileName);
        return path is not null && File.Exists(path);
    }

    /// <summary>
    /// The records in the file for <typeparamref name="T"/>, or null when the file is missing or
    /// empty. With <paramref name="readFromResources"/> the text comes from the built-in
    /// resources instead. A persistent file that does not read back is moved aside (its name +
    /// ".corrupt-" + UTC time stamp), reported to the platform log, and reads as missing.
    /// </summary>
    public static List<T>? ReadJson<T>(bool readFromResources, bool decrypt, string? fileName)
    {
        var name = GetFileName<T>(fileName);
        if (readFromResources) return ReadResource<T>(name, decrypt);

        var path = RequireFolder()?.GetFilePath(name);
        if (path is null || !File.Exists(path)) return null;

        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Could not read {path}: {error.Message}");
            return null;
        }

        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return Parse<T>(text, decrypt);
        }
        catch (Exception error) when (error is JsonException or FormatException or NotSupportedException)
        {
            MoveAside(path, error.Message);
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="newData"/> to the file for <typeparamref name="T"/>: alone, or
    /// after the records already there when <paramref name="append"/>. The file is replaced
    /// atomically. Built-in resources are read-only, so <paramref name="writeToResources"/> is
    /// refused with a log line. A file that cannot be written is reported once, until a write of
    /// it succeeds again.
    /// </summary>
    public static void WriteJson<T>(T newData, bool append, bool writeToResources, bool encrypt, string? fileName)
    {
        if (writeToResources)
        {
            PlatformLog.Error("WriteJson function can not add a data to RESOURCES after build (Attention: writeToResources can not be true)!");
            return;
        }

        var path = RequireFolder()?.GetFilePath(GetFileName<T>(fileName));
        if (path is null) return;

        var records = new List<T>();
        if (append) records.AddRange(ReadJson<T>(false, encrypt, fileName) ?? new List<T>());
        records.Add(newData);

        var text = JsonHelper.ToJson(records.ToArray(), prettyPrint: true);
        // Plain files end with a newline like any text file; the scrambled form is one Base64 line.
        text = encrypt ? TextScrambler.Scramble(text, settings.KeyPhrase) : text + "\n";
        try
        {
            AtomicFile.WriteAllText(path, text);
            unwritable.Remove(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that stays read-only fails every write the same way; saying so once is
            // enough, and the record in memory still holds this run's changes.
            if (unwritable.Add(path))
            {
                PlatformLog.Error($"Could not write {path} ({error.Message}); changes made in this run are kept in memory and will not be kept after it.");
            }
        }
    }

    private static List<T> Parse<T>(string text, bool decrypt)
    {
        if (decrypt) text = TextScrambler.Unscramble(text, settings.KeyPhrase);
        return new List<T>(JsonHelper.FromJson<T>(text));
    }

    private static List<T>? ReadResource<T>(string name, bool decrypt)
    {
        var resources = settings.ResourcesFolder ?? Path.Combine(AppContext.BaseDirectory, "content");
        var path = Path.Combine(resources, name);
        if (name.IndexOfAny(new[] { '/', '\\' }) >= 0 || !File.Exists(path)) return null;
        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            return string.IsNullOrWhiteSpace(text) ? null : Parse<T>(text, decrypt);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or FormatException or NotSupportedException)
        {
            PlatformLog.Error($"Built-in resource {path} could not be read: {error.Message}");
            return null;
        }
    }

    private static void MoveAside(string path, string reason)
    {
        var stamp = GameClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            PlatformLog.Error($"Save file {path} does not read back ({reason}); kept it as {target} and started from an empty record.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Save file {path} does not read back ({reason}) and could not be moved aside ({error.Message}).");
        }
    }

    private static DataFolder? RequireFolder()
    {
        if (folder is null && !warnedUnconfigured)
        {
            warnedUnconfigured = true;
            PlatformLog.Warning("DataManager has no data folder (DataManager.Initialize was not called); save files are neither read nor written.");
        }

        return folder;
    }
}
