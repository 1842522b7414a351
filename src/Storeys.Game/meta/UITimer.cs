using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// A visual countdown: a fill image that empties and a number that counts down second by second with a
/// small punch on every change, reporting its start and its end.
/// </summary>
public class UITimer : Component
{
    /// <summary>Image whose fill amount shows the time left.</summary>
    public Image? timerFillImage;

    /// <summary>Text showing the whole seconds left.</summary>
    public Text? timerCounterText;

    /// <summary>Run when a countdown starts.</summary>
    public Action? OnTimerStarted;

    /// <summary>Run when a countdown ends.</summary>
    public Action? OnTimerCompleted;

    private Vector3 counterRestScale = Vector3.One;
    private int shownSeconds = -1;

    /// <summary>True while a countdown runs (or is paused).</summary>
    public bool IsRunning => Tween.IsTweening(FillKey);

    /// <summary>The whole seconds shown, or -1 before the first countdown.</summary>
    public int ShownSeconds => shownSeconds;

    /// <summary>Starts (or restarts) a countdown of <paramref name="cooldown"/> seconds, on real time when <paramref name="inDependentUpdateTime"/>.</summary>
    public void StartTimer(int cooldown, bool inDependentUpdateTime)
    {
        StopTimer();
        OnTimerStarted?.Invoke();
        cooldown = Math.Max(0, cooldown);

        if (timerFillImage != null) timerFillImage.fillAmount = 1f;
        Tween.To(1f, 0f, cooldown, amount =>
            {
                if (timerFillImage != null) timerFillImage.fillAmount = amount;
            })
            .SetEase(Ease.Linear)
            .SetUpdate(inDependentUpdateTime)
            .SetLink(gameObject)
            .SetId(FillKey)
            .OnComplete(TimerCompleted);

        Show(cooldown, punch: false, inDependentUpdateTime);
        Tween.To(cooldown, 0f, cooldown, value => Show((int)MathF.Ceiling(value - 0.0001f), punch: true, inDependentUpdateTime))
            .SetEase(Ease.Linear)
            .SetUpdate(inDependentUpdateTime)
            .SetLink(gameObject)
            .SetId(CountKey);
    }

    /// <summary>Stops the countdown (its completion does not run) and the punch.</summary>
    public void StopTimer()
    {
        Tween.Kill(FillKey);
        Tween.Kill(CountKey);
        Tween.Kill(PunchKey);
    }

    /// <summary>Pauses (true) or resumes the countdown.</summary>
    public void ControlTimerStatus(bool pause)
    {
        foreach (var key in new object[] { FillKey, CountKey, PunchKey })
        {
            var tween = Tween.Find(key);
            if (tween == null) continue;
            if (pause) tween.Pause();
            else tween.Play();
        }
    }

    /// <summary>The countdown has ended: runs <see cref="OnTimerCompleted"/>.</summary>
    protected virtual void TimerCompleted()
    {
        Tween.Kill(CountKey);
        Show(0, punch: shownSeconds != 0, inDependentUpdateTime: true);
        OnTimerCompleted?.Invoke();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (timerCounterText != null) counterRestScale = timerCounterText.transform.localScale;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => StopTimer();

    private (UITimer, string) FillKey => (this, "fill");

    private (UITimer, string) CountKey => (this, "count");

    private (UITimer, string) PunchKey => (this, "punch");

    private void Show(int seconds, bool punch, bool inDependentUpdateTime)
    {
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (timerCounterText == null) return;
        timerCounterText.text = seconds.ToString(CultureInfo.InvariantCulture);
        if (!punch) return;

        var counter = timerCounterText.transform;
        var rest = counterRestScale;
        counter.localScale = rest;
        Tween.Scale(counter, rest * 1.1f, 0.1f)
            .SetEase(Ease.InOutBack)
            .SetLoops(2, LoopType.Yoyo)
            .SetUpdate(inDependentUpdateTime)
            .SetId(PunchKey)
            .OnKill(() =>
            {
                if (!counter.gameObject.IsDestroyed) counter.localScale = rest;
            });
    }
}
