namespace Storeys.Game.Levels;

/// <summary>The content rules a level asset or a funnel entry can break.</summary>
public enum LevelRule
{
    /// <summary>The asset is missing or its JSON does not read as a level.</summary>
    Unreadable,

    /// <summary>The layout has no rows or no cells.</summary>
    EmptyBoard,

    /// <summary>A row's cell count differs from the first row's.</summary>
    RowLength,

    /// <summary>A cell holds something other than a building.</summary>
    NotBuilding,

    /// <summary>A cell or refill entry uses a colour outside the six playable ones.</summary>
    Colour,

    /// <summary>A starting build level lies outside 1 to the storey count.</summary>
    BuildLevel,

    /// <summary>No refill entry is eligible before the first move (allowMove 0).</summary>
    RefillColour,

    /// <summary>A locked building's build level has no lock template.</summary>
    LockTemplate,

    /// <summary>The starting board has no pair a drag can join.</summary>
    NoPair,

    /// <summary>The required population is not above zero.</summary>
    Goal,

    /// <summary>A camera size is not a size, or is so large it keeps the board smaller than its viewport on a reference screen.</summary>
    Camera,

    /// <summary>A funnel entry names a level asset that does not exist.</summary>
    FunnelAsset,

    /// <summary>The refill colour list has an empty (null) entry.</summary>
    MissingRefillEntry,

    /// <summary>A number of the asset is not finite (it overflowed single precision, like a spacing of 1e39).</summary>
    NotFinite,

    /// <summary>A cell's type is none of the kinds of cell.</summary>
    UnknownCellType,

    /// <summary>Every building on the board is locked, so no chain can ever start.</summary>
    AllLocked,
}
