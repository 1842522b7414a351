/*
 * Turns an analytics summary into plain text for the console. Write builds the whole report in one
 * StringBuilder: a heading with the files read, then the levels, the ads and the power-ups, each
 * passed as rows of ready-made strings to Table, which aligns the columns. Numbers go through Num
 * or Invariant, so the report reads the same under any system culture.
 */
using System.Globalization;
using System.Text;

namespace Storeys.Desktop.Commands;

/// <summary>The printed form of an <see cref="AnalyticsSummary"/>: a heading line and a table per part.</summary>
public static class AnalyticsReportText
{
    /// <summary>The report of <paramref name="summary"/>, read from <paramref name="files"/>.</summary>
    public static string Write(AnalyticsSummary summary, IReadOnlyList<string> files, int badLines)
    {
        var sb = new StringBuilder();
        // The time span appears only when both ends are known, which leaves it out for a log
        // without game events. Both times are converted to UTC to match the suffix.
        var span = summary.First is { } first && summary.Last is { } last ? Invariant($", {first.UtcDateTime:yyyy-MM-dd HH:mm:ss} to {last.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC") : "";
        var skipped = badLines > 0 ? Invariant($", {badLines} bad lines skipped") : "";
        sb.AppendLine(Invariant($"{summary.Events} events from {files.Count} file{(files.Count == 1 ? "" : "s")}{span}{skipped}"));
        foreach (var file in files) sb.AppendLine("  " + file);

        sb.AppendLine();
        sb.AppendLine("Levels");
        // A level without a win rate shows "-", which keeps it apart from a real 0 %.
        var levels = summary.Levels.Select(l => new[]
        {
            Num(l.Level), Num(l.Starts), Num(l.Wins), Num(l.Losses), l.WinRate is { } rate ? Invariant($"{rate:0.#} %") : "-",
        });
        Table(sb, ["level", "starts", "wins", "losses", "win rate"], levels, "no level was started");

        sb.AppendLine();
        sb.AppendLine(Invariant($"Ads: {summary.Impressions} impressions") + string.Concat(summary.Ads.GroupBy(a => a.Currency).Select(g => Invariant($", {g.Sum(a => a.Revenue):0.######} {g.Key}"))));
        Table(sb, ["ad format", "impressions", "revenue"], summary.Ads.Select(a => new[] { a.Format, Num(a.Impressions), Invariant($"{a.Revenue:0.######} {a.Currency}") }), "no ad impression");

        sb.AppendLine();
        sb.AppendLine("Power-ups used, by source");
        // The fifth column appears only if some power-up has such a use. Header and rows both
        // depend on this flag, because Table needs them to have the same number of cells.
        bool other = summary.PowerUps.Any(p => p.Other > 0);
        string[] header = other ? ["power-up", "stock", "money", "video", "other"] : ["power-up", "stock", "money", "video"];
        var rows = summary.PowerUps.Select(p => other
            ? new[] { p.PowerUp.ToString(), Num(p.Stock), Num(p.Money), Num(p.Video), Num(p.Other) }
            : new[] { p.PowerUp.ToString(), Num(p.Stock), Num(p.Money), Num(p.Video) });
        Table(sb, header, rows, "");
        return sb.ToString();
    }

    private static void Table(StringBuilder sb, string[] header, IEnumerable<string[]> rows, string empty)
    {
        // The rows arrive as a lazy query and are walked several times below, so they are fetched
        // once here.
        var all = rows.ToList();
        if (all.Count == 0)
        {
            sb.AppendLine("  " + empty);
            return;
        }

        // Each column is as wide as its longest cell, header included: under "level" the cells 1
        // and 12 are both padded to 5. The first column is aligned left and the rest right, so
        // that digits line up.
        var widths = header.Select((h, i) => Math.Max(h.Length, all.Max(r => r[i].Length))).ToArray();
        sb.AppendLine("  " + string.Join("  ", header.Select((h, i) => i == 0 ? h.PadRight(widths[i]) : h.PadLeft(widths[i]))).TrimEnd());
        sb.AppendLine("  " + string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var row in all) sb.AppendLine("  " + string.Join("  ", row.Select((c, i) => i == 0 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]))).TrimEnd());
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
