/*
 * Blends Euler angles linearly per axis between two ends fixed once, by Startup from the current
 * angles or by MakeFrom, which makes the current angles the end; Apply then only interpolates.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>Tweens Euler angles (degrees), taking the short way round unless told otherwise.</summary>
internal sealed class RotateTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 goal;
    private readonly RotateMode mode;
    private Vector3 start;
    private Vector3 end;
    private bool isFrom;

    public RotateTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, RotateMode mode, object? targetObject)
        : base(duration, targetObject)
    {
        this.getter = getter;
        this.setter = setter;
        goal = to;
        this.mode = mode;
    }

    internal override void Startup()
    {
        // MakeFrom has already fixed both ends and written the start, so reading the getter here
        // would lose the real end.
        if (isFrom) return;
        start = getter();
        end = Resolve(start);
    }

    internal override void Apply(float eased) => setter(start + (end - start) * eased);

    internal override void MakeFrom()
    {
        var current = getter();
        start = Resolve(current);
        end = current;
        if (mode == RotateMode.Fast && !isRelative) end = start + ShortDelta(start, end);
        isFrom = true;
        setter(start);
    }

    private Vector3 Resolve(Vector3 from)
    {
        if (isRelative) return from + goal;
        if (mode == RotateMode.FastBeyond360) return goal;
        // The result may leave 0..360: from 350 to 10 it is 370, so the blend crosses the wrap.
        return from + ShortDelta(from, goal);
    }

    private static Vector3 ShortDelta(Vector3 from, Vector3 to) =>
        new(DeltaAngle(from.X, to.X), DeltaAngle(from.Y, to.Y), DeltaAngle(from.Z, to.Z));

    /// <summary>Signed difference between two angles in -180..180.</summary>
    private static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the difference's sign and stays within ±360, so one correction is
        // enough: 350 to 10 gives -340, then 20.
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
