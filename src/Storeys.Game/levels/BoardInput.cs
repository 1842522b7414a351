using System.Numerics;

namespace Storeys.Game.Levels;

/// <summary>
/// What the bot reads off the live scene: whether the drag selection takes input, whether the board has come
/// to rest, the goal's population count, and where on the screen a finger must go to touch a building.
/// </summary>
internal static class BoardInput
{
    private const float RestTolerance = 1e-4f;

    /// <summary>True once the drag selection accepts presses.</summary>
    public static bool AcceptsInput() => Component.FindObjectOfType<ClickController>()?.canClick == true;

    /// <summary>False for a building that is completing (it takes part in nothing until it has).</summary>
    public static bool InPlay(BuildingGrid building) => building.BuildLevel < building.StoreyCount;

    /// <summary>
    /// The board is at rest: nothing parked, nothing completing, and every building standing at its slot at its
    /// resting scale, so its collider is where the next drag expects it.
    /// </summary>
    public static bool IsIdle(BuildingGridManager board)
    {
        if (board.reuseBuilds.Count > 0) return false;
        foreach (var b in board.buildingGrids)
        {
            if (!InPlay(b)) return false;
            if (Vector3.DistanceSquared(b.transform.localScale, b.initialScale) > RestTolerance) return false;
            var slot = board.SlotPosition(b.GridCoordinate);
            if (slot == null || Vector3.DistanceSquared(b.transform.localPosition, slot.Value) > RestTolerance) return false;
        }

        return true;
    }

    /// <summary>The population goal's current count.</summary>
    public static int Population() => Component.FindObjectOfType<PopulationBar>(true)?.currentPopulationCount ?? 0;

    /// <summary>The active scene object of that name, or null.</summary>
    public static GameObject? FindActive(string name)
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            var found = Find(root.transform, name);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>
    /// The screen point over the middle of the building's collider top, checked with the drag selection's own
    /// ray: the point counts only when that ray hits this building first. Null when no such point is on screen.
    /// </summary>
    public static Vector2? ScreenPoint(BuildingGrid building)
    {
        var camera = Camera.main;
        var collider = building.GetComponent<BoxCollider>();
        if (camera == null || collider == null) return null;
        int mask = Component.FindObjectOfType<ClickController>()?.clickLayerMask ?? 1 << BoardTemplates.DragLayer;
        var top = collider.center + new Vector3(0, collider.size.Y / 2 - 0.01f, 0);
        foreach (var local in new[] { top, collider.center })
        {
            var screen = camera.WorldToScreenPoint(building.transform.TransformPoint(local));
            var point = new Vector2(screen.X, screen.Y);
            if (point.X < 0 || point.Y < 0 || point.X >= Screen.width || point.Y >= Screen.height) continue;
            if (Physics.Raycast(camera.ScreenPointToRay(point), out var hit, 1000f, mask)
                && hit.collider.GetComponentInParent<BuildingGrid>() == building)
            {
                return point;
            }
        }

        return null;
    }

    private static GameObject? Find(Transform t, string name)
    {
        if (t.gameObject.name == name && t.gameObject.activeInHierarchy) return t.gameObject;
        foreach (var child in t.Children)
        {
            var found = Find(child, name);
            if (found != null) return found;
        }

        return null;
    }
}
