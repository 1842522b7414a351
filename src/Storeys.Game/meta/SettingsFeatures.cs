namespace Storeys.Game.Meta;

/// <summary>Builds what sits behind the settings: the statistics and their record, the statistics panel, and the one-time rate-us request with its dialog.</summary>
public static class SettingsFeatures
{
    /// <summary>Builds the panels (closed) and puts the counting components on <paramref name="owner"/>, an object that stays active.</summary>
    public static void Build(GameObject owner)
    {
        owner.AddComponent<StatisticHolder>();
        owner.AddComponent<LevelTimeRecord>();
        owner.AddComponent<RateUsRequest>();
        PopupPanel.Create<StatisticPanel>(StatisticPanel.ObjectName);
        PopupPanel.Create<RateUsPanel>(RateUsPanel.ObjectName);
    }
}
