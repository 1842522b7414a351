namespace Storeys.LevelTools;

/// <summary>How a playtesting bot picks its next chain.</summary>
public interface IChainStrategy
{
    /// <summary>The strategy's name on the command line and in reports.</summary>
    string Name { get; }

    /// <summary>The chain to drag, as building indices in drag order (at least two), or null when no chain exists.</summary>
    IReadOnlyList<int>? Choose(ChainBoard board);
}
