namespace Storeys.Game.Board;

/// <summary>
/// A building's position on the board: <see cref="x"/> is the row index of the level layout, <see cref="y"/>
/// the height in the column (0 at the bottom, where buildings fall to). Owned by one building at a time;
/// the board moves records between buildings on a swap and rewrites <see cref="y"/> when a column settles.
/// </summary>
[Serializable]
public sealed class GridCoordinate
{
    /// <summary>Row index in the level's row list (runs along the world x axis).</summary>
    public int x;

    /// <summary>Cell index inside the row (runs along the world z axis); 0 is the bottom of a column.</summary>
    public int y;

    /// <summary>Creates a coordinate.</summary>
    public GridCoordinate(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <inheritdoc/>
    public override string ToString() => $"({x}, {y})";
}
