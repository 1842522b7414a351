using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// Finds a stretch of empty screen where a drag turns the board: a horizontal band in the board viewport with no
/// scene object (building or ground) and no user interface under it, searched from the viewport's bottom upwards.
/// </summary>
public static class EmptyBand
{
    /// <summary>Points tested along each row.</summary>
    public const int Samples = 24;

    /// <summary>Rows tested, from the bottom of the viewport to its top.</summary>
    public const int Rows = 12;

    /// <summary>Share of the viewport's width an empty run must cover to be taken.</summary>
    public const float MinShare = 0.3f;

    /// <summary>
    /// The start and end (screen pixels, y down) of a swipe across empty space inside <paramref name="viewport"/>,
    /// seen through <paramref name="camera"/>; false when every row is blocked.
    /// </summary>
    public static bool TryFind(Camera camera, Rect viewport, out Vector2 from, out Vector2 to) => TryFind(camera, viewport, 0f, out from, out to);

    /// <summary>
    /// As <see cref="TryFind(Camera, Rect, out Vector2, out Vector2)"/>, with every point of the band also
    /// <paramref name="clearance"/> pixels above and below it empty, so the swipe keeps off the board's edge.
    /// </summary>
    public static bool TryFind(Camera camera, Rect viewport, float clearance, out Vector2 from, out Vector2 to)
    {
        from = default;
        to = default;
        if (!(viewport.width > 0f) || !(viewport.height > 0f)) return false;
        var step = viewport.width / (Samples - 1);
        for (var row = 0; row < Rows; row++)
        {
            var y = viewport.yMax - viewport.height * (row + 0.5f) / Rows;
            int bestStart = -1, bestLength = 0, runStart = -1;
            for (var i = 0; i <= Samples; i++)
            {
                var empty = i < Samples && IsClear(camera, new Vector2(viewport.xMin + step * i, y), clearance);
                if (empty && runStart < 0) runStart = i;
                if (empty || runStart < 0) continue;
                if (i - runStart > bestLength)
                {
                    bestLength = i - runStart;
                    bestStart = runStart;
                }

                runStart = -1;
            }

            if (bestLength < 2 || (bestLength - 1) * step < viewport.width * MinShare) continue;
            var left = viewport.xMin + step * bestStart;
            var right = left + step * (bestLength - 1);
            var inset = (right - left) * 0.15f;
            from = new Vector2(left + inset, y);
            to = new Vector2(right - inset, y);
            return true;
        }

        return false;
    }

    private static bool IsClear(Camera camera, Vector2 point, float clearance) =>
        IsEmpty(camera, point) && (clearance <= 0f || (IsEmpty(camera, point - new Vector2(0, clearance)) && IsEmpty(camera, point + new Vector2(0, clearance))));

    private static bool IsEmpty(Camera camera, Vector2 point)
    {
        if (point.X < 0f || point.Y < 0f || point.X > Screen.width || point.Y > Screen.height) return false;
        if (EventSystem.Raycast(point) != null) return false;
        return !Physics.Raycast(camera.ScreenPointToRay(point), ClickController.RayLength, Physics.AllLayers);
    }
}
