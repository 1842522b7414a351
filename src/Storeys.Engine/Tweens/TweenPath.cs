using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A path through points, walked at constant speed: a table of cumulative arc lengths, sampled
/// once when the path is built, maps a fraction of the length to a segment and its local time.
/// </summary>
public sealed class TweenPath
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] points;
    private readonly PathType type;
    private readonly float[] lengths;

    /// <summary>Builds a path through <paramref name="points"/> (at least one).</summary>
    public TweenPath(IReadOnlyList<Vector3> points, PathType type)
    {
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point", nameof(points));
        this.points = points.ToArray();
        this.type = type;
        var segments = this.points.Length - 1;
        var samples = type == PathType.Linear ? 1 : SamplesPerSegment;
        lengths = new float[segments * samples + 1];
        var previous = this.points[0];
        var index = 1;
        for (var s = 0; s < segments; s++)
        {
            for (var i = 1; i <= samples; i++)
            {
                var p = PointOnSegment(s, i / (float)samples);
                lengths[index] = lengths[index - 1] + Vector3.Distance(previous, p);
                previous = p;
                index++;
            }
        }
    }

    /// <summary>Total length of the path.</summary>
    public float Length => lengths[^1];

    /// <summary>The points the path passes through.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Point at <paramref name="fraction"/> (0..1) of the path's length; values outside continue along the end segments.</summary>
    public Vector3 PointAt(float fraction)
    {
        var segments = points.Length - 1;
        if (segments == 0) return points[0];
        if (fraction <= 0f || fraction >= 1f || Length <= 0f)
        {
            // Overshooting eases run on along the first or last segment's direction.
            var end = fraction >= 1f ? segments : 0;
            var edge = fraction >= 1f ? segments - 1 : 0;
            var dir = points[edge + 1] - points[edge];
            var segLength = dir.Length();
            if (Length <= 0f || segLength <= 0f) return points[end];
            var beyond = fraction >= 1f ? fraction - 1f : fraction;
            return points[end] + dir / segLength * (beyond * Length);
        }

        var distance = fraction * Length;
        int lo = 0, hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var local = span > 0f ? (distance - lengths[lo]) / span : 0f;
        var samples = type == PathType.Linear ? 1 : SamplesPerSegment;
        var segment = lo / samples;
        var t = (lo % samples + local) / samples;
        return PointOnSegment(segment, t);
    }

    private Vector3 PointOnSegment(int segment, float t) =>
        type == PathType.Linear
            ? Vector3.Lerp(points[segment], points[segment + 1], t)
            : CatmullRom.EvaluateSegment(points, segment, t);
}
