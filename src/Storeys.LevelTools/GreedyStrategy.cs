namespace Storeys.LevelTools;

/// <summary>
/// Drags the longest chain on the board; among equally long chains the one with the larger level sum, then the
/// first found (starts in board-list order, steps in neighbour order).
/// </summary>
/// <remarks>
/// The search is an exhaustive depth-first walk over simple paths, cut off after <see cref="StepBudget"/> steps
/// so that a board of one huge colour field stays fast; the cut-off is deterministic, so a board always gives
/// the same chain.
/// </remarks>
public sealed class GreedyStrategy : IChainStrategy
{
    /// <summary>Search steps allowed per choice.</summary>
    public const int StepBudget = 20_000;

    private ChainBoard board = null!;
    private bool[] inPath = Array.Empty<bool>();
    private readonly List<int> path = new();
    private List<int> best = new();
    private int bestSum;
    private int steps;

    /// <inheritdoc/>
    public string Name => "greedy";

    /// <inheritdoc/>
    public IReadOnlyList<int>? Choose(ChainBoard board)
    {
        this.board = board;
        inPath = new bool[board.Count];
        best = new List<int>();
        bestSum = 0;
        steps = 0;
        for (int start = 0; start < board.Count && steps < StepBudget; start++)
        {
            if (!board.CanStart(start) || board.Next(start).Count == 0) continue;
            path.Clear();
            Visit(start, board.Level(start));
        }

        return best.Count >= 2 ? best : null;
    }

    private void Visit(int node, int sum)
    {
        steps++;
        inPath[node] = true;
        path.Add(node);
        if (path.Count > best.Count || (path.Count == best.Count && sum > bestSum))
        {
            best = new List<int>(path);
            bestSum = sum;
        }

        if (steps < StepBudget)
        {
            foreach (int n in board.Next(node))
            {
                if (!inPath[n]) Visit(n, sum + board.Level(n));
            }
        }

        path.RemoveAt(path.Count - 1);
        inPath[node] = false;
    }
}
