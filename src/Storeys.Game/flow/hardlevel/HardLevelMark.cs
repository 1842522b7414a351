namespace Storeys.Game.Flow;

/// <summary>The "hardLevel" mark of the level being played, as the player is told of it.</summary>
public static class HardLevelMark
{
    /// <summary>The words of the play button's badge and of the banner at the level's start.</summary>
    public const string Text = "Hard level";

    /// <summary>True when the level asset the level manager chose for this scene is marked hard.</summary>
    public static bool IsPlaying() => VelkoraManager.TryGetInstance()?.LevelManager?.activeLevel?.hardLevel == true;
}
