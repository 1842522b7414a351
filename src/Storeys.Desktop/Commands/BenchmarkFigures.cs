using System.Globalization;

namespace Storeys.Desktop.Commands;

/// <summary>A set of timings in milliseconds and its median and 99th percentile.</summary>
public sealed class BenchmarkFigures
{
    private readonly List<double> values = new();

    /// <summary>Number of timings.</summary>
    public int Count => values.Count;

    /// <summary>Adds a timing in milliseconds.</summary>
    public void Add(double milliseconds) => values.Add(milliseconds);

    /// <summary>The median (NaN when empty).</summary>
    public double Median => Percentile(0.5);

    /// <summary>The 99th percentile (NaN when empty).</summary>
    public double P99 => Percentile(0.99);

    /// <summary>The value below which the share <paramref name="q"/> of the timings lie (nearest rank).</summary>
    public double Percentile(double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Milliseconds with three decimals, or microseconds below a millisecond.</summary>
    public static string Format(double milliseconds) =>
        double.IsNaN(milliseconds) ? "n/a"
        : milliseconds < 1 ? (milliseconds * 1000).ToString("0.0", CultureInfo.InvariantCulture) + " µs"
        : milliseconds.ToString("0.000", CultureInfo.InvariantCulture) + " ms";
}
