/*
 * Measures how fast the game runs and holds the figures against fixed targets. Run reads the
 * options, finds the largest level and then calls RunHeadless and RunSpawn in this process. For
 * the window it calls RunWindowProcess once per size, which starts this same command again with
 * --window-only; that child goes straight to RunWindow, and its printed figures are copied into
 * the parent's output. Each part prints its lines through Line and returns whether its targets
 * were met. The parent reports the combined verdict as text, while the child reports it through
 * its exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Engine.Raylib;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Scenes;

namespace Storeys.Desktop.Commands;

/// <summary>
/// <c>Storeys bench</c>: plays the largest shipped board headless and in the window and prints the figures the
/// game is held to: headless frames per second during scripted play, the time of a release frame (merge,
/// settle, refill and game-end check), the idle frame and its allocations; and in the window at 540×960 and
/// 1080×1920 the median and 99th percentile of a frame of the level in play beside an empty frame (clear and
/// present only) of the same size, measured in the same run; headless and in the window, a storm of a hundred resizes
/// in two seconds with its exceptions and managed memory before and after.
/// </summary>
public sealed class BenchmarkCommand : ICommand
{
    /// <summary>Longest release frame allowed, in milliseconds.</summary>
    public const double ReleaseTargetMs = 0.1;

    /// <summary>Longest idle frame allowed headless, in milliseconds.</summary>
    public const double IdleTargetMs = 0.05;

    /// <summary>Real seconds of unmeasured scripted play before the measured frames (see <see cref="BenchmarkWarmUp"/>).</summary>
    public const int DefaultWarmUpSeconds = 2;

    /// <summary>Most a window frame may cost, as a multiple of the empty frame.</summary>
    public const double WindowRatioTarget = 1.3;

    /// <summary>Longest spawn of a 40 × 40 board allowed, in milliseconds.</summary>
    public const double Spawn40TargetMs = 100;

    /// <summary>Most the cost per cell of the largest board spawned may be, as a multiple of the smallest's (linear work).</summary>
    public const double SpawnLinearTarget = 2;

    /// <summary>
    /// These sizes are handed to the child process as text and read back by ParseSize, so they must
    /// stay within the range it accepts.
    /// </summary>
    private static readonly (int Width, int Height)[] WindowSizes = { (540, 960), (1080, 1920) };

    private readonly TextWriter output;
    private readonly TextWriter log;

    /// <summary>Creates the command; figures go to <paramref name="output"/>, problems to <paramref name="log"/>.</summary>
    public BenchmarkCommand(TextWriter output, TextWriter log)
    {
        this.output = output;
        this.log = log;
    }

    /// <inheritdoc />
    public string Name => "bench";

    /// <inheritdoc />
    public string Usage => "[--warm-up-seconds N] [--play-frames N] [--idle-frames N] [--window-frames N] [--spawn-sizes 20,40,60] [--seed N] [--no-window | --window-only WxH]";

    /// <inheritdoc />
    public int Run(OptionReader options)
    {
        // The play and idle frame counts are divisors in the figures later on, so their lower
        // bounds have to stay above zero.
        int playFrames = options.Int("--play-frames", 100, 10_000_000) ?? 6000;
        double warmUpSeconds = options.Int("--warm-up-seconds", 0, (int)BenchmarkWarmUp.MaxSeconds) ?? DefaultWarmUpSeconds;
        int idleFrames = options.Int("--idle-frames", 10, 10_000_000) ?? 1200;
        int windowFrames = options.Int("--window-frames", 30, 1_000_000) ?? 3600;
        int seed = options.Int("--seed") ?? 1;
        bool noWindow = options.Flag("--no-window");
        var windowOnly = options.Text("--window-only");
        var spawnSizes = ParseSizes(options.Text("--spawn-sizes") ?? "20,40,60");
        // Comes after the last option is read; an option added later has to be read above this
        // call.
        options.EnsureAllRead();
        (int Width, int Height)? onlySize = null;
        if (windowOnly != null)
        {
            onlySize = ParseSize(windowOnly) ?? throw new UsageException($"--window-only wants a size like 540x960, not '{windowOnly}'");
            if (noWindow) throw new UsageException("--window-only and --no-window exclude each other");
        }

        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        // These settings are global to the process, so they are noted here and put back in the
        // finally block. Raising the level to errors keeps ordinary log lines from being mixed
        // into the printed figures.
        bool wasWriting = PlatformLog.WriteToConsole;
        var levelOfLog = PlatformLog.ConsoleLevel;
        PlatformLog.ConsoleLevel = LogLevel.Error;
        bool allMet = true;
        try
        {
            int levelNumber;
            string boardText;
            // This host exists only so that the level assets can be looked up. Just the level
            // number and its description leave the block, and the host is disposed before any
            // measuring begins.
            using (var probe = new EngineHost(new EngineOptions { ContentRoot = contentRoot }))
            {
                var (number, level) = BenchmarkRun.LargestLevel();
                if (level == null)
                {
                    log.WriteLine("Storeys bench: no level asset under " + Path.Combine(contentRoot, LevelAssets.Folder));
                    return 1;
                }

                levelNumber = number;
                boardText = $"\"{LevelAssets.AssetName(number)}\" ({level.RowCount} × {level.ColumnCount} = {level.RowCount * level.ColumnCount} cells)";
            }

            // This is the child's path: it skips the headless and spawn parts, and the exit code
            // tells the parent whether the target was met. The finally block still runs on the way
            // out.
            if (onlySize is { } size)
            {
                bool met = RunWindow(contentRoot, levelNumber, seed, size.Width, size.Height, windowFrames);
                return met ? 0 : WindowMissedExitCode;
            }

            output.WriteLine($"Storeys bench: largest shipped board {boardText}, seed {seed}, {Environment.ProcessorCount} cores");
            // The &= operator evaluates its right side even when allMet is already false, so a
            // missed target does not stop the later parts from being measured. Writing && here
            // would skip them.
            allMet &= RunHeadless(contentRoot, levelNumber, seed, warmUpSeconds, playFrames, idleFrames);
            allMet &= RunSpawn(contentRoot, levelNumber, seed, spawnSizes);

            // A window part skipped in either of these two ways leaves allMet as it was, so the
            // closing verdict then covers only the headless and spawn targets.
            if (noWindow)
            {
                output.WriteLine("window: skipped (--no-window)");
            }
            else if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                output.WriteLine("window: skipped (no display; run under xvfb-run -s \"-screen 0 1200x2000x24\")");
            }
            else
            {
                // Each size in a process of its own: a window opened a second time in one process is not reliable.
                foreach (var (width, height) in WindowSizes) allMet &= RunWindowProcess(width, height, seed, windowFrames);
            }
        }
        finally
        {
            PlatformLog.WriteToConsole = wasWriting;
            PlatformLog.ConsoleLevel = levelOfLog;
        }

        // A missed target shows up in this line and not in the exit code, which is 0 for every run
        // that gets this far.
        output.WriteLine(allMet ? "all targets met" : "some targets missed");
        return 0;
    }

    /// <summary>
    /// Takes the headless figures in separate runs, one each for scripted play, idle frames and the
    /// resize storm, with the home screen measured by BenchmarkHome. A fresh run keeps the state
    /// left by one measurement from colouring the next.
    /// </summary>
    private bool RunHeadless(string contentRoot, int levelNumber, int seed, double warmUpSeconds, int playFrames, int idleFrames)
    {
        output.WriteLine("headless (frames of 1/60 s, stepped as fast as they go)");
        var releases = new BenchmarkFigures();
        var player = new BenchmarkPlayer();
        long playTicks;
        int restartsBefore;
        BenchmarkWarmUpResult? warmUp = null;
        using (var run = new BenchmarkRun(new HeadlessBackend(540, 960), true, contentRoot, levelNumber, seed))
        {
            // The warm-up uses the same run and player as the measurement, so play simply goes on
            // from it. The restart count is noted afterwards and subtracted later: 3 restarts in
            // the warm-up and 5 in all are printed as 2.
            if (warmUpSeconds > 0) warmUp = BenchmarkWarmUp.Play(run.Host, player, warmUpSeconds);
            restartsBefore = player.Restarts;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < playFrames; i++)
            {
                // The player's input is prepared before the timestamp, so a release figure holds
                // the cost of Step alone. The overall clock covers both, which means the frames
                // per second include the small cost of feeding.
                bool release = player.FeedNextFrame();
                long before = Stopwatch.GetTimestamp();
                run.Host.Step();
                if (release) releases.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
            }

            playTicks = clock.ElapsedTicks;
        }

        if (warmUp is { } w)
        {
            Line("warm-up (not measured)", $"{w.Seconds.ToString("0.00", CultureInfo.InvariantCulture)} s", $"{w.Frames} frames, {w.Releases} releases; the first {w.FirstReleases.Count} release frames (code still being compiled) median {BenchmarkFigures.Format(w.FirstReleases.Median)}, p99 {BenchmarkFigures.Format(w.FirstReleases.P99)}", null);
        }
        else
        {
            Line("warm-up", "none", "(--warm-up-seconds 0): the release frames below include code the runtime is still compiling", null);
        }

        // Stopwatch ticks divided by the frequency give seconds, so 6000 frames in half a second
        // come out as 12000 frames/s. This figure is printed without a target.
        double fps = playFrames / (playTicks / (double)Stopwatch.Frequency);
        Line("scripted play", $"{fps.ToString("0", CultureInfo.InvariantCulture)} frames/s", $"{playFrames} frames, {releases.Count} releases, {player.Restarts - restartsBefore} restarts", null);
        // A run without a single release counts as missed, as there is nothing to show that the
        // target was kept.
        bool releaseMet = releases.Count > 0 && releases.Median < ReleaseTargetMs;
        Line("release frame", $"median {BenchmarkFigures.Format(releases.Median)}", $"p99 {BenchmarkFigures.Format(releases.P99)}, {releases.Count} releases", $"< {BenchmarkFigures.Format(ReleaseTargetMs)}: {Verdict(releaseMet)}");

        var idle = new BenchmarkFigures();
        long allocated;
        (int Shown, int All) bar;
        using (var run = new BenchmarkRun(new HeadlessBackend(540, 960), true, contentRoot, levelNumber, seed))
        {
            // Boot, start play and let every start-up animation finish before measuring.
            run.Host.RunFrames(5);
            BenchmarkPlayer.StartPlay();
            run.Host.RunFrames(600);
            // Has to be read while the run is alive, and after the start-up animations have ended,
            // so that it describes the same screen as the idle frames.
            bar = BenchmarkRun.PowerUpButtons();
            for (int i = 0; i < idleFrames; i++)
            {
                long before = Stopwatch.GetTimestamp();
                run.Host.Step();
                idle.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
            }

            // Allocations are counted in a second loop of their own, so that whatever storing the
            // timings allocates is not charged to the game. The counter covers this thread only.
            // The target is exact: one byte over the whole loop misses it.
            long start = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < idleFrames; i++) run.Host.Step();
            allocated = GC.GetAllocatedBytesForCurrentThread() - start;
        }

        // A level without any buttons would otherwise pass as 0 of 0, so at least one is required.
        bool barMet = bar.All > 0 && bar.Shown == bar.All;
        Line("power-up bar", $"{bar.Shown} of {bar.All} buttons", "shown on the level in play while idle frames are measured", $"all shown: {Verdict(barMet)}");
        bool idleMet = idle.Median < IdleTargetMs;
        Line("idle frame", $"median {BenchmarkFigures.Format(idle.Median)}", $"p99 {BenchmarkFigures.Format(idle.P99)}, {idle.Count} frames", $"< {BenchmarkFigures.Format(IdleTargetMs)}: {Verdict(idleMet)}");
        double perFrame = allocated / (double)idleFrames;
        bool allocMet = allocated == 0;
        Line("allocated per idle frame", $"{perFrame.ToString("0.#", CultureInfo.InvariantCulture)} bytes", $"{allocated} bytes over {idleFrames} frames", $"0: {Verdict(allocMet)}");

        var (home, homeAllocated, homeShown) = BenchmarkHome.Headless(contentRoot, levelNumber, seed, idleFrames);
        bool homeMet = homeShown && home.Median < IdleTargetMs && homeAllocated == 0;
        Line("home screen frame", $"median {BenchmarkFigures.Format(home.Median)}", $"p99 {BenchmarkFigures.Format(home.P99)}, {home.Count} frames, {(homeAllocated / (double)idleFrames).ToString("0.#", CultureInfo.InvariantCulture)} bytes each{(homeShown ? "" : ", no room shown")}",
            $"< {BenchmarkFigures.Format(IdleTargetMs)}, 0 bytes: {Verdict(homeMet)}");

        ResizeStormResult storm;
        // The backend is kept in a variable because the storm resizes the screen by replacing its
        // metrics.
        var backend = new HeadlessBackend(540, 960);
        using (var run = new BenchmarkRun(backend, true, contentRoot, levelNumber, seed))
        {
            run.Host.RunFrames(5);
            BenchmarkPlayer.StartPlay();
            run.Host.RunFrames(600);
            var stormPlayer = new BenchmarkPlayer();
            int stepped = 0;
            // The storm is timed by game time here: the clock is the number of steps times the
            // length of a frame, so 120 steps of 1/60 s make two seconds however fast the machine
            // is. The step callback returns true because nothing headless can ask to stop.
            storm = BenchmarkResizeStorm.Run(run.Host, 540, 960,
                () =>
                {
                    stormPlayer.FeedNextFrame();
                    run.Host.Step();
                    stepped++;
                    return true;
                },
                (w, h) => backend.Metrics = ScreenMetrics.Full(w, h, 0f),
                () => stepped * (double)HeadlessOutput.FrameDelta,
                seed);
        }

        var stormLine = BenchmarkResizeStorm.Describe(storm, "game time, the level in play");
        Line("resize storm", stormLine.Figure, stormLine.Detail, $"{stormLine.Target}: {Verdict(stormLine.Met)}");
        return releaseMet && barMet && idleMet && allocMet && homeMet && stormLine.Met;
    }

    /// <summary>
    /// Times one board per size and prints the total and the cost per cell. The result for sizes[i]
    /// is times[i], so the order of the list matters. With no times at all the part counts as
    /// missed.
    /// </summary>
    private bool RunSpawn(string contentRoot, int levelNumber, int seed, IReadOnlyList<int> sizes)
    {
        output.WriteLine("spawning generated boards (headless, from the layout to the finished board)");
        var times = SpawnBenchmark.Measure(contentRoot, levelNumber, seed, sizes);
        if (times.Count == 0)
        {
            output.WriteLine("  skipped: the game scene has no prefab manager");
            return false;
        }

        bool met = true;
        for (int i = 0; i < times.Count; i++)
        {
            int size = sizes[i];
            // Milliseconds become microseconds and are spread over the cells: a 40 × 40 board in
            // 80 ms costs 80 × 1000 / 1600 = 50 µs per cell.
            double perCell = times[i] * 1000 / (size * size);
            string? target = null;
            // Only this size has a time limit of its own. If it is not in the list, the comparison
            // per cell below is the only target left, and that one needs at least two sizes.
            if (size == 40)
            {
                bool fast = times[i] < Spawn40TargetMs;
                met &= fast;
                target = $"< {Spawn40TargetMs.ToString("0", CultureInfo.InvariantCulture)} ms: {Verdict(fast)}";
            }

            Line($"{size}×{size} board", BenchmarkFigures.Format(times[i]), $"{perCell.ToString("0.0", CultureInfo.InvariantCulture)} µs per cell", target);
        }

        if (times.Count > 1)
        {
            int first = sizes[0];
            int last = sizes[^1];
            // Compares the cost per cell of the last size listed with that of the first. With 20
            // cells a side in 10 ms and 60 in 108 ms, that is 0.03 against 0.025, a ratio of 1.2,
            // which meets the target.
            double ratio = times[^1] / (last * last) / (times[0] / (first * first));
            bool linear = ratio <= SpawnLinearTarget;
            met &= linear;
            Line("per cell, largest board", $"{ratio.ToString("0.00", CultureInfo.InvariantCulture)}×", $"{last}×{last} against {first}×{first}", $"≤ {SpawnLinearTarget.ToString("0.0", CultureInfo.InvariantCulture)}× (linear): {Verdict(linear)}");
        }

        return met;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and empty entries are refused: "20,
    /// 40" fails because of the blank. Since splitting yields at least one part, the list returned
    /// is never empty.
    /// </summary>
    private static IReadOnlyList<int> ParseSizes(string text)
    {
        var sizes = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size is < 1 or > 200)
            {
                throw new UsageException($"--spawn-sizes wants board sides from 1 to 200 separated by commas, like 20,40,60, not '{text}'");
            }

            sizes.Add(size);
        }

        return sizes;
    }

    /// <summary>
    /// Measures the home screen, the level in play, the resize storm and the empty frame one after
    /// the other in the same window, so that the ratios compare like with like. A window that
    /// cannot be opened counts as a missed target.
    /// </summary>
    private bool RunWindow(string contentRoot, int levelNumber, int seed, int width, int height, int frames)
    {
        output.WriteLine($"window {width}×{height} (frame-rate cap lifted)");
        var window = RaylibWindow.Open(width, height, "Storeys", contentRoot, out var why);
        if (window == null)
        {
            output.WriteLine($"  skipped: {why}");
            return false;
        }

        var level = new BenchmarkFigures();
        var empty = new BenchmarkFigures();
        var drawn = new BenchmarkFigures();
        (BenchmarkFigures Frames, BenchmarkFigures Drawn, bool Shown) home = default;
        int moves = 0;
        (int Shown, int All) bar = default;
        ResizeStormResult storm = default;
        // The text measurer is global and belongs to the window while this runs. The finally block
        // restores the old one before the window is disposed, so that no measurer of a closed
        // window stays in use.
        var previousMeasurer = TextLayout.Measurer;
        try
        {
            var windowOutput = new WindowOutput(window);
            TextLayout.Measurer = window.TextMeasurer;
            home = BenchmarkHome.Window(window, windowOutput, contentRoot, levelNumber, seed, frames);
            using (var run = new BenchmarkRun(windowOutput.Backend, false, contentRoot, levelNumber, seed))
            {
                windowOutput.Attach(run.Host);
                windowOutput.FeedsMouse = false;
                // A player who takes two seconds over each move; frames advance the game by 1/60 s each, so the
                // run is the very sequence of frames a 60 fps session would draw, each measured without the cap.
                var player = new BenchmarkPlayer(thinkFrames: 120);
                // The first 120 frames, two seconds of game time, are played but not recorded.
                // With 3600 frames asked for, the loop runs 3720 times unless the window is closed
                // first.
                int warmUp = 120;
                for (int i = 0; i < warmUp + frames && !windowOutput.CloseRequested; i++)
                {
                    long before = Stopwatch.GetTimestamp();
                    // The registry asks for 60 frames a second; the benchmark wants the frame's own cost.
                    Application.targetFrameRate = 100_000;
                    player.FeedNextFrame();
                    windowOutput.BeginFrame();
                    run.Host.Step(HeadlessOutput.FrameDelta);
                    windowOutput.Present();
                    if (i == warmUp) bar = BenchmarkRun.PowerUpButtons();
                    if (i < warmUp) continue;
                    double ms = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
                    level.Add(ms);
                    // A subset of the frames just added to level: those whose present really drew
                    // something. It is reported on its own line, because cheap frames without a
                    // redraw can pull the overall median down.
                    if (window.LastPresentDrew) drawn.Add(ms);
                }

                // Taken before the storm, which goes on with the same player and would add its own
                // releases. Moves made during the warm-up are included.
                moves = player.Releases;

                // The storm resizes the real window while the level goes on; it ends back at the measured size.
                var clock = System.Diagnostics.Stopwatch.StartNew();
                // Here the storm follows the wall clock, as a real window is being resized. The
                // step callback returns false once the user asks to close the window.
                storm = BenchmarkResizeStorm.Run(run.Host, width, height,
                    () =>
                    {
                        Application.targetFrameRate = 100_000;
                        player.FeedNextFrame();
                        windowOutput.BeginFrame();
                        run.Host.Step(HeadlessOutput.FrameDelta);
                        windowOutput.Present();
                        return !windowOutput.CloseRequested;
                    },
                    (w, h) => windowOutput.RequestSize(w, h),
                    () => clock.Elapsed.TotalSeconds,
                    seed);
            }

            // The baseline: frames that only clear and present, timed the same way after the run
            // is disposed. The first 30 are discarded.
            for (int i = 0; i < 30 + frames && !window.CloseRequested; i++)
            {
                long before = Stopwatch.GetTimestamp();
                Application.targetFrameRate = 100_000;
                window.BeginFrame();
                EmptyFrame.Present(MainScene.SkyColor);
                if (i >= 30) empty.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
            }
        }
        finally
        {
            TextLayout.Measurer = previousMeasurer;
            window.Dispose();
        }

        double ratio = level.Median / empty.Median;
        var stormLine = BenchmarkResizeStorm.Describe(storm, "real time, the level in play");
        // Without home frames there is no median to use, and infinity makes the target fail by
        // plain comparison.
        double homeRatio = home.Frames.Count > 0 ? home.Frames.Median / empty.Median : double.PositiveInfinity;
        bool homeMet = home.Shown && homeRatio <= WindowRatioTarget;
        // Only medians and the storm decide the result. The 99th percentiles and the power-up bar
        // are printed for information.
        bool met = ratio <= WindowRatioTarget && homeMet && stormLine.Met;
        if (home.Frames.Count > 0)
        {
            Line("home screen", $"median {BenchmarkFigures.Format(home.Frames.Median)}", $"p99 {BenchmarkFigures.Format(home.Frames.P99)}, {home.Frames.Count} frames, {home.Drawn.Count} redrawn{(home.Shown ? ", a room and its star panel" : ", no room shown")}", null);
        }

        Line("level in play", $"median {BenchmarkFigures.Format(level.Median)}", $"p99 {BenchmarkFigures.Format(level.P99)}, {level.Count} frames, {moves} moves, power-up bar {bar.Shown} of {bar.All} buttons", null);
        Line("  frames that redrew", $"median {BenchmarkFigures.Format(drawn.Median)}", $"p99 {BenchmarkFigures.Format(drawn.P99)}, {drawn.Count} of {level.Count} frames", null);
        Line("empty frame", $"median {BenchmarkFigures.Format(empty.Median)}", $"p99 {BenchmarkFigures.Format(empty.P99)}, {empty.Count} frames", null);
        Line("level / empty", $"median {ratio.ToString("0.00", CultureInfo.InvariantCulture)}×", $"p99 {(level.P99 / empty.P99).ToString("0.00", CultureInfo.InvariantCulture)}×", $"≤ {WindowRatioTarget.ToString("0.0", CultureInfo.InvariantCulture)}×: {Verdict(ratio <= WindowRatioTarget)}");
        Line("home / empty", $"median {homeRatio.ToString("0.00", CultureInfo.InvariantCulture)}×", home.Frames.Count > 0 ? $"p99 {(home.Frames.P99 / empty.P99).ToString("0.00", CultureInfo.InvariantCulture)}×" : "not measured", $"≤ {WindowRatioTarget.ToString("0.0", CultureInfo.InvariantCulture)}×: {Verdict(homeMet)}");
        Line("resize storm", stormLine.Figure, stormLine.Detail, $"{stormLine.Target}: {Verdict(stormLine.Met)}");
        return met;
    }

    /// <summary>Exit code of <c>--window-only</c> when the window target was missed (the figures were printed).</summary>
    public const int WindowMissedExitCode = 3;

    private bool RunWindowProcess(int width, int height, int seed, int frames)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // When the program runs through the dotnet host, the process path names the host, and the
        // assembly has to be its first argument. Otherwise the path is the program's own
        // executable and can be started as it is.
        var self = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.FileName = self;
            start.ArgumentList.Add(typeof(BenchmarkCommand).Assembly.Location);
        }
        else
        {
            start.FileName = self;
        }

        // The command name comes first so that the child picks this command again. Only the
        // options that the window part uses are passed on.
        foreach (var arg in new[] { Name, "--window-only", $"{width}x{height}", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--window-frames", frames.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start);
        if (child == null)
        {
            output.WriteLine($"window {width}×{height}: could not start the measuring process");
            return false;
        }

        // Standard error is read in the background while standard output is read to its end.
        // Reading one after the other could hang both processes once the child fills the pipe
        // nobody is reading.
        var errors = child.StandardError.ReadToEndAsync();
        output.Write(child.StandardOutput.ReadToEnd());
        child.WaitForExit();
        var errorText = errors.Result;
        // Both codes mean that the figures were printed, so they become true or false without
        // further words. Any other code is a failure, explained by the last five lines of the
        // child's errors, leaving out blank lines and those that mention ALSA.
        if (child.ExitCode is 0 or WindowMissedExitCode) return child.ExitCode == 0;
        output.WriteLine($"window {width}×{height}: the measuring process failed (exit code {child.ExitCode})");
        foreach (var line in errorText.Split('\n').Where(l => l.Length > 0 && !l.Contains("ALSA", StringComparison.Ordinal)).TakeLast(5)) log.WriteLine("  " + line);
        return false;
    }

    /// <summary>
    /// Returns null for anything but two plain numbers within range, which Run turns into a usage
    /// error. "540x960" gives (540, 960), while "100x960" is refused because the width is below
    /// 160.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X', '×');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 8192 && h is >= 240 and <= 8192)
        {
            return (w, h);
        }

        return null;
    }

    private void Line(string what, string figure, string detail, string? target)
    {
        // The widths are minimums: a longer text is not cut but pushes the rest of its line to the
        // right. A line without a target, such as a figure given only for comparison, ends after
        // the detail.
        var text = $"  {what,-26}{figure,-22}{detail}";
        if (target != null) text += $"   [target {target}]";
        output.WriteLine(text);
    }

    private static string Verdict(bool met) => met ? "met" : "MISSED";
}
