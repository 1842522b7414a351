namespace Storeys.Game.Platform;

/// <summary>
/// Our own small client of the remote parameter service: a JSON object of parameters served over HTTP(S) at
/// an address from the player's settings (see <see cref="RemoteConfigDocument"/>). It offers what the game asks
/// of such a service: a dependency check, service-side defaults, a fetch with a maximum cache age, activation of
/// the fetched values, the last fetch's status and time, the key listing and each value as text.
/// <para>Fetched values stay apart from the active ones until <see cref="ActivateAsync"/>. The fetch sends the
/// entity tag of the last document it stored, so a 304 answer means "unchanged" and the stored document is
/// fetched again from disk, never an empty set. The tasks complete on any thread and never fault; read
/// <see cref="Info"/> when they have completed.</para>
/// </summary>
public sealed class RemoteConfigClient
{
    private readonly string? cachePath;
    private readonly HttpFetchPolicy policy;
    private IReadOnlyDictionary<string, string> defaults = new Dictionary<string, string>();
    private List<KeyValuePair<string, string>> active = new();
    private Dictionary<string, string> activeByKey = new(StringComparer.Ordinal);
    private List<KeyValuePair<string, string>>? fetched;

    /// <summary>
    /// A client of the document at <paramref name="address"/> (null: none set, the client cannot run), keeping its
    /// fetch record in <paramref name="folder"/> (null: none kept, every fetch asks for the whole document).
    /// </summary>
    public RemoteConfigClient(Uri? address, DataFolder? folder, HttpFetchPolicy? policy = null)
    {
        Address = address;
        cachePath = folder?.GetFilePath(RemoteConfigFetchCache.FileName);
        this.policy = policy ?? new HttpFetchPolicy();
    }

    /// <summary>The document's address, or null.</summary>
    public Uri? Address { get; }

    /// <summary>The last fetch's status, time and note.</summary>
    public RemoteFetchInfo Info { get; private set; } = RemoteFetchInfo.NotFetched;

    /// <summary>The active keys in the order the service listed them, then default keys not among them.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = active.Select(p => p.Key).ToList();
            keys.AddRange(defaults.Keys.Where(k => !activeByKey.ContainsKey(k)));
            return keys;
        }
    }

    /// <summary>Checks that the client can run: an http or https address must be set.</summary>
    public Task<RemoteConfigAvailability> CheckAndFixDependenciesAsync() => Task.FromResult(Availability);

    /// <summary>Whether the client can run (see <see cref="CheckAndFixDependenciesAsync"/>).</summary>
    public RemoteConfigAvailability Availability => Address switch
    {
        null => RemoteConfigAvailability.UnavailableNoAddress,
        { IsAbsoluteUri: true } a when a.Scheme == Uri.UriSchemeHttp || a.Scheme == Uri.UriSchemeHttps => RemoteConfigAvailability.Available,
        _ => RemoteConfigAvailability.UnavailableBadAddress,
    };

    /// <summary>Sets the values a key has while the service gives none.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string>? values)
    {
        defaults = new Dictionary<string, string>(values ?? new Dictionary<string, string>(), StringComparer.Ordinal);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Fetches the document unless the stored one is younger than <paramref name="maximumCacheAge"/> (zero: always
    /// ask the service). The outcome is in <see cref="Info"/>; failures are also written to the platform log.
    /// </summary>
    public async Task FetchAsync(TimeSpan maximumCacheAge)
    {
        if (Availability != RemoteConfigAvailability.Available)
        {
            Fail(Availability == RemoteConfigAvailability.UnavailableNoAddress ? "no address is set" : $"{Address} is not an http or https address");
            return;
        }

        var stored = cachePath == null ? null : RemoteConfigFetchCache.Load(cachePath);
        if (stored != null && maximumCacheAge > TimeSpan.Zero && GameClock.UtcNow - stored.FetchTime < maximumCacheAge
            && TakeStored(stored, "stored document, younger than the maximum cache age"))
        {
            return;
        }

        var headers = stored?.ETag is { Length: > 0 } tag ? new[] { KeyValuePair.Create("If-None-Match", tag) } : null;
        if (stored != null && Info.FetchTime == null) Info = Info with { FetchTime = stored.FetchTime };
        var result = await HttpGet.SendAsync(Address!, policy, headers).ConfigureAwait(false);
        if (result.Outcome != HttpGetOutcome.Answered)
        {
            Fail(result.Problem);
            return;
        }

        if (result.StatusCode == 304)
        {
            if (stored == null)
            {
                Fail($"{Address} answered 304 (not modified) but no document is stored");
                return;
            }

            var confirmed = stored with { FetchTime = GameClock.UtcNow };
            if (TakeStored(confirmed, "unchanged (304)")) confirmed.Save(cachePath!);
            else Fail($"{Address} answered 304 (not modified) but the stored document does not read");
            return;
        }

        if (!result.IsSuccessStatus)
        {
            Fail($"{Address} answered {result.StatusCode}");
            return;
        }

        if (!RemoteConfigDocument.TryParse(result.Body, out var parameters, out var problem))
        {
            Fail($"{Address}: {problem}");
            return;
        }

        var now = GameClock.UtcNow;
        fetched = parameters;
        Info = new RemoteFetchInfo(RemoteFetchStatus.Success, now, $"{parameters.Count} keys");
        if (cachePath != null)
        {
            new RemoteConfigFetchCache { ETag = result.Header("ETag"), FetchTime = now, Document = System.Text.Encoding.UTF8.GetString(result.Body) }.Save(cachePath);
        }
    }

    /// <summary>Makes the fetched values the active ones; true when there were fetched values to activate.</summary>
    public Task<bool> ActivateAsync()
    {
        if (fetched == null) return Task.FromResult(false);
        active = fetched;
        activeByKey = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
        fetched = null;
        return Task.FromResult(true);
    }

    /// <summary>The active value of <paramref name="key"/> as text, else its default, else an empty text.</summary>
    public string GetValue(string key) =>
        activeByKey.TryGetValue(key, out var value) ? value : defaults.TryGetValue(key, out var fallback) ? fallback : "";

    private bool TakeStored(RemoteConfigFetchCache stored, string note)
    {
        if (!RemoteConfigDocument.TryParse(stored.Document, out var parameters, out _)) return false;

        fetched = parameters;
        Info = new RemoteFetchInfo(RemoteFetchStatus.Success, stored.FetchTime, $"{note}, {parameters.Count} keys");
        return true;
    }

    private void Fail(string problem)
    {
        Info = new RemoteFetchInfo(RemoteFetchStatus.Failure, Info.FetchTime, problem);
        PlatformLog.Error($"Remote parameters were not fetched: {problem}.");
    }
}
