namespace Storeys.Game.Services;

/// <summary>
/// The pool configuration, the built-in asset "PoolContainer" (content/PoolContainer.json): the ordered list of
/// pools, each <see cref="PoolType"/> at most once.
/// </summary>
[Serializable]
public sealed class PoolContainer
{
    /// <summary>Asset name of the built-in configuration.</summary>
    public const string AssetName = "PoolContainer";

    /// <summary>The pools, in order.</summary>
    public List<Pool> pools = new();

    /// <summary>
    /// Loads the built-in configuration. A missing or malformed asset is logged and gives an empty container,
    /// so every take then reports its missing pool instead of the game stopping.
    /// </summary>
    public static PoolContainer Load()
    {
        if (!Content.Exists(AssetName))
        {
            PlatformLog.Error($"Pool configuration \"{AssetName}\" is missing; no objects are pooled");
            return new PoolContainer();
        }

        if (!Content.TryLoad<PoolContainer>(AssetName, out var container)) return new PoolContainer();
        container.pools ??= new();
        container.pools.RemoveAll(p => p == null);
        return container;
    }

    /// <summary>A private copy, so growing a pool never changes the loaded asset.</summary>
    public PoolContainer Clone()
    {
        var copy = new PoolContainer();
        foreach (var pool in pools) copy.pools.Add(pool.Clone());
        return copy;
    }
}
