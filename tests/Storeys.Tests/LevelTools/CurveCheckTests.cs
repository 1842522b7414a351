/*
 * Runs CurveCheck over invented win-rate curves and checks which rules it reports as broken. The
 * theory starts from a curve that meets every rule, applies the change named by the case and
 * expects one rule index, or none, to be unmet. The fact pins the wording and order of the
 * messages for a short curve that breaks several rules at once. Both pass the level facts as a
 * callback from level number to LevelFacts, which may return null.
 */
using Storeys.LevelTools;

namespace Storeys.Tests.LevelTools;

public sealed class CurveCheckTests
{
    // A curve of 21 levels that meets every rule: a gentle slope, dips on the hard levels 10 and 20, locks from
    // level 3, a late colour from level 5 and pre-built tall buildings from level 7 (all three also on hard levels later).
    private static readonly double[] GoodRates = [100, 96, 92, 90, 88, 85, 82, 80, 78, 62, 80, 78, 75, 72, 70, 68, 65, 62, 60, 45, 62];

    /// <summary>
    /// The number is the rule's index in the list Check returns, and null means that all are met.
    /// The text doubles as the switch key below, so a name without a matching case leaves the curve
    /// unchanged, as "meets every rule" relies on.
    /// </summary>
    public static TheoryData<string, int?> Cases() => new()
    {
        { "meets every rule", null },
        { "level 1 wins 94 %", 0 },
        { "levels 19 to 21 sink, level 20 to 29 %", 1 },
        { "level 11 wins 83 %, 21 points above hard level 10", 2 },
        { "level 5's won game takes 44 s", 3 },
        { "level 5's won game takes 3:01", 3 },
        { "level 20 is not marked", 4 },
        { "level 15 is marked and dips", 4 },
        { "level 21 wins as often as hard level 20", 5 },
        { "locks start on hard level 10", 6 },
        { "pre-built tall buildings start with the late colour on level 5", 6 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachCurve_BreaksExactlyTheRuleItWasMadeToBreak(string change, int? brokenRule)
    {
        // The cases share the static array, so each one edits a copy.
        var rates = (double[])GoodRates.Clone();
        var seconds = Enumerable.Repeat(90.0, rates.Length).ToArray();
        var hard = new HashSet<int> { 10, 20 };
        int firstLock = 3, firstLateColour = 5, firstTall = 7;
        switch (change)
        {
            case "level 1 wins 94 %": rates[0] = 94; break;
            // The neighbours sink too, so that the steps 62, 45, 29, 45 stay within 20 points and
            // only the 30 % floor breaks.
            case "levels 19 to 21 sink, level 20 to 29 %": (rates[18], rates[19], rates[20]) = (45, 29, 45); break;
            case "level 11 wins 83 %, 21 points above hard level 10": rates[10] = 83; break;
            case "level 5's won game takes 44 s": seconds[4] = 44; break;
            case "level 5's won game takes 3:01": seconds[4] = 181; break;
            case "level 20 is not marked": hard.Remove(20); break;
            // 66 lies below both neighbours (72 and 68), so level 15 dips as a hard level must and
            // only the marking rule breaks.
            case "level 15 is marked and dips": hard.Add(15); rates[14] = 66; break;
            // 45 against 45: a tie with the hard level already counts as a break.
            case "level 21 wins as often as hard level 20": rates[20] = 45; break;
            case "locks start on hard level 10": firstLock = 10; break;
            case "pre-built tall buildings start with the late colour on level 5": firstTall = 5; break;
        }

        // Rates become wins out of 1000 games, so 94 gives 940 wins and a win rate of exactly 94
        // %.
        var curve = rates.Select((rate, i) => new LevelSummary
        {
            Level = i + 1, Strategy = "casual", Games = 1000, Wins = (int)Math.Round(rate * 10), MedianSecondsToWin = seconds[i],
        }).ToList();
        LevelFacts Facts(int level) => new("5x5", "4", level >= firstLock ? 2 : 0, 50, hard.Contains(level),
            level >= firstTall ? 3 : 1, level >= firstLateColour ? 1 : 0);

        var results = CurveCheck.Check(curve, Facts);

        var broken = results.Select((r, i) => (r, i)).Where(x => !x.r.Met).Select(x => x.i).ToList();
        Assert.Equal(brokenRule is { } rule ? [rule] : [], broken);
        // The flat list must hold just the broken rule's messages, so a rule that is met adds
        // none.
        Assert.Equal(broken.Count == 0 ? 0 : results[broken[0]].Failures.Count, CurveCheck.Failures(curve, Facts).Count);
    }

    [Fact]
    public void Failures_NameThePlaceOfEachBreak()
    {
        var curve = new[] { (1, 100.0), (2, 70.0), (3, 0.0) }.Select(p => new LevelSummary
        {
            Level = p.Item1, Strategy = "casual", Games = 10, Wins = (int)(p.Item2 / 10), MedianSecondsToWin = 60,
        }).ToList();

        // Level 2 has no facts, while levels 1 and 3 have a lock and a building of 2 storeys,
        // which makes level 1 the first with both mechanics.
        var failures = CurveCheck.Failures(curve, level => level == 2 ? null : new LevelFacts("5x5", "4", 1, 50, TallestStart: 2));

        Assert.Equal(
        [
            "level 3 wins 0 %, below 30 %",
            "levels 1 and 2 differ by 30 points, more than 20",
            "levels 2 and 3 differ by 70 points, more than 20",
            "level 3 was never won, so its won game has no length",
            "level 2's asset could not be read, so its mark is unknown",
            "level 1 is the first with locks and with pre-built tall buildings",
        ], failures);
    }
}
