/*
 * Turns command-line options into a list of bot games, plays them and reports on the results; the
 * same code also runs as the worker end of the pool. Run checks its options first, then branches:
 * with --worker it answers jobs from standard input until that ends, otherwise it hands the jobs
 * to LevelBotPool.Run, or to PlayHere when workers is 0. Results come back in job order and feed
 * the optional results file, the tables, the list of problem games and the optional report folder.
 * The exit code is decided last, so broken games still leave their output behind.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Storeys.Desktop.Cli;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.LevelTools;

namespace Storeys.Desktop.Commands;

/// <summary>
/// <c>play-levels</c>: the playtesting bot. Plays levels headless through the real game over many seeds, in
/// worker processes across the cores, and prints the table per level (win rate, median moves to win, median
/// population at the end, losses by move count). <c>level-report</c> is the same with every level, both
/// strategies and 200 seeds, and writes the difficulty report into docs/levels.
/// </summary>
public sealed class PlayLevelsCommand : ICommand
{
    /// <summary>
    /// Selects the command name, the default strategies and whether a report folder is used without
    /// being asked for.
    /// </summary>
    private readonly bool report;
    private readonly TextWriter output;
    private readonly TextWriter log;

    /// <summary>The bot command (<paramref name="report"/> false) or the report command; the table goes to <paramref name="output"/>, progress to <paramref name="log"/>.</summary>
    public PlayLevelsCommand(bool report, TextWriter output, TextWriter log)
    {
        this.report = report;
        this.output = output;
        this.log = log;
    }

    /// <inheritdoc />
    public string Name => report ? "level-report" : "play-levels";

    /// <inheritdoc />
    public string Usage => "[--levels 1-50] [--seeds 200 | --seeds A-B] [--strategy greedy|casual|random|all] [--workers N (0: in this process)] "
        + "[--max-moves N] [--frame-delta S] [--wait-delta S] [--think S] [--content DIR] [--results FILE.jsonl]"
        + (report ? " [--out docs/levels]" : " [--report DIR]");

    /// <inheritdoc />
    public int Run(OptionReader options)
    {
        bool worker = options.Flag("--worker");
        var levels = Range(options.Text("--levels") ?? "1-50", "--levels");
        // A single number means different things here: "--seeds 200" gives seeds 1 to 200, while
        // "--levels 7" gives level 7 alone.
        var seeds = Range(options.Text("--seeds") ?? "200", "--seeds", countFromOne: true);
        var strategyText = options.Text("--strategy") ?? (report ? "all" : "greedy");
        int workers = options.Int("--workers", 0, 256) ?? Environment.ProcessorCount;
        int maxMoves = options.Int("--max-moves", 1, 100_000) ?? new BotSettings().MaxMoves;
        // The three timing options are kept as text so that the same characters can be passed to
        // the workers, which parse them again; null means the option was absent and is not passed
        // on.
        var frameDeltaText = options.Text("--frame-delta");
        var waitDeltaText = options.Text("--wait-delta");
        var thinkText = options.Text("--think");
        var content = options.Text("--content");
        var resultsPath = options.Text("--results");
        var reportFolder = report ? options.Text("--out") ?? Path.Combine("docs", "levels") : options.Text("--report");
        options.EnsureAllRead();

        float frameDelta = 1f / 60f;
        // Writing !(frameDelta > 0) instead of frameDelta <= 0 also refuses NaN, for which both
        // comparisons are false.
        if (frameDeltaText != null && (!float.TryParse(frameDeltaText, NumberStyles.Float, CultureInfo.InvariantCulture, out frameDelta) || !(frameDelta > 0) || frameDelta > 1f / 3f))
        {
            throw new UsageException($"option --frame-delta needs seconds per frame above 0 and at most 1/3, not '{frameDeltaText}'");
        }

        var defaults = new BotSettings();
        float waitDelta = Seconds(waitDeltaText, "--wait-delta", defaults.WaitDelta, 1f / 3f);
        float think = Seconds(thinkText, "--think", defaults.ThinkSeconds, 600f, allowZero: true);
        // Names are split at commas without trimming, so "greedy, casual" is refused for its
        // space, and a name given twice is played twice.
        var strategies = strategyText == "all" ? ChainStrategies.Names.ToList() : strategyText.Split(',').ToList();
        foreach (var s in strategies.Where(s => !ChainStrategies.Names.Contains(s)))
        {
            throw new UsageException($"unknown strategy '{s}' (known: {string.Join(", ", ChainStrategies.Names)}, all)");
        }

        // Made absolute because this path is also handed to the worker processes and looked up
        // again there.
        var contentRoot = Path.GetFullPath(content ?? Path.Combine(AppContext.BaseDirectory, "content"));
        if (!Directory.Exists(Path.Combine(contentRoot, LevelAssets.Folder)))
        {
            log.WriteLine($"Storeys {Name}: no level folder under '{contentRoot}'");
            return 1;
        }

        var settings = new BotSettings { ContentRoot = contentRoot, FrameDelta = frameDelta, WaitDelta = waitDelta, ThinkSeconds = think, MaxMoves = maxMoves };
        // The pool reads this process's standard output for result lines, so engine logging to the
        // console is turned off before the first game. Levels, seeds and strategy were parsed
        // above but go unused here, since each job line brings its own.
        if (worker)
        {
            PlatformLog.WriteToConsole = false;
            return LevelBotPool.Serve(Console.In, output, new LevelPlayer(settings));
        }

        // The order is strategy, then level, then seed, and results keep it. 50 levels, 200 seeds
        // and 2 strategies make 20,000 jobs.
        var jobs = (from s in strategies from l in levels from seed in seeds select new LevelJob(l, seed, s)).ToList();
        // Workers are started as "play-levels" even for level-report, as the worker branch does
        // the same under both names. Settings that shape a game must be passed on here, or workers
        // would play with their defaults while PlayHere uses the given values.
        var workerArgs = new List<string> { "play-levels", "--worker", "--content", contentRoot, "--max-moves", maxMoves.ToString(CultureInfo.InvariantCulture) };
        if (frameDeltaText != null) workerArgs.AddRange(new[] { "--frame-delta", frameDeltaText });
        if (waitDeltaText != null) workerArgs.AddRange(new[] { "--wait-delta", waitDeltaText });
        if (thinkText != null) workerArgs.AddRange(new[] { "--think", thinkText });

        log.WriteLine($"Storeys {Name}: {jobs.Count} games ({levels.Count} levels x {seeds.Count} seeds x {strategies.Count} strategies) on {workers} workers");
        var clock = Stopwatch.StartNew();
        var results = workers == 0
            ? PlayHere(jobs, settings)
            : LevelBotPool.Run(jobs, workers, workerArgs, log);
        clock.Stop();
        long frames = results.Sum(r => r.Frames);
        // The floor of 0.001 s keeps a near-instant run from dividing by zero. 90,000,000 frames
        // in 60 s print as 1.50 M frames/s.
        log.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Storeys {Name}: {results.Count} games in {clock.Elapsed.TotalSeconds:0.0} s, {frames} frames ({frames / Math.Max(0.001, clock.Elapsed.TotalSeconds) / 1e6:0.00} M frames/s over all workers)"));

        if (resultsPath != null)
        {
            // One JSON object per line, with the pool's serializer options, so enum values are
            // written as names.
            File.WriteAllLines(resultsPath, results.Select(r => JsonSerializer.Serialize(r, LevelBotPool.Json)));
        }

        var summaries = LevelSummary.Summarise(results, strategies);
        var facts = LevelFactsFrom(contentRoot);
        output.Write(LevelReport.Table(summaries, strategies, facts));
        output.WriteLine();
        output.Write(LevelReport.CurveSection(summaries, facts));

        // Wider than the faulty count below: stuck games are listed too. Three stuck games without
        // errors give three lines here and still exit code 0.
        var problems = results.Where(r => r.Outcome is GameOutcome.Error or GameOutcome.Stuck || r.HadErrors).ToList();
        foreach (var p in problems.Take(20)) log.WriteLine(Describe(p));
        if (problems.Count > 20) log.WriteLine($"Storeys {Name}: ... and {problems.Count - 20} more games that broke or logged errors");

        if (reportFolder != null)
        {
            // The report records the command that reproduces it. The short form stands for the
            // full default run; otherwise the arguments are repeated, skipping the program and the
            // command name, which the text already holds.
            var command = report && levels.Count == 50 && seeds.Count == 200 && strategies.Count == ChainStrategies.Names.Count && content == null
                ? "dotnet run --project src/Storeys.Desktop -c Release -- level-report"
                : "dotnet run --project src/Storeys.Desktop -c Release -- " + Name + " " + string.Join(' ', Environment.GetCommandLineArgs().Skip(2));
            LevelReport.Write(reportFolder, summaries, strategies, facts, command, seeds.Count);
            log.WriteLine($"Storeys {Name}: report written to {Path.GetFullPath(reportFolder)}");
        }

        // A stuck game is an outcome of the level (every pair hidden, no power-ups in the bot's hands); an error, an
        // error line or an exception is a fault, whatever the game's outcome.
        int faulty = results.Count(r => r.Outcome == GameOutcome.Error || r.HadErrors);
        if (faulty > 0) log.WriteLine($"Storeys {Name}: {faulty} of {results.Count} games broke, logged errors or threw");
        return faulty > 0 ? 1 : 0;
    }

    private string Describe(PlayResult p)
    {
        var line = $"Storeys {Name}: level {p.Level} seed {p.Seed} {p.Strategy}: {p.Outcome}";
        if (p.Note != null) line += ": " + p.Note;
        if (p.HadErrors) line += $" ({p.ErrorLines} error lines, {p.Exceptions} exceptions; first: {p.FirstError})";
        return line;
    }

    /// <summary>Plays every job in this process, one after another (<c>--workers 0</c>: for profiling and debugging).</summary>
    private static IReadOnlyList<PlayResult> PlayHere(IReadOnlyList<LevelJob> jobs, BotSettings settings)
    {
        // This switch is static, so it stays off for the rest of the process.
        PlatformLog.WriteToConsole = false;
        var player = new LevelPlayer(settings);
        return jobs.Select(j => player.Play(j.Level, j.Seed, j.Strategy)).ToList();
    }

    /// <summary>
    /// Returns a lookup that reads a level's file on first request and remembers the answer. The
    /// dictionary is not locked, so call the lookup from one thread at a time.
    /// </summary>
    private static Func<int, LevelFacts?> LevelFactsFrom(string contentRoot)
    {
        var cache = new Dictionary<int, LevelFacts?>();
        return level =>
        {
            if (cache.TryGetValue(level, out var known)) return known;
            var path = Path.Combine(contentRoot, LevelAssets.Folder, LevelAssets.AssetName(level) + ".json");
            LevelFacts? facts = null;
            // A missing, unreadable or refused level leaves facts null, and that null is cached as
            // well, so the file is not tried again. Other exceptions reach the caller.
            try
            {
                // A level the game refuses shows no facts: the game played another level in its place.
                facts = LevelFacts.Of(LevelAssets.Load(File.ReadAllText(path), LevelAssets.AssetName(level)));
            }
            catch (Exception e) when (e is IOException or LevelAssetException or UnauthorizedAccessException)
            {
            }

            return cache[level] = facts;
        };
    }

    /// <summary>Seconds from an option, above 0 (or 0 with <paramref name="allowZero"/>) and at most <paramref name="max"/>; <paramref name="fallback"/> when absent.</summary>
    private static float Seconds(string? text, string option, float fallback, float max, bool allowZero = false)
    {
        if (text == null) return fallback;
        // NaN fails the comparisons with 0 and infinity fails the upper limit, so both end in the
        // usage error.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && (value > 0 || (allowZero && value == 0)) && value <= max) return value;
        throw new UsageException($"option {option} needs seconds {(allowZero ? "from 0" : "above 0")} up to {max.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
    }

    /// <summary>"7" (or, with <paramref name="countFromOne"/>, 1 to 7) or "3-9" as the numbers it names.</summary>
    private static List<int> Range(string text, string option, bool countFromOne = false)
    {
        // NumberStyles.None accepts digits only. "-5" splits into an empty part and "5" and is
        // refused, as is "1-2-3" with its three parts.
        var parts = text.Split('-');
        if (parts.Length == 1 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int single) && single >= 1)
        {
            return countFromOne ? Enumerable.Range(1, single).ToList() : new List<int> { single };
        }

        // The span check runs after from >= 1 and to >= from, so the subtraction cannot overflow.
        // It allows up to 100,000 numbers: "1-100000" passes, "1-100001" does not.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int to)
            && from >= 1 && to >= from && to - from < 100_000)
        {
            // Both ends are included: "3-9" gives 9 - 3 + 1 = 7 numbers.
            return Enumerable.Range(from, to - from + 1).ToList();
        }

        throw new UsageException($"option {option} needs a number or a range like 1-50, not '{text}'");
    }
}
