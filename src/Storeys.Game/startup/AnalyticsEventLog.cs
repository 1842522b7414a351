using System.Text;

namespace Storeys.Game.Startup;

/// <summary>
/// The analytics events of every run as JSON Lines in the data folder ("analytics.jsonl"). When a line would take
/// the file past its cap, the file is rotated first: "analytics.jsonl" becomes "analytics.1.jsonl", the older ones
/// move up by one and the oldest beyond <see cref="KeptFiles"/> is deleted. Each step is a rename, so a crash leaves
/// whole files; at worst the last line of the live file is torn, and readers skip it.
/// </summary>
public sealed class AnalyticsEventLog
{
    /// <summary>Name of the live log in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Default cap of one file: 1 MiB.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    /// <summary>Default number of rotated files kept beside the live one.</summary>
    public const int DefaultKeptFiles = 3;

    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private bool failing;

    /// <summary>A log at <paramref name="path"/> (its folder must exist) with a cap per file and the number of rotated files to keep.</summary>
    public AnalyticsEventLog(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        if (maxBytes < 1) throw new ArgumentOutOfRangeException(nameof(maxBytes), "the cap must be at least one byte");
        if (keptFiles < 0) throw new ArgumentOutOfRangeException(nameof(keptFiles), "the number of kept files cannot be negative");
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    /// <summary>Full path of the live file.</summary>
    public string Path { get; }

    /// <summary>Largest size of one file; a single longer line still gets a file of its own.</summary>
    public long MaxBytes { get; }

    /// <summary>Rotated files kept beside the live one.</summary>
    public int KeptFiles { get; }

    /// <summary>The path of rotated file number <paramref name="index"/> (1 is the newest): "analytics.1.jsonl".</summary>
    public static string RotatedPath(string path, int index)
    {
        var folder = System.IO.Path.GetDirectoryName(path) ?? ".";
        var stem = System.IO.Path.GetFileNameWithoutExtension(path);
        var extension = System.IO.Path.GetExtension(path);
        return System.IO.Path.Combine(folder, $"{stem}.{index}{extension}");
    }

    /// <summary>The live log at <paramref name="path"/> and its rotated files that exist, oldest first.</summary>
    public static IReadOnlyList<string> FilesOldestFirst(string path)
    {
        var files = new List<string>();
        for (int i = 1; File.Exists(RotatedPath(path, i)); i++) files.Insert(0, RotatedPath(path, i));
        if (File.Exists(path)) files.Add(path);
        return files;
    }

    /// <summary>Appends the line of <paramref name="e"/>, rotating first when the line would pass the cap. A failed write is logged, never thrown.</summary>
    public void Append(AnalyticsEvent e)
    {
        var bytes = utf8NoBom.GetBytes(AnalyticsLine.Write(e) + "\n");
        try
        {
            var size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            if (size > 0 && size + bytes.Length > MaxBytes) Rotate();
            using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                stream.Write(bytes, 0, bytes.Length);
            }

            if (failing) PlatformLog.Info($"analytics: writing {Path} works again");
            failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures, so a read-only folder does not flood the log.
            if (!failing) PlatformLog.Error($"analytics: cannot write {Path} ({ex.Message}); events are not kept on disk until it works again");
            failing = true;
        }
    }

    private void Rotate()
    {
        if (KeptFiles == 0)
        {
            File.Delete(Path);
            return;
        }

        var oldest = RotatedPath(Path, KeptFiles);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            var from = RotatedPath(Path, i);
            if (File.Exists(from)) File.Move(from, RotatedPath(Path, i + 1));
        }

        File.Move(Path, RotatedPath(Path, 1));
    }
}
