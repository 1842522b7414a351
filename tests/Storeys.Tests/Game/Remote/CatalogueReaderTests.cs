using Storeys.Engine;
using Storeys.Game.Remote;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Remote;

[Collection("Statics")]
public sealed class CatalogueReaderTests
{
    [Fact]
    public void AParserFaultGivesTheBuiltInValueWithAnErrorAndTheNextKeyIsStillRead()
    {
        var config = new VelkoraRemoteConfig();
        config.Set("first", "boom");
        config.Set("second", "7");
        var read = new CatalogueReader(config);
        using var log = new LogCapture();

        var first = read.Compound("first", "1", text => text == "boom" ? throw new InvalidOperationException("parser fault") : int.Parse(text));
        var second = read.Int("second", 0, RemoteRanges.Count);

        Assert.Equal(1, first);
        Assert.Equal(7, second);
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("\"first\"", error.Line);
        Assert.Contains("parser fault", error.Line);
    }
}
