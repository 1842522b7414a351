using System.Globalization;

namespace Storeys.LevelTools;

/// <summary>
/// The level curve the casual bot (a person's way of playing) must show: the first level near certain, no level
/// below the floor, no step between neighbouring levels larger than the allowed jump, every level's won game
/// within a person's sitting, a hard level at every tenth level and nowhere else, each hard level harder than both
/// its neighbours, and each new mechanic introduced on its own, on a level that is not hard.
/// </summary>
public static class CurveCheck
{
    /// <summary>Lowest win rate of the first level, in percent.</summary>
    public const double FirstLevelMinimum = 95;

    /// <summary>Lowest win rate of any level, in percent.</summary>
    public const double Floor = 30;

    /// <summary>Largest difference between neighbouring levels, in percentage points.</summary>
    public const double MaxStep = 20;

    /// <summary>Shortest median won game at a person's pace, in seconds.</summary>
    public const double ShortestWinSeconds = 45;

    /// <summary>Longest median won game at a person's pace, in seconds.</summary>
    public const double LongestWinSeconds = 180;

    /// <summary>Every level whose number is a multiple of this is marked hard, and no other level is.</summary>
    public const int HardLevelEvery = 10;

    /// <summary>True when level <paramref name="level"/> must be marked hard.</summary>
    public static bool MustBeHard(int level) => level % HardLevelEvery == 0;

    /// <summary>
    /// Every rule, met or broken, for <paramref name="curve"/> (one strategy, by level); <paramref name="facts"/>
    /// gives each level's asset facts (null when the asset could not be read). New mechanics count from level 1 up
    /// to the highest level of the curve, played or not.
    /// </summary>
    public static IReadOnlyList<CurveRuleResult> Check(IReadOnlyList<LevelSummary> curve, Func<int, LevelFacts?> facts)
    {
        var ordered = curve.OrderBy(s => s.Level).ToList();
        if (ordered.Count == 0) return [new CurveRuleResult("levels are played", ["no levels were played"])];
        var neighbours = ordered.Zip(ordered.Skip(1)).Where(p => p.Second.Level == p.First.Level + 1).ToList();
        return
        [
            new(Invariant($"level 1 wins at least {FirstLevelMinimum} %"), FirstLevel(ordered)),
            new(Invariant($"no level wins below {Floor} %"), ordered.Where(s => s.WinRate < Floor)
                .Select(s => Invariant($"level {s.Level} wins {s.WinRate:0.#} %, below {Floor} %")).ToList()),
            new(Invariant($"neighbouring levels differ by at most {MaxStep} points"), neighbours
                .Where(p => Math.Abs(p.Second.WinRate - p.First.WinRate) > MaxStep)
                .Select(p => Invariant($"levels {p.First.Level} and {p.Second.Level} differ by {Math.Abs(p.Second.WinRate - p.First.WinRate):0.#} points, more than {MaxStep}"))
                .ToList()),
            new($"every level's median won game lasts {LevelReport.Duration(ShortestWinSeconds, true)} to {LevelReport.Duration(LongestWinSeconds, true)} at a person's pace", WinTimes(ordered)),
            new(Invariant($"every level numbered a multiple of {HardLevelEvery} is marked hard, and no other"), Marks(ordered, facts)),
            new("each hard level wins less than the level before it and the level after it", HardDips(ordered, facts)),
            new("each new mechanic first appears on a level that is not hard, and not with another one", Mechanics(ordered[^1].Level, facts)),
        ];
    }

    /// <summary>The rules <paramref name="curve"/> breaks, one line per place; empty when it meets them all.</summary>
    public static IReadOnlyList<string> Failures(IReadOnlyList<LevelSummary> curve, Func<int, LevelFacts?> facts) =>
        Check(curve, facts).SelectMany(r => r.Failures).ToList();

    private static List<string> FirstLevel(List<LevelSummary> ordered)
    {
        var first = ordered[0];
        return first.Level == 1 && first.WinRate < FirstLevelMinimum
            ? [Invariant($"level 1 wins {first.WinRate:0.#} %, below {FirstLevelMinimum} %")]
            : [];
    }

    private static List<string> WinTimes(List<LevelSummary> ordered)
    {
        var failures = new List<string>();
        foreach (var s in ordered)
        {
            if (s.Wins == 0) failures.Add($"level {s.Level} was never won, so its won game has no length");
            else if (s.MedianSecondsToWin < ShortestWinSeconds || s.MedianSecondsToWin > LongestWinSeconds)
            {
                failures.Add($"level {s.Level}'s median won game lasts {LevelReport.Duration(s.MedianSecondsToWin, true)}");
            }
        }

        return failures;
    }

    private static List<string> Marks(List<LevelSummary> ordered, Func<int, LevelFacts?> facts)
    {
        var failures = new List<string>();
        foreach (var s in ordered)
        {
            if (facts(s.Level) is not { } f) failures.Add($"level {s.Level}'s asset could not be read, so its mark is unknown");
            else if (f.Hard != MustBeHard(s.Level)) failures.Add(f.Hard ? $"level {s.Level} is marked hard" : $"level {s.Level} is not marked hard");
        }

        return failures;
    }

    private static List<string> HardDips(List<LevelSummary> ordered, Func<int, LevelFacts?> facts)
    {
        var byLevel = ordered.ToDictionary(s => s.Level);
        var failures = new List<string>();
        foreach (var hard in ordered.Where(s => facts(s.Level)?.Hard == true))
        {
            foreach (int other in new[] { hard.Level - 1, hard.Level + 1 })
            {
                if (!byLevel.TryGetValue(other, out var neighbour) || hard.WinRate < neighbour.WinRate) continue;
                failures.Add(Invariant($"hard level {hard.Level} wins {hard.WinRate:0.#} %, not less than level {other}'s {neighbour.WinRate:0.#} %"));
            }
        }

        return failures;
    }

    /// <summary>The first level from 1 to <paramref name="lastLevel"/> that uses each mechanic, in <see cref="LevelMechanic.All"/> order; mechanics no level uses are left out.</summary>
    public static IReadOnlyList<(LevelMechanic Mechanic, int Level, bool Hard)> FirstAppearances(int lastLevel, Func<int, LevelFacts?> facts)
    {
        var firsts = new List<(LevelMechanic Mechanic, int Level, bool Hard)>();
        foreach (var mechanic in LevelMechanic.All)
        {
            for (int level = 1; level <= lastLevel; level++)
            {
                if (facts(level) is not { } f || !mechanic.IsUsedBy(f)) continue;
                firsts.Add((mechanic, level, f.Hard));
                break;
            }
        }

        return firsts;
    }

    private static List<string> Mechanics(int lastLevel, Func<int, LevelFacts?> facts)
    {
        var failures = new List<string>();
        foreach (var level in FirstAppearances(lastLevel, facts).GroupBy(m => m.Level).OrderBy(g => g.Key))
        {
            var names = string.Join(" and with ", level.Select(m => m.Mechanic.Name));
            if (level.Count() > 1) failures.Add($"level {level.Key} is the first with {names}");
            if (level.First().Hard) failures.Add($"level {level.Key}, the first with {names}, is marked hard");
        }

        return failures;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
