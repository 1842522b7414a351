namespace Storeys.Game.Startup;

/// <summary>
/// The game's wrapper around the remote parameter client: it checks that the client can run, installs empty
/// service-side defaults (so a key the service does not know stays absent and the built-in values apply),
/// fetches with a maximum cache age of zero, activates, and reports through <see cref="OnFirebaseInitialized"/>
/// or <see cref="OnFirebaseInitializeFailed"/>. Every step continues on the main thread. The client is made on
/// first use from <see cref="ServiceSettings.Current"/> and the data folder.
/// </summary>
public sealed class FirebaseInitializer
{
    private static FirebaseInitializer? instance;

    private readonly RemoteConfigClient remoteConfig;
    private RemoteConfigClient? app;
    private bool started;

    /// <summary>A wrapper around <paramref name="client"/> (tests build one over a client of their own).</summary>
    public FirebaseInitializer(RemoteConfigClient client)
    {
        remoteConfig = client ?? throw new ArgumentNullException(nameof(client));
    }

    /// <summary>The single initializer, made on first access.</summary>
    public static FirebaseInitializer Instance => instance ??= new FirebaseInitializer(CreateClient());

    /// <summary>Time-outs and retries of the fetch: a few seconds in all, then the fetch has failed.</summary>
    public static HttpFetchPolicy FetchPolicy { get; set; } = new();

    /// <summary>Raised with the client once the fetched values are active.</summary>
    public Action<RemoteConfigClient>? OnFirebaseInitialized { get; set; }

    /// <summary>Raised when the client cannot run or the fetch failed; start-up goes on with the values held.</summary>
    public Action? OnFirebaseInitializeFailed { get; set; }

    /// <summary>The client (its last fetch status and time, its keys).</summary>
    public RemoteConfigClient RemoteConfig => remoteConfig;

    /// <summary>Forgets the initializer and puts the default fetch policy back (tests, a new boot).</summary>
    public static void Reset()
    {
        instance = null;
        FetchPolicy = new HttpFetchPolicy();
    }

    /// <summary>Starts the sequence: dependency check, empty defaults, fetch, activate. It runs once per launch.</summary>
    public void InitializeFirebase()
    {
        if (started)
        {
            PlatformLog.Warning("Remote parameters: the fetch sequence already ran in this launch; the second start is ignored.");
            return;
        }

        started = true;
        remoteConfig.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            var status = task.Result;
            if (status == RemoteConfigAvailability.Available)
            {
                app = remoteConfig;
                remoteConfig.SetDefaultsAsync(new Dictionary<string, string>())
                    .ContinueWithOnMainThread(_ => FetchRemoteConfig(InitializeCommonDataAndStartGame));
                return;
            }

            OnFirebaseInitializeFailed?.Invoke();
            if (status == RemoteConfigAvailability.UnavailableNoAddress)
            {
                PlatformLog.Info("Remote parameters: no address is set (\"remoteConfigUrl\" in settings.json or --remote-url); "
                    + "the game starts from the local copy or the built-in values.");
            }
            else
            {
                PlatformLog.Error($"Could not resolve all remote configuration dependencies: {status}. The remote configuration client is not safe to use.");
            }
        });
    }

    /// <summary>Fetches, then goes on to <see cref="ActivateRetrievedRemoteConfigValues"/> with <paramref name="onFetchAndActivateSuccessful"/>.</summary>
    public void FetchRemoteConfig(Action onFetchAndActivateSuccessful)
    {
        ArgumentNullException.ThrowIfNull(onFetchAndActivateSuccessful);
        if (app == null)
        {
            PlatformLog.Error("Remote parameters: the client must be initialised (InitializeFirebase) before fetching.");
            return;
        }

        Log.Message("Fetching data...", Colors.lime);
        remoteConfig.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(_ => ActivateRetrievedRemoteConfigValues(onFetchAndActivateSuccessful));
    }

    /// <summary>
    /// After a fetch: a failed one raises <see cref="OnFirebaseInitializeFailed"/>; a successful one is activated,
    /// logged with its fetch time, and followed by <paramref name="onFetchAndActivateSuccessful"/>.
    /// </summary>
    public void ActivateRetrievedRemoteConfigValues(Action onFetchAndActivateSuccessful)
    {
        ArgumentNullException.ThrowIfNull(onFetchAndActivateSuccessful);
        var info = remoteConfig.Info;
        if (info.LastFetchStatus != RemoteFetchStatus.Success)
        {
            OnFirebaseInitializeFailed?.Invoke();
            return;
        }

        remoteConfig.ActivateAsync().ContinueWithOnMainThread(_ =>
        {
            Log.Message($"Remote data loaded and ready (last fetch time {info.FetchTime:u}).", Colors.lime);
            onFetchAndActivateSuccessful();
        });
    }

    /// <summary>Raises <see cref="OnFirebaseInitialized"/> with the client.</summary>
    public void InitializeCommonDataAndStartGame() => OnFirebaseInitialized?.Invoke(remoteConfig);

    private static RemoteConfigClient CreateClient()
    {
        DataFolder? folder = null;
        if (!string.IsNullOrEmpty(Application.persistentDataPath))
        {
            try
            {
                folder = DataFolder.At(Application.persistentDataPath);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
            {
                PlatformLog.Warning($"Remote parameters: the data folder cannot be used ({error.Message}); no fetch record is kept.");
            }
        }

        return new RemoteConfigClient(ServiceSettings.Current.RemoteConfigUrl, folder, FetchPolicy);
    }
}
