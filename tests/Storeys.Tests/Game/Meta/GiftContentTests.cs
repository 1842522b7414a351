/*
 * Runs GiftContentValidator over a host's content folder, first as shipped and then with single
 * files overwritten by faulty ones. Check returns one message per broken rule, and the tests
 * compare the whole list, so an unexpected extra message fails them too.
 */
using Storeys.Engine;
using Storeys.Game.Meta;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class GiftContentTests
{
    [Fact]
    public void TheShippedDailyRewards_KeepEveryContentRule()
    {
        // Check takes no arguments and reads the current host's content, so the host must be set
        // up first.
        using var host = new GameTestHost().ContentWithDailyRewards();

        Assert.Empty(GiftContentValidator.Check());
    }

    [Fact]
    public void AGiftEndingWithAPowerUp_IsReported()
    {
        using var host = new GameTestHost().ContentWithDailyRewards();
        // Both parts are valid alone; their order breaks the rule, because the power-up comes
        // last.
        File.WriteAllText(Path.Combine(host.ContentRoot, DailyGiftItemScriptable.Folder, "Gift 2.json"),
            """{ "productName": "Gift 2", "giftData": [ { "giftType": "Money", "value": 10 }, { "giftType": "Hammer", "value": 1 } ] }""");

        Assert.Equal(["daily gift 'Gift 2': the last part must be a currency (Money, Gem, Ticket or Person)"], GiftContentValidator.Check());
    }

    [Fact]
    public void ALadderThatDoesNotClimb_AndADealWithoutWorkers_AreReported()
    {
        using var host = new GameTestHost().ContentWithDailyRewards();
        // The second level breaks two rules at once: its target 5 is no more than the 5 before it,
        // and it pays 0.
        File.WriteAllText(Path.Combine(host.ContentRoot, AchievementScriptable.Folder, "MakeCombo.json"),
            """{ "achievementType": "MakeCombo", "achievementElementData": [ { "targetValue": 5, "achievementGiftData": { "giftType": "Money", "value": 10 } }, { "targetValue": 5, "achievementGiftData": { "giftType": "Gem", "value": 0 } } ] }""");
        File.WriteAllText(Path.Combine(host.ContentRoot, FreeRWGiftScriptable.Folder, "Deal4.json"),
            """{ "giftName": "Deal4", "giftData": [ { "giftType": "Money", "value": 10 } ] }""");

        // The order counts as well: achievements are reported before free gifts, and levels are
        // numbered from 1.
        Assert.Equal([
            "achievement MakeCombo: level 2 must need more than the level before it",
            "achievement MakeCombo: level 2 must pay a whole amount of at least 1",
            "free gift 'Deal4': needs a Person part for the money funnel to set",
        ], GiftContentValidator.Check());
    }
}
