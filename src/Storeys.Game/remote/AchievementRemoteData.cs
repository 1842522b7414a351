namespace Storeys.Game.Remote;

/// <summary>One group of achievement goals from the remote timed group list.</summary>
public sealed class AchievementRemoteData
{
    /// <summary>Length of the group's period.</summary>
    public TimeSpan timeInterval;

    /// <summary>Number of goals in the group.</summary>
    public int giftCount;

    /// <summary>The goals, in display order (names that did not parse are left out).</summary>
    public List<AchievementType> achievements = new();

    /// <summary>
    /// True when every listed goal has a saved record marked completed (looked up through the hub's
    /// <see cref="ActionManager.GetAchievementElementSaveData"/>); a goal without a record is not completed.
    /// </summary>
    public bool IsAllAchievementsCompleted() => IsAllAchievementsCompleted(ActionManager.GetAchievementElementSaveData);

    /// <summary>As <see cref="IsAllAchievementsCompleted()"/>, with the record lookup given.</summary>
    public bool IsAllAchievementsCompleted(Func<AchievementType, AchievementElementSaveData?>? lookup) =>
        achievements.All(type => lookup?.Invoke(type) is { isCompleted: true });
}
