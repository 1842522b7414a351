using System.Text.Json;
using Storeys.Engine;
using Storeys.Engine.Raylib;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// The window's placement between runs: "window.json" in the data folder, written atomically when a run ends.
/// A missing file means the first run; a broken one, or one with sizes no window can have, is logged and ignored.
/// </summary>
public static class WindowPlacementFile
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>Largest width or height accepted from the file, in logical pixels.</summary>
    public const int MaxSide = 16384;

    // Desktop coordinates reach a little past any monitor arrangement in use; further out a file was edited.
    private const int MaxCoordinate = 100_000;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private sealed record Stored(int X, int Y, int Width, int Height, bool Maximized, bool Fullscreen);

    /// <summary>The stored placement, or null when there is none or it cannot be used (logged).</summary>
    public static WindowPlacement? Load(DataFolder folder)
    {
        var path = folder.GetFilePath(FileName);
        if (!File.Exists(path)) return null;
        Stored? stored;
        try
        {
            stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            PlatformLog.Warning($"Window placement {path} cannot be read ({e.Message}); the window opens at its default size");
            return null;
        }

        if (stored is null
            || stored.Width is < RaylibWindow.MinWidth or > MaxSide
            || stored.Height is < RaylibWindow.MinHeight or > MaxSide
            || Math.Abs(stored.X) > MaxCoordinate || Math.Abs(stored.Y) > MaxCoordinate)
        {
            PlatformLog.Warning($"Window placement {path} holds no usable placement; the window opens at its default size");
            return null;
        }

        return new WindowPlacement(stored.X, stored.Y, stored.Width, stored.Height, stored.Maximized, stored.Fullscreen);
    }

    /// <summary>Writes the placement; a failure is logged and the run ends as it would have.</summary>
    public static void Save(DataFolder folder, WindowPlacement placement)
    {
        var path = folder.GetFilePath(FileName);
        try
        {
            var stored = new Stored(placement.X, placement.Y, placement.Width, placement.Height, placement.Maximized, placement.Fullscreen);
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(stored, Json) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Window placement {path} could not be written: {e.Message}");
        }
    }
}
