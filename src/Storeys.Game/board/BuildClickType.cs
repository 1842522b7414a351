namespace Storeys.Game.Board;

/// <summary>Input mode of a building: normal play, or a Hammer or Swap power-up armed.</summary>
public enum BuildClickType
{
    Build = 0,
    PowerUp = 1,
}
