namespace Storeys.Game.Meta;

/// <summary>
/// Keeps the achievements' save file: reads it when the scene wakes, answers the hub's record lookups
/// (<see cref="ActionManager.GetAchievementElementSaveData"/>, <see cref="ActionManager.ActivateAchievement"/>) and
/// rewrites the whole file, atomically, on every <see cref="ActionManager.OnAchievementPanelDataUpdated"/>.
/// </summary>
public sealed class AchievementPanelDataController : Component
{
    /// <summary>The records read from the file, changed in place by the rows.</summary>
    public AchievementPanelSaveData saveData = new();

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.OnAchievementPanelDataUpdated += WriteData;
        ActionManager.GetAchievementElementSaveData = Find;
        ActionManager.ActivateAchievement = Activate;
        saveData = ReadData();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => ActionManager.OnAchievementPanelDataUpdated -= WriteData;

    /// <summary>The first stored record of the file, or an empty one (a file edited by hand loses its null entries).</summary>
    public static AchievementPanelSaveData ReadData()
    {
        var records = DataManager.ReadJson<AchievementPanelSaveData>(readFromResources: false, decrypt: false, fileName: string.Empty);
        var data = records is { Count: > 0 } && records[0] is { } first ? first : new AchievementPanelSaveData();
        data.elementSaveData ??= new List<AchievementElementSaveData>();
        data.elementSaveData.RemoveAll(r => r == null);
        return data;
    }

    /// <summary>Replaces the file with the records in memory.</summary>
    public void WriteData() => DataManager.WriteJson(saveData, append: false, writeToResources: false, encrypt: false, fileName: string.Empty);

    private AchievementElementSaveData? Find(AchievementType type) => saveData.elementSaveData.Find(r => r.achievementType == type);

    private AchievementElementSaveData Activate(AchievementType type)
    {
        var record = new AchievementElementSaveData { achievementType = type };
        saveData.elementSaveData.Add(record);
        WriteData();
        return record;
    }
}
