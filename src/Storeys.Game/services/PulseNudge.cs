using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>
/// A button's call for attention: it swells to <see cref="scale"/> and back <see cref="pulses"/> times, then rests
/// for <see cref="rest"/> seconds, over and over, on real time. Resting most of the time, a screen that waits for the
/// player has nothing to redraw between two nudges. While motion is reduced the button rests at its own size.
/// </summary>
public sealed class PulseNudge : DecorativeLoop
{
    /// <summary>Scale at the top of a swell.</summary>
    public Vector3 scale = new(1.06f, 1.06f, 1f);

    /// <summary>Seconds of one swell up (the way back takes as long).</summary>
    public float swellTime = 0.35f;

    /// <summary>Swells in one nudge.</summary>
    public int pulses = 2;

    /// <summary>Seconds of rest between two nudges.</summary>
    public float rest = 2.6f;

    /// <summary>Ease of each swell.</summary>
    public Ease ease = Ease.InOutSine;

    private Vector3 restScale = Vector3.One;

    private (PulseNudge, string) Key => (this, "nudge");

    /// <inheritdoc/>
    public override bool IsRunning => Tween.IsTweening(Key);

    /// <inheritdoc/>
    protected override void KeepRestPose() => restScale = transform.localScale;

    /// <inheritdoc/>
    protected override void ReturnToRestPose() => transform.localScale = restScale;

    /// <inheritdoc/>
    protected override void Stop() => Tween.Kill(Key);

    /// <inheritdoc/>
    protected override void Play()
    {
        var nudge = Tween.Sequence();
        for (int i = 0; i < Math.Max(1, pulses); i++)
        {
            nudge.Append(Tween.Scale(transform, scale, swellTime).SetEase(ease));
            nudge.Append(Tween.Scale(transform, restScale, swellTime).SetEase(ease));
        }

        nudge.AppendInterval(Math.Max(0f, rest));
        nudge.SetLoops(-1).SetUpdate(true).SetLink(gameObject).SetId(Key);
    }
}
