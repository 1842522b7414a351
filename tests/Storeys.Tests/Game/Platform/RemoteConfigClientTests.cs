using Storeys.Desktop.Commands;
using Storeys.Game.Platform;
using Storeys.Tests.Engine.Storage;

namespace Storeys.Tests.Game.Platform;

[Collection("Statics")]
public sealed class RemoteConfigClientTests : IDisposable
{
    // Roomy time-outs: every server here answers, and a busy machine must not turn an answer into a time-out.
    private static readonly HttpFetchPolicy roomy = new()
    {
        TotalTimeout = TimeSpan.FromSeconds(30),
        AttemptTimeout = TimeSpan.FromSeconds(30),
        Retries = 0,
    };

    private readonly TempDataFolder data = new();
    private readonly string parametersFile;

    public RemoteConfigClientTests()
    {
        GameHttp.Reset();
        parametersFile = Path.Combine(data.Folder.Path, "served.json");
    }

    public void Dispose()
    {
        GameHttp.Reset();
        data.Dispose();
    }

    [Fact]
    public async Task WithoutAnAddressTheClientCannotRunAndItsFetchFails()
    {
        var client = new RemoteConfigClient(null, data.Folder, roomy);

        Assert.Equal(RemoteConfigAvailability.UnavailableNoAddress, await client.CheckAndFixDependenciesAsync());
        await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.Contains("no address", client.Info.Note);
        Assert.False(await client.ActivateAsync());
        Assert.Empty(client.Keys);
    }

    [Fact]
    public async Task FetchedValuesBecomeActiveOnlyOnActivateThenA304MeansUnchangedAndAnEditIsFetchedAnew()
    {
        File.WriteAllText(parametersFile, """{ "interstitial_time": 90, "interstitial_active": false, "level_funnel": "3-2-1" }""");
        await using var server = await ConfigServer.StartAsync(parametersFile, 0, TextWriter.Null);

        var first = new RemoteConfigClient(server.ConfigAddress, data.Folder, roomy);
        await first.FetchAsync(TimeSpan.Zero);
        Assert.Equal(RemoteFetchStatus.Success, first.Info.LastFetchStatus);
        Assert.Empty(first.Keys);
        Assert.True(await first.ActivateAsync());
        Assert.Equal(["interstitial_time", "interstitial_active", "level_funnel"], first.Keys);
        Assert.Equal(("90", "false", "3-2-1", ""), (first.GetValue("interstitial_time"), first.GetValue("interstitial_active"), first.GetValue("level_funnel"), first.GetValue("absent")));

        // The next launch's client asks with the stored entity tag.
        var second = new RemoteConfigClient(server.ConfigAddress, data.Folder, roomy);
        await second.FetchAsync(TimeSpan.Zero);
        Assert.Equal(RemoteFetchStatus.Success, second.Info.LastFetchStatus);
        Assert.StartsWith("unchanged (304)", second.Info.Note);
        Assert.True(await second.ActivateAsync());
        Assert.Equal(first.Keys, second.Keys);
        Assert.Equal("90", second.GetValue("interstitial_time"));

        File.WriteAllText(parametersFile, """{ "interstitial_time": 120 }""");
        var third = new RemoteConfigClient(server.ConfigAddress, data.Folder, roomy);
        await third.FetchAsync(TimeSpan.Zero);
        await third.ActivateAsync();
        Assert.Equal("1 keys", third.Info.Note);
        Assert.Equal(["interstitial_time"], third.Keys);
        Assert.Equal("120", third.GetValue("interstitial_time"));
    }

    [Fact]
    public async Task ADocumentThatIsNotJsonIsAFailedFetchAndTheStoredOneIsKept()
    {
        File.WriteAllText(parametersFile, """{ "interstitial_time": 90 }""");
        await using var server = await ConfigServer.StartAsync(parametersFile, 0, TextWriter.Null);
        await new RemoteConfigClient(server.ConfigAddress, data.Folder, roomy).FetchAsync(TimeSpan.Zero);
        var record = data.File(RemoteConfigFetchCache.FileName);
        var stored = File.ReadAllText(record);

        File.WriteAllText(parametersFile, "<html>maintenance</html>");
        var client = new RemoteConfigClient(server.ConfigAddress, data.Folder, roomy);
        await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.Contains("not JSON", client.Info.Note);
        Assert.NotNull(client.Info.FetchTime);
        Assert.False(await client.ActivateAsync());
        Assert.Equal(stored, File.ReadAllText(record));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public async Task AnErrorStatusIsAFailedFetch(int status)
    {
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.Json("""{ "a": 1 }""", status));
        var client = new RemoteConfigClient(server.At("config"), data.Folder, roomy);

        await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.Contains($"answered {status}", client.Info.Note);
        Assert.False(File.Exists(data.File(RemoteConfigFetchCache.FileName)));
    }

    [Fact]
    public async Task AStoredDocumentYoungerThanTheMaximumCacheAgeIsTakenWithoutARequest()
    {
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.Json("""{ "a": 1 }"""));
        await new RemoteConfigClient(server.At("config"), data.Folder, roomy).FetchAsync(TimeSpan.Zero);

        var client = new RemoteConfigClient(server.At("config"), data.Folder, roomy);
        await client.FetchAsync(TimeSpan.FromHours(1));
        await client.ActivateAsync();

        Assert.Equal(1, server.Requests);
        Assert.Equal("1", client.GetValue("a"));
    }

    [Theory]
    [InlineData("""{ "etag": "\"v1\"", "fetchTime": "2099-01-01T00:00:00Z", "document": null }""")]
    [InlineData("""{ "etag": "\"v1\"", "fetchTime": "2000-01-01T00:00:00Z", "document": null }""")]
    [InlineData("null")]
    public async Task AStoredRecordWithoutItsDocumentIsIgnoredAndTheDocumentFetchedAnew(string record)
    {
        await using var server = await LoopbackServer.StartAsync(LoopbackServer.Json("""{ "a": 1 }"""));
        File.WriteAllText(data.File(RemoteConfigFetchCache.FileName), record);

        var client = new RemoteConfigClient(server.At("config"), data.Folder, roomy);
        await client.FetchAsync(TimeSpan.FromHours(1));
        await client.ActivateAsync();

        Assert.Equal((RemoteFetchStatus.Success, 1, "1"), (client.Info.LastFetchStatus, server.Requests, client.GetValue("a")));
    }

    [Fact]
    public async Task A304WithoutAStoredDocumentIsAFailureNotAnEmptySet()
    {
        await using var server = await LoopbackServer.StartAsync(context =>
        {
            context.Response.StatusCode = 304;
            return Task.CompletedTask;
        });
        var client = new RemoteConfigClient(server.At("config"), data.Folder, roomy);

        await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.False(await client.ActivateAsync());
    }
}
