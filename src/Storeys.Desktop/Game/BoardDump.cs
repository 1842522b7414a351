using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Desktop.Game;

/// <summary>The "board" part of a dump: the board's size and every building on it.</summary>
public static class BoardDump
{
    /// <summary>The board manager of the shown level, or null.</summary>
    public static BuildingGridManager? FindManager() => Component.FindObjectOfType<BuildingGridManager>();

    /// <summary>
    /// <c>rows</c> and <c>columns</c> as the level data names them (rows run along x), and one
    /// object per building in board order; null when no board is shown.
    /// </summary>
    public static JsonNode? Write()
    {
        if (FindManager() is not { } manager) return null;
        var buildings = new JsonArray();
        foreach (var building in manager.buildingGrids)
        {
            if (building == null || building.IsDestroyed) continue;
            buildings.Add(new JsonObject
            {
                ["x"] = building.gridCoordinate.x,
                ["y"] = building.gridCoordinate.y,
                ["color"] = building.buildingGridColor.ToString(),
                ["level"] = building.buildLevel,
                ["locked"] = building.isLocked,
                ["rainbow"] = building.isRainbow,
            });
        }

        return new JsonObject
        {
            ["rows"] = manager.maxCoordinate.x,
            ["columns"] = manager.maxCoordinate.y,
            ["moves"] = manager.moveCount,
            ["buildings"] = buildings,
        };
    }
}
