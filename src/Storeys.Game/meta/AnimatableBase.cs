using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// An appear animation on a part of a collection item, played when the item is built: the part is hidden, and after
/// <see cref="delay"/> seconds it shows again as its tween begins (on real time, so a paused game still shows it).
/// The placed position, rotation and scale are what the part animates to. While motion is reduced the part shows in
/// its placed pose when its delay ends and holds still for the tween's time, so what waits for it waits as long.
/// </summary>
public abstract class AnimatableBase : Component
{
    /// <summary>Seconds before the part shows and starts to move.</summary>
    public float delay;

    /// <summary>Seconds the tween takes.</summary>
    public float time = 0.5f;

    /// <summary>The tween's ease.</summary>
    public Ease easeType = Ease.OutBack;

    /// <summary>Overshoot of the back eases.</summary>
    public float overshoot = 1.7f;

    private bool recorded;

    /// <summary>The part's local position as placed.</summary>
    protected Vector3 PlacedPosition { get; private set; }

    /// <summary>The part's local rotation as placed.</summary>
    protected Quaternion PlacedRotation { get; private set; }

    /// <summary>The part's local scale as placed.</summary>
    protected Vector3 PlacedScale { get; private set; }

    /// <summary>The key of the part's appear tweens.</summary>
    protected (AnimatableBase, string) Key(string what) => (this, what);

    /// <summary>True while the appear tween has not finished.</summary>
    public bool IsPlaying => Tween.IsTweening(Key("appear"));

    /// <summary>Plays the animation from the start.</summary>
    public void Init()
    {
        if (!recorded)
        {
            PlacedPosition = transform.localPosition;
            PlacedRotation = transform.localRotation;
            PlacedScale = transform.localScale;
            recorded = true;
        }

        Tween.Kill(Key("appear"));
        Tween.Kill(Key("turn"));
        transform.localPosition = PlacedPosition;
        transform.localRotation = PlacedRotation;
        transform.localScale = PlacedScale;
        gameObject.SetActive(false);
        if (ReducedMotion.On) Appear(Tween.To(0f, 1f, time, _ => { }));
        else PlayAnimation();
    }

    /// <summary>Starts the kind's tween (<see cref="Appear"/> sets its timing and shows the part when it begins).</summary>
    protected abstract void PlayAnimation();

    /// <summary>Called when the appear tween has finished.</summary>
    protected virtual void OnAnimationComplete()
    {
    }

    /// <summary>Gives <paramref name="tween"/> the part's delay, ease and real-time clock, and shows the part when it begins.</summary>
    protected T Appear<T>(T tween, string what = "appear") where T : TweenBase
    {
        tween.SetDelay(delay).SetEase(easeType, overshoot).SetUpdate(true).SetId(Key(what)).OnStart(Show);
        if (what == "appear") tween.OnComplete(Settle);
        return tween;
    }

    // The part comes to rest exactly where it was placed, whatever the tween's last step left.
    private void Settle()
    {
        if (Tween.IsTweening(Key("turn"))) Tween.Complete(Key("turn"));
        transform.localPosition = PlacedPosition;
        transform.localRotation = PlacedRotation;
        transform.localScale = PlacedScale;
        OnAnimationComplete();
    }

    private void Show()
    {
        if (!gameObject.IsDestroyed) gameObject.SetActive(true);
    }
}
