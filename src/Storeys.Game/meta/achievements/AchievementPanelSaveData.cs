namespace Storeys.Game.Meta;

/// <summary>The achievements' save file "AchievementPanelSaveData.json": one record per goal ever shown.</summary>
[Serializable]
public sealed class AchievementPanelSaveData
{
    /// <summary>The goals' records.</summary>
    public List<AchievementElementSaveData> elementSaveData = new();
}
