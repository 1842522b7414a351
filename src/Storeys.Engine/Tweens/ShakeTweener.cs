using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Shakes a position around where it was: a chain of random offsets, each turning back roughly
/// against the one before (randomness widens the turn), optionally shrinking to nothing, and
/// ending exactly on the start position.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector3[] offsets = [];

    public ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, object? targetObject)
        : base(duration, targetObject)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        ease = Ease.Linear;
    }

    internal override void Startup()
    {
        start = getter();
        var count = Math.Max(2, (int)MathF.Round(duration * vibrato));
        offsets = new Vector3[count + 1];
        var random = Tween.Runner.random;
        var direction = random.OnUnitSphere();
        for (var i = 1; i < count; i++)
        {
            var magnitude = fadeOut ? 1f - (i - 1) / (float)count : 1f;
            offsets[i] = direction * strength * magnitude;
            // Turn back against the last push, deviating by up to `randomness` degrees.
            var axis = Vector3.Cross(direction, random.OnUnitSphere());
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(direction, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitX;
            var angle = random.Range(-randomness, randomness) * (MathF.PI / 180f);
            direction = Vector3.Normalize(Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
        }
    }

    internal override void Apply(float eased)
    {
        var t = Math.Clamp(eased, 0f, 1f) * (offsets.Length - 1);
        var i = Math.Min((int)t, offsets.Length - 2);
        if (i < 0)
        {
            setter(start);
            return;
        }
        setter(start + Vector3.Lerp(offsets[i], offsets[i + 1], t - i));
    }
}
