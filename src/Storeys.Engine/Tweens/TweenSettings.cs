namespace Storeys.Engine;

/// <summary>Fluent settings for tweeners and sequences; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    /// <summary>
    /// Sets the ease. <paramref name="overshoot"/> is the back eases' overshoot, the elastic eases'
    /// amplitude or the flash eases' number of flashes; <paramref name="period"/> is the elastic
    /// eases' period or the flash eases' decay.
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot, float period = 0f) where T : TweenBase
    {
        tween.ease = ease;
        tween.overshoot = overshoot;
        tween.period = period;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first cycle (start values are read when it ends).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : TweenBase
    {
        tween.delay = seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 = endless; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : TweenBase
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        // An endless tween of no length would never leave the frame; play it once instead.
        if (tween.loops < 0 && tween.duration <= 0f && tween is not Sequence) tween.loops = 1;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>With true, the tween runs on real time and keeps playing while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : TweenBase
    {
        tween.isIndependentUpdate = isIndependentUpdate;
        return tween;
    }

    /// <summary>Gives the tween a key; every other live tween with an equal key is killed at once (without completing).</summary>
    public static T SetId<T>(this T tween, object key) where T : TweenBase
    {
        Tween.Runner.SetId(tween, key);
        return tween;
    }

    /// <summary>Treats the target value as a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : TweenBase
    {
        tween.isRelative = relative;
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed (tweens on components are linked to their object already).</summary>
    public static T SetLink<T>(this T tween, GameObject owner) where T : TweenBase
    {
        tween.link = owner;
        return tween;
    }

    /// <summary>Plays backwards: the value jumps to the target now and animates to where it was (set SetRelative before).</summary>
    public static T From<T>(this T tween) where T : Tweener
    {
        if (!tween.started && !tween.killed) tween.MakeFrom();
        return tween;
    }

    /// <summary>Called once when the first cycle starts (after the delay).</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Called after every step that changed the value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Called at the end of every cycle.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.onStepComplete = callback;
        return tween;
    }

    /// <summary>Called once when the last cycle ends (never for endless loops, unless completed by hand).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Called once when the tween ends for any reason: completed, killed, or its object destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.onKill = callback;
        return tween;
    }
}
