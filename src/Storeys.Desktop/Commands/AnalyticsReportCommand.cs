using Storeys.Desktop.Cli;
using Storeys.Engine;
using Storeys.Game.Startup;

namespace Storeys.Desktop.Commands;

/// <summary>
/// <c>analytics-report [LOG] [--out chart.png]</c>: sums up an analytics log (by default the data folder's, with
/// its rotated files): per level the starts, wins, losses and win rate; the ad impressions and their revenue; the
/// power-ups used by source. Prints the tables and writes the chart as PNG.
/// </summary>
public sealed class AnalyticsReportCommand : ICommand
{
    /// <summary>The chart's file when <c>--out</c> is not given.</summary>
    public const string DefaultChart = "analytics-report.png";

    private readonly TextWriter output;
    private readonly TextWriter log;

    /// <summary>The command; the tables go to <paramref name="output"/>, problems to <paramref name="log"/>.</summary>
    public AnalyticsReportCommand(TextWriter output, TextWriter log)
    {
        this.output = output;
        this.log = log;
    }

    /// <inheritdoc />
    public string Name => "analytics-report";

    /// <inheritdoc />
    public string Usage => $"[LOG (default: the data folder's {AnalyticsEventLog.FileName})] [--data-dir DIR] [--out {DefaultChart}]";

    /// <inheritdoc />
    public int Run(OptionReader options)
    {
        var chartPath = options.Text("--out") ?? DefaultChart;
        var dataDir = options.Text("--data-dir");
        var logPath = options.Argument();
        options.EnsureAllRead();
        if (logPath != null && dataDir != null) throw new UsageException("give either a log file or --data-dir, not both");
        logPath ??= Path.Combine(dataDir ?? DataFolder.DefaultPath(), AnalyticsEventLog.FileName);

        var read = AnalyticsLogReader.Read(logPath, log);
        if (read == null) return 1;
        var summary = AnalyticsSummary.From(read.Events);
        output.Write(AnalyticsReportText.Write(summary, read.Files, read.BadLines));

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(chartPath));
            if (folder != null) Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(chartPath, AnalyticsChart.Png(summary));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"analytics-report: cannot write the chart {chartPath} ({e.Message})");
            return 1;
        }

        output.WriteLine();
        output.WriteLine("Chart: " + Path.GetFullPath(chartPath));
        return 0;
    }
}
