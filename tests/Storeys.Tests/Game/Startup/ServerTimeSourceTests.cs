/*
 * Checks how the game decides whether it is online and what time it is, from the Date header of a
 * time server's answer or, where no request is made, from the device. UseTimeServer sets the
 * address and the remote switch, CheckAsync starts a check and pumps frames until its callback
 * comes, and the tests then read HasInternet and Today. NetworkConnection and
 * VelkoraNetworkConnection hold their state separately, and with the switch on the first answers
 * from the device while the second still asks the server. The clock, device state and HTTP handler
 * are replaced through statics, so tests set them after the host exists and before the check.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Time.Testing;
using Storeys.Desktop.Commands;
using Storeys.Engine;
using Storeys.Game.Platform;
using Storeys.Game.Remote;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Startup;

/// <summary>Connectivity and server time through <see cref="NetworkConnection"/> and <see cref="VelkoraNetworkConnection"/>.</summary>
[Collection("Statics")]
public sealed class ServerTimeSourceTests : IDisposable
{
    /// <summary>
    /// The same instant as the header text "Tue, 15 Nov 1994 08:12:31 GMT" used below, so a parsed
    /// answer can be compared with it directly.
    /// </summary>
    private static readonly DateTime november1994 = new(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc);
    private readonly GameTestHost game = new();

    public ServerTimeSourceTests()
    {
        // Roomy time-outs: a busy machine must not turn an answer into a time-out (the silent server's test sets its own).
        var roomy = NetworkConnection.Source.RequestPolicy with { TotalTimeout = TimeSpan.FromSeconds(30), AttemptTimeout = TimeSpan.FromSeconds(15) };
        // Both classes have a Source of their own, so both need the longer limits; the other
        // policy settings are kept.
        NetworkConnection.Source.RequestPolicy = roomy;
        VelkoraNetworkConnection.Source.RequestPolicy = roomy;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public async Task TheDateOfTheServeCommandsTimeAnswerBecomesTodayInUtcAndIsAnsweredFromTheCacheAfterwards()
    {
        // The served answer takes its date from this clock, which is how a date in 1994 can come
        // back at all.
        var clock = new FakeTimeProvider(new DateTimeOffset(november1994));
        GameClock.Provider = clock;
        await using var server = await ConfigServer.StartAsync(ServedFile(), 0, TextWriter.Null);
        UseTimeServer(server.TimeAddress, remoteSwitch: false);

        bool? online = await CheckAsync(NetworkConnection.CheckInternetConnection);

        Assert.True(online);
        Assert.True(NetworkConnection.HasInternet);
        Assert.Equal(november1994, NetworkConnection.Today);
        Assert.Equal(DateTimeKind.Utc, NetworkConnection.Today.Kind);

        // The server's clock is now at 11:12:31, yet the answer must still be 08:12:31: the cached
        // time is returned as it was fetched. No frame is pumped before the check, so the callback
        // has to run within the call.
        clock.Advance(TimeSpan.FromHours(3));
        (bool Online, DateTime Now)? answer = null;
        NetworkConnection.GetInternetTime((ok, now) => answer = (ok, now));
        Assert.Equal((true, november1994), answer);
    }

    [Fact]
    public async Task TheStartUpCheckAsksTheServerEvenWhileTheRemoteSwitchIsOn()
    {
        await using var server = await LoopbackServer.StartAsync(DateAnswer("Tue, 15 Nov 1994 08:12:31 GMT", 200));
        UseTimeServer(server.At("time"), remoteSwitch: true);

        Assert.True(await CheckAsync(VelkoraNetworkConnection.CheckInternetConnection));
        Assert.Equal(november1994, VelkoraNetworkConnection.Today);
        Assert.Equal(1, server.Requests);

        // The switch is on, so this check answers from the device: the request count stays at 1
        // and this class's Today is still unset, although the other class has just fetched a time.
        Assert.True(await CheckAsync(NetworkConnection.CheckInternetConnection));
        Assert.Equal(1, server.Requests);
        Assert.Equal(ServerTimeSource.NeverFetched, NetworkConnection.Today);
    }

    /// <summary>
    /// An error status still proves that a server was reached, and its Date header is used as well.
    /// The count of 1 shows that not even a 500 or 503 is retried.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(503)]
    [InlineData(404)]
    public async Task AnHttpErrorStatusCountsAsOnline(int status)
    {
        await using var server = await LoopbackServer.StartAsync(DateAnswer("Tue, 15 Nov 1994 08:12:31 GMT", status));
        UseTimeServer(server.At("time"), remoteSwitch: false);

        Assert.True(await CheckAsync(NetworkConnection.CheckInternetConnection));
        Assert.True(NetworkConnection.HasInternet);
        Assert.Equal(november1994, NetworkConnection.Today);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public async Task ATimeServerThatNeverAnswersTimesOutAsOfflineAndTheTimeStaysUnknown()
    {
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.NeverAnswer);
        UseTimeServer(server.At("time"), remoteSwitch: false);
        // Replaces the constructor's roomy limits, for the one source this test uses.
        NetworkConnection.Source.RequestPolicy = NetworkConnection.Source.RequestPolicy with { TotalTimeout = TimeSpan.FromSeconds(1), AttemptTimeout = TimeSpan.FromSeconds(0.5) };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        (bool Online, DateTime Now)? answer = null;

        NetworkConnection.GetInternetTime((ok, now) => answer = (ok, now));
        Assert.True(await LoopbackServer.PumpUntil(game.Host, () => answer != null));

        Assert.InRange(clock.Elapsed.TotalSeconds, 0.5, 15);
        // A time-out still calls back, with false and the NeverFetched marker, so callers are not
        // left waiting.
        Assert.Equal((false, ServerTimeSource.NeverFetched), answer);
        Assert.False(NetworkConnection.HasInternet);
    }

    /// <summary>
    /// In turn: no header at all, an empty one, plain text, and an ISO 8601 date, which is not the
    /// form HTTP dates take.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("1994-11-15T08:12:31Z")]
    public async Task AnAnswerWithoutAReadableDateIsOnlineWithTheCachedTimeKept(string? date)
    {
        bool goodDate = true;
        // The lambda reads goodDate at each request, so flipping the variable changes the next
        // answer without a new handler. The .invalid name is reserved and does not resolve; the
        // handler answers in its place.
        GameHttp.HandlerFactory = () => new DateHandler(() => goodDate ? "Tue, 15 Nov 1994 08:12:31 GMT" : date);
        UseTimeServer(new Uri("https://time.invalid/"), remoteSwitch: false);
        Assert.True(await CheckAsync(NetworkConnection.CheckInternetConnection));

        goodDate = false;
        Assert.True(await CheckAsync(NetworkConnection.CheckInternetConnection));

        Assert.True(NetworkConnection.HasInternet);
        Assert.Equal(november1994, NetworkConnection.Today);
        // This line also proves that the second check got as far as an answer and was not served
        // from the cache.
        Assert.Contains(game.Log, l => l.Contains("without a readable date header"));
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public async Task WithTheRemoteSwitchOnTheDeviceAnswersAtOnceWithoutARequest(NetworkReachability reachability, bool online)
    {
        await using var server = await LoopbackServer.StartAsync(DateAnswer("Tue, 15 Nov 1994 08:12:31 GMT", 200));
        UseTimeServer(server.At("time"), remoteSwitch: true);
        DeviceNetwork.Override = reachability;
        var local = new DateTimeOffset(2026, 3, 1, 23, 30, 0, TimeSpan.Zero);
        GameClock.Provider = new FakeTimeProvider(local);

        bool? checkedOnline = null;
        (bool Online, DateTime Now)? answer = null;
        // Both callbacks are asserted without pumping a frame, so they must run before the calls
        // return.
        NetworkConnection.CheckInternetConnection(ok => checkedOnline = ok);
        NetworkConnection.GetInternetTime((ok, now) => answer = (ok, now));

        Assert.Equal(online, checkedOnline);
        Assert.Equal((online, GameClock.LocalNow.DateTime), answer);
        // False even in the two online cases: the device's answer goes to the callback and is not
        // stored as a server result.
        Assert.False(NetworkConnection.HasInternet);
        Assert.Equal(ServerTimeSource.NeverFetched, NetworkConnection.Today);
        // Gives a request started by mistake some frames to go out before the count is read.
        game.Host.RunFrames(3);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void WithoutATimeServerTheDeviceAnswersAndTheLogSaysSoOnce()
    {
        UseTimeServer(null, remoteSwitch: false);
        DeviceNetwork.Override = NetworkReachability.ReachableViaLocalAreaNetwork;

        bool? first = null, second = null;
        VelkoraNetworkConnection.CheckInternetConnection(ok => first = ok);
        VelkoraNetworkConnection.CheckInternetConnection(ok => second = ok);

        Assert.True(first);
        Assert.True(second);
        // Two checks must leave exactly one such entry, as Single fails on none and on two.
        Assert.Single(game.Log, l => l.Contains("no time server is set"));
    }

    [Fact]
    public async Task ADeviceReportedOfflineSendsNoRequestAndIsOffline()
    {
        // The server would answer 200, so an offline result can come only from the device state.
        await using var server = await LoopbackServer.StartAsync(DateAnswer("Tue, 15 Nov 1994 08:12:31 GMT", 200));
        UseTimeServer(server.At("time"), remoteSwitch: false);
        DeviceNetwork.Override = NetworkReachability.NotReachable;

        Assert.False(await CheckAsync(NetworkConnection.CheckInternetConnection));
        Assert.Equal(0, server.Requests);
    }

    /// <summary>
    /// Replaces the whole settings object, so no remote configuration address is set afterwards.
    /// The switch is stored as text, the form in which the map holds its values.
    /// </summary>
    private void UseTimeServer(Uri? address, bool remoteSwitch)
    {
        ServiceSettings.Current = new ServiceSettings { TimeServerUrl = address };
        VelkoraRemoteConfig.Instance.Set(RemoteKeys.FakeInternetControl, remoteSwitch ? "true" : "false");
    }

    /// <summary>
    /// The nullable result tells "not answered yet" from "answered offline"; a check that stays
    /// silent for 60 s fails the test instead of returning null.
    /// </summary>
    private async Task<bool?> CheckAsync(Action<Action<bool>> check)
    {
        bool? online = null;
        check(ok => online = ok);
        Assert.True(await LoopbackServer.PumpUntil(game.Host, () => online != null, seconds: 60), "the check never answered");
        return online;
    }

    private static RequestDelegate DateAnswer(string date, int status) => context =>
    {
        context.Response.StatusCode = status;
        context.Response.Headers.Date = date;
        return Task.CompletedTask;
    };

    /// <summary>
    /// ConfigServer needs a file to serve; its content does not matter to the time address, so an
    /// empty object will do.
    /// </summary>
    private string ServedFile()
    {
        var path = Path.Combine(game.ContentRoot, "served.json");
        File.WriteAllText(path, "{}");
        return path;
    }

    /// <summary>
    /// Answers in process with a 204 and whatever date text the delegate gives at that moment; null
    /// leaves the header out. Adding it without validation lets malformed text through, which a
    /// typed header would refuse.
    /// </summary>
    private sealed class DateHandler(Func<string?> date) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var answer = new HttpResponseMessage(HttpStatusCode.NoContent);
            if (date() is { } text) answer.Headers.TryAddWithoutValidation("Date", text);
            return Task.FromResult(answer);
        }
    }
}
