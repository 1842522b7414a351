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

    /// <inheritdoc/>
    public string Name => "greedy";

    /// <inheritdoc/>
    public IReadOnlyList<int>? Choose(ChainBoard board)
    {
        var search = new ChainSearch(board);
        for (int start = 0; start < board.Count && search.Steps < StepBudget; start++)
        {
            if (!board.CanStart(start) || board.Next(start).Count == 0) continue;
            search.Walk(start, StepBudget);
        }

        return search.Best.Count >= 2 ? search.Best : null;
    }
}
