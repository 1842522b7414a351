using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Flow;

/// <summary>
/// The offer to continue a lost level, with a countdown: pay gems or watch a rewarded video, or let the
/// countdown run out (or decline) and the fail panel opens. The countdown holds while the video is on screen; a
/// video watched to the end revives, a skipped or failed one leaves the offer and its countdown running on.
/// </summary>
public sealed class RevivePanel : Component
{
    /// <summary>Toast shown when the player cannot pay the gem price.</summary>
    public const string NotEnoughGemMessage = "Not enough gem!";

    /// <summary>Name of the gem revive button.</summary>
    public const string ReviveButtonName = "ReviveButton";

    /// <summary>Name of the button that revives for a rewarded video.</summary>
    public const string ReviveAdButtonName = "ReviveAdButton";

    /// <summary>Name of the button that declines the offer.</summary>
    public const string ReviveCloseButtonName = "ReviveCloseButton";

    /// <summary>The pulsing revive icon.</summary>
    public Transform? medkitTR;

    /// <summary>Shows the revive price.</summary>
    public Text? reviveDiamondButtonTMP;

    /// <summary>Revive for a rewarded video.</summary>
    public Button? reviveRWButton;

    /// <summary>Revive for gems.</summary>
    public Button? reviveDiamondButton;

    /// <summary>Declines the offer at once (as if the countdown had run out).</summary>
    public Button? reviveCloseButton;

    /// <summary>The countdown of the offer.</summary>
    public UITimer? reviveTimer;

    /// <summary>What to open when the countdown ends.</summary>
    public Action<PanelType>? ReviveTimerCompletedCallback;

    /// <summary>Gems a revive costs.</summary>
    public int revivePrice = 50;

    private bool adPending;

    /// <summary>Starts the countdown of the offer (real time).</summary>
    public void Offer(int seconds) => reviveTimer?.StartTimer(seconds, true);

    /// <summary>Revive for gems; with too few gems a toast says so and nothing else changes.</summary>
    public void ReviveWithGems()
    {
        if (PrefManager.GetGem < revivePrice)
        {
            ActionManager.ShowToastMessage?.Invoke(NotEnoughGemMessage);
            return;
        }

        PrefManager.ChangeGem(-revivePrice);
        reviveTimer?.StopTimer();
        ActionManager.OnRevive?.Invoke();
    }

    /// <summary>
    /// Revive for a rewarded video, asked for through the hub: while it is on screen the countdown holds and the
    /// button takes no press; watched to the end, the countdown stops and the level goes on; otherwise the offer
    /// stays as it was.
    /// </summary>
    public void ReviveWithAd()
    {
        if (adPending) return;
        adPending = true;
        SetAdButtonInteractable(false);
        var answered = false;
        ActionManager.ShowRewardedAd?.Invoke(
            ready =>
            {
                answered = true;
                if (ready) reviveTimer?.ControlTimerStatus(true);
                else EndAdRequest();
            },
            (result, _) =>
            {
                if (!adPending) return;
                EndAdRequest();
                if (result == RewardedAdResult.Succeeded)
                {
                    reviveTimer?.StopTimer();
                    ActionManager.OnRevive?.Invoke();
                    return;
                }

                reviveTimer?.ControlTimerStatus(false);
            },
            false);

        // Nobody heard the request (no ad service in the scene): the offer stays as it was.
        if (!answered) EndAdRequest();
    }

    /// <summary>Declines the offer: the countdown stops and the panel goes the way of a finished countdown.</summary>
    public void Decline()
    {
        reviveTimer?.StopTimer();
        OnCountdownFinished();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (reviveDiamondButtonTMP != null) reviveDiamondButtonTMP.text = revivePrice.ToString(CultureInfo.InvariantCulture);
        if (reviveTimer != null) reviveTimer.OnTimerCompleted += OnCountdownFinished;
        reviveDiamondButton?.onClick.AddListener(ReviveWithGems);
        reviveRWButton?.onClick.AddListener(ReviveWithAd);
        reviveCloseButton?.onClick.AddListener(Decline);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        ReducedMotion.Changed += OnReducedMotion;
        if (!ReducedMotion.On) StartPulse();
    }

    // The medkit's pulse is decoration: it rests while motion is reduced.
    private void OnReducedMotion(bool reduced)
    {
        if (reduced) Tween.Kill(PulseKey);
        else if (!Tween.IsTweening(PulseKey)) StartPulse();
    }

    private void StartPulse()
    {
        if (medkitTR == null) return;
        var icon = medkitTR;
        Tween.Scale(icon, 1.1f, 0.4f)
            .SetEase(Ease.OutQuart)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true)
            .SetId(PulseKey)
            .OnKill(() =>
            {
                if (!icon.gameObject.IsDestroyed) icon.localScale = Vector3.One;
            });
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        ReducedMotion.Changed -= OnReducedMotion;
        Tween.Kill(PulseKey);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (reviveTimer != null) reviveTimer.OnTimerCompleted -= OnCountdownFinished;
    }

    private (RevivePanel, string) PulseKey => (this, "pulse");

    private void EndAdRequest()
    {
        adPending = false;
        SetAdButtonInteractable(true);
    }

    private void SetAdButtonInteractable(bool interactable)
    {
        if (reviveRWButton != null) reviveRWButton.interactable = interactable;
    }

    private void OnCountdownFinished()
    {
        gameObject.SetActive(false);
        ReviveTimerCompletedCallback?.Invoke(PanelType.GameFailPanel);
    }
}
