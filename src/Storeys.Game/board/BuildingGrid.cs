namespace Storeys.Game.Board;

/// <summary>One cell of the board: a building with a colour and a build level, drawn as a stack of storeys.</summary>
public sealed class BuildingGrid : Component
{
}
