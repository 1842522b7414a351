using System.Text;

namespace Storeys.Engine;

/// <summary>
/// Whole-file writes that never leave a torn file behind: the text goes to a temporary file in
/// the same folder, is flushed to disk, and the temporary file is renamed over the old one. A
/// crash at any moment leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ending of the temporary files; a file with it is always a leftover of an interrupted write.</summary>
    public const string TempSuffix = ".storeys-tmp";

    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="text"/> (UTF-8, no byte order mark).</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8NoBom.GetBytes(text));

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                try { File.Delete(temp); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Deletes the temporary files that interrupted writes left in <paramref name="folder"/>.</summary>
    public static void RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, "*" + TempSuffix))
        {
            try { File.Delete(leftover); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
