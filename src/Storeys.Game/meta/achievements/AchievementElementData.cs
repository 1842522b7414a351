namespace Storeys.Game.Meta;

/// <summary>One level of an achievement ladder: its text, the cumulative progress it needs and its reward.</summary>
[Serializable]
public sealed class AchievementElementData
{
    /// <summary>Text shown for this level.</summary>
    public string achievementDescription = string.Empty;

    /// <summary>Cumulative progress needed to claim this level.</summary>
    public int targetValue;

    /// <summary>The reward.</summary>
    public GiftData achievementGiftData = new();
}
