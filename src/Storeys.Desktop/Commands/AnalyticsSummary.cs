using System.Globalization;
using System.Text.RegularExpressions;
using Storeys.Game.Board;
using Storeys.Game.Startup;

namespace Storeys.Desktop.Commands;

/// <summary>
/// What an analytics log says about play: per level the starts, wins and losses; the ad impressions and their
/// revenue per ad format; the power-ups used, by source. Only game events count; the publisher's level
/// notifications repeat the level events.
/// </summary>
public sealed partial class AnalyticsSummary
{
    private AnalyticsSummary(IReadOnlyList<LevelTally> levels, IReadOnlyList<AdTally> ads, IReadOnlyList<PowerUpTally> powerUps, int events, DateTimeOffset? first, DateTimeOffset? last)
    {
        Levels = levels;
        Ads = ads;
        PowerUps = powerUps;
        Events = events;
        First = first;
        Last = last;
    }

    /// <summary>One row per level that was started, won or lost, by level number.</summary>
    public IReadOnlyList<LevelTally> Levels { get; }

    /// <summary>One row per ad format and currency, by format.</summary>
    public IReadOnlyList<AdTally> Ads { get; }

    /// <summary>One row per power-up, in the order of <see cref="PowerUpType"/>.</summary>
    public IReadOnlyList<PowerUpTally> PowerUps { get; }

    /// <summary>Game events read.</summary>
    public int Events { get; }

    /// <summary>Time of the first game event, or null.</summary>
    public DateTimeOffset? First { get; }

    /// <summary>Time of the last game event, or null.</summary>
    public DateTimeOffset? Last { get; }

    /// <summary>Every ad impression.</summary>
    public int Impressions => Ads.Sum(a => a.Impressions);

    /// <summary>Adds up <paramref name="events"/>.</summary>
    public static AnalyticsSummary From(IEnumerable<AnalyticsEvent> events)
    {
        var levels = new SortedDictionary<int, int[]>();
        var ads = new SortedDictionary<(string Format, string Currency), (int Count, double Revenue)>();
        var powerUps = Enum.GetValues<PowerUpType>().ToDictionary(p => p, _ => new int[4]);
        int count = 0;
        DateTimeOffset? first = null, last = null;
        foreach (var e in events)
        {
            if (e.Kind != AnalyticsEventKind.Event) continue;
            count++;
            first = first == null || e.Time < first ? e.Time : first;
            last = last == null || e.Time > last ? e.Time : last;
            if (LevelEvent().Match(e.Name) is { Success: true } level)
            {
                int number = int.Parse(level.Groups[2].Value, CultureInfo.InvariantCulture);
                if (!levels.TryGetValue(number, out var tally)) levels[number] = tally = new int[3];
                tally[level.Groups[1].Value switch { "started" => 0, "completed" => 1, _ => 2 }]++;
            }
            else if (e.Name == CustomEvent.AD_IMPRESSION)
            {
                var key = (Text(e.Get("ad_format")), Text(e.Get("currency")));
                ads.TryGetValue(key, out var sum);
                ads[key] = (sum.Count + 1, sum.Revenue + Number(e.Get("value")));
            }
            else if (PowerUpEvent().Match(e.Name) is { Success: true } use && Enum.TryParse<PowerUpType>(use.Groups[1].Value, out var powerUp))
            {
                powerUps[powerUp][use.Groups[2].Value switch { "capacity" => 0, "currency" => 1, "rw" => 2, _ => 3 }]++;
            }
        }

        return new AnalyticsSummary(
            levels.Select(l => new LevelTally(l.Key, l.Value[0], l.Value[1], l.Value[2])).ToList(),
            ads.Select(a => new AdTally(a.Key.Format, a.Key.Currency, a.Value.Count, a.Value.Revenue)).ToList(),
            powerUps.Select(p => new PowerUpTally(p.Key, p.Value[0], p.Value[1], p.Value[2], p.Value[3])).ToList(),
            count,
            first,
            last);
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    // Revenue is logged as a real number; a log edited by hand may hold it as text.
    private static double Number(object? value) => value switch
    {
        double d when double.IsFinite(d) => d,
        long l => l,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) => d,
        _ => 0,
    };

    [GeneratedRegex("^level_(started|completed|failed)_([0-9]{1,9})$")]
    private static partial Regex LevelEvent();

    [GeneratedRegex("^(Hammer|Shuffle|Swap)_btn_(.*)$")]
    private static partial Regex PowerUpEvent();
}
