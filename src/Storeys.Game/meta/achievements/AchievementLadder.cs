namespace Storeys.Game.Meta;

/// <summary>
/// The arithmetic of an achievement's ladder over its saved record: progress adds up and is never reset, a level is
/// claimable once the progress reaches its target, and a claim moves the record to the next level (completed after
/// the last) in the same step that hands out the reward.
/// </summary>
public static class AchievementLadder
{
    /// <summary>The level the record stands at, or null when every level is claimed.</summary>
    public static AchievementElementData? Current(AchievementScriptable goal, AchievementElementSaveData record) =>
        !record.isCompleted && record.level >= 0 && record.level < goal.achievementElementData.Length ? goal.achievementElementData[record.level] : null;

    /// <summary>The level to show: the current one, or the last once completed.</summary>
    public static AchievementElementData Shown(AchievementScriptable goal, AchievementElementSaveData record) =>
        Current(goal, record) ?? goal.achievementElementData[^1];

    /// <summary>Whether the current level's target is reached.</summary>
    public static bool IsClaimable(AchievementScriptable goal, AchievementElementSaveData record) =>
        Current(goal, record) is { } level && record.value >= level.targetValue;

    /// <summary>Adds <paramref name="increment"/> to the progress of a goal not yet completed; false when nothing changed.</summary>
    public static bool Report(AchievementElementSaveData record, float increment)
    {
        if (record.isCompleted) return false;
        if (!float.IsFinite(increment) || increment <= 0f)
        {
            PlatformLog.Warning($"Achievement {record.achievementType}: progress of {increment} ignored");
            return false;
        }

        record.value += increment;
        return true;
    }

    /// <summary>
    /// Claims the current level: the record moves to the next level, or is marked completed after the last; returns the
    /// claimed level (whose gift the caller pays at once), or null when nothing is claimable.
    /// </summary>
    public static AchievementElementData? Claim(AchievementScriptable goal, AchievementElementSaveData record)
    {
        if (!IsClaimable(goal, record)) return null;
        var claimed = goal.achievementElementData[record.level];
        record.level++;
        if (record.level >= goal.achievementElementData.Length) record.isCompleted = true;
        return claimed;
    }

    /// <summary>A record that lies outside the ladder (a shorter ladder shipped since) is shown completed.</summary>
    public static void Settle(AchievementScriptable goal, AchievementElementSaveData record)
    {
        if (record.level < 0) record.level = 0;
        if (record.level >= goal.achievementElementData.Length) record.isCompleted = true;
        if (!float.IsFinite(record.value) || record.value < 0f) record.value = 0f;
    }
}
