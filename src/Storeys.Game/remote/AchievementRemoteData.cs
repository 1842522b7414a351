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
}
