using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Creates and controls tweens. A tween starts playing on the frame it is created (advanced in
/// the frame's tween phase) unless it has a delay. Keys: a tween given a key with SetId first
/// kills every other live tween with an equal key, so a new animation of an object cancels the
/// running one. Tweens on a component or object die with it when it is destroyed.
/// </summary>
public static class Tween
{
    internal static readonly TweenRunner Runner = new();

    /// <summary>Ease of new tweeners unless they set one (sequences, shakes and punches are linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of live top-level tweens (nested tweens count as part of their sequence).</summary>
    public static int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in Runner.Active)
            {
                if (!tween.killed && tween.parent == null) count++;
            }
            return count;
        }
    }

    /// <summary>Advances all tweens; the host calls this in the frame's tween phase.</summary>
    internal static void Update(float deltaTime, float unscaledDeltaTime) => Runner.Update(deltaTime, unscaledDeltaTime);

    /// <summary>Drops every tween without callbacks and restores the defaults.</summary>
    internal static void Reset()
    {
        Runner.Reset();
        DefaultEase = Ease.OutQuad;
    }

    // ----- control

    /// <summary>Kills the live tween with <paramref name="key"/> (jumping to its end first when <paramref name="complete"/>); returns how many were killed.</summary>
    public static int Kill(object key, bool complete = false)
    {
        var tween = Runner.Find(key);
        if (tween == null) return 0;
        tween.Kill(complete);
        return 1;
    }

    /// <summary>Jumps the live tween with <paramref name="key"/> to its end, firing OnComplete; false when none was live.</summary>
    public static bool Complete(object key)
    {
        var tween = Runner.Find(key);
        if (tween == null) return false;
        tween.Complete();
        return true;
    }

    /// <summary>True while a tween with <paramref name="key"/> is alive (playing, paused or waiting for its delay).</summary>
    public static bool IsTweening(object key) => Runner.Find(key) != null;

    /// <summary>The live tween with <paramref name="key"/>, or null.</summary>
    public static TweenBase? Find(object key) => Runner.Find(key);

    /// <summary>Kills every top-level tweener animating <paramref name="target"/> (a Transform, an Image...); returns how many.</summary>
    public static int KillTarget(object target, bool complete = false) => Runner.KillTarget(target, complete);

    /// <summary>Kills every live tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    // ----- transforms

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tweener Move(Transform transform, Vector3 to, float duration) =>
        Add(new ValueTweener<Vector3, Vector3Math>(() => transform.position, v => transform.position = v, to, duration, transform), transform);

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tweener LocalMove(Transform transform, Vector3 to, float duration) =>
        Add(new ValueTweener<Vector3, Vector3Math>(() => transform.localPosition, v => transform.localPosition = v, to, duration, transform), transform);

    /// <summary>Moves a UI element's anchored position to <paramref name="to"/> (pixels, y down).</summary>
    public static Tweener AnchoredMove(RectTransform transform, Vector2 to, float duration) =>
        Add(new ValueTweener<Vector2, Vector2Math>(() => transform.anchoredPosition, v => transform.anchoredPosition = v, to, duration, transform), transform);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tweener Scale(Transform transform, Vector3 to, float duration) =>
        Add(new ValueTweener<Vector3, Vector3Math>(() => transform.localScale, v => transform.localScale = v, to, duration, transform), transform);

    /// <summary>Scales the local scale uniformly to <paramref name="to"/>.</summary>
    public static Tweener Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Rotates the world Euler angles (degrees) to <paramref name="to"/>.</summary>
    public static Tweener Rotate(Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(new RotateTweener(() => transform.eulerAngles, v => transform.eulerAngles = v, to, duration, mode, transform), transform);

    /// <summary>Rotates the local Euler angles (degrees) to <paramref name="to"/>.</summary>
    public static Tweener LocalRotate(Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(new RotateTweener(() => transform.localEulerAngles, v => transform.localEulerAngles = v, to, duration, mode, transform), transform);

    /// <summary>Moves the world position along a path from where it is through <paramref name="waypoints"/>, at constant speed.</summary>
    public static Tweener Path(Transform transform, Vector3[] waypoints, float duration, PathType pathType = PathType.CatmullRom) =>
        Add(new PathTweener(() => transform.position, v => transform.position = v, waypoints, duration, pathType, transform), transform);

    /// <summary>Moves the local position along a path from where it is through <paramref name="waypoints"/>, at constant speed.</summary>
    public static Tweener LocalPath(Transform transform, Vector3[] waypoints, float duration, PathType pathType = PathType.CatmullRom) =>
        Add(new PathTweener(() => transform.localPosition, v => transform.localPosition = v, waypoints, duration, pathType, transform), transform);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis and returns it to where it was.</summary>
    public static Tweener ShakePosition(Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis and returns it to where it was.</summary>
    public static Tweener ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTweener(() => transform.localPosition, v => transform.localPosition = v, duration, strength, vibrato, randomness, fadeOut, transform), transform);

    /// <summary>Punches the local position towards <paramref name="punch"/> (an offset) and springs back.</summary>
    public static Tweener Punch(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTweener(() => transform.localPosition, v => transform.localPosition = v, punch, duration, vibrato, elasticity, transform), transform);

    /// <summary>Punches the local scale by <paramref name="punch"/> (added to the scale) and springs back.</summary>
    public static Tweener PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTweener(() => transform.localScale, v => transform.localScale = v, punch, duration, vibrato, elasticity, transform), transform);

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees and springs back.</summary>
    public static Tweener PunchRotation(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTweener(() => transform.localEulerAngles, v => transform.localEulerAngles = v, punch, duration, vibrato, elasticity, transform), transform);

    // ----- graphics

    /// <summary>Changes the colour of an image or text.</summary>
    public static Tweener Color(Graphic graphic, Color to, float duration) =>
        Add(new ValueTweener<Color, ColorMath>(() => graphic.color, v => graphic.color = v, to, duration, graphic), graphic);

    /// <summary>Changes a material's colour.</summary>
    public static Tweener Color(Material material, Color to, float duration) =>
        Add(new ValueTweener<Color, ColorMath>(() => material.color, v => material.color = v, to, duration, material), null);

    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tweener Fade(CanvasGroup group, float to, float duration) =>
        Add(new ValueTweener<float, FloatMath>(() => group.alpha, v => group.alpha = v, to, duration, group), group);

    /// <summary>Fades the alpha of an image's or text's colour.</summary>
    public static Tweener Fade(Graphic graphic, float to, float duration) =>
        Add(new ValueTweener<float, FloatMath>(() => graphic.color.a, v => graphic.color = graphic.color.WithAlpha(v), to, duration, graphic), graphic);

    /// <summary>Changes a filled image's fill amount.</summary>
    public static Tweener Fill(Image image, float to, float duration) =>
        Add(new ValueTweener<float, FloatMath>(() => image.fillAmount, v => image.fillAmount = v, to, duration, image), image);

    // ----- free values

    /// <summary>Tweens a number read and written through accessors.</summary>
    public static Tweener Float(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new ValueTweener<float, FloatMath>(getter, setter, to, duration, null), null);

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, passing each value to <paramref name="onUpdate"/>.</summary>
    public static Tweener To(float from, float to, float duration, Action<float> onUpdate) =>
        Add(new ValueTweener<float, FloatMath>(from, onUpdate, to, duration, null), null);

    /// <summary>Tweens a 2D vector read and written through accessors.</summary>
    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new ValueTweener<Vector2, Vector2Math>(getter, setter, to, duration, null), null);

    /// <summary>Tweens a 3D vector read and written through accessors.</summary>
    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new ValueTweener<Vector3, Vector3Math>(getter, setter, to, duration, null), null);

    /// <summary>Tweens a colour read and written through accessors.</summary>
    public static Tweener To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Add(new ValueTweener<Color, ColorMath>(getter, setter, to, duration, null), null);

    // ----- timelines

    /// <summary>Creates an empty sequence; fill it before its first frame.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        Runner.Add(sequence);
        return sequence;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (real time unless told otherwise).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var sequence = Sequence().AppendInterval(delay).AppendCallback(callback);
        sequence.isIndependentUpdate = ignoreTimeScale;
        return sequence;
    }

    private static Tweener Add(Tweener tweener, Component? owner)
    {
        tweener.owner = owner;
        Runner.Add(tweener);
        return tweener;
    }
}
