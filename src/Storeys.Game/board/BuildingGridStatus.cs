namespace Storeys.Game.Board;

/// <summary>Whether a building shows its selected look.</summary>
public enum BuildingGridStatus
{
    Selected = 0,
    NotSelected = 1,
}
