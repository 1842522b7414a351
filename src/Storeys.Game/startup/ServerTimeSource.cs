namespace Storeys.Game.Startup;

/// <summary>
/// Connectivity and "now" from a time server: a GET to the address of <see cref="ServiceSettings.TimeServerUrl"/>
/// whose <c>date</c> header gives the current UTC time. Any answer, an HTTP error status included, means online;
/// no answer within the policy's few seconds means offline. An answer without a readable <c>date</c> is online
/// with the time unknown (the cached time stays). With no address set, or while the remote switch
/// "fake_internet_control" is on (for a source that honours it), the device's reachability and clock answer
/// at once and nothing is cached. Callbacks of requests run on the main thread.
/// <see cref="NetworkConnection"/> and <see cref="VelkoraNetworkConnection"/> are the two sources the game uses.
/// </summary>
public sealed class ServerTimeSource
{
    /// <summary>The value of <see cref="Today"/> before any successful check.</summary>
    public static readonly DateTime NeverFetched = DateTime.MaxValue;

    private readonly bool honoursRemoteSwitch;
    private readonly string name;
    private bool toldNoAddress;
    private bool toldNoDate;

    /// <summary>A source named <paramref name="name"/> in log lines; <paramref name="honoursRemoteSwitch"/> lets "fake_internet_control" turn the request off.</summary>
    public ServerTimeSource(string name, bool honoursRemoteSwitch)
    {
        this.name = name;
        this.honoursRemoteSwitch = honoursRemoteSwitch;
    }

    /// <summary>The server's UTC time at the last successful check, or <see cref="NeverFetched"/>.</summary>
    public DateTime Today { get; private set; } = NeverFetched;

    /// <summary>Result of the last real check.</summary>
    public bool HasInternet { get; private set; }

    /// <summary>Time-outs of the request: a few seconds, then the device counts as offline.</summary>
    public HttpFetchPolicy RequestPolicy { get; set; } = new()
    {
        TotalTimeout = TimeSpan.FromSeconds(4),
        AttemptTimeout = TimeSpan.FromSeconds(2.5),
        Retries = 1,
        RetryServerErrors = false,
        ReadBody = false,
    };

    /// <summary>
    /// One GET to <paramref name="website"/>; later, on the main thread, <paramref name="callback"/> gets false and an
    /// empty text when no answer came, else true and the raw text of <paramref name="requestedHeader"/> (empty when
    /// absent or not asked for). A device that reports no network fails at once, as the request would.
    /// </summary>
    public void GetConnection(string website, string requestedHeader, Action<bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!ServiceAddress.TryParse(website, out var address, out var problem))
        {
            PlatformLog.Error($"{name}: no request sent: {problem}.");
            MainThread.Post(() => callback(false, ""));
            return;
        }

        if (DeviceNetwork.Override == NetworkReachability.NotReachable)
        {
            MainThread.Post(() => callback(false, ""));
            return;
        }

        HttpGet.SendAsync(address!, RequestPolicy).ContinueWithOnMainThread(task =>
        {
            var result = task.Result;
            if (result.Outcome != HttpGetOutcome.Answered)
            {
                PlatformLog.Warning($"{name}: offline: {result.Problem}.");
                callback(false, "");
                return;
            }

            callback(true, string.IsNullOrEmpty(requestedHeader) ? "" : result.Header(requestedHeader) ?? "");
        });
    }

    /// <summary>Whether the device is online; <paramref name="callback"/> runs at once in device mode, else when the request ends.</summary>
    public void CheckInternetConnection(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (UsesDevice(out var address))
        {
            callback(DeviceNetwork.IsReachable);
            return;
        }

        GetConnection(address!.AbsoluteUri, "date", (ok, header) =>
        {
            HasInternet = ok;
            if (ok)
            {
                if (HttpDate.TryParse(header, out var now)) Today = now;
                else if (!toldNoDate)
                {
                    toldNoDate = true;
                    PlatformLog.Warning($"{name}: {address} answered without a readable date header ('{header}'); online, with the time unknown.");
                }
            }

            callback(HasInternet);
        });
    }

    /// <summary>
    /// Whether the device is online and what time it is: in device mode the device's reachability and local time at
    /// once; otherwise the cached answer, after a first check when none was fetched yet (<see cref="NeverFetched"/>
    /// when no check gave a time).
    /// </summary>
    public void GetInternetTime(Action<bool, DateTime> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (UsesDevice(out _))
        {
            callback(DeviceNetwork.IsReachable, GameClock.LocalNow.DateTime);
            return;
        }

        if (Today == NeverFetched)
        {
            CheckInternetConnection(online => callback(online, Today));
            return;
        }

        callback(HasInternet, Today);
    }

    private bool UsesDevice(out Uri? address)
    {
        address = ServiceSettings.Current.TimeServerUrl;
        if (honoursRemoteSwitch && VelkoraRemoteConfig.Instance.GetBool(RemoteKeys.FakeInternetControl, RemoteDefaults.FakeInternetControl)) return true;
        if (address != null) return false;
        if (!toldNoAddress)
        {
            toldNoAddress = true;
            PlatformLog.Info($"{name}: no time server is set (\"timeServerUrl\" in settings.json or --time-url); "
                + "connectivity and the time come from the device's network and clock.");
        }

        return true;
    }
}
