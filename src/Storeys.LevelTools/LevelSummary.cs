namespace Storeys.LevelTools;

/// <summary>The bot's figures for one level and one strategy.</summary>
public sealed class LevelSummary
{
    /// <summary>Upper ends (inclusive) of the move-count bands losses are counted in; the last band is open.</summary>
    public static readonly IReadOnlyList<int> LossBands = new[] { 15, 30, 50 };

    /// <summary>Level number.</summary>
    public int Level { get; init; }

    /// <summary>Strategy name.</summary>
    public string Strategy { get; init; } = "";

    /// <summary>The level's required population.</summary>
    public int Goal { get; init; }

    /// <summary>Games played.</summary>
    public int Games { get; init; }

    /// <summary>Games won.</summary>
    public int Wins { get; init; }

    /// <summary>Wins as a percentage of games.</summary>
    public double WinRate => Games == 0 ? 0 : 100.0 * Wins / Games;

    /// <summary>Median move count of the won games (0 when none was won).</summary>
    public double MedianMovesToWin { get; init; }

    /// <summary>Median duration of the won games at a person's pace, in seconds (0 when none was won): see <see cref="PlayResult.Seconds"/>.</summary>
    public double MedianSecondsToWin { get; init; }

    /// <summary>Power-ups used, all games together.</summary>
    public int PowerUps { get; init; }

    /// <summary>Median population at the end, over all games.</summary>
    public double MedianPopulation { get; init; }

    /// <summary>Losses per move-count band of <see cref="LossBands"/> (one more entry than the bands, for the open one).</summary>
    public IReadOnlyList<int> LossesByMoves { get; init; } = Array.Empty<int>();

    /// <summary>Games that ended stuck, past the move limit, or in an error.</summary>
    public int Unfinished { get; init; }

    /// <summary>Error lines the games wrote to the log, all games together.</summary>
    public int ErrorLines { get; init; }

    /// <summary>Exceptions the games' code threw, all games together.</summary>
    public int Exceptions { get; init; }

    /// <summary>Labels of the loss bands: "1-15", "16-30", "31-50", "51+".</summary>
    public static IReadOnlyList<string> BandLabels()
    {
        var labels = new List<string>();
        int from = 1;
        foreach (int to in LossBands)
        {
            labels.Add($"{from}-{to}");
            from = to + 1;
        }

        labels.Add($"{from}+");
        return labels;
    }

    /// <summary>Summaries of <paramref name="results"/> grouped by strategy (in <paramref name="strategyOrder"/>) and level.</summary>
    public static IReadOnlyList<LevelSummary> Summarise(IEnumerable<PlayResult> results, IReadOnlyList<string> strategyOrder)
    {
        return results
            .GroupBy(r => (r.Strategy, r.Level))
            .OrderBy(g => IndexOf(strategyOrder, g.Key.Strategy))
            .ThenBy(g => g.Key.Level)
            .Select(g => Of(g.Key.Level, g.Key.Strategy, g.ToList()))
            .ToList();
    }

    /// <summary>The summary of one level's games under one strategy.</summary>
    public static LevelSummary Of(int level, string strategy, IReadOnlyList<PlayResult> games)
    {
        var bands = new int[LossBands.Count + 1];
        foreach (var game in games.Where(g => g.Outcome == GameOutcome.Lost))
        {
            int band = 0;
            while (band < LossBands.Count && game.Moves > LossBands[band]) band++;
            bands[band]++;
        }

        return new LevelSummary
        {
            Level = level,
            Strategy = strategy,
            Goal = games.Count == 0 ? 0 : games.Max(g => g.Goal),
            Games = games.Count,
            Wins = games.Count(g => g.Outcome == GameOutcome.Won),
            MedianMovesToWin = Median(games.Where(g => g.Outcome == GameOutcome.Won).Select(g => g.Moves)),
            MedianSecondsToWin = Median(games.Where(g => g.Outcome == GameOutcome.Won).Select(g => g.Seconds)),
            PowerUps = games.Sum(g => g.PowerUps),
            MedianPopulation = Median(games.Select(g => g.Population)),
            LossesByMoves = bands,
            Unfinished = games.Count(g => g.Outcome is GameOutcome.Stuck or GameOutcome.MoveLimit or GameOutcome.Error),
            ErrorLines = games.Sum(g => g.ErrorLines),
            Exceptions = games.Sum(g => g.Exceptions),
        };
    }

    /// <summary>The median (the mean of the two middle values for an even count); 0 for none.</summary>
    public static double Median(IEnumerable<int> values) => Median(values.Select(v => (double)v));

    /// <summary>The median (the mean of the two middle values for an even count); 0 for none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    private static int IndexOf(IReadOnlyList<string> order, string name)
    {
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] == name) return i;
        }

        return order.Count;
    }
}
