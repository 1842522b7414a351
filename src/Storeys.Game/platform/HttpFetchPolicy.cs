namespace Storeys.Game.Platform;

/// <summary>How long one GET may take, how often it is tried again, and how much of its body is kept.</summary>
public sealed record HttpFetchPolicy
{
    /// <summary>Largest body kept by default: remote documents are small, anything this big is a mistake.</summary>
    public const long DefaultMaxBodyBytes = 4L * 1024 * 1024;

    /// <summary>Time for the whole request, retries and waits included; past it the request has timed out.</summary>
    public TimeSpan TotalTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Time for one attempt (connect, headers and body).</summary>
    public TimeSpan AttemptTimeout { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Attempts after the first one when an attempt fails for a passing reason (0: none).</summary>
    public int Retries { get; init; } = 1;

    /// <summary>Wait before the first retry; it doubles (with jitter) for each later one.</summary>
    public TimeSpan RetryDelay { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>Also retry on 408, 429 and 5xx answers (a time request counts any answer as online, so it does not).</summary>
    public bool RetryServerErrors { get; init; } = true;

    /// <summary>Whether the body is read at all (a time request needs only the headers).</summary>
    public bool ReadBody { get; init; } = true;

    /// <summary>A body longer than this is refused.</summary>
    public long MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;
}
