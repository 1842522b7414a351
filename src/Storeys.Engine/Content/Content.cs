using System.Text.Json;
using System.Text.Json.Serialization;

namespace Storeys.Engine;

/// <summary>
/// Designer data: JSON assets under the content root, addressed by folder and name without extension
/// ("Levels/Level 7" is content/Levels/Level 7.json). Paths may not leave the content root.
/// </summary>
public static class Content
{
    /// <summary>Shared parser settings: fields included, names as written (case-sensitive), enums as names or numbers, comments and trailing commas allowed.</summary>
    public static JsonSerializerOptions JsonOptions { get; } = CreateOptions();

    /// <summary>The content folder (set by the host from <see cref="EngineOptions.ContentRoot"/>).</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        return options;
    }

    /// <summary>Reads and parses an asset; throws <see cref="ContentException"/> naming it when missing or malformed.</summary>
    public static T Load<T>(string path)
    {
        var text = ReadText(path);
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (JsonException ex)
        {
            throw new ContentException(path, $"malformed JSON at line {ex.LineNumber + 1}: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new ContentException(path, $"cannot be read as {typeof(T).Name}: {ex.Message}", ex);
        }

        return asset ?? throw new ContentException(path, "is empty (null)");
    }

    /// <summary>Like <see cref="Load{T}"/> but logs the problem and returns false instead of throwing.</summary>
    public static bool TryLoad<T>(string path, out T asset)
    {
        try
        {
            asset = Load<T>(path);
            return true;
        }
        catch (ContentException ex)
        {
            PlatformLog.Error(ex.Message);
            asset = default!;
            return false;
        }
    }

    /// <summary>
    /// Every JSON asset directly in a folder, sorted by name (ordinal), as (name without extension, asset).
    /// An asset that does not parse is left out with an error line naming it; a missing folder gives an empty list.
    /// </summary>
    public static IReadOnlyList<(string name, T asset)> LoadAll<T>(string folder)
    {
        var dir = Resolve(folder, folder);
        var result = new List<(string, T)>();
        if (!Directory.Exists(dir))
        {
            PlatformLog.Warning($"Content folder '{folder}' not found under {Root}");
            return result;
        }

        var files = Directory.GetFiles(dir, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToList();
        files.Sort(StringComparer.Ordinal);
        var prefix = folder.Replace('\\', '/').Trim('/');
        foreach (var name in files)
        {
            var assetPath = prefix.Length == 0 ? name : prefix + "/" + name;
            try
            {
                result.Add((name, Load<T>(assetPath)));
            }
            catch (ContentException ex)
            {
                PlatformLog.Error(ex.Message + " (left out)");
            }
        }

        return result;
    }

    /// <summary>True when the asset exists (as name.json, or as the exact file name given).</summary>
    public static bool Exists(string path)
    {
        try
        {
            return FindFile(path) is not null;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <summary>The asset's text (name.json, or the exact file name given, such as "Fonts/LICENSE.txt").</summary>
    public static string ReadText(string path)
    {
        var file = FindFile(path) ?? throw new ContentException(path, $"not found under {Root}");
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, $"cannot be read: {ex.Message}", ex);
        }
    }

    /// <summary>The full file path an asset path resolves to (the file need not exist).</summary>
    public static string FullPath(string path) => FindFile(path) ?? Resolve(path, path + ".json");

    private static string? FindFile(string path)
    {
        var json = Resolve(path, path + ".json");
        if (File.Exists(json)) return json;
        var exact = Resolve(path, path);
        return File.Exists(exact) ? exact : null;
    }

    private static string Resolve(string assetPath, string relative)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        var normalized = relative.Replace('\\', '/');
        if (Path.IsPathRooted(normalized) || normalized.Split('/').Any(part => part == ".."))
        {
            throw new ContentException(assetPath, "path leaves the content folder");
        }

        var root = Path.GetFullPath(Root);
        var full = Path.GetFullPath(Path.Combine(root, normalized));
        var rootWithSlash = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSlash, StringComparison.Ordinal) && full != root)
        {
            throw new ContentException(assetPath, "path leaves the content folder");
        }

        return full;
    }
}
