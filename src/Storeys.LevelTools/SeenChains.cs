namespace Storeys.LevelTools;

/// <summary>
/// The chains a person sees on a board: from each building a chain may start on, the longest chain found by growing
/// towards matching neighbours, no longer than a length limit and within a small search per start. One chain per
/// start, longest first.
/// </summary>
public static class SeenChains
{
    /// <summary>
    /// The chains of <paramref name="board"/>, at most <paramref name="maxLength"/> buildings each and found within
    /// <paramref name="stepsPerStart"/> search steps from each start; among chains of one start of equal length the
    /// one of the larger level sum, then the first found. Chains over the same buildings are listed once. Sorted by
    /// length, longest first, then by start in board-list order.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<int>> Find(ChainBoard board, int maxLength, int stepsPerStart)
    {
        var found = new List<IReadOnlyList<int>>();
        var seen = new HashSet<string>();
        var search = new ChainSearch(board, maxLength);
        for (int start = 0; start < board.Count; start++)
        {
            if (!board.CanStart(start) || board.Next(start).Count == 0) continue;
            search.Restart();
            search.Walk(start, stepsPerStart);
            var best = search.Best;
            if (best.Count < 2) continue;
            if (seen.Add(string.Join(',', best.OrderBy(i => i)))) found.Add(best);
        }

        // OrderBy is stable, so equal lengths keep board-list order.
        return found.OrderByDescending(c => c.Count).ToList();
    }

    /// <summary>Pairs of neighbouring buildings a chain could be dragged over (each pair once).</summary>
    public static int Pairs(ChainBoard board)
    {
        var pairs = new HashSet<(int, int)>();
        for (int i = 0; i < board.Count; i++)
        {
            if (!board.CanStart(i)) continue;
            foreach (int j in board.Next(i)) pairs.Add((Math.Min(i, j), Math.Max(i, j)));
        }

        return pairs.Count;
    }
}
