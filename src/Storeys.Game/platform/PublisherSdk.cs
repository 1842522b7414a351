namespace Storeys.Game.Platform;

/// <summary>
/// Our desktop stand-in for the publisher's SDK, which a phone build initialises at start-up and tells about level
/// starts and ends. Here those notifications are written by the analytics facade (the "publisher" lines of the event
/// log); initialising reports ready on the next frame, as the phone SDK reports from its own thread.
/// </summary>
public static class PublisherSdk
{
    private static readonly List<Action> listeners = new();
    private static bool initializing;

    /// <summary>True once the SDK has reported ready in this run.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Runs <paramref name="listener"/> on the main thread when the SDK is ready (next frame when it already is).</summary>
    public static void AddInitializationListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IsInitialized) MainThread.Post(() => Notify(listener));
        else listeners.Add(listener);
    }

    /// <summary>Starts the SDK; the listeners run once it is ready. A second start in a run is ignored.</summary>
    public static void Initialize()
    {
        if (initializing || IsInitialized)
        {
            PlatformLog.Warning("Publisher service: already started in this run; the second start is ignored.");
            return;
        }

        initializing = true;
        PlatformLog.Info("Publisher service: starting (desktop stand-in; level notifications go to the analytics log).");
        MainThread.Post(() =>
        {
            initializing = false;
            IsInitialized = true;
            var ready = listeners.ToArray();
            listeners.Clear();
            foreach (var listener in ready) Notify(listener);
        });
    }

    /// <summary>Back to not started, without listeners (a new boot, tests).</summary>
    public static void Reset()
    {
        listeners.Clear();
        initializing = false;
        IsInitialized = false;
    }

    private static void Notify(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception error)
        {
            PlatformLog.Error($"Publisher service: a ready listener failed: {error}");
        }
    }
}
