using System.Numerics;

namespace Storeys.Engine;

/// <summary>Uniform Catmull-Rom spline math.</summary>
public static class CatmullRom
{
    /// <summary>
    /// Point at <paramref name="t"/> (0..1) on the segment from <paramref name="p1"/> to
    /// <paramref name="p2"/>, shaped by the neighbours <paramref name="p0"/> and <paramref name="p3"/>.
    /// The curve passes through p1 at t = 0 and p2 at t = 1.
    /// </summary>
    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// Point at <paramref name="t"/> (0..1) on the segment <paramref name="segment"/> of a curve
    /// through <paramref name="points"/>; the ends are extended by mirroring their neighbours.
    /// </summary>
    public static Vector3 EvaluateSegment(IReadOnlyList<Vector3> points, int segment, float t)
    {
        var last = points.Count - 1;
        var p1 = points[segment];
        var p2 = points[segment + 1];
        var p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 <= last ? points[segment + 2] : 2f * p2 - p1;
        return Evaluate(p0, p1, p2, p3, t);
    }
}
