using System.Text.Json.Nodes;
using Storeys.Desktop.Game;
using Storeys.Engine;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Remote;

[Collection("Statics")]
public sealed class AutomationDumpTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly KeyValueStore store = StaticsReset.FreshInstall();

    public void Dispose()
    {
        StaticsReset.Clear();
        store.Dispose();
        host.Dispose();
    }

    [Fact]
    public void DumpCarriesCurrenciesAndTheConvertedRemoteCatalogue()
    {
        var target = new GameAutomationTarget();
        PrefManager.ChangeGem(5);
        PrefManager.CollectionWorkerCount = 12;
        target.SetRemote(RemoteKeys.MinComboCount, "4");
        target.SetRemote(RemoteKeys.BuildingPopulationCount, "1-2");

        var root = new JsonObject();
        target.Dump(root);

        var currencies = root["currencies"]!.AsObject();
        Assert.Equal(new[] { "Gold", "Money", "Gem", "Ticket", "Person" }, currencies.Select(p => p.Key));
        Assert.Equal(105, (int)currencies["Gem"]!);
        Assert.Equal(12, (int)currencies["Person"]!);

        var remote = root["remote"]!.AsObject();
        Assert.Equal(4, (int)remote["MinComboCount"]!);
        Assert.Equal(6, remote["BuildingPopulationCount"]!.AsArray().Count); // unusable value: built-in list
        Assert.Equal("Hammer", (string?)remote["powerUpRemoteFunnel"]![1]!["powerUpType"]);
        Assert.Equal(90, (int)remote["RWOfferActivationTime"]!);
        Assert.Equal(5, (int)remote["StarInfoPanelRemoteData"]!["roundValue"]!);
    }
}
