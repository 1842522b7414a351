namespace Storeys.Game.Board;

/// <summary>One cell of a level layout.</summary>
[Serializable]
public sealed class CellData
{
    /// <summary>Starting build level of the building.</summary>
    public int number = 1;

    /// <summary>What the cell holds.</summary>
    public ModulType type = ModulType.BuildingGrid;

    /// <summary>Colour of the building.</summary>
    public BuildingGridColor gridColor = BuildingGridColor.Blue;

    /// <summary>The building starts locked: it cannot start or join a chain until a neighbour leaves the board.</summary>
    public bool locked;
}
