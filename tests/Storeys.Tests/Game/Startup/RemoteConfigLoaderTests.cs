/*
 * Runs the remote configuration step of a launch against loopback servers and checks the outcome
 * the loader reports, the values in the variable map and RemoteManager, and the copy kept on disk.
 * Launch disposes the previous host, builds a new one on the same temporary folder, sets the
 * address and fetch policy, and then initialises a loader; LaunchAsync also pumps frames until
 * that loader is done. The data folder carries state from one launch to the next, so a test that
 * needs an earlier copy either writes it with WriteCopy or launches twice. Settings, map and
 * manager are reached through statics, so these tests must not run in parallel with others that
 * use them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Storeys.Desktop.Commands;
using Storeys.Engine;
using Storeys.Game.Platform;
using Storeys.Game.Remote;
using Storeys.Game.Startup;
using Storeys.Tests.Engine.Storage;

namespace Storeys.Tests.Game.Startup;

/// <summary>Launches of the game's remote step against servers on loopback, each launch with fresh statics and the same data folder.</summary>
[Collection("Statics")]
public sealed class RemoteConfigLoaderTests : IDisposable
{
    // Roomy where the server answers (a busy machine must not turn an answer into a time-out), quick where it never does.
    private static readonly HttpFetchPolicy roomy = new()
    {
        TotalTimeout = TimeSpan.FromSeconds(30),
        AttemptTimeout = TimeSpan.FromSeconds(15),
        Retries = 1,
        RetryDelay = TimeSpan.FromMilliseconds(20),
    };

    /// <summary>
    /// Must stay below roomy: static initialisers run in textual order, and copying from a null
    /// record would throw. The single retry and its delay carry over, so two attempts of 0.5 s plus
    /// 20 ms come to 1.02 s, just over the total.
    /// </summary>
    private static readonly HttpFetchPolicy quick = roomy with { TotalTimeout = TimeSpan.FromSeconds(1), AttemptTimeout = TimeSpan.FromSeconds(0.5) };

    private readonly TempDataFolder data = new();
    /// <summary>
    /// Null until the first launch; Launch replaces it, so after two launches its log belongs to
    /// the second.
    /// </summary>
    private GameTestHost? game;

    private string CopyPath => data.File(RemoteConfigLoader.REMOTE_CONFIG_FILE);

    public void Dispose()
    {
        // The host works on the data folder, so it goes first and the folder after it.
        game?.Dispose();
        data.Dispose();
    }

    public enum Failure
    {
        NoAddress,
        NobodyListening,
        ErrorStatus,
        NotJson,
    }

    [Theory]
    [InlineData(Failure.NoAddress)]
    [InlineData(Failure.NobodyListening)]
    [InlineData(Failure.ErrorStatus)]
    [InlineData(Failure.NotJson)]
    public async Task AFirstLaunchWithAFailingServiceStartsWithEveryBuiltInValue(Failure failure)
    {
        // The 503 answer carries a well-formed body on purpose: if the status were ignored,
        // interstitial_time would become 90 and the check for 70 below would fail. In the two
        // address cases this server runs but is not contacted.
        await using var server = await LoopbackServer.StartAsync(failure == Failure.NotJson
            ? LoopbackServer.Json("<html>down for maintenance</html>")
            : LoopbackServer.Json("""{ "interstitial_time": 90 }""", 503));
        Uri? address = failure switch
        {
            Failure.NoAddress => null,
            Failure.NobodyListening => new Uri($"http://127.0.0.1:{FreePort()}/config"),
            _ => server.At("config"),
        };

        var loader = await LaunchAsync(address);

        Assert.Equal(RemoteConfigLoadOutcome.Failed, loader.Outcome);
        Assert.False(loader.isOldUser);
        Assert.Empty(VelkoraRemoteConfig.Instance.Variables);
        Assert.False(File.Exists(CopyPath));
        // A newly constructed manager holds the built-in values, so equal snapshots mean the
        // failed step changed none of the values they cover.
        Assert.Equal(Snapshot(new RemoteManager()), Snapshot(RemoteManager.Instance));
        Assert.Equal(70, RemoteManager.Instance.InterstitialTime);
        if (failure == Failure.NoAddress) Assert.Contains(game!.Log, l => l.Contains("no address is set"));
    }

    [Fact]
    public async Task ASuccessfulFetchReplacesTheWholeMapAndWritesTheCopy()
    {
        // One key is served again below and one is not. RateUsRequest ending at 45 instead of the
        // copy's 30 proves that the map was replaced and not merged.
        WriteCopy(("rate_us_request", "30"), ("interstitial_time", "75"));
        // A number, a string and a boolean are served; the copy must hold them as the strings 90,
        // 5 and false, in the served order.
        var served = ServedFile("""{ "interstitial_time": 90, "min_combo_count": "5", "interstitial_active": false }""");
        await using var server = await ConfigServer.StartAsync(served, 0, TextWriter.Null);

        var loader = await LaunchAsync(server.ConfigAddress);

        Assert.Equal(RemoteConfigLoadOutcome.Fetched, loader.Outcome);
        Assert.True(loader.isOldUser);
        Assert.Equal(3, loader.FetchedKeyCount);
        Assert.Equal(["interstitial_time", "min_combo_count", "interstitial_active"], VelkoraRemoteConfig.Instance.Variables.Keys);
        Assert.Equal(90, VelkoraRemoteConfig.Instance.GetInt("interstitial_time", 70));
        Assert.Equal(45, RemoteManager.Instance.RateUsRequest);
        var copy = File.ReadAllText(CopyPath);
        Assert.Contains("\n    \"remoteParams\": [", copy);
        var parsed = JsonNode.Parse(copy)!;
        Assert.Equal("NO_TAG", (string?)parsed["tag"]);
        Assert.Equal(
            [("interstitial_time", "90"), ("min_combo_count", "5"), ("interstitial_active", "false")],
            parsed["remoteParams"]!.AsArray().Select(p => ((string)p!["key"]!, (string)p["value"]!)));
    }

    [Fact]
    public async Task ALaterLaunchStartsFromTheCopyBeforeTheFetchCompletesAndTakesTheFetchWhenItDoes()
    {
        var served = ServedFile("""{ "interstitial_time": 90 }""");
        // The first server is gone before the second launch, so the 90 seen there can come only
        // from the copy.
        await using (var first = await ConfigServer.StartAsync(served, 0, TextWriter.Null)) await LaunchAsync(first.ConfigAddress);

        // Asynchronous continuations keep SetResult from running the waiting server handler inline
        // on the test's thread.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var slow = await LoopbackServer.StartAsync(async context =>
        {
            // Tied to the request's abort token, so the handler also ends if the client gives up
            // before the release.
            await release.Task.WaitAsync(context.RequestAborted);
            await LoopbackServer.Json("""{ "interstitial_time": 110 }""")(context);
        });
        // LaunchAsync would wait here for a fetch that is still held back, so the plain Launch is
        // used.
        var loader = Launch(slow.At("config"));

        Assert.True(loader.isOldUser);
        Assert.Equal(90, VelkoraRemoteConfig.Instance.GetInt("interstitial_time", 70));
        Assert.True(await LoopbackServer.PumpUntil(game!.Host, () => slow.Requests == 1));
        // The request has arrived but its answer is held, so further frames must not finish the
        // loader.
        game.Host.RunFrames(5);
        Assert.False(loader.IsDone);

        release.SetResult();
        Assert.True(await LoopbackServer.PumpUntil(game.Host, () => loader.IsDone, seconds: 60));
        Assert.Equal(110, VelkoraRemoteConfig.Instance.GetInt("interstitial_time", 70));
        Assert.Contains("\"110\"", File.ReadAllText(CopyPath));
    }

    [Fact]
    public async Task AnUnchangedDocumentOnTheNextLaunchKeepsItsKeys()
    {
        var served = ServedFile("""{ "interstitial_time": 90, "min_combo_count": 5 }""");
        await using var server = await ConfigServer.StartAsync(served, 0, TextWriter.Null);
        await LaunchAsync(server.ConfigAddress);

        var loader = await LaunchAsync(server.ConfigAddress);

        Assert.Equal(RemoteConfigLoadOutcome.Fetched, loader.Outcome);
        // A 304 has no body, so the count of 2 and the value 5 below come from what the first
        // launch kept.
        Assert.StartsWith("unchanged (304)", loader.Client.Info.Note);
        Assert.Equal(2, loader.FetchedKeyCount);
        Assert.Equal(5, VelkoraRemoteConfig.Instance.GetInt("min_combo_count", 6));
    }

    [Fact]
    public async Task AFetchOfZeroKeysEmptiesTheMapForThisRunAndLeavesTheCopyAlone()
    {
        WriteCopy(("interstitial_time", "90"));
        var before = File.ReadAllBytes(CopyPath);
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.Json("{}"));

        var loader = await LaunchAsync(server.At("config"));

        Assert.Equal(RemoteConfigLoadOutcome.Fetched, loader.Outcome);
        Assert.Equal(0, loader.FetchedKeyCount);
        Assert.Empty(VelkoraRemoteConfig.Instance.Variables);
        // An empty document counts as fetched and clears the map, yet the stored 90 stays on disk
        // byte for byte for a later launch.
        Assert.Equal(before, File.ReadAllBytes(CopyPath));
        Assert.Contains(game!.Log, l => l.Contains("no keys"));
    }

    [Fact]
    public async Task AServiceThatNeverAnswersTimesOutAndTheGameGoesOnWithTheCopy()
    {
        WriteCopy(("interstitial_time", "90"));
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.NeverAnswer);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var loader = await LaunchAsync(server.At("config"), quick);

        Assert.Equal(RemoteConfigLoadOutcome.Failed, loader.Outcome);
        // The lower bound is one attempt's time-out, which shows that the loader really waited;
        // the upper one leaves room for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.5, 15);
        Assert.Equal(90, VelkoraRemoteConfig.Instance.GetInt("interstitial_time", 70));
        Assert.Contains("within 1 s", loader.Client.Info.Note);
    }

    [Fact]
    public async Task ACopyThatDoesNotReadIsLoggedAndTheBuiltInValuesApply()
    {
        // JSON cut off in the middle. The file exists, so the user still counts as old although
        // nothing can be read from it.
        File.WriteAllText(CopyPath, "{ \"remoteParams\": [ { \"key\": ");

        var loader = await LaunchAsync(null);

        Assert.True(loader.isOldUser);
        Assert.Empty(VelkoraRemoteConfig.Instance.Variables);
        Assert.Contains(game!.Log, l => l.Contains("Remote parameters could not be read"));
    }

    /// <summary>
    /// Settings and policy are assigned after the new host is built and before Initialize, so the
    /// loader starts with them. It returns without waiting for the fetch.
    /// </summary>
    private RemoteConfigLoader Launch(Uri? address, HttpFetchPolicy? policy = null)
    {
        game?.Dispose();
        game = new GameTestHost(dataFolder: data.Folder.Path);
        ServiceSettings.Current = new ServiceSettings { RemoteConfigUrl = address };
        FirebaseInitializer.FetchPolicy = policy ?? roomy;
        var loader = new RemoteConfigLoader();
        loader.Initialize();
        return loader;
    }

    private async Task<RemoteConfigLoader> LaunchAsync(Uri? address, HttpFetchPolicy? policy = null)
    {
        var loader = Launch(address, policy);
        Assert.True(await LoopbackServer.PumpUntil(game!.Host, () => loader.IsDone, seconds: 60), "the remote step did not end");
        return loader;
    }

    /// <summary>
    /// Serialises through the game's own RemoteParameters, so the copy has the format the loader
    /// reads. Call it before a launch; it overwrites an existing copy.
    /// </summary>
    private void WriteCopy(params (string Key, string Value)[] pairs)
    {
        var parameters = new RemoteParameters();
        foreach (var (key, value) in pairs) parameters.remoteParams.Add(new RemoteKey { key = key, value = value });
        File.WriteAllText(CopyPath, parameters.ToJson());
    }

    private string ServedFile(string json)
    {
        var path = Path.Combine(data.Folder.Path, "served.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Serialising to JSON makes two managers comparable by value and not by reference.
    /// </summary>
    private static string Snapshot(RemoteManager remote) => JsonSerializer.Serialize(RemoteSnapshot.Of(remote));

    /// <summary>
    /// Binding port 0 lets the system pick a free port. The number is read while the listener is
    /// up, and stopping it leaves nobody to accept a connection there.
    /// </summary>
    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
