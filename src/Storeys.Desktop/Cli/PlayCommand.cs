/*
 * Turns the parsed play options into one run of the game and an exit code. The public Run prepares
 * everything that can fail on bad input (options, script, data folder, audio file), the private
 * Run picks the window or headless output and backend, and Play builds the engine host, boots the
 * game and runs the session. Each layer releases what it set up in a finally block, so teardown
 * goes inside out: game, signal handlers, host, output, then audio recorder. Unusable input gives
 * exit code 2; a window that will not open, an I/O error during play or an incomplete session
 * gives 1.
 */
using System.Runtime.InteropServices;
using Storeys.Desktop.Automation;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Engine.Raylib;

namespace Storeys.Desktop.Cli;

/// <summary>
/// The default command: runs the game's scenes in the window, or headless with <c>--headless</c>,
/// optionally driven by an automation script.
/// </summary>
public sealed class PlayCommand : ICommand
{
    /// <summary>Samples per second of a <c>--audio-out</c> file.</summary>
    public const int AudioOutSampleRate = 44100;

    /// <summary>
    /// Called once per run, in Play, only after the engine host has been built.
    /// </summary>
    private readonly Func<IGameEntry> createGame;
    private readonly TextWriter log;

    /// <summary>
    /// Creates the command <paramref name="name"/> for the game made by <paramref name="createGame"/>;
    /// messages go to <paramref name="log"/>.
    /// </summary>
    public PlayCommand(string name, Func<IGameEntry> createGame, TextWriter log)
    {
        Name = name;
        this.createGame = createGame;
        this.log = log;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public string Usage => PlayOptions.Usage;

    /// <inheritdoc />
    public int Run(OptionReader reader)
    {
        // Comes before any file or window is touched. A bad option throws UsageException, which is
        // left to CommandTable.Run to report with the usage text.
        var options = PlayOptions.Read(reader);
        AutomationScript? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = AutomationScript.Load(options.ScriptPath);
            }
            catch (ScriptException e)
            {
                log.WriteLine($"Storeys: script {options.ScriptPath}: {e.Message}");
                return CommandTable.UsageExitCode;
            }
        }

        DataFolder dataFolder;
        try
        {
            dataFolder = options.DataDir != null ? DataFolder.At(options.DataDir) : DataFolder.Default();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.WriteLine($"Storeys: cannot use data folder '{options.DataDir ?? DataFolder.DefaultPath()}': {e.Message}");
            return CommandTable.UsageExitCode;
        }

        MixerAudioDevice? recorder = null;
        if (options.AudioOutPath != null)
        {
            try
            {
                recorder = new MixerAudioDevice(WavFileWriter.Create(options.AudioOutPath, AudioOutSampleRate));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.WriteLine($"Storeys: cannot write audio to '{options.AudioOutPath}': {e.Message}");
                return CommandTable.UsageExitCode;
            }
        }

        // From here the recorder is open, so every way out, exceptions included, has to pass
        // through CloseRecorder.
        try
        {
            return Run(options, script, dataFolder, recorder);
        }
        finally
        {
            CloseRecorder(recorder, options.AudioOutPath);
        }
    }

    private void CloseRecorder(MixerAudioDevice? recorder, string? path)
    {
        try
        {
            // Runs after the output is disposed. An IOException here is only logged, so it neither
            // changes the exit code nor hides an exception already on its way out.
            recorder?.Dispose();
        }
        catch (IOException e)
        {
            log.WriteLine($"Storeys: cannot finish the audio file '{path}': {e.Message}");
        }
    }

    private int Run(PlayOptions options, AutomationScript? script, DataFolder dataFolder, MixerAudioDevice? recorder)
    {
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        IFrameOutput output;
        IPlatformBackend backend;
        if (options.Headless)
        {
            var headless = new HeadlessBackend(options.Width, options.Height);
            output = new HeadlessOutput(headless);
            backend = headless;
        }
        else
        {
            // The window opens where the last run left it; --width and --height choose the size for this run.
            var placement = WindowPlacementFile.Load(dataFolder);
            // Either size option overrides the saved size as a whole: --width 800 alone gives 800
            // x 960, the default height, and not the saved one.
            var (width, height) = options.SizeGiven || placement == null
                ? (options.Width, options.Height)
                : (placement.Value.Width, placement.Value.Height);
            var window = RaylibWindow.Open(width, height, "Storeys", contentRoot, out var why, placement);
            // This return comes before the try below, so no placement is saved and there is no
            // output to dispose; the caller still closes the recorder.
            if (window == null)
            {
                log.WriteLine($"Storeys: {why}");
                return 1;
            }

            var windowOutput = new WindowOutput(window);
            TextLayout.Measurer = window.TextMeasurer;
            output = windowOutput;
            backend = windowOutput.Backend;
        }

        // Wraps whichever backend was chosen, so recording works in both modes.
        if (recorder != null) backend = new RecordedAudioBackend(backend, recorder);
        try
        {
            return Play(options, script, output, backend, contentRoot, dataFolder);
        }
        finally
        {
            // The placement is read while the window still exists, so this must stay ahead of
            // Dispose.
            if (output is WindowOutput shown) WindowPlacementFile.Save(dataFolder, shown.Placement);
            output.Dispose();
            // The measurer is static and may still be the closed window's, so it is replaced for
            // whatever measures text later in the process.
            TextLayout.Measurer = new MonospaceTextMeasurer();
        }
    }

    private int Play(PlayOptions options, AutomationScript? script, IFrameOutput output, IPlatformBackend backend, string contentRoot, DataFolder dataFolder)
    {
        // The mask applies only to the tick count, since & binds tighter than ??. It clears the
        // sign bit once the count has wrapped negative (-1 becomes 2147483647); a given seed is
        // used unchanged, even a negative one.
        var seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        if (options.Seed == null) log.WriteLine($"Storeys: seed {seed} (repeat the run with --seed {seed})");
        using var host = new EngineHost(new EngineOptions
        {
            Headless = options.Headless,
            Seed = seed,
            DataFolder = dataFolder.Path,
            ContentRoot = contentRoot,
            Backend = backend,
        });
        if (output is WindowOutput window) window.Attach(host);

        var game = createGame();
        game.Boot(options, dataFolder);
        var clock = new FrameClock();
        // The automation target is requested only after Boot, and the runner shares its clock with
        // the session below.
        var runner = script == null ? null : new ScriptRunner(script, game.CreateAutomationTarget(), clock, output.CanCapture, log, output.RequestSize);

        var session = new PlaySession(host, output, options, runner, clock, log);
        // Ctrl+C and a polite kill finish the frame and quit cleanly, so the game saves.
        void OnSignal(PosixSignalContext context)
        {
            // Cancelling the default handling keeps the process alive, so the session can end by
            // itself and the finally blocks run.
            context.Cancel = true;
            session.RequestStop();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        try
        {
            var complete = session.Run();
            if (options.Stats) log.WriteLine($"Storeys: {session.Stats.Summary()}");
            return complete ? 0 : 1;
        }
        catch (ScriptException e)
        {
            log.WriteLine($"Storeys: script {options.ScriptPath}: {e.Message}");
            return CommandTable.UsageExitCode;
        }
        catch (IOException e)
        {
            log.WriteLine($"Storeys: {e.Message}");
            return 1;
        }
        finally
        {
            // Runs before the using declarations above are disposed, so the game shuts down while
            // its host still exists.
            game.Shutdown();
        }
    }
}
