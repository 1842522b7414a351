using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Outlines of UI shapes as convex polygons in local space (y down): rounded rectangles, cut by a
/// straight fill, and the boundary points of a radial fill. Pure geometry, no drawing.
/// </summary>
public static class UiShapes
{
    /// <summary>Points per rounded corner.</summary>
    public const int CornerSegments = 6;

    /// <summary>The rectangle's outline clockwise on screen from the top-left, corners rounded by <paramref name="radius"/>.</summary>
    public static void RoundedRectangle(Vector4 rect, float radius, List<Vector2> into)
    {
        into.Clear();
        var (x, y, w, h) = (rect.X, rect.Y, rect.Z, rect.W);
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2);
        if (radius < 0.25f)
        {
            into.AddRange([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)]);
            return;
        }

        // Corner centres with the angle (y down, so increasing angles turn clockwise on screen) each arc starts at.
        ReadOnlySpan<(float Cx, float Cy, float Start)> corners =
        [
            (x + radius, y + radius, MathF.PI),
            (x + w - radius, y + radius, 1.5f * MathF.PI),
            (x + w - radius, y + h - radius, 0f),
            (x + radius, y + h - radius, 0.5f * MathF.PI),
        ];
        foreach (var (cx, cy, start) in corners)
        {
            for (var i = 0; i <= CornerSegments; i++)
            {
                var angle = start + 0.5f * MathF.PI * i / CornerSegments;
                into.Add(new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius));
            }
        }
    }

    /// <summary>
    /// Keeps the part of a convex polygon on one side of an axis line: <paramref name="axis"/> 0 is x,
    /// 1 is y; <paramref name="keepBelow"/> keeps coordinates up to <paramref name="limit"/>.
    /// </summary>
    public static void Cut(List<Vector2> polygon, int axis, float limit, bool keepBelow, List<Vector2> scratch)
    {
        scratch.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = (axis == 0 ? a.X : a.Y) - limit;
            var db = (axis == 0 ? b.X : b.Y) - limit;
            if (!keepBelow)
            {
                da = -da;
                db = -db;
            }

            if (da <= 0) scratch.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) scratch.Add(Vector2.Lerp(a, b, da / (da - db)));
        }

        polygon.Clear();
        polygon.AddRange(scratch);
    }

    /// <summary>Applies a straight fill to the shape of <paramref name="rect"/>.</summary>
    public static void ApplyStraightFill(List<Vector2> polygon, Vector4 rect, UiFill fill, int origin, float amount, List<Vector2> scratch)
    {
        if (fill == UiFill.Horizontal)
        {
            if (origin == 0) Cut(polygon, 0, rect.X + rect.Z * amount, keepBelow: true, scratch);
            else Cut(polygon, 0, rect.X + rect.Z * (1 - amount), keepBelow: false, scratch);
        }
        else if (fill == UiFill.Vertical)
        {
            // y grows down: filling from the bottom keeps the larger y values.
            if (origin == 0) Cut(polygon, 1, rect.Y + rect.W * (1 - amount), keepBelow: false, scratch);
            else Cut(polygon, 1, rect.Y + rect.W * amount, keepBelow: true, scratch);
        }
    }

    /// <summary>
    /// Boundary points of a radial fill of a convex shape around its centre, from the top, as a fan
    /// (the centre is not included): about one point every 5° plus the end.
    /// </summary>
    public static void RadialFan(List<Vector2> shape, Vector2 centre, float amount, bool clockwise, List<Vector2> into)
    {
        into.Clear();
        var steps = Math.Max(2, (int)MathF.Ceiling(72 * amount));
        for (var i = 0; i <= steps; i++)
        {
            var turn = amount * i / steps * (clockwise ? 1 : -1);
            var angle = turn * 2 * MathF.PI;
            // Up is −y on screen; clockwise on screen turns towards +x.
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            into.Add(RayExit(shape, centre, direction));
        }
    }

    /// <summary>Where a ray from a point inside a convex polygon leaves it.</summary>
    public static Vector2 RayExit(List<Vector2> polygon, Vector2 origin, Vector2 direction)
    {
        var best = float.MaxValue;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var edge = polygon[(i + 1) % polygon.Count] - a;
            var denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f) continue;
            var t = Cross(a - origin, edge) / denominator;
            var u = Cross(a - origin, direction) / denominator;
            if (t >= 0 && u >= -1e-4f && u <= 1 + 1e-4f && t < best) best = t;
        }

        return best < float.MaxValue ? origin + direction * best : origin;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
