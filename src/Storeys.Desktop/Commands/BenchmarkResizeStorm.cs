using System.Globalization;
using Storeys.Engine;

namespace Storeys.Desktop.Commands;

/// <summary>
/// A hundred resizes in two seconds while the level is on screen: every frame of the storm lays the game out for a
/// new size. It must throw nothing and leave managed memory where it was (measured after a full collection before
/// the storm and after the screen is back at its size and has settled).
/// </summary>
public static class BenchmarkResizeStorm
{
    /// <summary>Resizes in one storm.</summary>
    public const int Resizes = 100;

    /// <summary>Length of the storm in seconds (game time headless, real time in the window).</summary>
    public const double Seconds = 2;

    /// <summary>Most the managed heap may grow over a storm, in bytes.</summary>
    public const long GrowthTargetBytes = 256 * 1024;

    private const int SettleFrames = 60;

    /// <summary>
    /// Runs the storm: <paramref name="frame"/> steps and shows one frame (false when the window closed),
    /// <paramref name="resize"/> asks for a size, <paramref name="elapsed"/> tells the seconds since the storm began.
    /// Ends with the screen back at <paramref name="width"/>×<paramref name="height"/>.
    /// </summary>
    public static ResizeStormResult Run(EngineHost host, int width, int height, Func<bool> frame, Action<int, int> resize, Func<double> elapsed, int seed)
    {
        var random = new Random(seed);
        int exceptions = host.Exceptions.Count;
        int thrown = 0;
        long before = Collect();
        int done = 0;
        int frames = 0;
        double start = elapsed();
        var open = true;
        while (open && (done < Resizes || elapsed() - start < Seconds))
        {
            // Resize k falls due k/100 of the way through the two seconds.
            while (done < Resizes && elapsed() - start >= done * Seconds / Resizes)
            {
                resize(random.Next(360, 1921), random.Next(480, 1921));
                done++;
            }

            open = Step(frame, ref thrown);
            frames++;
        }

        double took = elapsed() - start;
        resize(width, height);
        for (int i = 0; i < SettleFrames && open; i++) open = Step(frame, ref thrown);
        long after = Collect();
        return new ResizeStormResult(done, frames, took, before, after, host.Exceptions.Count - exceptions + thrown, Screen.width == width && Screen.height == height);
    }

    /// <summary>The line's figure and detail, and whether the storm met its target.</summary>
    public static (string Figure, string Detail, string Target, bool Met) Describe(ResizeStormResult result, string clock)
    {
        bool met = result.Exceptions == 0 && result.Growth < GrowthTargetBytes && result.Resizes == Resizes && result.BackAtSize;
        var figure = string.Create(CultureInfo.InvariantCulture, $"{result.Resizes} in {result.Seconds:0.00} s");
        var detail = string.Create(CultureInfo.InvariantCulture,
            $"{clock}, {result.Frames} frames; managed {Megabytes(result.Before)} → {Megabytes(result.After)} ({Signed(result.Growth)} KB) after a GC, {result.Exceptions} exceptions");
        if (!result.BackAtSize) detail += ", screen not back at its size";
        var target = $"no exception, growth < {GrowthTargetBytes / 1024} KB";
        return (figure, detail, target, met);
    }

    private static bool Step(Func<bool> frame, ref int thrown)
    {
        try
        {
            return frame();
        }
        catch (Exception e)
        {
            // Counted, not fatal: the figure is how many there were.
            thrown++;
            PlatformLog.Error($"resize storm frame failed: {e}");
            return true;
        }
    }

    private static long Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.00", CultureInfo.InvariantCulture) + " MB";

    private static string Signed(long bytes) => (bytes >= 0 ? "+" : "") + (bytes / 1024.0).ToString("0.0", CultureInfo.InvariantCulture);
}
