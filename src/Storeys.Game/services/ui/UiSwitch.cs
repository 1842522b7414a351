using System.Numerics;

namespace Storeys.Game.Services.Ui;

/// <summary>
/// The look of an on/off switch built by <see cref="UiKit.Switch"/>: a pill track that turns green while on and a
/// knob that slides to the on or off end (0.15 s, real time) whenever its toggle changes.
/// </summary>
public sealed class UiSwitch : Component
{
    /// <summary>Seconds the knob takes to slide (real time).</summary>
    public const float SlideTime = 0.15f;

    /// <summary>The toggle that holds the state.</summary>
    public Toggle? toggle;

    /// <summary>The track, tinted by the state.</summary>
    public Image? track;

    /// <summary>The knob that slides.</summary>
    public RectTransform? knob;

    /// <summary>Knob x (anchored, from the track's centre) while off; on is the mirror image.</summary>
    public float offX = -40f;

    /// <summary>Track colour while on.</summary>
    public Color onColor = UiKit.Green;

    /// <summary>Track colour while off.</summary>
    public Color offColor = Color.FromHex("#B7C0CF");

    /// <summary>Shows the toggle's state at once, without sliding.</summary>
    public void Refresh()
    {
        Tween.Kill(SlideKey);
        var on = toggle?.isOn == true;
        if (track != null) track.color = on ? onColor : offColor;
        if (knob != null) knob.anchoredPosition = new Vector2(on ? -offX : offX, 0f);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(Slide);
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Tween.Kill(SlideKey);

    private (UiSwitch, string) SlideKey => (this, "slide");

    private void Slide(bool on)
    {
        if (track != null) track.color = on ? onColor : offColor;
        if (knob == null) return;
        Tween.Kill(SlideKey);
        Tween.AnchoredMove(knob, new Vector2(on ? -offX : offX, 0f), SlideTime)
            .SetEase(Ease.InOutSine)
            .SetUpdate(true)
            .SetId(SlideKey);
    }
}
