namespace Storeys.Game.Startup;

/// <summary>
/// How long the start-up waits for each outside step before it goes on without it: the step's own time-out plus
/// <see cref="Grace"/>. The requests end by themselves within their time-outs; these deadlines are for a step whose
/// completion never comes at all, so that the start-up never hangs.
/// </summary>
public static class StartupTimeouts
{
    /// <summary>The default of <see cref="Grace"/>.</summary>
    public static readonly TimeSpan DefaultGrace = TimeSpan.FromSeconds(3);

    /// <summary>Time a step is given beyond its own time-out (the publisher's ready, which has none, gets this alone).</summary>
    public static TimeSpan Grace { get; set; } = DefaultGrace;

    /// <summary>A connection check: the time request's time-out, then the device counts as offline.</summary>
    public static TimeSpan ConnectionCheck => VelkoraNetworkConnection.Source.RequestPolicy.TotalTimeout + Grace;

    /// <summary>The remote step (check, defaults, fetch, activation): the fetch's time-out, then the game starts with the values held.</summary>
    public static TimeSpan RemoteStep => FirebaseInitializer.FetchPolicy.TotalTimeout + Grace;

    /// <summary>The publisher service's ready report, then the game scene loads without it.</summary>
    public static TimeSpan PublisherReady => Grace;

    /// <summary>Puts the default grace back (tests, a new boot).</summary>
    public static void Reset() => Grace = DefaultGrace;
}
