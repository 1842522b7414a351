/*
 * Follows analytics events from a single line to a set of files. AnalyticsLine.Write and TryParse
 * turn an event into a JSON line and back, while AnalyticsEventLog appends such lines to a live
 * file and moves it to numbered names as the cap is reached. Each test writes in its own temporary
 * folder, which Dispose deletes.
 */
using Storeys.Engine;
using Storeys.Game.Startup;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Startup;

/// <summary>The JSON Lines event log: its line format, and rotation at its cap.</summary>
[Collection("Statics")]
public sealed class AnalyticsEventLogTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string LogPath => Path.Combine(folder, AnalyticsEventLog.FileName);

    /// <summary>
    /// The number sets both the time and the name, so a line can be traced back to its place in the
    /// sequence.
    /// </summary>
    private static AnalyticsEvent Numbered(int n) =>
        new(Start.AddSeconds(n), AnalyticsEventKind.Event, "level_started_" + n, [AnalyticsParameter.Of("level", (long)n)]);

    [Fact]
    public void ALine_ReadsBackAsTheSameEvent()
    {
        // Picks values that are easy to lose: a fraction of a second, NaN, which JSON has no
        // number for, and two parameters with the same name but different types.
        var e = new AnalyticsEvent(Start.AddMilliseconds(250), AnalyticsEventKind.Publisher, "ad_impression",
            [AnalyticsParameter.Of("level", 3L), AnalyticsParameter.Of("value", 0.0125), AnalyticsParameter.Of("odd", double.NaN), AnalyticsParameter.Of("level", "3")]);

        var line = AnalyticsLine.Write(e);

        Assert.StartsWith("{\"time\":\"2026-03-01T10:00:00.250Z\",\"kind\":\"publisher\",\"name\":\"ad_impression\",\"parameters\":[{\"name\":\"level\",\"type\":\"int\",\"value\":3}", line);
        Assert.True(AnalyticsLine.TryParse(line, out var read, out _));
        Assert.Equal(e.Time, read!.Time);
        Assert.Equal(e.Kind, read.Kind);
        Assert.Equal(AnalyticsText.Of(e), AnalyticsText.Of(read));
    }

    /// <summary>
    /// The rows cover a line cut off midway, the wrong JSON shape, a missing or unreadable field,
    /// and a bad parameter list. Each must give its own reason instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2026-03-01T10:00:00.000Z\",\"kind\":\"ev", "not JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{\"time\":\"2026-03-01T10:00:00.000Z\"}", "no \"name\"")]
    [InlineData("{\"name\":\"x\",\"time\":\"yesterday\"}", "no readable \"time\"")]
    [InlineData("{\"name\":\"x\",\"time\":\"2026-03-01T10:00:00Z\",\"parameters\":{}}", "not a list")]
    [InlineData("{\"name\":\"x\",\"time\":\"2026-03-01T10:00:00Z\",\"parameters\":[{\"value\":1}]}", "without a name")]
    public void ABadLine_IsRefusedWithAReason(string line, string reason)
    {
        Assert.False(AnalyticsLine.TryParse(line, out var e, out var error));
        Assert.Null(e);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void AtItsCap_TheLogRotates_KeepingTheNewestLinesInOrder_AndNoFileOverTheCap()
    {
        // The extra 1 is the line break. The text is plain ASCII, so characters equal bytes, and
        // the numbers 10 to 29 all have two digits, so every line has this length.
        int lineBytes = AnalyticsLine.Write(Numbered(10)).Length + 1;
        var log = new AnalyticsEventLog(LogPath, maxBytes: lineBytes * 3, keptFiles: 2);

        for (int n = 10; n < 30; n++) log.Append(Numbered(n));

        var files = AnalyticsEventLog.FilesOldestFirst(LogPath);
        Assert.Equal([AnalyticsEventLog.RotatedPath(LogPath, 2), AnalyticsEventLog.RotatedPath(LogPath, 1), LogPath], files);
        Assert.EndsWith("analytics.1.jsonl", files[1]);
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= lineBytes * 3, $"{f} is {new FileInfo(f).Length} bytes"));
        // An unreadable line becomes "?", so a line damaged by rotation fails the comparison
        // below. The files hold 22-24, 25-27 and 28-29, while 10-21 have been dropped.
        var names = files.SelectMany(File.ReadAllLines).Select(l => AnalyticsLine.TryParse(l, out var e, out _) ? e!.Name : "?").ToList();
        // 20 lines at 3 a file, 2 rotated files kept: the live file has the last 2, the older two files 3 each.
        Assert.Equal(Enumerable.Range(22, 8).Select(n => "level_started_" + n), names);
        Assert.False(File.Exists(AnalyticsEventLog.RotatedPath(LogPath, 3)));
    }

    [Fact]
    public void ALineLongerThanTheCap_GetsAFileOfItsOwn()
    {
        // The cap is below the length of any line, so the first goes into the empty live file
        // regardless, and the second pushes it out to the rotated name.
        var log = new AnalyticsEventLog(LogPath, maxBytes: 10, keptFiles: 1);

        log.Append(Numbered(1));
        log.Append(Numbered(2));

        Assert.Contains("\"level_started_1\"", Assert.Single(File.ReadAllLines(AnalyticsEventLog.RotatedPath(LogPath, 1))));
        Assert.Contains("\"level_started_2\"", Assert.Single(File.ReadAllLines(LogPath)));
    }

    [Fact]
    public void AFolderThatCannotBeWritten_IsLoggedOnce_AndNothingThrows()
    {
        using var capture = new LogCapture();
        // The "gone" folder is never created, so both appends fail; only the first may report it.
        var log = new AnalyticsEventLog(Path.Combine(folder, "gone", AnalyticsEventLog.FileName));

        log.Append(Numbered(1));
        log.Append(Numbered(2));

        Assert.Single(capture.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("analytics: cannot write"));
    }
}
