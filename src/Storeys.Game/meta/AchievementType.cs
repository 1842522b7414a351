namespace Storeys.Game.Meta;

/// <summary>Goals that board and panel events count towards.</summary>
public enum AchievementType
{
    None = -1,
    LevelComplete = 0,
    ProduceBuilding_Blue = 1,
    ProduceBuilding_Orange = 2,
    ProduceBuilding_Grey = 3,
    ProduceBuilding_Green = 4,
    ProduceBuilding_Red = 5,
    ProduceBuilding_Purple = 6,
    UsePowerUps = 7,
    MakeCombo = 8,
}
