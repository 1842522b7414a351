namespace Storeys.LevelTools;

/// <summary>
/// The level curve the greedy bot must show: the first level near certain, no level below the floor, and no
/// step between neighbouring levels larger than the allowed jump.
/// </summary>
public static class CurveCheck
{
    /// <summary>Lowest win rate of the first level, in percent.</summary>
    public const double FirstLevelMinimum = 95;

    /// <summary>Lowest win rate of any level, in percent.</summary>
    public const double Floor = 25;

    /// <summary>Largest difference between neighbouring levels, in percentage points.</summary>
    public const double MaxStep = 25;

    /// <summary>The rules <paramref name="curve"/> (one strategy, by level) breaks; empty when it meets them all.</summary>
    public static IReadOnlyList<string> Failures(IReadOnlyList<LevelSummary> curve)
    {
        var failures = new List<string>();
        var ordered = curve.OrderBy(s => s.Level).ToList();
        if (ordered.Count == 0) return new[] { "no levels were played" };
        var first = ordered[0];
        if (first.Level == 1 && first.WinRate < FirstLevelMinimum) failures.Add($"level 1 wins {first.WinRate:0.#} %, below {FirstLevelMinimum} %");
        foreach (var s in ordered.Where(s => s.WinRate < Floor)) failures.Add($"level {s.Level} wins {s.WinRate:0.#} %, below {Floor} %");
        for (int i = 1; i < ordered.Count; i++)
        {
            double step = Math.Abs(ordered[i].WinRate - ordered[i - 1].WinRate);
            if (ordered[i].Level == ordered[i - 1].Level + 1 && step > MaxStep)
            {
                failures.Add($"levels {ordered[i - 1].Level} and {ordered[i].Level} differ by {step:0.#} points, more than {MaxStep}");
            }
        }

        return failures;
    }
}
