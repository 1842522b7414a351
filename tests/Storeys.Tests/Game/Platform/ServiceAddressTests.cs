using Storeys.Game.Platform;

namespace Storeys.Tests.Game.Platform;

public sealed class ServiceAddressTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8642/config", true)]
    [InlineData(" https://config.example/storeys.json ", true)]
    [InlineData("ftp://example/params.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/config", false)]
    [InlineData("config.example/params", false)]
    [InlineData("https://player:secret@config.example/", false)]
    [InlineData("", false)]
    public void OnlyBareHttpAndHttpsAddressesAreAccepted(string text, bool accepted)
    {
        Assert.Equal(accepted, ServiceAddress.TryParse(text, out var address, out var problem));
        Assert.Equal(accepted, address != null);
        Assert.Equal(accepted, problem.Length == 0);
    }
}
