namespace Storeys.Game.Shop;

/// <summary>
/// The offer panel's activate button: free the first time when the offer allows it, else a ticket when the player
/// holds one, else a rewarded video. A paid or free activation runs <see cref="OnButtonProcessCompleted"/>.
/// </summary>
public sealed class RWOfferPanelButton : Component
{
    /// <summary>Name of the button object.</summary>
    public const string ObjectName = "OfferActivateButton";

    /// <summary>The button.</summary>
    public Button? panelRWButton;

    /// <summary>The icon on the button's face.</summary>
    public Image? buttonIcon;

    /// <summary>The FirstFree, RW and Ticket badges.</summary>
    public ActivationFieldData[] activationFields = [];

    /// <summary>The offer being proposed.</summary>
    public OfferType currentOfferType = OfferType.None;

    /// <summary>How the current offer is paid.</summary>
    public ActivationFieldType currentActivationFieldType = ActivationFieldType.None;

    /// <summary>Run after the offer has been activated.</summary>
    public Action? OnButtonProcessCompleted { get; set; }

    /// <inheritdoc/>
    protected override void Awake() => panelRWButton?.onClick.AddListener(OnClicked);

    /// <summary>Shows <paramref name="currentOffer"/> with <paramref name="buttonSprite"/> and picks the way of paying.</summary>
    public void SetButtonValues(OfferType currentOffer, string buttonSprite)
    {
        currentOfferType = currentOffer;
        if (buttonIcon != null) buttonIcon.sprite = buttonSprite;
        currentActivationFieldType = !OfferPanelUtils.HasActivationKey(currentOffer) ? ActivationFieldType.FirstFree
            : ConstantUtils.GetCurrency(CurrencyType.Ticket) > 0 ? ActivationFieldType.Ticket
            : ActivationFieldType.RW;
        EnumUtils.SetActive(activationFields, currentActivationFieldType, true);
    }

    private void OnClicked()
    {
        var offer = currentOfferType;
        if (offer == OfferType.None) return;
        if (currentActivationFieldType == ActivationFieldType.FirstFree)
        {
            // Taking the free use spends it: the next proposal of this offer asks for a video or a ticket.
            OfferPanelUtils.SetActivationKey(offer);
            ActionManager.OnRWOfferActivated?.Invoke(offer);
            FB_Init.Instance.OfferActivatedFree(offer);
            OnButtonProcessCompleted?.Invoke();
            return;
        }

        ActionManager.ShowRewardedAd?.Invoke(null, (result, source) =>
        {
            if (result != RewardedAdResult.Succeeded || gameObject.IsDestroyed || currentOfferType != offer) return;
            FB_Init.Instance.OfferActivatedFromPanel(offer, source);
            ActionManager.OnRWOfferActivated?.Invoke(offer);
            OnButtonProcessCompleted?.Invoke();
        }, true);
    }
}
