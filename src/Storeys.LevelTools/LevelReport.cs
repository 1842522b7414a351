/*
 * Turns the bot's per-level summaries into Markdown and passes the same summaries on for the
 * chart. Write is the entry that touches the disk; it calls Markdown, which joins the sections
 * built by CurveSection, StrategyTable, HardLevelTable and Table, each returning text that ends in
 * a newline. The methods share no mutable state: they pick summaries by level and exact strategy
 * name, and where asset data is needed they ask the facts callback, whose null means the level's
 * facts are unknown. Decimal figures are formatted through Invariant, Number or Duration, so the
 * text does not change with the machine's culture.
 */
using System.Globalization;
using System.Text;

namespace Storeys.LevelTools;

/// <summary>The difficulty report: the bot's table for every level and strategy as Markdown, and the win-rate chart.</summary>
public static class LevelReport
{
    /// <summary>File name of the Markdown report.</summary>
    public const string MarkdownFile = "README.md";

    /// <summary>File name of the chart.</summary>
    public const string ChartFile = "win-rate.png";

    /// <summary>The strategy whose curve the levels are tuned to.</summary>
    public const string CurveStrategy = "casual";

    /// <summary>The bot's table: one row per level, a group of columns per strategy.</summary>
    public static string Table(IReadOnlyList<LevelSummary> summaries, IReadOnlyList<string> strategies, Func<int, LevelFacts?> facts)
    {
        var sb = new StringBuilder();
        var bands = string.Join(" / ", LevelSummary.BandLabels());
        sb.Append("| Level | Hard | Board | Colours | Locks | Goal |");
        // Six cells per strategy. The separator row, the blank cells for a missing summary and the
        // value row below must keep the same count, because a Markdown table whose header and
        // separator differ in cells is not rendered as a table.
        foreach (var s in strategies) sb.Append($" {s} win % | {s} moves to win | {s} time to win | {s} population | {s} losses by moves ({bands}) | {s} errors (log lines / exceptions) |");
        sb.AppendLine();
        sb.Append("|---:|:---:|:---:|:---|---:|---:|");
        foreach (var _ in strategies) sb.Append("---:|---:|---:|---:|:---:|:---:|");
        sb.AppendLine();
        // Rows come from the summaries, not from the assets, so a level without a summary gets no
        // row.
        foreach (int level in summaries.Select(s => s.Level).Distinct().OrderBy(l => l))
        {
            var f = facts(level);
            sb.Append(Invariant($"| {level} | {HardMark(f)} | {f?.Board ?? "?"} | {f?.Colours ?? "?"} | {f?.Locks.ToString(CultureInfo.InvariantCulture) ?? "?"} | {f?.Goal.ToString(CultureInfo.InvariantCulture) ?? "?"} |"));
            foreach (var name in strategies)
            {
                var s = summaries.FirstOrDefault(x => x.Level == level && x.Strategy == name);
                if (s == null)
                {
                    // Keeps the row aligned when this strategy has no summary for the level: six
                    // empty cells, one for each of its columns.
                    sb.Append(" | | | | | |");
                    continue;
                }

                // The counts stand in the order of the band labels in the header: with bands 1-15
                // / 16-30 / 31-50 / 51+, "2 / 0 / 1 / 0" means two losses within 15 moves and one
                // on moves 31 to 50.
                var losses = string.Join(" / ", s.LossesByMoves);
                // Unfinished games lower the win rate but are not among the losses, so they are
                // shown beside the rate: 10 games with 6 wins, 3 losses and 1 stuck give "60 (1
                // unfinished)".
                var unfinished = s.Unfinished > 0 ? Invariant($" ({s.Unfinished} unfinished)") : "";
                // The medians of won games are 0 when nothing was won, so the win count decides
                // between a figure and "-". Population is taken over all games and is therefore
                // always printed.
                sb.Append(Invariant($" {s.WinRate:0.#}{unfinished} | {Number(s.MedianMovesToWin, s.Wins > 0)} | {Duration(s.MedianSecondsToWin, s.Wins > 0)} | {Number(s.MedianPopulation, true)} | {losses} | {s.ErrorLines} / {s.Exceptions} |"));
            }

            sb.AppendLine();
        }

        return sb.ToString();
    }

    /// <summary>The curve check of the tuned strategy, as Markdown lines: its figures, then every rule met or broken.</summary>
    public static string CurveSection(IReadOnlyList<LevelSummary> summaries, Func<int, LevelFacts?> facts)
    {
        // The sort by level matters below: the first and last entries serve as the lowest and
        // highest level, and neighbours in the list are compared as steps.
        var curve = summaries.Where(s => s.Strategy == CurveStrategy).OrderBy(s => s.Level).ToList();
        var sb = new StringBuilder();
        // Must come before the indexing and MinBy below, which need at least one entry.
        if (curve.Count == 0) return $"No games of the {CurveStrategy} strategy were played, so the curve was not checked (add --strategy {CurveStrategy} or all).\n";
        var lowest = curve.MinBy(s => s.WinRate)!;
        // Pairs each level with the next one in the list and keeps only consecutive numbers, so a
        // gap in the played levels is not taken for a step: levels 1, 2 and 5 leave just the pair
        // 1 and 2.
        var steps = curve.Zip(curve.Skip(1)).Where(p => p.Second.Level == p.First.Level + 1).ToList();
        sb.AppendLine(Invariant($"- level {curve[0].Level}: {curve[0].WinRate:0.#} %; lowest: level {lowest.Level}, {lowest.WinRate:0.#} %"));
        if (steps.Count > 0)
        {
            // The pairs are value tuples, for which MaxBy throws on an empty list, hence the
            // guard. The size of the change counts, not its direction: rates 80, 65, 70 on levels
            // 1 to 3 give "levels 1 to 2, 15 points".
            var (a, b) = steps.MaxBy(p => Math.Abs(p.Second.WinRate - p.First.WinRate));
            sb.AppendLine(Invariant($"- largest step: levels {a.Level} to {b.Level}, {Math.Abs(b.WinRate - a.WinRate):0.#} points"));
        }

        // Levels without a win carry a median of 0 seconds and would otherwise come out as the
        // quickest.
        var won = curve.Where(s => s.Wins > 0).ToList();
        if (won.Count > 0)
        {
            var quickest = won.MinBy(s => s.MedianSecondsToWin)!;
            var longest = won.MaxBy(s => s.MedianSecondsToWin)!;
            sb.AppendLine($"- median won game: from {Duration(quickest.MedianSecondsToWin, true)} (level {quickest.Level}) to {Duration(longest.MedianSecondsToWin, true)} (level {longest.Level})");
        }

        var hard = curve.Where(s => facts(s.Level)?.Hard == true).Select(s => Invariant($"{s.Level} ({s.WinRate:0.#} %)")).ToList();
        sb.AppendLine("- hard levels: " + (hard.Count == 0 ? "none" : string.Join(", ", hard)));
        var firsts = CurveCheck.FirstAppearances(curve[^1].Level, facts);
        sb.AppendLine("- new mechanics first appear: " + (firsts.Count == 0 ? "none" : string.Join(", ", firsts.Select(f => $"{f.Mechanic.Name} on level {f.Level}"))));

        var rules = CurveCheck.Check(curve, facts);
        sb.AppendLine();
        foreach (var rule in rules)
        {
            // A broken rule ends in a colon because its failures follow, indented by two spaces so
            // that Markdown nests them under it.
            sb.AppendLine(rule.Met ? $"- met: {rule.Rule}" : $"- BROKEN: {rule.Rule}:");
            foreach (var failure in rule.Failures) sb.AppendLine($"  - {failure}");
        }

        int broken = rules.Count(r => !r.Met);
        sb.AppendLine();
        sb.AppendLine(broken == 0 ? $"The {CurveStrategy} curve meets all {rules.Count} rules." : $"The {CurveStrategy} curve breaks {broken} of {rules.Count} rules.");
        return sb.ToString();
    }

    /// <summary>The whole Markdown report.</summary>
    public static string Markdown(IReadOnlyList<LevelSummary> summaries, IReadOnlyList<string> strategies, Func<int, LevelFacts?> facts, string command, int seeds)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Level difficulty");
        sb.AppendLine();
        // The seed count is only printed, not checked against the summaries, so the caller must
        // pass the number of seeds really played, counted from 1.
        sb.AppendLine(Invariant($"The playtesting bot played every level {seeds} times per strategy (seeds 1 to {seeds}) through the real game, headless. Regenerate this page and the chart with:"));
        sb.AppendLine();
        // The four leading spaces and the blank line before them make Markdown show the command as
        // a code block.
        sb.AppendLine("    " + command);
        sb.AppendLine();
        // Appended without a line end: the next append continues the same paragraph, which is why
        // its text starts with a space.
        sb.Append(Invariant($"Strategies: `greedy` drags the longest chain on the board; `casual` plays closer to a person: it drags one of the few longest chains it sees by following matching neighbours (up to {CasualStrategy.MaxChainLength} buildings), now and then a shorter one, and uses power-ups from a new player's stock (a Shuffle when few pairs are left, a Hammer on a building that keeps a long chain apart); `random` drags a random legal chain. Win % is the share of games won; moves to win, time to win and population are medians (moves and time over won games, population at the end over all games); time to win is the game's own time plus {new BotSettings().ThinkSeconds:0.#} s of thinking per move and per power-up, a person's pace (minutes:seconds);"));
        sb.AppendLine(" losses are counted by the move on which the board ran out of pairs; errors are the error lines the games wrote to the log and the exceptions their code threw, all games together (both must be 0).");
        sb.AppendLine();
        sb.AppendLine($"## Curve ({CurveStrategy})");
        sb.AppendLine();
        sb.Append(CurveSection(summaries, facts));
        sb.AppendLine();
        // The link is a bare file name, so it resolves only while the chart lies in the same
        // folder as the report, as Write places it.
        sb.AppendLine($"![Win rate per level, hard levels shaded]({ChartFile})");
        sb.AppendLine();
        sb.AppendLine("## Strategies");
        sb.AppendLine();
        sb.AppendLine("The median won game is the median over the levels won at least once of each level's median won game, at a person's pace.");
        sb.AppendLine();
        sb.Append(StrategyTable(summaries, strategies));
        sb.AppendLine();
        sb.AppendLine("## Hard levels");
        sb.AppendLine();
        sb.AppendLine(Invariant($"Levels whose asset says `\"hardLevel\": true`; the player sees a \"{HardLevelMark.Text}\" badge on the play button and a ribbon as play starts. Each must win less than its neighbours (checked on {CurveStrategy})."));
        sb.AppendLine();
        sb.Append(HardLevelTable(summaries, strategies, facts));
        sb.AppendLine();
        sb.AppendLine("## Levels");
        sb.AppendLine();
        sb.Append(Table(summaries, strategies, facts));
        return sb.ToString();
    }

    /// <summary>Writes the Markdown report and the chart into <paramref name="folder"/>.</summary>
    public static void Write(string folder, IReadOnlyList<LevelSummary> summaries, IReadOnlyList<string> strategies, Func<int, LevelFacts?> facts, string command, int seeds)
    {
        Directory.CreateDirectory(folder);
        // Replaces an earlier report. The text is written before the chart is drawn, so a failure
        // in the chart leaves the new Markdown beside the old image or none.
        File.WriteAllText(Path.Combine(folder, MarkdownFile), Markdown(summaries, strategies, facts, command, seeds));
        AtomicFile.WriteAllBytes(Path.Combine(folder, ChartFile), WinRateChart.Png(summaries, strategies, seeds, HardLevels(summaries, facts)));
    }

    /// <summary>The levels of <paramref name="summaries"/> whose assets are marked hard, in order.</summary>
    public static IReadOnlyList<int> HardLevels(IReadOnlyList<LevelSummary> summaries, Func<int, LevelFacts?> facts) =>
        summaries.Select(s => s.Level).Distinct().Order().Where(l => facts(l)?.Hard == true).ToList();

    /// <summary>
    /// One row per strategy: its mean win rate over the levels, its lowest level, and the median won game at a
    /// person's pace: the median over levels of each level's median, with the quickest and the longest level.
    /// </summary>
    public static string StrategyTable(IReadOnlyList<LevelSummary> summaries, IReadOnlyList<string> strategies)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| Strategy | Levels | Mean win % | Lowest win % | Median won game | Quickest level | Longest level |");
        sb.AppendLine("|:---|---:|---:|---:|---:|---:|---:|");
        foreach (var name in strategies)
        {
            var curve = summaries.Where(s => s.Strategy == name).ToList();
            // A strategy without summaries gets no row; MinBy would yield null and Average would
            // throw on the empty list.
            if (curve.Count == 0) continue;
            var lowest = curve.MinBy(s => s.WinRate)!;
            var won = curve.Where(s => s.Wins > 0).ToList();
            // Each level weighs the same, however many of its games were won: level medians of 60,
            // 100 and 200 seconds give 100, shown as "1:40". With no level won, Median returns 0
            // and Duration prints "-" instead.
            var median = LevelSummary.Median(won.Select(s => s.MedianSecondsToWin));
            string quickest = won.Count == 0 ? "-" : Level(won.MinBy(s => s.MedianSecondsToWin)!);
            string longest = won.Count == 0 ? "-" : Level(won.MaxBy(s => s.MedianSecondsToWin)!);
            sb.AppendLine(Invariant($"| {name} | {curve.Count} | {curve.Average(s => s.WinRate):0.#} | {lowest.WinRate:0.#} (level {lowest.Level}) | {Duration(median, won.Count > 0)} | {quickest} | {longest} |"));
        }

        return sb.ToString();

        static string Level(LevelSummary s) => $"{Duration(s.MedianSecondsToWin, true)} (level {s.Level})";
    }

    /// <summary>The levels marked hard, each with every strategy's win rate beside those of the level before and after it.</summary>
    public static string HardLevelTable(IReadOnlyList<LevelSummary> summaries, IReadOnlyList<string> strategies, Func<int, LevelFacts?> facts)
    {
        // Levels whose facts are unknown are left out here, since only a known hard mark counts.
        var hard = HardLevels(summaries, facts);
        if (hard.Count == 0) return "No level played is marked hard.\n";
        var sb = new StringBuilder();
        sb.Append("| Hard level |");
        foreach (var s in strategies) sb.Append($" {s} win % (before / hard / after) |");
        sb.AppendLine();
        sb.Append("|---:|");
        foreach (var _ in strategies) sb.Append(":---:|");
        sb.AppendLine();
        foreach (int level in hard)
        {
            sb.Append(Invariant($"| {level} |"));
            foreach (var name in strategies)
            {
                // Neighbours are found by number, not by position among the played levels, so a
                // hard level 1 looks up level 0 and shows "-" before it, as in "- / **40** /
                // 62.5".
                sb.Append($" {Rate(level - 1, name)} / **{Rate(level, name)}** / {Rate(level + 1, name)} |");
            }

            sb.AppendLine();
        }

        return sb.ToString();

        string Rate(int level, string strategy) =>
            summaries.FirstOrDefault(x => x.Level == level && x.Strategy == strategy) is { } s ? Invariant($"{s.WinRate:0.#}") : "-";
    }

    /// <summary>Seconds as minutes and seconds, "4:05"; "-" when absent.</summary>
    public static string Duration(double seconds, bool present)
    {
        if (!present) return "-";
        // Rounding to whole seconds comes before the split, so the seconds part never reads 60:
        // 119.6 becomes 120 and then "2:00". Halves go to the even second (62.5 gives "1:02"), and
        // hours stay in the minutes (3725 gives "62:05").
        int whole = (int)Math.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>The table's mark of a hard level: "hard", blank for another level, "?" when the asset was not read.</summary>
    public static string HardMark(LevelFacts? facts) => facts == null ? "?" : facts.Hard ? "hard" : "";

    /// <summary>
    /// The caller says whether the value exists, because a 0 alone cannot tell "no data" from a
    /// real zero. One decimal is shown only when needed: 12 stays "12", 12.5 stays "12.5".
    /// </summary>
    private static string Number(double value, bool present) => present ? value.ToString("0.#", CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// The FormattableString parameter keeps the interpolation unformatted until the culture is
    /// applied here. A plain string parameter would receive text already formatted with the current
    /// culture, such as "62,5".
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
