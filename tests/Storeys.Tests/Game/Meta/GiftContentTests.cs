using Storeys.Engine;
using Storeys.Game.Meta;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class GiftContentTests
{
    [Fact]
    public void TheShippedDailyRewards_KeepEveryContentRule()
    {
        using var host = new GameTestHost().ContentWithDailyRewards();

        Assert.Empty(GiftContentValidator.Check());
    }

    [Fact]
    public void AGiftEndingWithAPowerUp_IsReported()
    {
        using var host = new GameTestHost().ContentWithDailyRewards();
        File.WriteAllText(Path.Combine(host.ContentRoot, DailyGiftItemScriptable.Folder, "Gift 2.json"),
            """{ "productName": "Gift 2", "giftData": [ { "giftType": "Money", "value": 10 }, { "giftType": "Hammer", "value": 1 } ] }""");

        Assert.Equal(["daily gift 'Gift 2': the last part must be a currency (Money, Gem, Ticket or Person)"], GiftContentValidator.Check());
    }
}
