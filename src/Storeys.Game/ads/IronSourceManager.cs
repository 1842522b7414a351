using System.Collections;

namespace Storeys.Game.Ads;

/// <summary>
/// The wrapper of the mediation SDK, kept across scene loads: it initialises the SDK, keeps one interstitial and one
/// rewarded video loaded, loads the banner, retries failed loads on a back-off list, and turns the SDK's callbacks
/// into the rewarded result and its own events (IronSourceManager.Events.cs).
/// </summary>
/// <remarks>
/// Every SDK callback acts at most once per show: a close or a failure that arrives for a show already settled (a
/// second close, a failure after the close) is ignored, and the completion of a show is taken out before it runs, so
/// a reward is never paid twice and a pause is never released twice.
/// </remarks>
public sealed partial class IronSourceManager : Component
{
    /// <summary>The error of a retry when the back-off list was never set.</summary>
    public const string NotInitializedMessage = "AdvertisementManager has not been initialized!";

    /// <summary>Real seconds after initialisation before the first interstitial is requested.</summary>
    public const float FirstInterstitialDelay = 3f;

    /// <summary>Real seconds after the first interstitial request before the first rewarded video is requested.</summary>
    public const float FirstRewardedDelay = 1f;

    /// <summary>A banner loaded within this many milliseconds of initialisation waits <see cref="EarlyBannerWait"/> first.</summary>
    public const long EarlyBannerMilliseconds = 2000;

    /// <summary>Real seconds an early banner load waits.</summary>
    public const float EarlyBannerWait = 2f;

    /// <summary>The back-off delays used when the list holds no whole number.</summary>
    public static readonly IReadOnlyList<int> FallbackTimers = [2, 4, 8, 16];

    private static IronSourceManager? instance;

    private readonly Routine?[] retries = new Routine?[3];
    private bool callbacksRegistered;
    private bool rewardedShowOpen;
    private bool interstitialShowOpen;
    private bool interstitialOpenedHookRun;

    /// <summary>The SDK's app key, given by <see cref="InitSDK"/>.</summary>
    public string? _appKey;

    /// <summary>Integration-check mode, given by <see cref="InitSDK"/>.</summary>
    public bool _isTestEnabled;

    /// <summary>An interstitial can be shown now.</summary>
    public bool _isInterstitialReady;

    /// <summary>Position of the banner in the back-off list.</summary>
    public int bannerRequestTimerIndex;

    /// <summary>Position of the interstitial in the back-off list.</summary>
    public int interstitialRequestTimerIndex;

    /// <summary>Position of the rewarded video in the back-off list.</summary>
    public int rewardedRequestTimerIndex;

    /// <summary>The SDK has reported that it is initialised.</summary>
    public bool isIronSourceInitialized;

    /// <summary>A reward callback arrived since the current rewarded video opened.</summary>
    public bool isRewardEarned;

    /// <summary><see cref="Utils.Timestamp()"/> when the SDK reported initialisation.</summary>
    public long ironSourceInitializeTime;

    /// <summary>Back-off delays in seconds, parsed from <see cref="defaultTimerList"/> by <see cref="InitSDK"/>.</summary>
    public List<int>? timers;

    /// <summary>The back-off list as text; entries that are not whole numbers are skipped.</summary>
    public List<string> defaultTimerList = ["2", "4", "8", "16"];

    /// <summary>Run when the shown interstitial closes (or fails to show); each show request replaces it, and it runs once.</summary>
    public Action? onInterstitialAdClosedEvent;

    /// <summary>Run when an interstitial has started showing.</summary>
    public Action? onInterstitialAdOpenedEvent;

    /// <summary>Receives the outcome of the current rewarded video, once; each show request replaces it.</summary>
    public Action<RewardedAdResult>? OnRewardedAdResultCallback;

    /// <summary>The wrapper: the existing one, else one in the scene, else a new object named after the class.</summary>
    public static IronSourceManager Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed) return instance;
            instance = FindObjectOfType<IronSourceManager>(true) ?? new GameObject(nameof(IronSourceManager)).AddComponent<IronSourceManager>();
            return instance;
        }
    }

    /// <summary>The wrapper if one exists, without making one.</summary>
    public static IronSourceManager? Existing => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>An interstitial can be shown now.</summary>
    public bool IsInterstitialReady => _isInterstitialReady;

    private static MediationSdk Sdk => MediationSdk.Agent;

    /// <summary>Forgets the wrapper and the listeners of its events (tests, a new boot).</summary>
    public static void ResetInstance()
    {
        instance = null;
        ResetEvents();
    }

    /// <summary>Stores the key and the flag, sets the back-off list and turns on the SDK's tracking of the network state.</summary>
    public void InitSDK(string appKey, bool isTestEnabled)
    {
        _appKey = appKey;
        _isTestEnabled = isTestEnabled;
        timers = Utils.ConvertStringListToInt(defaultTimerList);
        if (timers.Count == 0)
        {
            PlatformLog.Warning($"ads: the back-off list [{string.Join(", ", defaultTimerList)}] holds no whole number; retries wait {string.Join(", ", FallbackTimers)} s");
            timers = [.. FallbackTimers];
        }

        Sdk.ShouldTrackNetworkState(true);
    }

    /// <summary>Whether the SDK is initialised; when not, logs that the caller should wait for its initialised event.</summary>
    public bool IsIronSourceReady()
    {
        if (isIronSourceInitialized) return true;
        PlatformLog.Error("ads: the mediation SDK is not initialised; wait for OnIronSourceSdkInitializedEvent");
        return false;
    }

    /// <summary>Asks the SDK to load an interstitial.</summary>
    public void RequestInterstitial() => LoadInterstitial();

    /// <summary>Asks the SDK to load an interstitial.</summary>
    public void LoadInterstitial()
    {
        if (IsIronSourceReady()) Sdk.LoadInterstitial();
    }

    /// <summary>Shows the interstitial, only when one is ready.</summary>
    public void ShowInterstitial()
    {
        if (!_isInterstitialReady || !IsIronSourceReady()) return;
        interstitialShowOpen = true;
        interstitialOpenedHookRun = false;
        Sdk.ShowInterstitial();
    }

    /// <summary>Asks the SDK to load a rewarded video.</summary>
    public void RequestRewardedAd()
    {
        if (IsIronSourceReady()) Sdk.LoadRewardedVideo();
    }

    /// <summary>Whether the SDK is ready and reports a rewarded video available.</summary>
    public bool IsRewardedVideoAvailable() => IsIronSourceReady() && Sdk.IsRewardedVideoAvailable();

    /// <summary>Shows the rewarded video, only when the SDK is ready and one is available.</summary>
    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable()) return;
        rewardedShowOpen = true;
        Sdk.ShowRewardedVideo();
    }

    /// <summary>Passes Succeeded to the rewarded result callback when the reward was earned, else Skipped.</summary>
    public void CheckRewardStatus() => DeliverRewardedResult(isRewardEarned ? RewardedAdResult.Succeeded : RewardedAdResult.Skipped);

    /// <summary>When the SDK is ready, starts the banner loading routine.</summary>
    public void LoadBanner()
    {
        if (IsIronSourceReady()) StartCoroutine(LoadBannerRoutine());
    }

    /// <summary>Puts the loaded banner on screen.</summary>
    public void ShowBanner() => Sdk.DisplayBanner();

    /// <summary>Takes the banner off screen.</summary>
    public void HideBanner() => Sdk.HideBanner();

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (instance != this) return;
        RegisterCallbacks();
        if (_appKey != null) Sdk.Init(_appKey);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator FirstLoads()
    {
        yield return new WaitForSecondsRealtime(FirstInterstitialDelay);
        RequestInterstitial();
        yield return new WaitForSecondsRealtime(FirstRewardedDelay);
        RequestRewardedAd();
    }

    private IEnumerator LoadBannerRoutine()
    {
        while (!isIronSourceInitialized) yield return null;
        if (Utils.Timestamp() - ironSourceInitializeTime <= EarlyBannerMilliseconds) yield return new WaitForSecondsRealtime(EarlyBannerWait);
        Sdk.LoadBanner(MediationBannerSize.Banner, MediationBannerPosition.Bottom);
    }

    // One retry per format at a time: two failures reported together (a failed show and a failed load) wait once.
    private void RetryAfterBackoff(MediationFormat format)
    {
        if (retries[(int)format] is { IsRunning: true }) return;
        retries[(int)format] = StartCoroutine(Retry(format));
    }

    private IEnumerator Retry(MediationFormat format)
    {
        if (timers == null || timers.Count == 0)
        {
            PlatformLog.Error(NotInitializedMessage);
            yield break;
        }

        ref var index = ref IndexOf(format);
        if (index < 0 || index >= timers.Count) index = 0;
        var delay = timers[index];
        index = (index + 1) % timers.Count;
        yield return new WaitForSecondsRealtime(Math.Max(0, delay));
        retries[(int)format] = null;
        switch (format)
        {
            case MediationFormat.Banner: LoadBanner(); break;
            case MediationFormat.Interstitial: RequestInterstitial(); break;
            default: RequestRewardedAd(); break;
        }
    }

    private ref int IndexOf(MediationFormat format)
    {
        switch (format)
        {
            case MediationFormat.Banner: return ref bannerRequestTimerIndex;
            case MediationFormat.Interstitial: return ref interstitialRequestTimerIndex;
            default: return ref rewardedRequestTimerIndex;
        }
    }

    private void DeliverRewardedResult(RewardedAdResult result)
    {
        var callback = OnRewardedAdResultCallback;
        OnRewardedAdResultCallback = null;
        callback?.Invoke(result);
    }

    private void SettleInterstitial()
    {
        if (!interstitialShowOpen) return;
        interstitialShowOpen = false;
        var closed = onInterstitialAdClosedEvent;
        onInterstitialAdClosedEvent = null;
        closed?.Invoke();
    }

    private void RunInterstitialOpenedHook()
    {
        if (interstitialOpenedHookRun) return;
        interstitialOpenedHookRun = true;
        onInterstitialAdOpenedEvent?.Invoke();
    }
}
