using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;
using Storeys.Game.Platform;

namespace Storeys.Tests.Game.Platform;

[Collection("Statics")]
public sealed class HttpGetTests : IDisposable
{
    // Roomy time-outs where the server answers, so a busy machine never turns an answer into a time-out.
    private static readonly HttpFetchPolicy roomy = new()
    {
        TotalTimeout = TimeSpan.FromSeconds(30),
        AttemptTimeout = TimeSpan.FromSeconds(15),
        Retries = 1,
        RetryDelay = TimeSpan.FromMilliseconds(20),
        MaxBodyBytes = 1024,
    };

    private static readonly HttpFetchPolicy quick = roomy with { TotalTimeout = TimeSpan.FromSeconds(2), AttemptTimeout = TimeSpan.FromSeconds(0.4) };

    public HttpGetTests() => GameHttp.Reset();

    public void Dispose() => GameHttp.Reset();

    [Fact]
    public async Task AServerThatNeverAnswersTimesOut()
    {
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.NeverAnswer);
        var clock = Stopwatch.StartNew();

        var result = await HttpGet.SendAsync(server.At("config"), quick);

        Assert.Equal(HttpGetOutcome.TimedOut, result.Outcome);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.7, 15);
        Assert.InRange(server.Requests, 1, 2);
    }

    [Fact]
    public async Task TheWholeRequestIsBoundedEvenWhenEveryAttemptWouldRetry()
    {
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.NeverAnswer);
        var policy = quick with { TotalTimeout = TimeSpan.FromSeconds(0.5), AttemptTimeout = TimeSpan.FromSeconds(0.3), Retries = 10 };
        var clock = Stopwatch.StartNew();

        var result = await HttpGet.SendAsync(server.At("config"), policy);

        Assert.Equal(HttpGetOutcome.TimedOut, result.Outcome);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 15);
    }

    [Fact]
    public async Task NobodyListeningIsAConnectionFailure()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var result = await HttpGet.SendAsync(new Uri($"http://127.0.0.1:{port}/config"), roomy);

        Assert.Equal(HttpGetOutcome.ConnectionFailed, result.Outcome);
        Assert.NotEmpty(result.Problem);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public async Task AServerErrorIsAnAnswerRetriedOnlyWhenThePolicySays(bool retryServerErrors, int requests)
    {
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.Json("{}", 503));

        var result = await HttpGet.SendAsync(server.At("config"), roomy with { RetryServerErrors = retryServerErrors });

        Assert.Equal(HttpGetOutcome.Answered, result.Outcome);
        Assert.Equal(503, result.StatusCode);
        Assert.False(result.IsSuccessStatus);
        Assert.Equal(requests, server.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ABodyOverTheLimitIsRefusedWhetherOrNotItsLengthIsDeclared(bool declared)
    {
        var body = new byte[4096];
        await using var server = await LoopbackServer.StartAsync(async context =>
        {
            if (declared) context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body);
        });

        var result = await HttpGet.SendAsync(server.At("config"), roomy);

        Assert.Equal(HttpGetOutcome.TooLarge, result.Outcome);
        Assert.Empty(result.Body);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public async Task RequestsGoThroughTheHandlerTheTestHandsIn()
    {
        var seen = new List<(string Url, string? Tag)>();
        GameHttp.HandlerFactory = () => new StubHandler(request =>
        {
            seen.Add((request.RequestUri!.AbsoluteUri, request.Headers.IfNoneMatch.FirstOrDefault()?.Tag));
            var answer = new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("""{"a":1}""") };
            answer.Headers.ETag = new System.Net.Http.Headers.EntityTagHeaderValue("\"v1\"");
            return answer;
        });

        var result = await HttpGet.SendAsync(new Uri("https://config.invalid/params"), roomy, [KeyValuePair.Create("If-None-Match", "\"v0\"")]);

        Assert.True(result.IsSuccessStatus);
        Assert.Equal("\"v1\"", result.Header("etag"));
        Assert.Equal("""{"a":1}""", System.Text.Encoding.UTF8.GetString(result.Body));
        Assert.Equal([("https://config.invalid/params", "\"v0\"")], seen);
    }

    private sealed class StubHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(answer(request));
    }
}
