namespace Storeys.Game.Board;

/// <summary>The three board power-ups.</summary>
public enum PowerUpType
{
    Hammer = 0,
    Shuffle = 1,
    Swap = 2,
}
