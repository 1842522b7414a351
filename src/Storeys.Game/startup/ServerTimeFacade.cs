namespace Storeys.Game.Startup;

/// <summary>What a <see cref="ServerTimeFacade{TFacade}"/> needs to make its source.</summary>
public interface IServerTimeFacade
{
    /// <summary>The source's name in log lines.</summary>
    static abstract string SourceName { get; }

    /// <summary>Whether the remote switch "fake_internet_control" can turn the source's request off.</summary>
    static abstract bool HonoursRemoteSwitch { get; }
}

/// <summary>
/// The static members of a connectivity facade: one <see cref="ServerTimeSource"/> per <typeparamref name="TFacade"/>,
/// made from what the facade says about it, and read through the facade's own name.
/// </summary>
public abstract class ServerTimeFacade<TFacade>
    where TFacade : IServerTimeFacade
{
    private static ServerTimeSource source = NewSource();

    private protected ServerTimeFacade()
    {
    }

    /// <summary>The source behind the facade (its request policy, for tests).</summary>
    public static ServerTimeSource Source => source;

    /// <summary>The server's UTC time at the last successful check; <see cref="DateTime.MaxValue"/> before one.</summary>
    public static DateTime Today => source.Today;

    /// <summary>Result of the last real check.</summary>
    public static bool HasInternet => source.HasInternet;

    /// <inheritdoc cref="ServerTimeSource.GetConnection"/>
    public static void GetConnection(string website, string requestedHeader, Action<bool, string> callback) =>
        source.GetConnection(website, requestedHeader, callback);

    /// <inheritdoc cref="ServerTimeSource.CheckInternetConnection"/>
    public static void CheckInternetConnection(Action<bool> callback) => source.CheckInternetConnection(callback);

    /// <inheritdoc cref="ServerTimeSource.GetInternetTime"/>
    public static void GetInternetTime(Action<bool, DateTime> callback) => source.GetInternetTime(callback);

    /// <summary>Back to never fetched and offline (tests, a new boot).</summary>
    public static void Reset() => source = NewSource();

    private static ServerTimeSource NewSource() => new(TFacade.SourceName, TFacade.HonoursRemoteSwitch);
}
