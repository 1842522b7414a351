using System.Globalization;

namespace Storeys.Game.Board;

/// <summary>
/// One button of the power-up bar. It stays hidden while the stored level is below the power-up's unlock level (a
/// gift of stock unlocks it at once); unlocked, it shows the stock and one offer: use one from stock, watch a
/// rewarded video for one, or pay money for one. A press takes the power-up into use through the hub's
/// <see cref="ActionManager.OnPowerUpSelected"/>.
/// </summary>
/// <remarks>
/// The offer is chosen by <see cref="OfferFor"/>: stock first, then money when enough is held, then a video (or the
/// price, when videos are switched off remotely, whose press asks for the shop's hint tab).
/// </remarks>
public sealed class PowerUpButton : Component
{
    /// <summary>Toast of a press on a locked button, with the unlock level.</summary>
    public const string LockedToastFormat = "Unlock at Lv.{0}!";

    /// <summary>The unlock level on a locked button.</summary>
    public const string UnlockInfoFormat = "Lv. {0}";

    /// <summary>Toast when no advertisement service is there to ask (the ad service's own words for it).</summary>
    public const string AdNotReadyMessage = "Ad is not ready!";

    /// <summary>The power-up of this button.</summary>
    public PowerUpType powerUpType;

    /// <summary>Shows the price (on the money offer).</summary>
    public Text? priceText;

    /// <summary>Shows the stock (on the stock offer).</summary>
    public Text? powerCountText;

    /// <summary>Shows the unlock level (on the locked field).</summary>
    public Text? unlockInfoText;

    /// <summary>Format of the price text, with the placeholder {0} for the price.</summary>
    public string priceTextPrefix = "{0}";

    /// <summary>The offer fields: one object per way of getting the power-up (and the locked look).</summary>
    public ActivationFieldData[] activationFieldData = Array.Empty<ActivationFieldData>();

    /// <summary>The button itself.</summary>
    public Button? powerUpButton;

    /// <summary>The offer shown (None until the start-up chose one).</summary>
    public ActivationFieldType currentFieldType = ActivationFieldType.None;

    /// <summary>Money price of one more, from the remote terms.</summary>
    public int price;

    /// <summary>The button is unlocked and working.</summary>
    public bool isInitialized;

    private int unlockLevel;
    private bool startedUp;
    private bool listeningForUnlock;
    private bool listeningForCount;
    private bool listeningForMoney;

    /// <summary>The level from which the button is unlocked (0 when the remote terms name none).</summary>
    public int UnlockLevel => unlockLevel;

    /// <summary>Whether a rewarded video asked for by this button is on screen (the button takes no press meanwhile).</summary>
    public bool IsWaitingForVideo { get; private set; }

    /// <summary>
    /// The offer for a stock, a money amount and a price: stock when there is any; else the price when the money
    /// covers it; else a rewarded video, or the price (which opens the shop) when rewarded videos are off.
    /// </summary>
    public static ActivationFieldType OfferFor(int stock, int money, int price, bool rewardedVideos)
    {
        if (stock > 0) return ActivationFieldType.Capacity;
        if (money >= price) return ActivationFieldType.Currency;
        return rewardedVideos ? ActivationFieldType.RW : ActivationFieldType.Currency;
    }

    /// <inheritdoc/>
    protected override void Start() => StartUp();

    /// <summary>
    /// The start-up before the first frame: reads the remote terms, then locks the button (hidden, waiting for a gift
    /// of stock) or initialises it. Runs once; the bar runs it for its buttons before it hides itself, so a hidden
    /// button still hears a gift.
    /// </summary>
    public void StartUp()
    {
        if (startedUp) return;
        startedUp = true;
        var terms = RemoteManager.Instance.GetPowerUpRemoteData(powerUpType);
        price = terms?.price ?? 0;
        unlockLevel = terms?.unlockLevel ?? 0;
        if (terms != null && PrefManager.GetLevel() < terms.unlockLevel)
        {
            Lock();
            return;
        }

        Initialize();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ListenForUnlock(false);
        if (listeningForCount) ActionManager.OnPowerUpCountChanged -= OnCountChanged;
        if (listeningForMoney) ActionManager.OnMoneyCurrencyChanged -= UpdateActivationField;
        listeningForCount = listeningForMoney = false;
    }

    /// <summary>
    /// Makes the button work: its press takes the offer, the stock and (with rewarded videos on) money changes
    /// refresh the offer, the price and stock are shown, and the button shows. Does nothing a second time.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized) return;
        SetPressHandler(OnOfferPressed);
        if (!listeningForCount) ActionManager.OnPowerUpCountChanged += OnCountChanged;
        listeningForCount = true;
        if (priceText != null) priceText.text = priceTextPrefix.Replace("{0}", price.ToString(CultureInfo.InvariantCulture));

        // With videos off the offer is the price whatever the money, so only then does money not matter.
        if (RemoteManager.Instance.PowerUpsRWState && !listeningForMoney)
        {
            ActionManager.OnMoneyCurrencyChanged += UpdateActivationField;
            listeningForMoney = true;
        }

        UpdateActivationField();
        ShowStock();
        isInitialized = true;
        gameObject.SetActive(true);
    }

    /// <summary>Chooses the offer from the stock and the money and shows its field when it changed.</summary>
    public void UpdateActivationField()
    {
        var offer = OfferFor(PrefManager.GetPowerUpCount(powerUpType), PrefManager.GetMoney, price, RemoteManager.Instance.PowerUpsRWState);
        if (offer == currentFieldType) return;
        currentFieldType = offer;
        EnumUtils.SetActive(activationFieldData, offer, true);
    }

    /// <summary>The press on an unlocked button: acts on the offer shown.</summary>
    public void OnOfferPressed()
    {
        if (IsWaitingForVideo) return;
        switch (currentFieldType)
        {
            case ActivationFieldType.RW:
                RequestVideo();
                break;
            case ActivationFieldType.Currency:
                Buy();
                break;
            case ActivationFieldType.Capacity:
                FB_Init.Instance.PowerUpUsed(powerUpType, ActivationFieldType.Capacity);
                ActionManager.OnPowerUpSelected?.Invoke(powerUpType);
                break;
        }
    }

    private void Lock()
    {
        SetPressHandler(OnLockedPressed);
        if (unlockInfoText != null) unlockInfoText.text = string.Format(CultureInfo.InvariantCulture, UnlockInfoFormat, unlockLevel);
        currentFieldType = ActivationFieldType.Locked;
        EnumUtils.SetActive(activationFieldData, ActivationFieldType.Locked, true);
        ListenForUnlock(true);
        gameObject.SetActive(false);
    }

    private void OnLockedPressed() =>
        ActionManager.ShowToastMessage?.Invoke(string.Format(CultureInfo.InvariantCulture, LockedToastFormat, unlockLevel));

    private void SetPressHandler(Action handler)
    {
        if (powerUpButton == null) return;
        powerUpButton.onClick.RemoveAllListeners();
        powerUpButton.onClick.AddListener(handler);
    }

    private void ShowStock()
    {
        if (powerCountText != null) powerCountText.text = CalcUtils.FormatNumber(PrefManager.GetPowerUpCount(powerUpType), ".");
    }

    private void OnCountChanged(PowerUpType type)
    {
        if (type != powerUpType) return;
        UpdateActivationField();
        ShowStock();
    }

    private void ListenForUnlock(bool listen)
    {
        if (listen == listeningForUnlock) return;
        listeningForUnlock = listen;
        if (listen) ActionManager.ForceActivatePowerUp += OnForceActivate;
        else ActionManager.ForceActivatePowerUp -= OnForceActivate;
    }

    private void OnForceActivate(PowerUpType type)
    {
        if (type != powerUpType) return;
        ListenForUnlock(false);
        Initialize();
    }

    private void RequestVideo()
    {
        var show = ActionManager.ShowRewardedAd;
        if (show == null)
        {
            PlatformLog.Warning($"{powerUpType} button: no advertisement service in this scene, so no video can be shown");
            ActionManager.ShowToastMessage?.Invoke(AdNotReadyMessage);
            return;
        }

        show(OnVideoReady, OnVideoCompleted, false);
    }

    private void OnVideoReady(bool ready)
    {
        if (!ready || !Object.IsAlive(this)) return;
        IsWaitingForVideo = true;
        if (powerUpButton != null) powerUpButton.interactable = false;
    }

    private void OnVideoCompleted(RewardedAdResult result, ActivationFieldType source)
    {
        // The answer can come after the scene that asked was unloaded.
        if (!Object.IsAlive(this)) return;
        if (result == RewardedAdResult.Succeeded)
        {
            FB_Init.Instance.PowerUpUsed(powerUpType, ActivationFieldType.RW);
            PrefManager.IncrementPowerUpCount(powerUpType, 1);
            ActionManager.OnPowerUpSelected?.Invoke(powerUpType);
        }

        IsWaitingForVideo = false;
        if (powerUpButton != null) powerUpButton.interactable = true;
    }

    private void Buy()
    {
        if (PrefManager.GetMoney < price)
        {
            var openShop = ActionManager.ActivateShopTab;
            if (openShop == null) PlatformLog.Info($"{powerUpType} button: {price} money needed, {PrefManager.GetMoney} held; the shop's hint tab was asked for, but this scene has no shop");
            openShop?.Invoke(ShopTabButtonTypes.HintTab);
            return;
        }

        FB_Init.Instance.PowerUpUsed(powerUpType, ActivationFieldType.Currency);
        PrefManager.IncrementPowerUpCount(powerUpType, 1);
        ConstantUtils.ChangeCurrency(CurrencyType.Money, -price);
        ActionManager.OnPowerUpSelected?.Invoke(powerUpType);
    }
}
