using System.Numerics;

namespace Storeys.Game.Levels;

/// <summary>How the camera frames a board: its orthographic size and its shift across the view.</summary>
/// <param name="Size">Half the visible height of the whole screen in world units.</param>
/// <param name="Pan">Shift of the camera along its own right and up axes, in world units, so the board lands in its viewport.</param>
public readonly record struct BoardView(float Size, Vector2 Pan);
