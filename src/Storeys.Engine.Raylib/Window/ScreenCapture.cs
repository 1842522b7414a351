using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

/// <summary>Saves what the window shows as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Reads the framebuffer and writes it to <paramref name="path"/> as PNG (whatever the
    /// extension says); false (logged) on failure.
    /// </summary>
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            // Raylib picks the format from the extension: write a .png beside it, then move it.
            var isPng = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
            var written = isPng ? full : full + ".tmp.png";
            var image = RL.LoadImageFromScreen();
            try
            {
                if (!RL.ExportImage(image, written))
                {
                    PlatformLog.Error($"screenshot {path} could not be written");
                    return false;
                }
            }
            finally
            {
                RL.UnloadImage(image);
            }

            if (!isPng) File.Move(written, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            PlatformLog.Error($"screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }
}
