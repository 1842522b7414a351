using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Punches a vector value towards an offset and lets it swing back and forth around its start
/// with a fading amplitude, ending exactly where it began. Each swing out follows the punch;
/// swings to the other side are scaled by the elasticity (0 = never passes the start).
/// </summary>
internal sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int halfSwings;
    private readonly float elasticity;
    private Vector3 start;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity, object? targetObject)
        : base(duration, targetObject)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        halfSwings = Math.Max(1, vibrato + 1);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        ease = Ease.Linear;
    }

    internal override void Startup() => start = getter();

    internal override void Apply(float eased)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        var wave = MathF.Sin(MathF.PI * halfSwings * t);
        if (wave < 0f) wave *= elasticity;
        setter(t >= 1f ? start : start + punch * (wave * (1f - t)));
    }
}
