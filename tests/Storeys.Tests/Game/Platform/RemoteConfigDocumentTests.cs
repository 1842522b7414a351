using Storeys.Engine;
using Storeys.Game.Platform;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Platform;

[Collection("Statics")]
public sealed class RemoteConfigDocumentTests
{
    [Fact]
    public void TextNumbersAndBooleansAreReadAsTheirTextAndOtherKindsSkipOnlyTheirKey()
    {
        using var log = new LogCapture();
        const string document = """
            { "interstitial_time": 90, "banner_low_phone": 3.10, "big": 1e3, "interstitial_active": false,
              "level_funnel": "3-2-1", "nested": { "a": 1 }, "list": [1, 2], "nothing": null, "on": true }
            """;

        Assert.True(RemoteConfigDocument.TryParse(document, out var parameters, out _));

        Assert.Equal(
            [("interstitial_time", "90"), ("banner_low_phone", "3.10"), ("big", "1e3"), ("interstitial_active", "false"), ("level_funnel", "3-2-1"), ("on", "true")],
            parameters.Select(p => (p.Key, p.Value)));
        var skipped = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line).ToList();
        Assert.Equal(3, skipped.Count);
        Assert.Contains(skipped, l => l.Contains("\"nested\"") && l.Contains("an object"));
        Assert.Contains(skipped, l => l.Contains("\"list\"") && l.Contains("an array"));
        Assert.Contains(skipped, l => l.Contains("\"nothing\"") && l.Contains("null"));
    }

    [Fact]
    public void ALaterDuplicateWinsAndKeepsTheFirstPlace()
    {
        Assert.True(RemoteConfigDocument.TryParse("""{ "a": "1", "b": "2", "a": "3" }""", out var parameters, out _));

        Assert.Equal([("a", "3"), ("b", "2")], parameters.Select(p => (p.Key, p.Value)));
    }

    [Theory]
    [InlineData("<html>busy</html>", "not JSON")]
    [InlineData("{ \"a\": ", "not JSON")]
    [InlineData("", "not JSON")]
    [InlineData("[ { \"key\": \"a\" } ]", "a JSON array")]
    [InlineData("\"text\"", "a JSON string")]
    public void ADocumentThatIsNotOneObjectDoesNotRead(string document, string problem)
    {
        Assert.False(RemoteConfigDocument.TryParse(document, out var parameters, out var why));

        Assert.Empty(parameters);
        Assert.Contains(problem, why);
    }

    [Fact]
    public void BytesThatAreNotUtf8DoNotRead()
    {
        Assert.False(RemoteConfigDocument.TryParse(new byte[] { (byte)'{', 0xFF, 0xFE, (byte)'}' }, out _, out var why));
        Assert.Contains("UTF-8", why);
    }
}
