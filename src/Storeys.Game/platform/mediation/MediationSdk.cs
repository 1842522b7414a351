namespace Storeys.Game.Platform.Mediation;

/// <summary>
/// Our mediation SDK: the one agent through which the game initialises the ad network, loads, queries and shows
/// rewarded videos and interstitials, loads, displays and hides the banner, hands over the player's consent and the
/// app's pause state, and, in integration-check mode, validates the integration. Its callbacks
/// (<see cref="Callbacks"/>) arrive on the main thread. The ads come from <see cref="SimulatedAdNetwork"/>, a
/// network inside the game whose ads the player really sees: a full-window overlay with a countdown and a close
/// button, and a banner strip at the bottom (both drawn by <see cref="MediationSdkHost"/>).
/// </summary>
public sealed class MediationSdk
{
    private static MediationSdk? agent;
    private MediationSdkHost? host;
    private float initRemaining;
    private bool initializing;

    private MediationSdk()
    {
        Network = new SimulatedAdNetwork(Callbacks);
    }

    /// <summary>The SDK's agent, made on first use.</summary>
    public static MediationSdk Agent => agent ??= new MediationSdk();

    /// <summary>The callbacks the game registers for.</summary>
    public MediationCallbacks Callbacks { get; } = new();

    /// <summary>The network the ads come from.</summary>
    public SimulatedAdNetwork Network { get; }

    /// <summary>True once initialisation has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True while the SDK follows the device's network state.</summary>
    public bool TracksNetworkState { get; private set; }

    /// <summary>The consent the game handed over, or null when it never set one.</summary>
    public bool? Consent { get; private set; }

    /// <summary>The last pause state the game forwarded.</summary>
    public bool AppPaused { get; private set; }

    /// <summary>Drops the agent and the objects it drew with (tests, a new boot).</summary>
    public static void Reset()
    {
        if (agent?.host is { } drawn && !drawn.IsDestroyed) GameObject.Destroy(drawn.gameObject);
        agent = null;
    }

    /// <summary>Puts the network's tuning in force (the ad settings file's "network" part).</summary>
    public void Configure(AdNetworkSettings settings) => Network.Configure(settings);

    /// <summary>Turns following the device's network state on or off.</summary>
    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    /// <summary>
    /// Initialises the SDK with the app's key; <see cref="MediationCallbacks.SdkInitializationCompleted"/> follows
    /// after the network's start-up delay. A blank key is refused with an error line. The key is never logged.
    /// </summary>
    public void Init(string appKey)
    {
        if (string.IsNullOrWhiteSpace(appKey))
        {
            PlatformLog.Error("mediation: initialisation refused, the app key is empty");
            return;
        }

        if (IsInitialized || initializing) return;
        initializing = true;
        initRemaining = (float)Network.Settings.InitDelaySeconds;
        EnsureHost();
        if (initRemaining <= 0f) CompleteInit();
    }

    /// <summary>Starts loading an interstitial.</summary>
    public void LoadInterstitial() => Load(MediationFormat.Interstitial);

    /// <summary>Whether an interstitial is loaded.</summary>
    public bool IsInterstitialReady() => IsInitialized && Network.IsReady(MediationFormat.Interstitial);

    /// <summary>Shows the loaded interstitial.</summary>
    public void ShowInterstitial() => Show(MediationFormat.Interstitial);

    /// <summary>Starts loading a rewarded video.</summary>
    public void LoadRewardedVideo() => Load(MediationFormat.Rewarded);

    /// <summary>Whether a rewarded video is loaded.</summary>
    public bool IsRewardedVideoAvailable() => IsInitialized && Network.IsReady(MediationFormat.Rewarded);

    /// <summary>Shows the loaded rewarded video.</summary>
    public void ShowRewardedVideo() => Show(MediationFormat.Rewarded);

    /// <summary>Loads a banner of <paramref name="size"/> docked at <paramref name="position"/>; it shows once displayed.</summary>
    public void LoadBanner(MediationBannerSize size, MediationBannerPosition position) => Load(MediationFormat.Banner);

    /// <summary>Puts the loaded banner on screen.</summary>
    public void DisplayBanner() => Network.DisplayBanner();

    /// <summary>Takes the banner off screen.</summary>
    public void HideBanner() => Network.HideBanner();

    /// <summary>Hands over the player's consent to personalised ads.</summary>
    public void SetConsent(bool consent) => Consent = consent;

    /// <summary>Forwards the app's pause state: the ad on screen holds while the app is paused.</summary>
    public void OnApplicationPause(bool paused)
    {
        AppPaused = paused;
        Network.Paused = paused;
    }

    /// <summary>Checks the integration and writes what it found to the platform log: the state, and any callback nobody listens to.</summary>
    public void ValidateIntegration()
    {
        var unheard = Callbacks.Unheard();
        PlatformLog.Info("mediation: integration check: " + (IsInitialized ? "initialised" : "not initialised")
            + ", network state " + (TracksNetworkState ? "tracked" : "not tracked")
            + ", consent " + (Consent is { } c ? (c ? "given" : "refused") : "not set")
            + (unheard.Count == 0 ? ", every callback has a listener" : ", callbacks without a listener: " + string.Join(", ", unheard)));
    }

    /// <summary>Writes the network's tuning and the state of every format to the platform log (the SDK's test suite).</summary>
    public void LaunchTestSuite()
    {
        var s = Network.Settings;
        PlatformLog.Info(FormattableString.Invariant(
            $"mediation: test suite: fill {s.FillRate:0.##}, load failures {s.LoadFailureRate:0.##}, show failures {s.ShowFailureRate:0.##}, loads take {s.LoadDelaySeconds:0.##} s, rewarded {s.RewardedSeconds:0.#} s, interstitial {s.InterstitialSeconds:0.#} s; rewarded {Network.StateOf(MediationFormat.Rewarded)}, interstitial {Network.StateOf(MediationFormat.Interstitial)}, banner {Network.StateOf(MediationFormat.Banner)}"));
    }

    /// <summary>Advances the SDK by <paramref name="seconds"/> of real time (its host calls this once a frame).</summary>
    internal void Tick(float seconds)
    {
        if (initializing)
        {
            initRemaining -= seconds;
            if (initRemaining <= 0f) CompleteInit();
        }

        Network.Tick(seconds);
    }

    private void CompleteInit()
    {
        initializing = false;
        IsInitialized = true;
        Callbacks.Initialized();
    }

    private void Load(MediationFormat format)
    {
        if (!IsInitialized)
        {
            Callbacks.LoadFailed(format, new MediationError(MediationAdUnit.Of(format), MediationError.NotInitialized, "the SDK is not initialised"));
            return;
        }

        Network.Load(format);
    }

    private void Show(MediationFormat format)
    {
        if (!IsInitialized)
        {
            Callbacks.ShowFailed(format, new MediationError(MediationAdUnit.Of(format), MediationError.NotInitialized, "the SDK is not initialised"), null);
            return;
        }

        Network.Show(format);
    }

    private void EnsureHost()
    {
        if (host != null && !host.IsDestroyed) return;
        host = MediationSdkHost.Create(this);
    }
}
