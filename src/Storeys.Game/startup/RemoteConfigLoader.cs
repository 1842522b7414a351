namespace Storeys.Game.Startup;

/// <summary>
/// The remote step of the start-up: the map of <see cref="VelkoraRemoteConfig"/> is first filled from the local
/// copy of the last fetch ("REMOTE_CONFIG_DATA" in the data folder), then <see cref="FirebaseInitializer"/> fetches;
/// fetched keys replace the whole map and, when there is at least one, are written to the copy (atomically,
/// indented JSON of <see cref="RemoteParameters"/>). A failed fetch leaves the map as the copy filled it.
/// <see cref="VelkoraGamesCore"/> starts it once, waits for <see cref="Completed"/> (and its logo) and then loads the
/// game scene; past its deadline it gives the step up (<see cref="Abandon"/>).
/// </summary>
public sealed class RemoteConfigLoader
{
    /// <summary>Name of the local copy in the data folder.</summary>
    public const string REMOTE_CONFIG_FILE = "REMOTE_CONFIG_DATA";

    private readonly FirebaseInitializer initializer;

    /// <summary>A loader driving <paramref name="initializer"/> (default: <see cref="FirebaseInitializer.Instance"/>).</summary>
    public RemoteConfigLoader(FirebaseInitializer? initializer = null)
    {
        this.initializer = initializer ?? FirebaseInitializer.Instance;
    }

    /// <summary>The loader started last in this run, or null (read by the automation dump).</summary>
    public static RemoteConfigLoader? Current { get; private set; }

    /// <summary>True when the local copy existed at start.</summary>
    public bool isOldUser { get; private set; }

    /// <summary>How the step ended (<see cref="RemoteConfigLoadOutcome.Pending"/> until then).</summary>
    public RemoteConfigLoadOutcome Outcome { get; private set; }

    /// <summary>True once the fetch was applied or has failed.</summary>
    public bool IsDone => Outcome != RemoteConfigLoadOutcome.Pending;

    /// <summary>Number of keys the fetch delivered (0 before it or when it failed).</summary>
    public int FetchedKeyCount { get; private set; }

    /// <summary>The client driven (its last fetch status, time and note).</summary>
    public RemoteConfigClient Client => initializer.RemoteConfig;

    /// <summary>Raised once, on the main thread, when the step ends.</summary>
    public event Action<RemoteConfigLoadOutcome>? Completed;

    /// <summary>Forgets the loader of the run (tests, a new boot).</summary>
    public static void Reset() => Current = null;

    /// <summary>Loads the local copy into the map, then starts the fetch.</summary>
    public void Initialize()
    {
        Current = this;
        isOldUser = VelkoraSDKUtils.IsFileExists(REMOTE_CONFIG_FILE);
        var store = VelkoraRemoteConfig.Instance;
        if (isOldUser && VelkoraSDKUtils.ReadFile(REMOTE_CONFIG_FILE) is { } copy) store.Initialize(copy);

        initializer.OnFirebaseInitialized += OnFetched;
        initializer.OnFirebaseInitializeFailed += OnFailed;
        initializer.InitializeFirebase();
    }

    /// <summary>
    /// Ends a step that is still pending as <see cref="RemoteConfigLoadOutcome.TimedOut"/>: the map keeps what it holds,
    /// and a fetch that completes later changes neither the map nor the copy.
    /// </summary>
    public void Abandon()
    {
        if (IsDone) return;
        Finish(RemoteConfigLoadOutcome.TimedOut);
    }

    private void OnFetched(RemoteConfigClient config)
    {
        if (IsDone) return;
        var parameters = new RemoteParameters();
        foreach (var key in config.Keys) parameters.remoteParams.Add(new RemoteKey { key = key, value = config.GetValue(key) });

        VelkoraRemoteConfig.Instance.Initialize(parameters);
        VelkoraSDKUtils.LogMessage("Velkora_Remote Initialized");
        FetchedKeyCount = parameters.remoteParams.Count;
        if (FetchedKeyCount > 0) VelkoraSDKUtils.SaveFile(REMOTE_CONFIG_FILE, parameters.ToJson());
        else PlatformLog.Warning($"Remote parameters: the fetch delivered no keys; the built-in values apply for this run and the local copy is kept.");
        Finish(RemoteConfigLoadOutcome.Fetched);
    }

    private void OnFailed()
    {
        if (IsDone) return;
        Finish(RemoteConfigLoadOutcome.Failed);
    }

    private void Finish(RemoteConfigLoadOutcome outcome)
    {
        Outcome = outcome;
        initializer.OnFirebaseInitialized -= OnFetched;
        initializer.OnFirebaseInitializeFailed -= OnFailed;
        Completed?.Invoke(outcome);
    }
}
