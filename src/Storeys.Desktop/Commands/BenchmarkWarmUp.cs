using System.Diagnostics;
using Storeys.Engine;

namespace Storeys.Desktop.Commands;

/// <summary>What the warm-up before the measured scripted play did.</summary>
/// <param name="Frames">Frames played.</param>
/// <param name="Releases">Chains released.</param>
/// <param name="Seconds">Real time it took.</param>
/// <param name="FirstReleases">Its first <see cref="BenchmarkWarmUp.FirstReleasesTimed"/> release frames, timed: what a measurement without the warm-up would have timed.</param>
public sealed record BenchmarkWarmUpResult(int Frames, int Releases, double Seconds, BenchmarkFigures FirstReleases);

/// <summary>
/// Plays the scripted level unmeasured before the measured frames. .NET first runs a method as quickly compiled
/// code and compiles it again, optimised, in the background once it has been called often enough (thirty calls,
/// in two steps, with pauses of a tenth of a second between the compiler's waves); a release frame in the first
/// second of play costs ten times a later one, and how many of the measured releases fall in that second would
/// depend on the machine's load. The warm-up lasts a given real time and a given number of releases (each method
/// of the release path then has had its calls), whichever ends later, and at most <see cref="MaxSeconds"/>.
/// </summary>
public static class BenchmarkWarmUp
{
    /// <summary>Release frames at the start of the warm-up that it times.</summary>
    public const int FirstReleasesTimed = 100;

    /// <summary>Releases the warm-up plays at least.</summary>
    public const int MinReleases = 200;

    /// <summary>Longest warm-up in real seconds (a very slow machine or a profiler).</summary>
    public const double MaxSeconds = 60;

    /// <summary>Plays on <paramref name="host"/> with <paramref name="player"/> for <paramref name="seconds"/> real seconds and <see cref="MinReleases"/> releases.</summary>
    public static BenchmarkWarmUpResult Play(EngineHost host, BenchmarkPlayer player, double seconds)
    {
        var first = new BenchmarkFigures();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        int releases = 0;
        while ((clock.Elapsed.TotalSeconds < seconds || releases < MinReleases) && clock.Elapsed.TotalSeconds < MaxSeconds)
        {
            bool release = player.FeedNextFrame();
            long before = Stopwatch.GetTimestamp();
            host.Step();
            frames++;
            if (!release) continue;
            if (releases < FirstReleasesTimed) first.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
            releases++;
        }

        return new BenchmarkWarmUpResult(frames, releases, clock.Elapsed.TotalSeconds, first);
    }
}
