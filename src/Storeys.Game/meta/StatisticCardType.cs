namespace Storeys.Game.Meta;

/// <summary>Statistics shown on the settings panel.</summary>
public enum StatisticCardType
{
    EnemyKill = 0,
    GameTime = 1,
}
