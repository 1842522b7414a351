namespace Storeys.Game.Meta;

/// <summary>One achievement goal, an asset of the folder "Achievements": its kind, the icon of its gift and its ladder.</summary>
public sealed class AchievementScriptable
{
    /// <summary>The folder the goals are loaded from.</summary>
    public const string Folder = "Achievements";

    /// <summary>The goal.</summary>
    public AchievementType achievementType = AchievementType.None;

    /// <summary>Icon of the goal (an icon-font glyph name).</summary>
    public string giftIcon = "star";

    /// <summary>The ladder: one entry per level, in order.</summary>
    public AchievementElementData[] achievementElementData = Array.Empty<AchievementElementData>();

    /// <summary>Multiplies every level's gift value by <paramref name="priceMultiplier"/>; apply it to a <see cref="Copy"/>, never to the asset.</summary>
    public void Init(float priceMultiplier)
    {
        foreach (var level in achievementElementData) level.achievementGiftData.value *= priceMultiplier;
    }

    /// <summary>A deep copy whose gifts can be changed without touching the asset.</summary>
    public AchievementScriptable Copy() => new()
    {
        achievementType = achievementType,
        giftIcon = giftIcon,
        achievementElementData = achievementElementData.Where(l => l != null).Select(l => new AchievementElementData
        {
            achievementDescription = l.achievementDescription ?? string.Empty,
            targetValue = l.targetValue,
            achievementGiftData = new GiftData(l.achievementGiftData?.giftType ?? GiftType.Default, l.achievementGiftData?.value ?? 0f),
        }).ToArray(),
    };
}
