namespace Storeys.LevelTools;

/// <summary>
/// Plays more like a person than the other bots. It sees only the chains it finds by growing from a building towards
/// matching neighbours (<see cref="SeenChains"/>, up to <see cref="MaxChainLength"/>), usually drags one of the
/// <see cref="TopChoices"/> longest and, with a chance of <see cref="ShorterChance"/>, one of the shorter ones. It uses
/// power-ups from stock as a player does: a Shuffle when <see cref="ShuffleAtPairs"/> pairs or fewer are left, a Hammer
/// on a building that keeps apart two groups of one colour that would make a long chain. Its own seeded random source.
/// </summary>
public sealed class CasualStrategy : IChainStrategy, IPowerUpPlanner
{
    /// <summary>Longest chain it follows: a person stops tracing a chain at about this many buildings.</summary>
    public const int MaxChainLength = 7;

    /// <summary>Search steps from one building: a glance, not an exhaustive search.</summary>
    public const int StepsPerStart = 200;

    /// <summary>How many of the longest chains it usually picks among, evenly.</summary>
    public const int TopChoices = 3;

    /// <summary>Chance of dragging one of the other, shorter chains instead.</summary>
    public const double ShorterChance = 0.2;

    /// <summary>A Shuffle is used when this many pairs or fewer are left.</summary>
    public const int ShuffleAtPairs = 2;

    /// <summary>A Hammer is used only while the longest chain it sees is at most this long.</summary>
    public const int HammerWhenLongestAtMost = 3;

    /// <summary>A Hammer is used only on a building whose removal joins at least this many buildings of one colour.</summary>
    public const int HammerMinJoined = 6;

    private readonly Random random;

    /// <summary>A strategy whose choices follow <paramref name="seed"/>.</summary>
    public CasualStrategy(int seed) => random = new Random(seed);

    /// <inheritdoc/>
    public string Name => "casual";

    /// <inheritdoc/>
    public IReadOnlyList<int>? Choose(ChainBoard board)
    {
        var chains = SeenChains.Find(board, MaxChainLength, StepsPerStart);
        if (chains.Count == 0) return null;
        int top = Math.Min(TopChoices, chains.Count);
        if (chains.Count > top && random.NextDouble() < ShorterChance) return chains[top + random.Next(chains.Count - top)];
        return chains[random.Next(top)];
    }

    /// <inheritdoc/>
    public PowerUpMove? PowerUp(ChainBoard board, IReadOnlyDictionary<PowerUpType, int> stock)
    {
        int pairs = SeenChains.Pairs(board);
        if (Has(stock, PowerUpType.Shuffle) && pairs <= ShuffleAtPairs) return new PowerUpMove(PowerUpType.Shuffle);
        if (!Has(stock, PowerUpType.Hammer)) return null;
        var chains = SeenChains.Find(board, MaxChainLength, StepsPerStart);
        if (chains.Count > 0 && chains[0].Count > HammerWhenLongestAtMost) return null;
        var (target, joined) = Blocker(board);
        return target >= 0 && joined >= HammerMinJoined ? new PowerUpMove(PowerUpType.Hammer, target) : null;
    }

    /// <summary>
    /// The building that keeps apart the most buildings of one other colour: between two or more matching groups of
    /// that colour; the first such building in board-list order on a tie, or -1 when none is.
    /// </summary>
    public static (int Building, int Joined) Blocker(ChainBoard board)
    {
        var group = Groups(board, out var sizes);
        int best = -1, bestJoined = 0;
        for (int b = 0; b < board.Count; b++)
        {
            foreach (var colour in board.Around(b).Select(board.Colour).Distinct())
            {
                if (colour == board.Colour(b) || colour == (int)BuildingGridColor.Rainbow) continue;
                var groups = board.Around(b).Where(n => board.Colour(n) == colour).Select(n => group[n]).Distinct().ToList();
                if (groups.Count < 2) continue;
                int joined = groups.Sum(g => sizes[g]);
                if (joined > bestJoined)
                {
                    best = b;
                    bestJoined = joined;
                }
            }
        }

        return (best, bestJoined);
    }

    private static bool Has(IReadOnlyDictionary<PowerUpType, int> stock, PowerUpType type) => stock.TryGetValue(type, out int n) && n > 0;

    /// <summary>The matching group of each building (connected by chain steps) and each group's size.</summary>
    private static int[] Groups(ChainBoard board, out List<int> sizes)
    {
        var group = Enumerable.Repeat(-1, board.Count).ToArray();
        sizes = new List<int>();
        var stack = new Stack<int>();
        for (int i = 0; i < board.Count; i++)
        {
            if (group[i] >= 0) continue;
            int id = sizes.Count;
            int size = 0;
            group[i] = id;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int b = stack.Pop();
                size++;
                foreach (int n in board.Next(b))
                {
                    if (group[n] >= 0) continue;
                    group[n] = id;
                    stack.Push(n);
                }
            }

            sizes.Add(size);
        }

        return group;
    }
}
