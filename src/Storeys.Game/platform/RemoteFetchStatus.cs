namespace Storeys.Game.Platform;

/// <summary>How the last fetch of remote parameters ended.</summary>
public enum RemoteFetchStatus
{
    /// <summary>No fetch has ended yet.</summary>
    Pending,

    /// <summary>Parameters were fetched (or the service said they had not changed).</summary>
    Success,

    /// <summary>The fetch failed: no answer, a time-out, an error status, or a document that does not read.</summary>
    Failure,
}
