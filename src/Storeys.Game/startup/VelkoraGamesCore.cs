using System.Collections;

namespace Storeys.Game.Startup;

/// <summary>
/// The start-up sequence, one per run and kept across scene loads. Before its first frame it checks the connection;
/// offline, the blocking <see cref="SDKNetworkFailedPanel"/> stays up until a retry finds it. Online, it loads the
/// local copy of the remote parameters and fetches (<see cref="RemoteConfigLoader"/>), waits for both that step and
/// the logo's end, creates the analytics facade, starts the publisher service and, once it is ready, asks for the
/// notification permission and loads the game scene. A second copy (a reloaded start-up scene) destroys itself.
/// </summary>
/// <remarks>
/// Every outside step that could fail to report back has a deadline (<see cref="StartupTimeouts"/>) after which the
/// start-up goes on as after a failure, so it never hangs; only the retry panel waits for the player on purpose.
/// </remarks>
public sealed class VelkoraGamesCore : Component
{
    /// <summary>Name of the local copy of the last fetch in the data folder.</summary>
    public const string REMOTE_CONFIG_FILE = RemoteConfigLoader.REMOTE_CONFIG_FILE;

    private static VelkoraGamesCore? instance;

    /// <summary>True when the local copy of the remote parameters existed when the configuration step started.</summary>
    public bool isOldUser;

    /// <summary>True once the logo animation has ended.</summary>
    public bool isLogoAnimated;

    private RemoteConfigLoader? remote;
    private bool initializeStarted;
    private bool sdkStarted;
    private bool sceneRequested;

    /// <summary>The start-up of this run, or null before it was created.</summary>
    public static VelkoraGamesCore? Instance => Object.IsAlive(instance) ? instance : null;

    /// <summary>Where the sequence is.</summary>
    public StartupState State { get; private set; }

    /// <summary>The configuration step, or null before it started.</summary>
    public RemoteConfigLoader? Remote => remote;

    /// <summary>Forgets the instance (a new boot, tests).</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>Step 3: the configuration step (the local copy, then the fetch). It runs once; a second call does nothing.</summary>
    public void Initialize()
    {
        SDKActions.OnSDKNetworkConnectionSuccess -= Initialize;
        if (initializeStarted || instance != this) return;
        initializeStarted = true;
        State = StartupState.LoadingConfiguration;
        remote = new RemoteConfigLoader();
        remote.Completed += OnRemoteConfigurationDone;
        remote.Initialize();
        isOldUser = remote.isOldUser;
        if (!remote.IsDone) StartCoroutine(AbandonAfter(remote, RealTimeDeadline.After(StartupTimeouts.RemoteStep)));
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            PlatformLog.Info("Start-up: the sequence already runs in this launch; the new start-up object removes itself.");
            Destroy(gameObject);
            return;
        }

        instance = this;
        SDKActions.OnSDKLogoAnimationCompleted += OnLogoAnimationCompleted;
        DontDestroyOnLoad(gameObject);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (instance != this) return;
        State = StartupState.CheckingConnection;
        StartupConnectionCheck.Run(this, online =>
        {
            if (!Object.IsAlive(this)) return;
            if (online) Initialize();
            else OnConnectionFailed();
        });
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance != this) return;
        SDKActions.OnSDKLogoAnimationCompleted -= OnLogoAnimationCompleted;
        SDKActions.OnSDKLogoAnimationCompleted -= OnSDKInitialized;
        SDKActions.OnSDKNetworkConnectionSuccess -= Initialize;
        if (remote != null) remote.Completed -= OnRemoteConfigurationDone;
        instance = null;
    }

    private void OnLogoAnimationCompleted() => isLogoAnimated = true;

    private void OnConnectionFailed()
    {
        State = StartupState.ConnectionFailed;
        PlatformLog.Warning("Start-up: no connection; the game starts once a retry finds it.");
        SDKActions.OnSDKNetworkConnectionSuccess -= Initialize;
        SDKActions.OnSDKNetworkConnectionSuccess += Initialize;
        SDKActions.OnSDKNetworkConnectionFailed?.Invoke();
    }

    // Steps 5 and 6 end alike: go on when the logo has ended, else at its end.
    private void OnRemoteConfigurationDone(RemoteConfigLoadOutcome outcome)
    {
        if (remote != null) remote.Completed -= OnRemoteConfigurationDone;
        if (outcome != RemoteConfigLoadOutcome.Fetched)
        {
            var held = VelkoraRemoteConfig.Instance.Variables.Count;
            PlatformLog.Info(held > 0
                ? $"Start-up: no fresh remote parameters ({outcome}); the game starts with the {held} of the local copy."
                : $"Start-up: no fresh remote parameters ({outcome}) and no local copy; the game starts with the built-in values.");
        }

        if (isLogoAnimated)
        {
            OnSDKInitialized();
            return;
        }

        State = StartupState.WaitingForLogo;
        SDKActions.OnSDKLogoAnimationCompleted += OnSDKInitialized;
    }

    // Step 7: the analytics facade and the publisher service. (The ad service is a component of the game scene and
    // starts with its first load.)
    private void OnSDKInitialized()
    {
        SDKActions.OnSDKLogoAnimationCompleted -= OnSDKInitialized;
        if (sdkStarted) return;
        sdkStarted = true;
        State = StartupState.InitialisingSdks;
        _ = FB_Init.Instance;
        PublisherSdk.AddInitializationListener(OnPublisherReady);
        StartCoroutine(GoOnAfter(RealTimeDeadline.After(StartupTimeouts.PublisherReady)));
        PublisherSdk.Initialize();
    }

    // Step 8: the notification permission (not waited for), then the game scene.
    private void OnPublisherReady()
    {
        if (sceneRequested || !Object.IsAlive(this)) return;
        sceneRequested = true;
        if (!RuntimePermissions.HasUserAuthorizedPermission(RuntimePermissions.PostNotifications))
        {
            RuntimePermissions.RequestUserPermission(RuntimePermissions.PostNotifications);
        }

        VelkoraSDKUtils.LogMessage("VelkoraSDK Initialized");
        State = StartupState.GameScene;
        SceneManager.LoadScene(GameScenes.MainSceneIndex);
    }

    private IEnumerator AbandonAfter(RemoteConfigLoader step, RealTimeDeadline deadline)
    {
        while (!step.IsDone && !deadline.HasPassed) yield return null;
        if (step.IsDone) yield break;
        PlatformLog.Warning($"Start-up: the remote parameters gave no result within {deadline.Length.TotalSeconds:0.#} s; the game starts with the values held.");
        step.Abandon();
    }

    private IEnumerator GoOnAfter(RealTimeDeadline deadline)
    {
        while (!sceneRequested && !deadline.HasPassed) yield return null;
        if (sceneRequested) yield break;
        PlatformLog.Warning($"Start-up: the publisher service did not report ready within {deadline.Length.TotalSeconds:0.#} s; the game starts without waiting for it.");
        OnPublisherReady();
    }
}
