namespace Storeys.Game.Board;

/// <summary>The lock template shown on locked buildings of the listed build levels.</summary>
[Serializable]
public sealed class LockContainer
{
    /// <summary>Build levels this lock is for.</summary>
    public List<int> buildingLevels = new();

    /// <summary>Name of the lock template in the <see cref="PrefabLibrary"/>.</summary>
    public string lockPrefab = "";
}
