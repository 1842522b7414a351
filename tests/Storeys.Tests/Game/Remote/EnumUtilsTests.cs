using Storeys.Game.Board;
using Storeys.Game.Meta;
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Remote;

public sealed class EnumUtilsTests
{
    [Theory]
    [InlineData("Shop_0,Spin_4,FreeGift_0", "Shop:0 Spin:4 FreeGift:0")]
    [InlineData("shop_2", "Shop:2")]
    [InlineData("Shop_x", "Shop:0")]
    [InlineData("Shop", "Shop:0")]
    [InlineData("Wheel_3,1_7, FREEGIFT _ 5 ", "Spin:7 FreeGift:5")]
    public void ButtonFunnel(string text, string expected)
    {
        EnumUtils.ConvertButtonsActivationFunnel(text, out var list);
        Assert.Equal(expected, string.Join(" ", list.Select(e => $"{e.buttonType}:{e.activationLevel}")));
    }

    [Fact]
    public void PowerUpFunnelReadsEveryRecord()
    {
        EnumUtils.ConvertPowerUpsFunnel("Shuffle_3_150_1,Hammer_0_100_2,Swap_6_150_1,Rocket_1_1_1", out var list);
        Assert.Equal(
            new[] { (PowerUpType.Shuffle, 3, 150, 1), (PowerUpType.Hammer, 0, 100, 2), (PowerUpType.Swap, 6, 150, 1) },
            list.Select(e => (e.powerUpType, e.unlockLevel, e.price, e.defaultCount)));
    }

    [Theory]
    [InlineData("Hammer_0_100")]
    [InlineData("Hammer_0_100_x")]
    [InlineData("Hammer_0_1.5_2")]
    [InlineData("Shuffle_3_150_1,hammer__100_2")]
    public void PowerUpFunnelWithABadNumberIsMalformed(string text)
    {
        Assert.Throws<MalformedConfigException>(() => EnumUtils.ConvertPowerUpsFunnel(text, out _));
    }

    [Theory]
    [InlineData("0.100-2.250-5", 0, 100, 2, 250, 5)]
    [InlineData(" 10 . 20 -1.2- 1 ", 10, 20, 1, 2, 1)]
    public void StarPriceDataReadsDotSeparatedIntegers(string text, float l1, float l2, float p1, float p2, int round)
    {
        var data = EnumUtils.ConvertStarInfoPanelRemoteData(text);
        Assert.Equal(new System.Numerics.Vector2(l1, l2), data.levelBorder);
        Assert.Equal(new System.Numerics.Vector2(p1, p2), data.priceBorder);
        Assert.Equal(round, data.roundValue);
    }

    [Theory]
    [InlineData("0.100-2.250")]
    [InlineData("0-2.250-5")]
    [InlineData("0.1x-2.250-5")]
    [InlineData("0.100-2.250-five")]
    [InlineData("")]
    [InlineData("10.20-1.2-1-ignored")]
    [InlineData("1.5..5-250.33-10-1e308")]
    [InlineData("0.100.5-2.250-5")]
    [InlineData("0.100-2.250-5-")]
    [InlineData("0.100-2.-5")]
    public void StarPriceDataThatIsNotEntirelyValidIsMalformed(string text)
    {
        Assert.Throws<MalformedConfigException>(() => EnumUtils.ConvertStarInfoPanelRemoteData(text));
    }

    [Theory]
    [InlineData("1:30;2;[Deal1-Deal2-Deal3]", 90, "Deal1,Deal2|Deal3")]
    [InlineData("12:0;6;[Deal1-Deal2-Deal3-Deal4-Deal5-Deal6]", 720, "Deal1,Deal2,Deal3,Deal4,Deal5,Deal6")]
    [InlineData("0:0;4;[a-b-c-d-e-f-g-h-i]", 0, "a,b,c,d|e,f,g,h|i")]
    [InlineData("30:x;0;[a-b-c]", 1800, "a,b,c")]
    [InlineData("x;-2;[a-b]", 0, "a,b")]
    [InlineData("1:0;3", 60, "")]
    public void FreeGiftGroupsTakeNamesFromTheFront(string text, int minutes, string groups)
    {
        EnumUtils.ConvertFreeGiftRemoteData(text, out var list);

        Assert.Equal(groups, string.Join("|", list.Select(g => string.Join(",", g.giftNames))));
        Assert.All(list, g => Assert.Equal(TimeSpan.FromMinutes(minutes), g.timeInterval));
        Assert.All(list, g => Assert.Equal(g.giftNames.Count, g.giftCount));
    }

    [Theory]
    [InlineData("300000000:0;9;[LevelComplete]")]
    [InlineData("2147483647:0;6;[Deal1]")]
    [InlineData("-2147483648:0;6;[Deal1]")]
    public void TimedGroupPeriodBeyondADurationIsMalformed(string text)
    {
        Assert.Throws<MalformedConfigException>(() => EnumUtils.GetTimedGroupPeriod(text));
        Assert.Throws<MalformedConfigException>(() => EnumUtils.ConvertFreeGiftRemoteData(text, out _));
        Assert.Throws<MalformedConfigException>(() => EnumUtils.ConvertTimeDependAchievementRemoteData(text, out _));
    }

    [Fact]
    public void TimedGroupPeriodMayAddUpManyMinutes()
    {
        Assert.Equal(TimeSpan.FromMinutes(2147483647), EnumUtils.GetTimedGroupPeriod("0:2147483647;1;[a]"));
        Assert.Equal(TimeSpan.FromMinutes(30), EnumUtils.GetTimedGroupPeriod("1:-30;1;[a]"));
    }

    [Fact]
    public void AchievementGroupsParseExactCaseNamesButCountEveryName()
    {
        EnumUtils.ConvertTimeDependAchievementRemoteData("23:59;9;[LevelComplete-ProduceBuilding_Blue-ProduceBuilding_Orange-ProduceBuilding_Grey-ProduceBuilding_Green-ProduceBuilding_Red-ProduceBuilding_Purple-UsePowerUps-MakeCombo]", out var defaults);
        var group = Assert.Single(defaults);
        Assert.Equal(new TimeSpan(23, 59, 0), group.timeInterval);
        Assert.Equal(9, group.achievements.Count);
        Assert.Equal(AchievementType.MakeCombo, group.achievements[^1]);

        EnumUtils.ConvertTimeDependAchievementRemoteData("1:0;3;[MakeCombo-makecombo-Nothing-LevelComplete]", out var list);
        Assert.Equal(2, list.Count);
        Assert.Equal(3, list[0].giftCount);
        Assert.Equal(new[] { AchievementType.MakeCombo }, list[0].achievements);
        Assert.Equal(1, list[1].giftCount);
        Assert.Equal(new[] { AchievementType.LevelComplete }, list[1].achievements);
    }

    [Fact]
    public void DailyGiftListKeepsEveryPieceAsItStands()
    {
        var returned = EnumUtils.ConvertDailyGiftRemoteKey("Gift 1, Gift 2,,Gift 3 ", out var list);
        Assert.Same(list, returned);
        Assert.Equal(new[] { "Gift 1", " Gift 2", "", "Gift 3 " }, list.Select(i => i.productName));
    }

    [Theory]
    [InlineData(50f, 5, 125f)]      // v = 126, 126 / 5 = 25.2 -> 25
    [InlineData(100f, 5, 250f)]
    [InlineData(0f, 5, 0f)]         // v = 2 snaps to 0
    [InlineData(150f, 5, 375f)]     // t is not clamped
    public void StarPriceCurveWithAStraightLine(float level, int round, float expected)
    {
        var value = HelperExt.GetCalculatedLevelValue(t => t, level, new(0, 100), new(2, 250), round);
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData(125f, 120f)]
    [InlineData(135f, 140f)]
    [InlineData(126f, 130f)]
    [InlineData(-15f, -20f)]
    public void ExactHalvesRoundToTheEvenMultiple(float v, float expected)
    {
        // With borders (0, 1) and a constant curve the value is exactly v.
        var value = HelperExt.GetCalculatedLevelValue(_ => 1f, 0f, new(0, 1), new(0, v), 10);
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(3723f, "02:03")]
    [InlineData(600.5f, "10:00")]
    public void DurationsAreWholeSecondsShownAsMinutesAndSeconds(float seconds, string shown)
    {
        Assert.Equal(shown, EnumUtils.TimeSpanToString(EnumUtils.GetTimeSpan(seconds)));
    }

    [Fact]
    public void CheckIsBigIsStrict()
    {
        Assert.True(EnumUtils.CheckIsBig(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(1)));
        Assert.False(EnumUtils.CheckIsBig(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1)));
    }

    [Theory]
    [InlineData(BuildingGridColor.Orange, AchievementType.ProduceBuilding_Orange)]
    [InlineData(BuildingGridColor.Green, AchievementType.ProduceBuilding_Green)]
    [InlineData(BuildingGridColor.Grey, AchievementType.ProduceBuilding_Grey)]
    [InlineData(BuildingGridColor.Purple, AchievementType.ProduceBuilding_Purple)]
    [InlineData(BuildingGridColor.Red, AchievementType.ProduceBuilding_Red)]
    [InlineData(BuildingGridColor.Blue, AchievementType.ProduceBuilding_Blue)]
    [InlineData(BuildingGridColor.Rainbow, AchievementType.None)]
    [InlineData(BuildingGridColor.Black, AchievementType.None)]
    [InlineData(BuildingGridColor.White, AchievementType.None)]
    public void ColoursMapToTheirProduceAchievement(BuildingGridColor color, AchievementType expected)
    {
        Assert.Equal(expected, EnumUtils.GetAchievementType(color));
    }
}
