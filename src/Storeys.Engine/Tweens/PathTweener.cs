using System.Numerics;

namespace Storeys.Engine;

/// <summary>Moves a position along a path that starts where the object is when the tween starts.</summary>
internal sealed class PathTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathType type;
    private TweenPath? path;

    public PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, object? targetObject)
        : base(duration, targetObject)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = (Vector3[])waypoints.Clone();
        this.type = type;
    }

    /// <summary>The path being followed (null before the tween starts).</summary>
    public TweenPath? Path => path;

    internal override void Startup()
    {
        var start = getter();
        var points = new Vector3[waypoints.Length + 1];
        points[0] = start;
        for (var i = 0; i < waypoints.Length; i++) points[i + 1] = isRelative ? start + waypoints[i] : waypoints[i];
        path = new TweenPath(points, type);
    }

    internal override void Apply(float eased)
    {
        if (path != null) setter(path.PointAt(eased));
    }
}
