using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Flow;

/// <summary>
/// The offer to continue a lost level, with a countdown: pay gems or take the free revive, or let the
/// countdown run out (or decline) and the fail panel opens.
/// </summary>
public sealed class RevivePanel : Component
{
    /// <summary>Toast shown when the player cannot pay the gem price.</summary>
    public const string NotEnoughGemMessage = "Not enough gem!";

    /// <summary>Name of the gem revive button.</summary>
    public const string ReviveButtonName = "ReviveButton";

    /// <summary>Name of the free revive button.</summary>
    public const string ReviveFreeButtonName = "ReviveFreeButton";

    /// <summary>Name of the button that declines the offer.</summary>
    public const string ReviveCloseButtonName = "ReviveCloseButton";

    /// <summary>The pulsing revive icon.</summary>
    public Transform? medkitTR;

    /// <summary>Shows the revive price.</summary>
    public Text? reviveDiamondButtonTMP;

    /// <summary>Revive without paying.</summary>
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

    /// <summary>Revive without payment.</summary>
    public void ReviveFree()
    {
        reviveTimer?.StopTimer();
        ActionManager.OnRevive?.Invoke();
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
        reviveRWButton?.onClick.AddListener(ReviveFree);
        reviveCloseButton?.onClick.AddListener(Decline);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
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
    protected override void OnDisable() => Tween.Kill(PulseKey);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (reviveTimer != null) reviveTimer.OnTimerCompleted -= OnCountdownFinished;
    }

    private (RevivePanel, string) PulseKey => (this, "pulse");

    private void OnCountdownFinished()
    {
        gameObject.SetActive(false);
        ReviveTimerCompletedCallback?.Invoke(PanelType.GameFailPanel);
    }
}
