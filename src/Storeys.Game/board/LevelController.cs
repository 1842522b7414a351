namespace Storeys.Game.Board;

/// <summary>Sits on a level's root object and announces the level to the rest of the game.</summary>
public sealed class LevelController : Component
{
}
