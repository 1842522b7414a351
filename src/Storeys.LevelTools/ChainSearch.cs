namespace Storeys.LevelTools;

/// <summary>
/// The bounded depth-first walk over simple paths that finds a board's best chain: the longest, among equally long
/// ones the larger level sum, then the first found (steps in neighbour order). The best chain and the step count
/// carry over from one walk to the next until <see cref="Restart"/>.
/// </summary>
internal sealed class ChainSearch
{
    private readonly ChainBoard board;
    private readonly int maxLength;
    private readonly bool[] inPath;
    private readonly List<int> path = new();
    private int bestSum;
    private int stepLimit;

    /// <summary>A search on <paramref name="board"/> for chains of at most <paramref name="maxLength"/> buildings.</summary>
    public ChainSearch(ChainBoard board, int maxLength = int.MaxValue)
    {
        this.board = board;
        this.maxLength = maxLength;
        inPath = new bool[board.Count];
    }

    /// <summary>The best chain found so far (a fresh list whenever it changes).</summary>
    public List<int> Best { get; private set; } = new();

    /// <summary>Search steps taken so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Forgets the best chain and the steps taken.</summary>
    public void Restart()
    {
        Best = new List<int>();
        bestSum = 0;
        Steps = 0;
    }

    /// <summary>Walks every chain from <paramref name="start"/>, growing none further once <see cref="Steps"/> reaches <paramref name="limit"/>.</summary>
    public void Walk(int start, int limit)
    {
        stepLimit = limit;
        Visit(start, board.Level(start));
    }

    private void Visit(int node, int sum)
    {
        Steps++;
        inPath[node] = true;
        path.Add(node);
        if (path.Count > Best.Count || (path.Count == Best.Count && sum > bestSum))
        {
            Best = new List<int>(path);
            bestSum = sum;
        }

        if (path.Count < maxLength && Steps < stepLimit)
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
