namespace Storeys.Game.Board;

/// <summary>Authoring paint grid of a level. Kept with the level data; nothing at run time reads it.</summary>
[Serializable]
public sealed class LevelMap
{
    /// <summary>The painted squares, <see cref="rows"/> by <see cref="col"/>.</summary>
    public Paintable[][]? paintableArea;

    /// <summary>Columns of the grid.</summary>
    public int col = 25;

    /// <summary>Rows of the grid.</summary>
    public int rows = 15;
}
