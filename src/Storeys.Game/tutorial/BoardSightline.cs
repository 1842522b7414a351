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

    // Points of a roof as shares of the hit box's half size across and its height, just under the roof so that the ray
    // meets the building's own box when nothing stands in front of it: the middle and four points towards the corners.
    // A tall building in front hides some of them first.
    private static readonly Vector3[] RoofPoints =
    {
        new(0f, 0.98f, 0f), new(0.75f, 0.98f, 0.75f), new(-0.75f, 0.98f, 0.75f), new(0.75f, 0.98f, -0.75f), new(-0.75f, 0.98f, -0.75f),
    };

    /// <summary>The storeys a building shows: its build level, at most its top storey.</summary>
    public static int ShownStoreys(BuildingGrid building) => Math.Clamp(building.BuildLevel, 1, Math.Max(building.StoreyCount, 1));

    /// <summary>
    /// Finds a building in play whose roof is partly hidden by a building of at least <paramref name="minStoreys"/>
    /// storeys in front of it (the drag's own ray to a point of the roof meets the tall one first). False when
    /// no building is tall enough or none is hidden. The colliders on <paramref name="layerMask"/> are taken into
    /// <paramref name="colliders"/> once for all the rays; nothing is allocated once it has grown.
    /// </summary>
    public static bool TryFindHidden(List<BuildingGrid> buildings, Camera camera, int layerMask, int minStoreys, RaycastSnapshot colliders, out BuildingGrid? tall, out BuildingGrid? hidden)
    {
        tall = null;
        hidden = null;
        if (!AnyTall(buildings, minStoreys)) return false;
        colliders.Capture(layerMask);
        foreach (var building in buildings)
        {
            if (!IsVisibleInPlay(building) || building.hitBox == null) continue;
            foreach (var aim in RoofPoints)
            {
                var front = FirstHit(building, aim, camera, colliders);
                if (front == null || front == building || !IsVisibleInPlay(front) || ShownStoreys(front) < minStoreys) continue;
                if (Depth(front, camera) >= Depth(building, camera)) continue; // beside or behind it, not in front
                tall = front;
                hidden = building;
                return true;
            }
        }

        return false;
    }

    private static BuildingGrid? FirstHit(BuildingGrid building, Vector3 aim, Camera camera, RaycastSnapshot colliders)
    {
        var box = building.hitBox!;
        var local = box.center + new Vector3(aim.X * box.size.X / 2f, (aim.Y - 0.5f) * box.size.Y, aim.Z * box.size.Z / 2f);
        var screen = camera.WorldToScreenPoint(building.transform.TransformPoint(local));
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return null;
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        return colliders.Raycast(ray, out var hit, ClickController.RayLength) ? hit.collider.GetComponent<BuildingGrid>() : null;
    }

    // How far a building's base stands from the camera along its view.
    private static float Depth(BuildingGrid building, Camera camera) =>
        Vector3.Dot(building.transform.position - camera.transform.position, camera.transform.forward);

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
