using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Where the keyboard's cursor stands on the board and how a screen direction maps to a step between cells at the
/// board's current turn: the four arrow directions are shared out among the four grid neighbours, so every neighbour
/// stays reachable with one key whatever the angle.
/// </summary>
public static class BoardCursor
{
    /// <summary>The four screen directions (y down), in turning order: up, right, down, left.</summary>
    public static readonly Vector2[] ScreenDirections = { new(0, -1), new(1, 0), new(0, 1), new(-1, 0) };

    /// <summary>
    /// The grid step (dx, dy) that moves towards screen direction <paramref name="direction"/> (an index into
    /// <see cref="ScreenDirections"/>), given the on-screen directions of the grid's +x and +y axes.
    /// </summary>
    public static GridCoordinate StepFor(int direction, Vector2 axisX, Vector2 axisY)
    {
        int kx = 0;
        for (int k = 1; k < 4; k++)
        {
            if (Vector2.Dot(ScreenDirections[k], axisX) > Vector2.Dot(ScreenDirections[kx], axisX)) kx = k;
        }

        int ky = Vector2.Dot(ScreenDirections[(kx + 1) % 4], axisY) >= Vector2.Dot(ScreenDirections[(kx + 3) % 4], axisY)
            ? (kx + 1) % 4
            : (kx + 3) % 4;
        direction = ((direction % 4) + 4) % 4;
        if (direction == kx) return new GridCoordinate(1, 0);
        if (direction == (kx + 2) % 4) return new GridCoordinate(-1, 0);
        if (direction == ky) return new GridCoordinate(0, 1);
        return new GridCoordinate(0, -1);
    }

    /// <summary>The on-screen directions of the board's +x and +y grid axes through the main camera; false without a board or camera.</summary>
    public static bool TryGetScreenAxes(BuildingGridManager manager, out Vector2 axisX, out Vector2 axisY)
    {
        axisX = axisY = default;
        var camera = Camera.main;
        if (camera == null || !manager.TryGetSlot(0, 0, out var origin)) return false;
        var board = manager.buildingGrids.Count > 0 && manager.buildingGrids[0].transform.parent is { } parent ? parent : manager.transform;
        var o = ToScreen(camera, board.TransformPoint(origin));
        axisX = Axis(manager, board, camera, o, 1, 0);
        axisY = Axis(manager, board, camera, o, 0, 1);
        return axisX != Vector2.Zero && axisY != Vector2.Zero;
    }

    /// <summary>The cell on the board nearest to <paramref name="cell"/> that holds a building, or null when the board is empty.</summary>
    public static GridCoordinate? Nearest(BuildingGridManager manager, GridCoordinate cell)
    {
        GridCoordinate? best = null;
        int bestDistance = int.MaxValue;
        foreach (var building in manager.buildingGrids)
        {
            if (!building.IsAlive() || !manager.IsOnBoard(building)) continue;
            var at = building.gridCoordinate;
            int distance = Math.Abs(at.x - cell.x) + Math.Abs(at.y - cell.y);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = new GridCoordinate(at.x, at.y);
        }

        return best;
    }

    private static Vector2 Axis(BuildingGridManager manager, Transform board, Camera camera, Vector2 origin, int dx, int dy)
    {
        if (!manager.TryGetSlot(dx, dy, out var local)) return Vector2.Zero;
        var delta = ToScreen(camera, board.TransformPoint(local)) - origin;
        return delta.LengthSquared() > 0 ? Vector2.Normalize(delta) : Vector2.Zero;
    }

    private static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
