using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// What the camera sees of the board: whether a tall building stands in front of another from the current view, so
/// that the roof of the one behind cannot be reached without turning the board.
/// </summary>
public static class BoardSightline
{
    /// <summary>Storeys from which a building counts as tall enough to hide another.</summary>
    public const int TallStoreys = 4;

    // Just under the roof, so the ray meets the building's own box when nothing stands in front of it.
    private const float RoofShare = 0.98f;

    /// <summary>The storeys a building shows: its build level, at most its top storey.</summary>
    public static int ShownStoreys(BuildingGrid building) => Math.Clamp(building.BuildLevel, 1, Math.Max(building.StoreyCount, 1));

    /// <summary>
    /// Finds a building in play whose roof the camera sees only through a building of at least
    /// <paramref name="minStoreys"/> storeys in front of it (the drag's own ray meets the tall one first). False when
    /// no building is tall enough or none is hidden; allocates nothing.
    /// </summary>
    public static bool TryFindHidden(List<BuildingGrid> buildings, Camera camera, int layerMask, int minStoreys, out BuildingGrid? tall, out BuildingGrid? hidden)
    {
        tall = null;
        hidden = null;
        if (!AnyTall(buildings, minStoreys)) return false;
        foreach (var building in buildings)
        {
            if (!IsVisibleInPlay(building) || building.hitBox == null) continue;
            var box = building.hitBox;
            var roof = building.transform.TransformPoint(box.center + new Vector3(0, box.size.Y * (RoofShare - 0.5f), 0));
            var screen = camera.WorldToScreenPoint(roof);
            if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) continue;
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            if (!Physics.Raycast(ray, out var hit, ClickController.RayLength, layerMask)) continue;
            var front = hit.collider.GetComponent<BuildingGrid>();
            if (front == null || front == building || !IsVisibleInPlay(front) || ShownStoreys(front) < minStoreys) continue;
            tall = front;
            hidden = building;
            return true;
        }

        return false;
    }

    private static bool AnyTall(List<BuildingGrid> buildings, int minStoreys)
    {
        foreach (var building in buildings)
        {
            if (IsVisibleInPlay(building) && ShownStoreys(building) >= minStoreys) return true;
        }

        return false;
    }

    private static bool IsVisibleInPlay(BuildingGrid building) => building.IsInPlay && building.gameObject.activeInHierarchy;
}
