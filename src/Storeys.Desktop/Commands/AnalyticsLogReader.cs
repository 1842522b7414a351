using Storeys.Game.Startup;

namespace Storeys.Desktop.Commands;

/// <summary>
/// Reads an analytics log with its rotated files (oldest first). A line that is not an event (a torn last line,
/// an edit by hand) is skipped and counted; the first few are named on the log writer.
/// </summary>
public sealed class AnalyticsLogReader
{
    /// <summary>Skipped lines named one by one before only the count is given.</summary>
    public const int NamedBadLines = 5;

    private AnalyticsLogReader(IReadOnlyList<string> files, IReadOnlyList<AnalyticsEvent> events, int badLines)
    {
        Files = files;
        Events = events;
        BadLines = badLines;
    }

    /// <summary>The files read, oldest first.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The events, in file order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events { get; }

    /// <summary>Lines skipped because they held no event.</summary>
    public int BadLines { get; }

    /// <summary>Reads <paramref name="path"/> and its rotated files; null (with a message) when there is nothing to read.</summary>
    public static AnalyticsLogReader? Read(string path, TextWriter log)
    {
        var files = AnalyticsEventLog.FilesOldestFirst(Path.GetFullPath(path));
        if (files.Count == 0)
        {
            log.WriteLine($"analytics-report: no analytics log at {Path.GetFullPath(path)}");
            return null;
        }

        var events = new List<AnalyticsEvent>();
        int bad = 0;
        foreach (var file in files)
        {
            string[] lines;
            try
            {
                lines = File.ReadAllLines(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.WriteLine($"analytics-report: cannot read {file} ({e.Message}); it is left out");
                continue;
            }

            for (int i = 0; i < lines.Length; i++)
            {
                if (lines[i].Length == 0) continue;
                if (AnalyticsLine.TryParse(lines[i], out var e, out var error))
                {
                    events.Add(e!);
                    continue;
                }

                if (++bad <= NamedBadLines) log.WriteLine($"analytics-report: {file}:{i + 1}: skipped, {error}");
            }
        }

        if (bad > NamedBadLines) log.WriteLine($"analytics-report: {bad} lines skipped in all");
        return new AnalyticsLogReader(files, events, bad);
    }
}
