using System.Numerics;

namespace Storeys.LevelTools;

/// <summary>
/// What the bot reads off the live scene: whether the drag selection takes input, whether the board has come
/// to rest, the goal's population count, and where on the screen a finger must go to touch a building or to
/// turn the board.
/// </summary>
internal static class BoardInput
{
    /// <summary>True once the drag selection accepts presses.</summary>
    public static bool AcceptsInput() => Component.FindObjectOfType<ClickController>()?.canClick == true;

    /// <summary>False for a building that is completing or being hammered (it takes part in nothing until then).</summary>
    public static bool InPlay(BuildingGrid building) => building.IsInPlay;

    /// <summary>
    /// The board is at rest: nothing parked, nothing completing, and every building standing at its slot at its
    /// resting scale, so its collider is where the next drag expects it.
    /// </summary>
    public static bool IsIdle(BuildingGridManager board)
    {
        if (board.reuseBuilds.Count > 0 || board.IsBusy) return false;
        foreach (var b in board.buildingGrids)
        {
            if (Tween.IsTweening(b.MoveTweenKey) || Tween.IsTweening(b.ScaleTweenKey)) return false;
        }

        return true;
    }


    /// <summary>The population goal's count.</summary>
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
    /// A screen point on the roof or the front of the building's hit box that the drag selection's own ray reaches,
    /// or null when none is on screen: the ray must hit this building first, so a short building hidden behind a
    /// tall one in front of it cannot be touched (a player would turn the board first).
    /// </summary>
    public static Vector2? ScreenPoint(BuildingGrid building, Camera camera, int mask, FrameSight sight)
    {
        var box = building.hitBox ?? building.GetComponent<BoxCollider>();
        if (box == null) return null;
        // The back of the roof is the part a building in front hides last, even one grown by its selection; the
        // front shows when the building in front is lower.
        foreach (var aim in AimPoints)
        {
            var local = box.center + new Vector3(0, aim.Y * box.size.Y / 2, aim.Z * box.size.Z / 2);
            var screen = camera.WorldToScreenPoint(building.transform.TransformPoint(local));
            var point = new Vector2(screen.X, screen.Y);
            if (point.X < 0 || point.Y < 0 || point.X >= Screen.width || point.Y >= Screen.height) continue;
            if (sight.CoveredByUi(point)) continue;
            if (sight.Raycast(camera.ScreenPointToRay(point), mask, ClickController.RayLength, out var hit)
                && hit.collider.GetComponentInParent<BuildingGrid>() == building)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>
    /// A screen point where a press starts a turn of the board: off every building and every UI element, in the
    /// free band beside the board. Null when there is none.
    /// </summary>
    public static Vector2? EmptyPoint(Camera camera, FrameSight sight)
    {
        foreach (float fy in new[] { 0.8f, 0.2f, 0.5f })
        {
            foreach (float fx in new[] { 0.04f, 0.96f, 0.5f })
            {
                var point = new Vector2(Screen.width * fx, Screen.height * fy);
                if (sight.CoveredByUi(point)) continue;
                if (!sight.Raycast(camera.ScreenPointToRay(point), Physics.AllLayers, ClickController.RayLength, out _)) return point;
            }
        }

        return null;
    }

    /// <summary>The drag selection's camera and layer mask.</summary>
    public static (Camera? Camera, int Mask) DragRay()
    {
        var click = Component.FindObjectOfType<ClickController>();
        var camera = click?._mainCamera is { } c && c.IsAlive() ? c : Camera.main;
        return (camera, click?.clickLayerMask ?? 1 << BoardTemplates.DragLayer);
    }

    /// <summary>Points of the hit box to aim at, as shares of its half size: (unused, height, depth).</summary>
    private static readonly Vector3[] AimPoints =
    {
        new(0, 0.99f, 0.8f), new(0, 0.99f, 0.4f), new(0, 0.99f, 0f), new(0, 0.99f, -0.5f),
        new(0, 0.5f, -0.99f), new(0, 0f, -0.99f), new(0, -0.5f, -0.99f),
    };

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
