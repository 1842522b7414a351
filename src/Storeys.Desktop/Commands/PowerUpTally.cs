using Storeys.Game.Board;

namespace Storeys.Desktop.Commands;

/// <summary>How often a power-up was taken into use, by where it came from: stock, bought with money, or for a video.</summary>
public sealed record PowerUpTally(PowerUpType PowerUp, int Stock, int Money, int Video, int Other)
{
    /// <summary>Every use.</summary>
    public int Total => Stock + Money + Video + Other;
}
