using Storeys.Engine;

namespace Storeys.Desktop.Demo;

/// <summary>The demo board: a tower of cubes per cell, with a kind (colour) and a height.</summary>
public sealed class DemoBoard : Component
{
    /// <summary>Colour kind per cell, [x, y].</summary>
    public int[,] kinds = new int[DemoGame.Columns, DemoGame.Rows];

    /// <summary>Storeys per cell, [x, y].</summary>
    public int[,] heights = new int[DemoGame.Columns, DemoGame.Rows];

    /// <summary>Cells the pointer passed over during the current drag.</summary>
    public readonly List<(int X, int Y)> touched = new();
}
