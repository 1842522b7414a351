namespace Storeys.Engine;

/// <summary>Tweens one value read and written through accessors, from its value at start to a target.</summary>
internal sealed class ValueTweener<T, TMath> : Tweener
    where T : struct
    where TMath : ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T goal;
    private readonly bool fixedStart;
    private T start;
    private T end;
    private bool isFrom;

    /// <summary>Tweens from the value the getter reads when the tween starts.</summary>
    public ValueTweener(Func<T> getter, Action<T> setter, T to, float duration, object? targetObject)
        : base(duration, targetObject)
    {
        this.getter = getter;
        this.setter = setter;
        goal = to;
    }

    /// <summary>Tweens from a fixed value.</summary>
    public ValueTweener(T from, Action<T> setter, T to, float duration, object? targetObject)
        : base(duration, targetObject)
    {
        getter = () => from;
        this.setter = setter;
        goal = to;
        start = from;
        fixedStart = true;
    }

    internal override void Startup()
    {
        if (isFrom) return;
        start = fixedStart ? start : getter();
        end = isRelative ? TMath.Add(start, goal) : goal;
    }

    internal override void Apply(float eased) => setter(TMath.Lerp(start, end, eased));

    internal override void MakeFrom()
    {
        var current = getter();
        start = isRelative ? TMath.Add(current, goal) : goal;
        end = current;
        isFrom = true;
        setter(start);
    }
}
