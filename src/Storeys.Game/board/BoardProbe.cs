using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// What the automation driver and the tests need to see of the live board: where a cell is on screen (so a
/// scripted drag presses where a player would) and a plain description of every building.
/// </summary>
public static class BoardProbe
{
    // Points on a building to aim at, in its own frame as fractions of its hit box: the roof's middle first,
    // then points nearer the back of the roof (seen over a taller building in front), then the front face.
    private static readonly Vector3[] AimPoints =
    {
        new(0, 0.95f, 0), new(0, 0.95f, 0.3f), new(0, 0.95f, 0.42f), new(0.3f, 0.95f, 0.3f), new(-0.3f, 0.95f, 0.3f),
        new(0, 0.5f, -0.5f), new(0, 0.2f, -0.5f),
    };

    /// <summary>The board manager of the shown level, or null.</summary>
    public static BuildingGridManager? FindManager() => Component.FindObjectOfType<BuildingGridManager>();

    /// <summary>
    /// The screen point (pixels, y down) to press for the cell at column <paramref name="x"/>, height <paramref name="y"/>:
    /// a point of the building's slot that the drag ray, cast through the main camera's current framing, finds on that
    /// very building. False when no board is shown, it has no such cell, or the point lies off screen.
    /// </summary>
    public static bool TryGetCellScreenPoint(int x, int y, out Vector2 point)
    {
        point = default;
        var manager = FindManager();
        var camera = Camera.main;
        if (manager == null || camera == null) return false;
        return TryGetCellScreenPoint(manager, camera, null, x, y, out point);
    }

    /// <summary>
    /// The same point on a board and camera already found; with <paramref name="colliders"/> (taken just now on
    /// <see cref="Physics.DefaultRaycastLayers"/>) the rays are cast against them, which asks the same for less when
    /// many cells are probed before anything moves.
    /// </summary>
    public static bool TryGetCellScreenPoint(BuildingGridManager manager, Camera camera, RaycastSnapshot? colliders, int x, int y, out Vector2 point)
    {
        point = default;
        var building = manager.GetBuilding(x, y);
        if (building == null || !building.gameObject.activeInHierarchy) return false;

        var board = building.transform.parent ?? manager.transform;
        var slot = manager.TryGetSlot(x, y, out var local) ? board.TransformPoint(local) : building.transform.position;
        var box = building.hitBox;
        var centre = box?.center ?? Vector3.Zero;
        var size = box?.size ?? Vector3.One;

        Vector2? fallback = null;
        foreach (var aim in AimPoints)
        {
            var offset = centre + new Vector3(aim.X * size.X, (aim.Y - 0.5f) * size.Y, aim.Z * size.Z);
            var world = slot + building.transform.TransformVector(offset);
            var screen = camera.WorldToScreenPoint(world);
            if (!camera.orthographic && screen.Z <= 0) continue;
            var candidate = new Vector2(screen.X, screen.Y);
            if (candidate.X < 0 || candidate.Y < 0 || candidate.X > Screen.width || candidate.Y > Screen.height) continue;
            fallback ??= candidate;
            var ray = camera.ScreenPointToRay(candidate);
            var found = colliders != null
                ? colliders.Raycast(ray, out var hit, ClickController.RayLength)
                : Physics.Raycast(ray, out hit, ClickController.RayLength, Physics.DefaultRaycastLayers);
            if (found && hit.collider.GetComponent<BuildingGrid>() == building)
            {
                point = candidate;
                return true;
            }
        }

        if (fallback == null) return false;
        point = fallback.Value;
        return true;
    }

    /// <summary>
    /// The board as plain values: <c>rows</c> and <c>columns</c> as the level data names them (rows run along x, the
    /// columns buildings fall along), the move count, and one entry per building in board order; null when no board is shown.
    /// </summary>
    public static BoardSnapshot? DumpBoard()
    {
        var manager = FindManager();
        if (manager == null) return null;
        var buildings = new List<BuildingSnapshot>(manager.buildingGrids.Count);
        foreach (var building in manager.buildingGrids)
        {
            if (!building.IsAlive()) continue;
            buildings.Add(new BuildingSnapshot(
                building.gridCoordinate.x,
                building.gridCoordinate.y,
                building.buildingGridColor.ToString(),
                building.buildLevel,
                building.isLocked,
                building.isRainbow,
                !building.IsInPlay));
        }

        return new BoardSnapshot(manager.maxCoordinate.x, manager.maxCoordinate.y, manager.moveCount, manager.IsBusy, buildings);
    }

    /// <summary>The board as the dump shows it.</summary>
    public sealed record BoardSnapshot(int rows, int columns, int moves, bool busy, IReadOnlyList<BuildingSnapshot> buildings);

    /// <summary>One building as the dump shows it; <c>completing</c> while it is out of play (completing or under a hammer).</summary>
    public sealed record BuildingSnapshot(int x, int y, string color, int level, bool locked, bool rainbow, bool completing);
}
