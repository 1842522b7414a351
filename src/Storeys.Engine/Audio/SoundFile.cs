namespace Storeys.Engine;

/// <summary>What every audio device does around reading a sound file: the missing and unreadable cases.</summary>
internal static class SoundFile
{
    /// <summary>
    /// The clip <paramref name="decode"/> makes of <paramref name="path"/> (given the path and the clip's name), or
    /// null with an error line when the file is missing or cannot be read.
    /// </summary>
    public static AudioClip? Load(string path, Func<string, string, AudioClip> decode)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            if (!File.Exists(path))
            {
                PlatformLog.Error($"Sound file {path} not found");
                return null;
            }

            return decode(path, name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Sound file {path} cannot be read: {ex.Message}");
            return null;
        }
    }
}
