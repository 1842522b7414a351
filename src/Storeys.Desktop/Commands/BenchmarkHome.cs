using System.Diagnostics;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Engine.Raylib;
using Storeys.Game.Meta;
using Storeys.Game.Remote;

namespace Storeys.Desktop.Commands;

/// <summary>
/// The home screen for the benchmark: the game on a fresh data folder, the daily gift kept closed, resting on its
/// first room with the star info panel over the next item, nobody touching it (the play button pulses, so every
/// window frame is drawn).
/// </summary>
public static class BenchmarkHome
{
    /// <summary>Frames the home screen is left to settle before it is measured.</summary>
    public const int WarmUpFrames = 120;

    /// <summary>The remote values of the run: no pop-up over the home screen.</summary>
    public static readonly IReadOnlyDictionary<string, string> Remote = new Dictionary<string, string>
    {
        [RemoteKeys.DailyGiftPanelActive] = "false",
    };

    /// <summary>True when the home screen shows a room with the star info panel over an item.</summary>
    public static bool IsShowing()
    {
        var strip = Component.FindObjectOfType<CollectionCanvas>();
        var panel = Component.FindObjectOfType<StarInfoPanel>();
        return strip is { IsInitialized: true } && panel is { IsShown: true } && strip.existRooms.Count > 0;
    }

    /// <summary>Headless frames of the home screen: their times, and the bytes a second run of as many frames allocated.</summary>
    public static (BenchmarkFigures Frames, long Allocated, bool Shown) Headless(string contentRoot, int levelNumber, int seed, int frames)
    {
        var figures = new BenchmarkFigures();
        using var run = new BenchmarkRun(new HeadlessBackend(540, 960), true, contentRoot, levelNumber, seed, Remote);
        run.Host.RunFrames(WarmUpFrames);
        bool shown = IsShowing();
        for (int i = 0; i < frames; i++)
        {
            long before = Stopwatch.GetTimestamp();
            run.Host.Step();
            figures.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
        }

        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) run.Host.Step();
        return (figures, GC.GetAllocatedBytesForCurrentThread() - start, shown);
    }

    /// <summary>Window frames of the home screen (step, collect, draw, present), the frame-rate cap lifted.</summary>
    public static (BenchmarkFigures Frames, BenchmarkFigures Drawn, bool Shown) Window(RaylibWindow window, WindowOutput output, string contentRoot, int levelNumber, int seed, int frames)
    {
        var all = new BenchmarkFigures();
        var drawn = new BenchmarkFigures();
        bool shown = false;
        using var run = new BenchmarkRun(output.Backend, false, contentRoot, levelNumber, seed, Remote);
        output.Attach(run.Host);
        output.FeedsMouse = false;
        for (int i = 0; i < WarmUpFrames + frames && !output.CloseRequested; i++)
        {
            long before = Stopwatch.GetTimestamp();
            Application.targetFrameRate = 100_000;
            Input.Feed(new System.Numerics.Vector2(-10, -10), false);
            output.BeginFrame();
            run.Host.Step(HeadlessOutput.FrameDelta);
            output.Present();
            if (i == WarmUpFrames) shown = IsShowing();
            if (i < WarmUpFrames) continue;
            double ms = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
            all.Add(ms);
            if (window.LastPresentDrew) drawn.Add(ms);
        }

        return (all, drawn, shown);
    }
}
