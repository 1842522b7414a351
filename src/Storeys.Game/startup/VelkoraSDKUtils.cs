using System.ComponentModel;
using System.Reflection;
using System.Text;

namespace Storeys.Game.Startup;

/// <summary>
/// Helpers of the start-up layer: whole-file text in the app's data folder (<see cref="Application.persistentDataPath"/>),
/// enumeration descriptions and the start-up log sink. Only plain file names are accepted, so a name never
/// reaches outside the folder; writes replace the file atomically.
/// </summary>
public static class VelkoraSDKUtils
{
    /// <summary>True when a file of that name exists in the data folder.</summary>
    public static bool IsFileExists(string filename) => TryGetPath(filename, out var path) && File.Exists(path);

    /// <summary>The whole file as text, or null (the error is logged) when it cannot be read.</summary>
    public static string? ReadFile(string filename)
    {
        if (!TryGetPath(filename, out var path)) return null;
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Start-up file {path} could not be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/>; an error is logged.</summary>
    public static void SaveFile(string filename, string text)
    {
        if (!TryGetPath(filename, out var path)) return;
        try
        {
            AtomicFile.WriteAllText(path, text ?? "");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Start-up file {path} could not be written: {error.Message}");
        }
    }

    /// <summary>The text of the value's description attribute when it has one, else its name.</summary>
    public static string ToDescription(Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var name = value.ToString();
        var field = value.GetType().GetField(name);
        return field?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }

    /// <summary>The start-up layer's log sink: a release build keeps nothing of it, a development build writes it to the development log.</summary>
    public static void LogMessage(string message) => Log.Message(message, Colors.green);

    private static bool TryGetPath(string filename, out string path)
    {
        path = "";
        if (string.IsNullOrEmpty(Application.persistentDataPath))
        {
            PlatformLog.Error($"Start-up file {filename}: no data folder is set.");
            return false;
        }

        try
        {
            path = DataFolder.At(Application.persistentDataPath).GetFilePath(filename);
            return true;
        }
        catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Start-up file {filename}: {error.Message}");
            return false;
        }
    }
}
