namespace Storeys.Game.Ads;

/// <summary>
/// The ad service the rest of the game uses, only through the hub: <see cref="ActionManager.ShowRewardedAd"/>,
/// <see cref="ActionManager.ShowInterstitialAd"/>, <see cref="ActionManager.BannerButtonClicked"/> and
/// <see cref="ActionManager.IsBannerActive"/>. It spends an ad ticket in place of a video when the caller allows it,
/// pauses the game while an ad is on screen, shows a toast when an ad cannot be shown or was not completed, hands the
/// player's consent to the SDK and drives the banner. One instance for the whole run: the copy every later load of
/// the game scene brings subscribes the surviving instance to the emptied hub again and destroys itself.
/// </summary>
/// <remarks>
/// While a rewarded video is on screen a second rewarded request answers not ready (its completion would otherwise
/// replace the first caller's, which would never hear back nor release its pause); so does an interstitial request
/// while any full-screen ad is on screen.
/// </remarks>
public sealed class AdvertisementManager : Component
{
    /// <summary>Name of the manager's scene object.</summary>
    public const string ObjectName = "AdvertisementManager";

    /// <summary>Toast of a request no ad can answer.</summary>
    public const string NotReadyMessage = "Ad is not ready!";

    /// <summary>Toast of a rewarded video that was skipped or failed.</summary>
    public const string NotCompletedMessage = "Ad is not completed!";

    private static AdvertisementManager? instance;
    private static BannerCanvas? bannerCanvas;

    private bool rewardedPending;
    private bool interstitialPending;
    private bool openedHookAdded;

    /// <summary>The mediation settings from the data folder's ad settings file, or null when there are none.</summary>
    public AdvertisementSettings? settings;

    /// <summary>The SDK wrapper.</summary>
    public IronSourceManager? ironSourceManager;

    /// <summary>A banner load has been asked for; never reset.</summary>
    public bool bannerRequested;

    /// <summary>A banner is displayed; the placeholder is shown exactly when this is true.</summary>
    public bool bannerActive;

    /// <summary>The SDK has reported that it is initialised.</summary>
    public bool sdkInitialized;

    /// <summary>Hook for other code, run whenever an interstitial starts showing.</summary>
    public Action? OnInterstitialAdOpened { get; set; }

    /// <summary>The ad service of this run, or null before the first game scene made it.</summary>
    public static AdvertisementManager? Instance => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>The banner placeholder once found or made.</summary>
    public static BannerCanvas? BannerPlaceholder => bannerCanvas != null && !bannerCanvas.IsDestroyed ? bannerCanvas : null;

    /// <summary>A rewarded video is on screen and its result not yet known.</summary>
    public bool IsRewardedPending => rewardedPending;

    /// <summary>An interstitial is on screen.</summary>
    public bool IsInterstitialPending => interstitialPending;

    /// <summary>Whether an interstitial request would be shown now.</summary>
    public bool CanShowInterstitial => sdkInitialized && !rewardedPending && !interstitialPending && ironSourceManager?.IsInterstitialReady == true;

    /// <summary>Adds a manager on its own object to the active scene (a later copy hands over to the first one and goes).</summary>
    public static AdvertisementManager Create() => new GameObject(ObjectName).AddComponent<AdvertisementManager>();

    /// <summary>Forgets the service and its placeholder (tests, a new boot).</summary>
    public static void ResetInstance()
    {
        instance = null;
        bannerCanvas = null;
    }

    /// <summary>Asks for the banner: marks it requested and has the wrapper load it.</summary>
    public void LoadBanner()
    {
        bannerRequested = true;
        ironSourceManager?.LoadBanner();
    }

    /// <summary>
    /// Brings the placeholder in line with <see cref="bannerActive"/>: the one known, else one in the loaded scenes,
    /// else a newly built one. A failure is logged and leaves the banner to the SDK alone.
    /// </summary>
    public void CreateBannerCanvas()
    {
        try
        {
            if (BannerPlaceholder == null)
            {
                bannerCanvas = FindObjectOfType<BannerCanvas>(true) ?? BannerCanvas.Build();
            }

            bannerCanvas!.ActivateBanner(bannerActive);
        }
        catch (Exception error) when (error is not ComponentException)
        {
            PlatformLog.Error($"Banner canvas initialize failed! ({error.Message})");
        }
    }

    /// <summary>The consent step: reads the stored additional-consent string and hands the SDK what it means.</summary>
    public void LoadAndShowCmpFlow()
    {
        var consent = ConsentRule.FromAdditionalConsent(PrefManager.Store.GetString(PrefKeys.AdditionalConsent, ""));
        if (consent is { } given) MediationSdk.Agent.SetConsent(given);
    }

    /// <summary>Subscribes this instance's handlers to the hub (again after the game scene reloaded and the hub was emptied).</summary>
    public void SubscribeHandlers()
    {
        ActionManager.BannerButtonClicked -= LoadBanner;
        ActionManager.BannerButtonClicked += LoadBanner;
        ActionManager.ShowInterstitialAd -= OnShowInterstitialAd;
        ActionManager.ShowInterstitialAd += OnShowInterstitialAd;
        ActionManager.ShowRewardedAd -= OnShowRewardedAd;
        ActionManager.ShowRewardedAd += OnShowRewardedAd;
        ActionManager.IsBannerActive = () => bannerActive;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            existing.SubscribeHandlers();
            existing.OnSceneReloaded();
            Destroy(gameObject);
            return;
        }

        instance = this;
        SubscribeHandlers();
        DontDestroyOnLoad(gameObject);
        Log.Message("Advertisement Manager wake up", Colors.lime);
        ironSourceManager = IronSourceManager.Instance;

        var (mediation, network) = AdSettingsFile.Load(DataManager.Folder);
        MediationSdk.Agent.Configure(network);
        settings = mediation;
        if (settings == null) return;

        CreateBannerCanvas();
        PlatformLog.Info($"ads: starting the mediation SDK with app key {settings.MaskedKey}" + (settings.IsTestEnabled ? " in integration-check mode" : ""));
        ironSourceManager.InitSDK(settings.AppKey, settings.IsTestEnabled);
        IronSourceManager.OnIronSourceSdkInitializedEvent += OnSDKInitialized;
        IronSourceManager.OnIronSourceBannerAdLoadedEvent += OnAppLovinBannerAdLoadedEvent;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        IronSourceManager.OnIronSourceSdkInitializedEvent -= OnSDKInitialized;
        IronSourceManager.OnIronSourceBannerAdLoadedEvent -= OnAppLovinBannerAdLoadedEvent;
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused) => MediationSdk.Agent.OnApplicationPause(paused);

    // The new scene's time-scale controller starts with the game running and its panel stack unlocked: an ad still on
    // screen keeps it paused and its keys off.
    private void OnSceneReloaded()
    {
        if (!rewardedPending && !interstitialPending) return;
        ActionManager.ChangeTimeScaleStatus?.Invoke(true);
        PanelStack.Instance?.LockTouches(this);
    }

    // While a full-screen ad is on screen the panel keys (Escape, Tab, Enter) must not reach the panels under it.
    private void HoldPanelKeys(bool hold)
    {
        if (PanelStack.Instance is not { } stack) return;
        if (hold) stack.LockTouches(this);
        else stack.UnlockTouches(this);
    }

    private void OnSDKInitialized()
    {
        Log.Message("SDK Initialized", Colors.lime);
        if (!openedHookAdded && ironSourceManager != null)
        {
            openedHookAdded = true;
            ironSourceManager.onInterstitialAdOpenedEvent += () => OnInterstitialAdOpened?.Invoke();
        }

        sdkInitialized = true;
        if (!bannerRequested) LoadBanner();
        LoadAndShowCmpFlow();
    }

    private void OnAppLovinBannerAdLoadedEvent(string adUnit)
    {
        bannerActive = true;
        ironSourceManager?.ShowBanner();
        CreateBannerCanvas();
    }

    private void OnShowRewardedAd(Action<bool>? advertisementReadyStatus, Action<RewardedAdResult, ActivationFieldType>? onAdvertisementComplete, bool useADTicketIfAvailable)
    {
        if (useADTicketIfAvailable && PrefManager.AdvertisementTicket >= 1)
        {
            PrefManager.AdvertisementTicket -= 1;
            advertisementReadyStatus?.Invoke(true);
            onAdvertisementComplete?.Invoke(RewardedAdResult.Succeeded, ActivationFieldType.Ticket);
            return;
        }

        if (!sdkInitialized || ironSourceManager == null)
        {
            advertisementReadyStatus?.Invoke(false);
            onAdvertisementComplete?.Invoke(RewardedAdResult.Failed, ActivationFieldType.RW);
            Toast(NotReadyMessage);
            return;
        }

        if (rewardedPending || interstitialPending)
        {
            PlatformLog.Warning("ads: a rewarded video was asked for while an ad is on screen; the request answers not ready");
            advertisementReadyStatus?.Invoke(false);
            Toast(NotReadyMessage);
            return;
        }

        var available = ironSourceManager.IsRewardedVideoAvailable();
        advertisementReadyStatus?.Invoke(available);
        if (!available)
        {
            Toast(NotReadyMessage);
            return;
        }

        rewardedPending = true;
        HoldPanelKeys(true);
        ActionManager.ChangeTimeScaleStatus?.Invoke(true);
        ironSourceManager.OnRewardedAdResultCallback = result => CompleteRewarded(result, onAdvertisementComplete);
        ActionManager.OnRWStatusChanged?.Invoke(true);
        ironSourceManager.ShowRewardedVideo();
    }

    private void CompleteRewarded(RewardedAdResult result, Action<RewardedAdResult, ActivationFieldType>? onAdvertisementComplete)
    {
        rewardedPending = false;
        HoldPanelKeys(false);
        if (result == RewardedAdResult.Succeeded) ActionManager.OnRewardedWatched?.Invoke();
        else Toast(NotCompletedMessage);
        ActionManager.ChangeTimeScaleStatus?.Invoke(false);
        ActionManager.OnRWStatusChanged?.Invoke(false);
        onAdvertisementComplete?.Invoke(result, ActivationFieldType.RW);
    }

    private void OnShowInterstitialAd(Action<bool>? onInterstitialReady, Action? onAdvertisementComplete)
    {
        if (!sdkInitialized || ironSourceManager == null)
        {
            onInterstitialReady?.Invoke(false);
            return;
        }

        if (rewardedPending || interstitialPending)
        {
            PlatformLog.Warning("ads: an interstitial was asked for while an ad is on screen; the request answers not ready");
            onInterstitialReady?.Invoke(false);
            return;
        }

        var ready = ironSourceManager.IsInterstitialReady;
        onInterstitialReady?.Invoke(ready);
        if (!ready) return;

        interstitialPending = true;
        HoldPanelKeys(true);
        ActionManager.ChangeTimeScaleStatus?.Invoke(true);
        ironSourceManager.onInterstitialAdClosedEvent = () =>
        {
            interstitialPending = false;
            HoldPanelKeys(false);
            onAdvertisementComplete?.Invoke();
            ActionManager.ChangeTimeScaleStatus?.Invoke(false);
        };
        ironSourceManager.ShowInterstitial();
    }

    private static void Toast(string message) => ActionManager.ShowToastMessage?.Invoke(message);
}
