namespace Storeys.Game.Shop;

/// <summary>The radial countdown on an offer's button: hidden until it starts and again when it completes.</summary>
public sealed class OfferTimer : UITimer
{
    /// <summary>The group that shows or hides the timer.</summary>
    public CanvasGroup? timerCanvasGroup;

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        OnTimerStarted += () => SetShown(true);
        SetShown(false);
    }

    /// <inheritdoc/>
    protected override void TimerCompleted()
    {
        SetShown(false);
        base.TimerCompleted();
    }

    private void SetShown(bool shown)
    {
        if (timerCanvasGroup != null) timerCanvasGroup.alpha = shown ? 1f : 0f;
    }
}
