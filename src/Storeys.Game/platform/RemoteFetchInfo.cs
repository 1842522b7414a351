namespace Storeys.Game.Platform;

/// <summary>What the remote parameter client knows of its last fetch.</summary>
/// <param name="LastFetchStatus">How the last fetch ended.</param>
/// <param name="FetchTime">When the last successful fetch ended (UTC), or null when none ever did.</param>
/// <param name="Note">One line on the last fetch: the key count, "unchanged", or what went wrong.</param>
public sealed record RemoteFetchInfo(RemoteFetchStatus LastFetchStatus, DateTimeOffset? FetchTime, string Note)
{
    /// <summary>Before the first fetch.</summary>
    public static readonly RemoteFetchInfo NotFetched = new(RemoteFetchStatus.Pending, null, "not fetched");
}
