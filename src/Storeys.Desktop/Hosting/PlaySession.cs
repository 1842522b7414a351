using System.Numerics;
using Storeys.Desktop.Automation;
using Storeys.Desktop.Cli;
using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// The frame loop of a play run: feeds the script's pointer (when there is a script), steps the
/// host, presents the frame, and stops on the frame limit, the end of the script, the window
/// closing, <see cref="Application.Quit"/> or <see cref="RequestStop"/>.
/// </summary>
public sealed class PlaySession
{
    private readonly EngineHost host;
    private readonly IFrameOutput output;
    private readonly PlayOptions options;
    private readonly ScriptRunner? runner;
    private readonly TextWriter log;
    private volatile bool stopRequested;

    /// <summary>Prepares the loop; <paramref name="runner"/> is null when the player drives.</summary>
    public PlaySession(EngineHost host, IFrameOutput output, PlayOptions options, ScriptRunner? runner, FrameClock clock, TextWriter log)
    {
        this.host = host;
        this.output = output;
        this.options = options;
        this.runner = runner;
        this.log = log;
        Clock = clock;
    }

    /// <summary>Frame-time figures of the run.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>When the first picture of a scene was presented.</summary>
    public FirstPicture FirstPicture { get; } = new();

    /// <summary>Frames and time run so far.</summary>
    public FrameClock Clock { get; }

    /// <summary>Asks the loop to stop after the current frame (Ctrl+C).</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>
    /// Runs until a stop condition; throws <see cref="ScriptException"/> when the script fails.
    /// Returns false when the frame limit cut the script short.
    /// </summary>
    public bool Run()
    {
        var complete = true;
        var liveInput = false;
        using var script = runner?.Run().GetEnumerator();
        output.FeedsMouse = script == null;
        while (!host.IsStopped && !stopRequested && !output.CloseRequested)
        {
            if (options.Frames is { } limit && Clock.Frames >= limit)
            {
                if (script != null && runner != null && script.MoveNext())
                {
                    log.WriteLine($"frame limit {limit} reached at script line {runner.CurrentLine}; the rest of the script is skipped");
                    complete = false;
                }

                break;
            }

            string? capture = null;
            if (script != null)
            {
                if (!script.MoveNext()) break;
                var request = script.Current;
                if (request.Live != liveInput)
                {
                    // From live-input on, the window's own mouse and keyboard drive the game.
                    liveInput = request.Live;
                    output.FeedsMouse = liveInput;
                }

                if (!liveInput)
                {
                    Input.Feed(request.Pointer, request.PointerDown);
                    Input.FeedSecondary(request.SecondaryDown);
                    if (request.Scroll != 0) Input.FeedScroll(new Vector2(0, request.Scroll));
                    if (request.Keys != null)
                    {
                        foreach (var change in request.Keys) Input.FeedKey(change.Key, change.IsDown);
                    }
                }

                capture = request.CapturePath;
            }

            var delta = output.BeginFrame();
            host.Step(delta);
            Clock.Advance(delta);
            var presented = output.Present(capture);
            Stats.Add(delta);
            if (FirstPicture.Presented(host.SceneReady) && options.Stats) log.WriteLine($"Storeys: {FirstPicture.Describe()}");
            if (!presented && capture != null && runner != null)
            {
                throw new ScriptException(runner.CurrentLine, $"cannot write screenshot '{capture}'");
            }
        }

        if (options.ScreenshotPath is { } path && output.CanCapture)
        {
            // Draw the final state once more and capture it: the last shown frame is gone after the swap.
            if (!output.Present(path)) throw new IOException($"cannot write screenshot '{path}'");
            log.WriteLine($"screenshot saved to {path}");
        }

        host.Stop();
        return complete;
    }
}
