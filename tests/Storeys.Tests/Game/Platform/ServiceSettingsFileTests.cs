using Storeys.Engine;
using Storeys.Game.Platform;
using Storeys.Tests.Engine.Storage;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Platform;

[Collection("Statics")]
public sealed class ServiceSettingsFileTests
{
    [Fact]
    public void AMissingFileIsWrittenWithEmptyAddresses()
    {
        using var data = new TempDataFolder();

        var settings = ServiceSettingsFile.Load(data.Folder);

        Assert.Equal(ServiceSettings.None, settings);
        var written = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(data.File(ServiceSettingsFile.FileName)))!;
        Assert.Equal("", (string?)written["remoteConfigUrl"]);
        Assert.Equal("", (string?)written["timeServerUrl"]);
        Assert.Empty(Directory.GetFiles(data.Folder.Path, "*" + AtomicFile.TempSuffix));
    }

    [Fact]
    public void BothAddressesAreRead()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(data.File(ServiceSettingsFile.FileName), """{ "remoteConfigUrl": "http://127.0.0.1:8642/config", "timeServerUrl": "https://time.example/" }""");

        var settings = ServiceSettingsFile.Load(data.Folder);

        Assert.Equal(new Uri("http://127.0.0.1:8642/config"), settings.RemoteConfigUrl);
        Assert.Equal(new Uri("https://time.example/"), settings.TimeServerUrl);
    }

    [Theory]
    [InlineData("{ \"remoteConfigUrl\": ", "could not be read")]
    [InlineData("[]", "could not be read")]
    [InlineData("{ \"remoteConfigUrl\": \"file:///etc/passwd\", \"timeServerUrl\": \"https://time.example/\" }", "\"remoteConfigUrl\" is ignored")]
    [InlineData("{ \"remoteConfigUrl\": 8642, \"timeServerUrl\": \"https://time.example/\" }", "\"remoteConfigUrl\" is not text")]
    public void ABrokenFileOrAddressIsLoggedIgnoredAndLeftForThePlayerToMend(string text, string logged)
    {
        using var data = new TempDataFolder();
        using var log = new LogCapture();
        var path = data.File(ServiceSettingsFile.FileName);
        File.WriteAllText(path, text);

        var settings = ServiceSettingsFile.Load(data.Folder);

        Assert.Null(settings.RemoteConfigUrl);
        Assert.True(log.Has(LogLevel.Error, logged), string.Join("\n", log.Lines));
        Assert.Equal(text, File.ReadAllText(path));
    }
}
