namespace Storeys.Game.Meta;

/// <summary>One row of the achievement list: a goal, its progress and its claim button.</summary>
public sealed class AchievementElement : Component
{
    /// <summary>The saved progress this row shows.</summary>
    public AchievementElementSaveData? saveData;

    /// <summary>Whether the claim button is shown.</summary>
    public bool IsCollectable { get; set; }
}
