/*
 * Sends a GET and folds the expected ways it can end into one result value. SendAsync runs
 * AttemptAsync inside a pipeline built from the policy; each attempt reads the headers first, then
 * at most the permitted amount of body. Connection failures come back from an attempt as results,
 * while time-outs travel as exceptions, and IsPassing examines both forms to decide on another
 * try. What still escapes the pipeline is turned into a failed result in SendAsync.
 */
using System.Net;
using Polly;
using Polly.Retry;
using Polly.Timeout;

namespace Storeys.Game.Platform;

/// <summary>
/// One GET through <see cref="GameHttp.Client"/> under a <see cref="HttpFetchPolicy"/>: a time-out for the whole
/// request and for each attempt, and retries with a growing wait for failures that may pass (no connection, an
/// attempt that timed out, and, when the policy says so, 408, 429 and 5xx). It never throws: every ending is a
/// <see cref="HttpGetResult"/>.
/// </summary>
public static class HttpGet
{
    /// <summary>Sends the request; extra request headers (If-None-Match, …) come from <paramref name="headers"/>.</summary>
    public static async Task<HttpGetResult> SendAsync(Uri address, HttpFetchPolicy policy, IEnumerable<KeyValuePair<string, string>>? headers = null,
        CancellationToken cancellation = default)
    {
        // A null address or policy is a caller error: it is checked outside the try, so it
        // surfaces as an exception on the returned task.
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(policy);
        var extra = headers?.ToArray() ?? [];
        var client = GameHttp.Client;
        try
        {
            return await BuildPipeline(policy)
                .ExecuteAsync(async token => await AttemptAsync(client, address, policy, extra, token).ConfigureAwait(false), cancellation)
                .ConfigureAwait(false);
        }
        catch (TimeoutRejectedException)
        {
            // An attempt's own time-out also ends here once no retry is left.
            return HttpGetResult.Failed(HttpGetOutcome.TimedOut, $"no answer from {address} within {policy.TotalTimeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            // Cancellation by the caller shares the TimedOut outcome; only the message tells the
            // two apart.
            return HttpGetResult.Failed(HttpGetOutcome.TimedOut, $"the request to {address} was cancelled");
        }
        catch (Exception error) when (error is HttpRequestException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            return HttpGetResult.Failed(HttpGetOutcome.ConnectionFailed, $"{address}: {error.Message}");
        }
    }

    private static ResiliencePipeline<HttpGetResult> BuildPipeline(HttpFetchPolicy policy)
    {
        // The strategy added first is the outermost, so the total time-out covers all attempts and
        // waits. With the defaults, a first attempt cut off at 3 s and a wait of roughly 250 ms
        // leave the second under 2 s of the total 5 s.
        var builder = new ResiliencePipelineBuilder<HttpGetResult>().AddTimeout(policy.TotalTimeout);
        // Polly rejects a retry count of zero, so the strategy is left out then.
        if (policy.Retries > 0)
        {
            builder.AddRetry(new RetryStrategyOptions<HttpGetResult>
            {
                MaxRetryAttempts = policy.Retries,
                Delay = policy.RetryDelay,
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = true,
                ShouldHandle = arguments => ValueTask.FromResult(IsPassing(arguments.Outcome, policy)),
            });
        }

        // Added last and therefore innermost: the clock restarts for each attempt.
        return builder.AddTimeout(policy.AttemptTimeout).Build();
    }

    private static bool IsPassing(Outcome<HttpGetResult> outcome, HttpFetchPolicy policy)
    {
        if (outcome.Exception is TimeoutRejectedException) return true;
        // Any other exception carries no result and is not retried.
        if (outcome.Result is not { } result) return false;
        // With RetryServerErrors on, a 503 is retried and a 404 is not. When retries run out, the
        // last 503 is returned as Answered.
        return result.Outcome == HttpGetOutcome.ConnectionFailed
            || (policy.RetryServerErrors && result.Outcome == HttpGetOutcome.Answered && result.StatusCode is 408 or 429 or >= 500);
    }

    private static async Task<HttpGetResult> AttemptAsync(HttpClient client, Uri address, HttpFetchPolicy policy,
        KeyValuePair<string, string>[] headers, CancellationToken token)
    {
        // A request message can be sent only once, so each attempt builds its own.
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        try
        {
            // Returning at the headers keeps the body unbuffered, so the size limit can act before
            // it is downloaded.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var answer = ReadHeaders(response);
            int status = (int)response.StatusCode;
            if (!policy.ReadBody || response.StatusCode == HttpStatusCode.NotModified) return new HttpGetResult(HttpGetOutcome.Answered, status, answer, [], "");

            var declared = response.Content.Headers.ContentLength;
            // A missing length compares as false and falls through to the counted read.
            if (declared > policy.MaxBodyBytes) return TooLarge(address, status, answer, policy);
            var body = await ReadLimitedAsync(response.Content, policy.MaxBodyBytes, token).ConfigureAwait(false);
            return body == null ? TooLarge(address, status, answer, policy) : new HttpGetResult(HttpGetOutcome.Answered, status, answer, body, "");
        }
        catch (Exception error) when (error is HttpRequestException or IOException && !token.IsCancellationRequested)
        {
            // Returned as a result so IsPassing can retry it; once the token is cancelled, the
            // exception propagates instead.
            return HttpGetResult.Failed(HttpGetOutcome.ConnectionFailed, $"{address}: {error.Message}");
        }
    }

    private static HttpGetResult TooLarge(Uri address, int status, IReadOnlyDictionary<string, string> headers, HttpFetchPolicy policy) =>
        new(HttpGetOutcome.TooLarge, status, headers, [], $"the answer of {address} is larger than {policy.MaxBodyBytes} bytes");

    /// <summary>
    /// Returns null when the body exceeds the limit, and an empty array when there is no body.
    /// </summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, long limit, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var copy = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            // Checked before copying, so a body of exactly the limit passes and one byte more is
            // refused.
            if (copy.Length + read > limit) return null;
            copy.Write(buffer, 0, read);
        }

        return copy.ToArray();
    }

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated) headers[name] = string.Join(", ", values);
        // Content headers such as Content-Type live in a separate collection; both are merged
        // under case-insensitive names.
        foreach (var (name, values) in response.Content.Headers.NonValidated) headers[name] = string.Join(", ", values);
        return headers;
    }
}
