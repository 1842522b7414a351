namespace Storeys.Game.Board;

/// <summary>
/// Owns the board of one level: the buildings on it, the board size, the refill colours and the
/// neighbour lists.
/// </summary>
public sealed class BuildingGridManager : Component
{
    /// <summary>The buildings on the board, in board-list order.</summary>
    public List<BuildingGrid> buildingGrids = new();

    /// <summary>Buildings freed since the last settle.</summary>
    public List<BuildingGrid> reuseBuilds = new();

    /// <summary>The board size: x = rows (columns of falling), y = cells per row.</summary>
    public GridCoordinate maxCoordinate = new(0, 0);

    /// <summary>Refill colour list.</summary>
    public List<LevelBuildData> levelBuildDatas = new();

    /// <summary>Moves made in this level.</summary>
    public int moveCount;

    /// <summary>Sets the colour list, the building list and the board size.</summary>
    public void Init(List<LevelBuildData> buildDatas, List<BuildingGrid> buildings, int maxX, int maxY)
    {
        levelBuildDatas = buildDatas;
        buildingGrids = buildings;
        maxCoordinate = new GridCoordinate(maxX, maxY);
    }

    /// <summary>The first building in board-list order at (x, y), or null.</summary>
    public BuildingGrid? GetBuilding(int x, int y)
    {
        foreach (var building in buildingGrids)
        {
            if (building.gridCoordinate.x == x && building.gridCoordinate.y == y) return building;
        }

        return null;
    }

    /// <summary>Recomputes every building's neighbours: below, above, left, right, each only if present.</summary>
    public void UpdateNeighbor()
    {
        foreach (var building in buildingGrids)
        {
            int x = building.gridCoordinate.x;
            int y = building.gridCoordinate.y;
            building.neighbours.Clear();
            AddIfPresent(building.neighbours, GetBuilding(x, y - 1));
            AddIfPresent(building.neighbours, GetBuilding(x, y + 1));
            AddIfPresent(building.neighbours, GetBuilding(x - 1, y));
            AddIfPresent(building.neighbours, GetBuilding(x + 1, y));
        }
    }

    private static void AddIfPresent(List<BuildingGrid> list, BuildingGrid? building)
    {
        if (building != null) list.Add(building);
    }
}
