namespace Storeys.Game.Shop;

/// <summary>
/// The button of one offer kind in the level's interface: a tap pays a rewarded video (or a ticket) for the offer,
/// which then stays active for its remote cooldown, shown by the radial timer and the active badge.
/// </summary>
public sealed class RWOfferButton : Component
{
    /// <summary>Toast shown for a tap on an active offer's button.</summary>
    public const string WaitMessage = "Wait for active offer!";

    /// <summary>Name of the button object of <paramref name="offer"/>.</summary>
    public static string ObjectName(OfferType offer) => offer + "OfferButton";

    /// <summary>The offer of this button.</summary>
    public OfferScriptable? relatedOfferScriptable;

    /// <summary>The RW and Ticket badges.</summary>
    public ActivationFieldData[] activationFields = [];

    /// <summary>The button.</summary>
    public Button? button;

    /// <summary>The badge shown while the offer runs.</summary>
    public GameObject? activeBadge;

    /// <summary>The countdown.</summary>
    public OfferTimer? offerTimer;

    /// <summary>The button's own group.</summary>
    public CanvasGroup? offerButtonCanvasGroup;

    /// <summary>The remote terms of the offer, taken at creation; none when the offer is not configured.</summary>
    public OfferRemoteData? offerRemoteData;

    /// <summary>True while the offer's timer runs.</summary>
    public bool isOfferActive;

    private GameManager? session;

    /// <summary>The offer kind, or None without an asset.</summary>
    public OfferType OfferType => relatedOfferScriptable?.offerType ?? OfferType.None;

    /// <inheritdoc/>
    protected override void Awake()
    {
        button?.onClick.AddListener(OnRWButtonClicked);
        offerRemoteData = RemoteManager.Instance.GetOfferRemoteData(OfferType);
        if (offerRemoteData == null) PlatformLog.Warning($"Offer '{OfferType}' has no entry in the remote offer data; its button stays hidden");
        ActionManager.OnRWOfferActivated += OnOfferActivated;
        ActionManager.AdvertisementTicketCountChanged += OnTicketCountChanged;
        if (offerTimer != null)
        {
            offerTimer.OnTimerStarted += OnTimerStarted;
            offerTimer.OnTimerCompleted += OnTimerCompleted;
        }

        activeBadge?.SetActive(false);
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
        EnumUtils.UpdateAdButtonStatus(activationFields);
        gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnRWOfferActivated -= OnOfferActivated;
        ActionManager.AdvertisementTicketCountChanged -= OnTicketCountChanged;
        if (session != null) session.GameStart -= OnGameStart;
    }

    /// <summary>Seconds left on the offer's timer (0 when idle).</summary>
    public int SecondsLeft => isOfferActive && offerTimer != null ? Math.Max(0, offerTimer.ShownSeconds) : 0;

    private void OnGameStart()
    {
        // An offer without remote terms cannot be timed, so its button is not offered.
        if (offerRemoteData == null) return;
        TutorialGate.WhenCompleted(this, () => gameObject.SetActive(true));
    }

    private void OnRWButtonClicked()
    {
        if (isOfferActive)
        {
            ActionManager.ShowToastMessage?.Invoke(WaitMessage);
            return;
        }

        ActionManager.ShowRewardedAd?.Invoke(null, OnAdCompleted, true);
    }

    private void OnAdCompleted(RewardedAdResult result, ActivationFieldType source)
    {
        if (result != RewardedAdResult.Succeeded || gameObject.IsDestroyed) return;
        if (offerRemoteData?.HasCooldownValue() == true) ActionManager.OnRWOfferActivated?.Invoke(OfferType);
        else ActionManager.OnRWOfferCompleted?.Invoke(OfferType);
        FB_Init.Instance.OfferActivatedFromButton(OfferType, source);
    }

    private void OnOfferActivated(OfferType offer)
    {
        if (offer != OfferType || offerRemoteData == null) return;
        if (button != null) button.interactable = true;
        if (offerButtonCanvasGroup != null) offerButtonCanvasGroup.alpha = 1f;
        offerTimer?.StartTimer(offerRemoteData.offerCooldown, false);
    }

    private void OnTimerStarted()
    {
        isOfferActive = true;
        EnumUtils.SetActiveElements(activationFields, false);
        activeBadge?.SetActive(true);
    }

    private void OnTimerCompleted()
    {
        isOfferActive = false;
        activeBadge?.SetActive(false);
        EnumUtils.UpdateAdButtonStatus(activationFields);
        ActionManager.OnRWOfferCompleted?.Invoke(OfferType);
    }

    private void OnTicketCountChanged()
    {
        if (!isOfferActive) EnumUtils.UpdateAdButtonStatus(activationFields);
    }
}
