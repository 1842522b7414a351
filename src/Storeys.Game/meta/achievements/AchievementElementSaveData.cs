namespace Storeys.Game.Meta;

/// <summary>Saved progress of one achievement goal.</summary>
[Serializable]
public sealed class AchievementElementSaveData
{
    /// <summary>The goal.</summary>
    public AchievementType achievementType = AchievementType.None;

    /// <summary>Index of the current ladder level (number of levels claimed).</summary>
    public int level;

    /// <summary>Cumulative progress; never reset when a level is claimed.</summary>
    public float value;

    /// <summary>Every level has been claimed.</summary>
    public bool isCompleted;
}
