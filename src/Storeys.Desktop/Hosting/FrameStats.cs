using System.Globalization;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// Real frame times of a run (in the window they include the wait for the frame-rate limit, so a
/// steady 16.7 ms means the game holds 60 fps). The first frames, which pay for start-up and
/// compilation, are left out of the figures.
/// </summary>
public sealed class FrameStats
{
    private const int WarmUpFrames = 30;
    private readonly List<double> deltas = new();
    private int frames;

    /// <summary>Counts a frame that took <paramref name="delta"/> seconds.</summary>
    public void Add(double delta)
    {
        frames++;
        if (frames > WarmUpFrames) deltas.Add(delta * 1000);
    }

    /// <summary>One line of figures, or a note that the run was too short.</summary>
    public string Summary()
    {
        if (deltas.Count == 0) return $"frames {frames}: too few after the first {WarmUpFrames} to measure";
        var sorted = deltas.Order().ToArray();
        var median = sorted[sorted.Length / 2];
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        var slow = sorted.Count(d => d > 1000.0 / 55);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {frames} (first {WarmUpFrames} left out): median {median:0.00} ms ({1000 / median:0.0} fps), p99 {p99:0.00} ms, max {sorted[^1]:0.00} ms, {slow} slower than 55 fps");
    }
}
