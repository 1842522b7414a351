namespace Storeys.Game.Platform;

/// <summary>The end of one GET: how it ended, the status and raw headers of an answer, its body, and what went wrong.</summary>
public sealed record HttpGetResult(
    HttpGetOutcome Outcome,
    int StatusCode,
    IReadOnlyDictionary<string, string> Headers,
    byte[] Body,
    string Problem)
{
    private static readonly IReadOnlyDictionary<string, string> noHeaders = new Dictionary<string, string>();

    /// <summary>True for an answer with a 2xx status.</summary>
    public bool IsSuccessStatus => Outcome == HttpGetOutcome.Answered && StatusCode is >= 200 and <= 299;

    /// <summary>The raw text of a response header (any letter case; several values joined by ", "), or null.</summary>
    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>A request that got no answer.</summary>
    public static HttpGetResult Failed(HttpGetOutcome outcome, string problem) => new(outcome, 0, noHeaders, [], problem);
}
