namespace Storeys.LevelTools;

/// <summary>The strategies the playtesting bot knows, by name.</summary>
public static class ChainStrategies
{
    /// <summary>Every strategy name, in report order.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "greedy", "casual", "random" };

    /// <summary>A fresh strategy of that name for one game of <paramref name="seed"/>; null for an unknown name.</summary>
    public static IChainStrategy? Create(string name, int seed) => name switch
    {
        "greedy" => new GreedyStrategy(),
        "casual" => new CasualStrategy(unchecked(seed * 6007 + 29)),
        "random" => new RandomStrategy(unchecked(seed * 7919 + 17)),
        _ => null,
    };
}
