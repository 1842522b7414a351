namespace Storeys.Game.Ads;

// The SDK's callbacks as the wrapper handles them, and the wrapper's own events: one static event per callback, of
// which the ad manager listens to the initialisation and the banner load; the others are there for any code that
// wants to follow the ads (an analytics event, a debug view).
public sealed partial class IronSourceManager
{
    /// <summary>The SDK is initialised.</summary>
    public static event Action? OnIronSourceSdkInitializedEvent;

    /// <summary>A banner has loaded (the ad unit).</summary>
    public static event Action<string>? OnIronSourceBannerAdLoadedEvent;

    /// <summary>A banner load failed (format, error).</summary>
    public static event Action<string, string>? OnBannerAdLoadFailedEvent;

    /// <summary>The banner was pressed (the ad unit).</summary>
    public static event Action<string>? OnBannerAdClickedEvent;

    /// <summary>An interstitial opened (the ad unit).</summary>
    public static event Action<string>? OnInterstitialAdLoadedEvent;

    /// <summary>An interstitial failed to load or to show (format, error).</summary>
    public static event Action<string, string>? OnInterstitialAdFailedEvent;

    /// <summary>An interstitial is showing (the ad unit).</summary>
    public static event Action<string>? OnInterstitialAdShownEvent;

    /// <summary>The interstitial closed (the ad unit).</summary>
    public static event Action<string>? OnInterstitialAdDismissedEvent;

    /// <summary>The interstitial was pressed (the ad unit).</summary>
    public static event Action<string>? OnInterstitialAdClickedEvent;

    /// <summary>A rewarded video is available (the ad unit).</summary>
    public static event Action<string>? OnRewardedVideoAdLoadedEvent;

    /// <summary>A rewarded video opened (the ad unit).</summary>
    public static event Action<string>? OnRewardedVideoAdShownEvent;

    /// <summary>A rewarded video earned its reward (placement, ad information).</summary>
    public static event Action<MediationPlacement, MediationAdInfo>? OnRewardedVideoAdRewardedEvent;

    /// <summary>A rewarded video failed to play (format, error).</summary>
    public static event Action<string, string>? OnRewardedVideoAdFailedToPlayEvent;

    /// <summary>The rewarded video was pressed (the ad unit).</summary>
    public static event Action<string>? OnRewardedVideoAdClickedEvent;

    /// <summary>The rewarded video closed (the ad unit).</summary>
    public static event Action<string>? OnRewardedVideoAdClosedEvent;

    private static void ResetEvents()
    {
        OnIronSourceSdkInitializedEvent = null;
        OnIronSourceBannerAdLoadedEvent = null;
        OnBannerAdLoadFailedEvent = null;
        OnBannerAdClickedEvent = null;
        OnInterstitialAdLoadedEvent = null;
        OnInterstitialAdFailedEvent = null;
        OnInterstitialAdShownEvent = null;
        OnInterstitialAdDismissedEvent = null;
        OnInterstitialAdClickedEvent = null;
        OnRewardedVideoAdLoadedEvent = null;
        OnRewardedVideoAdShownEvent = null;
        OnRewardedVideoAdRewardedEvent = null;
        OnRewardedVideoAdFailedToPlayEvent = null;
        OnRewardedVideoAdClickedEvent = null;
        OnRewardedVideoAdClosedEvent = null;
    }

    private void RegisterCallbacks()
    {
        if (callbacksRegistered) return;
        callbacksRegistered = true;
        var c = Sdk.Callbacks;
        c.SdkInitializationCompleted += SdkInitialized;
        c.InterstitialReady += InterstitialReady;
        c.InterstitialLoadFailed += InterstitialLoadFailed;
        c.InterstitialOpened += InterstitialOpened;
        c.InterstitialShowSucceeded += InterstitialShowSucceeded;
        c.InterstitialShowFailed += InterstitialShowFailed;
        c.InterstitialClosed += InterstitialClosed;
        c.InterstitialClicked += info => OnInterstitialAdClickedEvent?.Invoke(info.AdUnit);
        c.RewardedOpened += RewardedOpened;
        c.RewardedRewarded += RewardedRewarded;
        c.RewardedClosed += RewardedClosed;
        c.RewardedShowFailed += RewardedShowFailed;
        c.RewardedAvailable += RewardedAvailable;
        c.RewardedUnavailable += _ => RetryAfterBackoff(MediationFormat.Rewarded);
        c.RewardedClicked += (_, info) => OnRewardedVideoAdClickedEvent?.Invoke(info.AdUnit);
        c.BannerLoaded += BannerLoaded;
        c.BannerLoadFailed += BannerLoadFailed;
        c.BannerClicked += info => OnBannerAdClickedEvent?.Invoke(info.AdUnit);
    }

    private static bool IsInterstitial(MediationAdInfo info) => info.AdUnit == MediationAdUnit.Interstitial;

    private static bool IsRewarded(MediationAdInfo info) => info.AdUnit == MediationAdUnit.Rewarded;

    private void SdkInitialized()
    {
        if (isIronSourceInitialized) return;
        StartCoroutine(FirstLoads());
        isIronSourceInitialized = true;
        ironSourceInitializeTime = Utils.Timestamp();
        if (_isTestEnabled)
        {
            Sdk.ValidateIntegration();
            Sdk.LaunchTestSuite();
        }

        OnIronSourceSdkInitializedEvent?.Invoke();
    }

    private void InterstitialReady(MediationAdInfo info)
    {
        _isInterstitialReady = true;
        // A successful load ends a failure series, as for the other formats, not only a shown interstitial.
        if (IsInterstitial(info)) interstitialRequestTimerIndex = 0;
    }

    private void InterstitialLoadFailed(MediationError error)
    {
        _isInterstitialReady = false;
        RetryAfterBackoff(MediationFormat.Interstitial);
        OnInterstitialAdFailedEvent?.Invoke(MediationAdUnit.Interstitial, error.Description);
    }

    private void InterstitialOpened(MediationAdInfo info)
    {
        if (IsInterstitial(info))
        {
            _isInterstitialReady = true;
            interstitialRequestTimerIndex = 0;
        }

        OnInterstitialAdLoadedEvent?.Invoke(info.AdUnit);
    }

    private void InterstitialShowSucceeded(MediationAdInfo info)
    {
        if (IsInterstitial(info))
        {
            _isInterstitialReady = false;
            RunInterstitialOpenedHook();
            RequestInterstitial();
        }
        else
        {
            RunInterstitialOpenedHook();
        }

        OnInterstitialAdShownEvent?.Invoke(info.AdUnit);
    }

    private void InterstitialShowFailed(MediationError error, MediationAdInfo? info)
    {
        _isInterstitialReady = false;
        RetryAfterBackoff(MediationFormat.Interstitial);
        SettleInterstitial();
        OnInterstitialAdFailedEvent?.Invoke(MediationAdUnit.Interstitial, error.Description);
    }

    private void InterstitialClosed(MediationAdInfo info)
    {
        if (IsInterstitial(info))
        {
            _isInterstitialReady = false;
            RequestInterstitial();
        }

        SettleInterstitial();
        OnInterstitialAdDismissedEvent?.Invoke(info.AdUnit);
    }

    private void RewardedOpened(MediationAdInfo info)
    {
        isRewardEarned = false;
        OnRewardedVideoAdShownEvent?.Invoke(info.AdUnit);
    }

    private void RewardedRewarded(MediationPlacement placement, MediationAdInfo info)
    {
        // The result is decided at the close: a reward that arrives after it changes nothing.
        if (rewardedShowOpen) isRewardEarned = true;
        OnRewardedVideoAdRewardedEvent?.Invoke(placement, info);
    }

    private void RewardedClosed(MediationAdInfo info)
    {
        RequestRewardedAd();
        if (rewardedShowOpen)
        {
            rewardedShowOpen = false;
            CheckRewardStatus();
        }

        OnRewardedVideoAdClosedEvent?.Invoke(info.AdUnit);
    }

    private void RewardedShowFailed(MediationError error, MediationAdInfo? info)
    {
        if (rewardedShowOpen)
        {
            rewardedShowOpen = false;
            DeliverRewardedResult(RewardedAdResult.Failed);
        }

        RequestRewardedAd();
        OnRewardedVideoAdFailedToPlayEvent?.Invoke(MediationAdUnit.Rewarded, error.Description);
    }

    private void RewardedAvailable(MediationAdInfo info)
    {
        if (IsRewarded(info)) rewardedRequestTimerIndex = 0;
        OnRewardedVideoAdLoadedEvent?.Invoke(info.AdUnit);
    }

    private void BannerLoaded(MediationAdInfo info)
    {
        bannerRequestTimerIndex = 0;
        OnIronSourceBannerAdLoadedEvent?.Invoke(info.AdUnit);
    }

    private void BannerLoadFailed(MediationError error)
    {
        RetryAfterBackoff(MediationFormat.Banner);
        OnBannerAdLoadFailedEvent?.Invoke(MediationAdUnit.Banner, error.Description);
    }
}
