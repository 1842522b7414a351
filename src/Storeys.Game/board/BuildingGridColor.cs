namespace Storeys.Game.Board;

/// <summary>Colour of a building. The six colours 0 to 5 are playable; Rainbow matches every colour.</summary>
public enum BuildingGridColor
{
    Black = -2,
    White = -1,
    Orange = 0,
    Green = 1,
    Grey = 2,
    Purple = 3,
    Red = 4,
    Blue = 5,
    Rainbow = 6,
}
