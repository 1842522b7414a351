namespace Storeys.Game.Board;

/// <summary>What a cell of the level layout holds.</summary>
public enum ModulType
{
    /// <summary>No object.</summary>
    None = -1,

    /// <summary>A building.</summary>
    BuildingGrid = 0,

    /// <summary>An empty plot, decoration only.</summary>
    EmptyGrid = 1,
}
