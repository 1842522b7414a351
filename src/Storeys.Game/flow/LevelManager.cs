namespace Storeys.Game.Flow;

/// <summary>
/// Chooses the level to play from the stored level number and the two remote funnels, and spawns its board.
/// </summary>
public sealed class LevelManager : ScriptableBase
{
    /// <summary>The asset played when neither funnel names an existing asset.</summary>
    public const string FallbackLevelAsset = "Level 1";

    /// <summary>The level being played (a copy of the asset when <see cref="cloneLevelData"/> is set).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public LevelScriptable? activeLevel;

    /// <summary>The board of the level being played.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public GameObject? level;

    /// <summary>Play on a copy of the level asset.</summary>
    public bool cloneLevelData = true;

    /// <summary>Destroys any level already in the scene, chooses the level and spawns its board.</summary>
    public override void Initialize()
    {
        foreach (var old in Component.FindObjectsOfType<LevelController>(true))
        {
            GameObject.DestroyImmediate(old.gameObject);
        }

        int n = StoredLevel.Prepare();
        var asset = ChooseLevel(n, out _);
        activeLevel = cloneLevelData ? asset?.Clone() : asset;
        if (activeLevel == null)
        {
            PlatformLog.Error("No level asset could be loaded; the board stays empty");
            return;
        }

        activeLevel.prefabManager ??= VelkoraManager.TryGetInstance()?.PrefabManager;
        if (activeLevel.mapDatas.Count == 0 || activeLevel.prefabManager == null) return;

        level = activeLevel.SpawnLevel();
        var controller = level.GetComponent<LevelController>();
        if (controller != null) controller.ActiveLevelScriptable = activeLevel;
    }

    /// <summary>
    /// The level asset for absolute level number <paramref name="n"/> (1 or more): the level funnel's entry while
    /// n is within it, else the loop funnel's entry at index (n − 1) mod its length; "Level 1" when the chosen
    /// asset is missing in both; the built-in board when "Level 1" is missing too. An asset that does not parse or
    /// cannot be played counts as missing.
    /// </summary>
    public static LevelScriptable ChooseLevel(int n, out string assetName)
    {
        var funnel = ReadFunnel(RemoteManager.GetLevelFunnel, RemoteKeys.LevelFunnel, RemoteDefaults.LevelFunnel);
        int funnelNumber = n > funnel.Length ? -1 : funnel[(n - 1) % funnel.Length];
        assetName = LevelAssets.AssetName(funnelNumber);
        var asset = funnelNumber > 0 ? LevelAssets.TryLoad(assetName) : null;
        if (asset != null) return asset;
        if (n <= funnel.Length) PlatformLog.Warning($"Level {n}: \"{RemoteKeys.LevelFunnel}\" names \"{assetName}\", which is not a level asset; playing the loop funnel's level");

        var loop = ReadFunnel(RemoteManager.GetLoopLevelFunnel, RemoteKeys.LoopLevelFunnel, RemoteDefaults.LoopLevelFunnel);
        assetName = LevelAssets.AssetName(loop[(n - 1) % loop.Length]);
        asset = LevelAssets.TryLoad(assetName);
        if (asset != null) return asset;

        PlatformLog.Warning($"Level {n}: no asset \"{assetName}\" in either funnel; playing \"{FallbackLevelAsset}\"");
        assetName = FallbackLevelAsset;
        asset = LevelAssets.TryLoad(FallbackLevelAsset);
        if (asset != null) return asset;

        PlatformLog.Error($"Level {n}: \"{FallbackLevelAsset}\" cannot be played either; playing the built-in board");
        assetName = BuiltInLevel.AssetName;
        return BuiltInLevel.Create();
    }

    /// <summary>
    /// A funnel as the remote catalogue reads it; a remote value that yields no level number at all would
    /// leave nothing to index, so it falls back to the built-in funnel with a log line.
    /// </summary>
    private static int[] ReadFunnel(Func<int[]> read, string key, string builtIn)
    {
        var funnel = read();
        if (funnel.Length > 0) return funnel;
        PlatformLog.Warning($"Remote \"{key}\" holds no level numbers; using the built-in funnel");
        return StringExt.GetRemoteLevelOrder(builtIn);
    }
}
