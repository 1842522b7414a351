namespace Storeys.Game.Board;

/// <summary>Manager asset holding the templates of the board's pieces: cells by kind and locks by build level.</summary>
public sealed class PrefabManager : ScriptableBase
{
    /// <summary>Cell templates by kind.</summary>
    public ModuleInfo[] moduleInfos = Array.Empty<ModuleInfo>();

    /// <summary>Lock templates by build level.</summary>
    public LockContainer[] lockContainers = Array.Empty<LockContainer>();

    /// <summary>The template of the first entry of that kind, or null.</summary>
    public GameObject? GetPrefab(ModulType type)
    {
        foreach (var info in moduleInfos)
        {
            if (info.modulType == type) return PrefabLibrary.Get(info.prefab);
        }

        return null;
    }

    /// <summary>The lock template of the first container listing that build level, or null.</summary>
    public GameObject? GetLockContainer(int buildingLevel)
    {
        foreach (var container in lockContainers)
        {
            if (container.buildingLevels.Contains(buildingLevel)) return PrefabLibrary.Get(container.lockPrefab);
        }

        return null;
    }
}
