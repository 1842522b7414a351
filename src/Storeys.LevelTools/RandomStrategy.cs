namespace Storeys.LevelTools;

/// <summary>
/// Drags a random legal chain: a random building that has a matching neighbour, then a random walk over matching
/// neighbours not yet in the chain, stopping after each step with a chance of one in three or where the walk
/// cannot go on. Its own seeded random source, so it never disturbs the game's.
/// </summary>
public sealed class RandomStrategy : IChainStrategy
{
    private readonly Random random;

    /// <summary>A strategy whose choices follow <paramref name="seed"/>.</summary>
    public RandomStrategy(int seed) => random = new Random(seed);

    /// <inheritdoc/>
    public string Name => "random";

    /// <inheritdoc/>
    public IReadOnlyList<int>? Choose(ChainBoard board)
    {
        var starts = new List<int>();
        for (int i = 0; i < board.Count; i++)
        {
            if (board.CanStart(i) && board.Next(i).Count > 0) starts.Add(i);
        }

        if (starts.Count == 0) return null;
        var chain = new List<int> { starts[random.Next(starts.Count)] };
        var options = new List<int>(4);
        while (true)
        {
            options.Clear();
            foreach (int n in board.Next(chain[^1]))
            {
                if (!chain.Contains(n)) options.Add(n);
            }

            if (options.Count == 0) break;
            chain.Add(options[random.Next(options.Count)]);
            if (random.Next(3) == 0) break;
        }

        return chain.Count >= 2 ? chain : null;
    }
}
