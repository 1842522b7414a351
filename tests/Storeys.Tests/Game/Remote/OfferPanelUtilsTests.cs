/*
 * Pins how OfferPanelUtils turns two compact strings into lists: the comma-separated activation
 * funnel, and offer data whose items are split into pieces by underscores. Theory rows pair a text
 * with the exact result expected, covering items that are skipped and pieces that fall back. The
 * conversions are static and hand back their list through an out parameter, so no set-up is done.
 */
using Storeys.Game.Remote;
using Storeys.Game.Shop;

namespace Storeys.Tests.Game.Remote;

public sealed class OfferPanelUtilsTests
{
    /// <summary>
    /// Items drop out one by one without failing the whole text. The prefix passes as RW or rw but
    /// not as Rw, and blanks around the offer name are ignored. A number counts only when it is a
    /// defined enum value: RW_3 gives DamageBoost, RW_17 gives nothing.
    /// </summary>
    [Theory]
    [InlineData("RW_AutoTap,RW_Income,RW_GoldenGun,RW_Airstrike", new[] { OfferType.AutoTap, OfferType.Income, OfferType.GoldenGun, OfferType.Airstrike })]
    [InlineData("rw_income", new[] { OfferType.Income })]
    [InlineData("RW_Rocket,Gift_AutoTap,Rw_Income,RW_ DamageBoost _extra", new[] { OfferType.DamageBoost })]
    [InlineData("RW_3", new[] { OfferType.DamageBoost })]
    [InlineData("RW_17,RW_,RW,RW_AutoTap, Income", new[] { OfferType.AutoTap })]
    [InlineData("", new OfferType[0])]
    public void ActivationFunnelKeepsRewardedItemsWhoseOfferParses(string text, OfferType[] expected)
    {
        OfferPanelUtils.ConvertOfferActivatorFunnel(text, out var list);

        Assert.Equal(expected, list.Select(e => e.offerType));
        Assert.All(list, e => Assert.Equal(OfferPanelType.RWOfferPanel, e.offerPanelType));
    }

    /// <summary>
    /// Missing or unreadable pieces take 20, 1, 1 and false independently: DamageBoost_5_NaN_x_01
    /// keeps its cooldown of 5, gets 1 for both NaN and x, and still reads 01 as true.
    /// </summary>
    public static TheoryData<string, OfferType, int, float, int, bool> OfferItems() => new()
    {
        { "Income_45_1.5_2_1", OfferType.Income, 45, 1.5f, 2, true },
        { "AutoTap_x", OfferType.AutoTap, 20, 1f, 1, false },
        { "autotap", OfferType.AutoTap, 20, 1f, 1, false },
        { "GoldenGun_0_2.5e0_3_2", OfferType.GoldenGun, 0, 2.5f, 3, false },
        { "Airstrike_ 10 _1e1_-2_1_more", OfferType.Airstrike, 10, 10f, -2, true },
        { "DamageBoost_5_NaN_x_01", OfferType.DamageBoost, 5, 1f, 1, true },
    };

    [Theory]
    [MemberData(nameof(OfferItems))]
    public void OfferDataPiecesFallBackOneByOne(string text, OfferType offer, int cooldown, float real, int visual, bool firstFree)
    {
        OfferPanelUtils.ConvertToRemoteOfferData(text, out var list);

        var data = Assert.Single(list);
        Assert.Equal(offer, data.offerType);
        Assert.Equal(cooldown, data.offerCooldown);
        Assert.Equal(real, data.offerMultiplierRealValue);
        Assert.Equal(visual, data.offerMultiplierVisualValue);
        Assert.Equal(firstFree, data.hasFirstFree);
    }

    [Fact]
    public void OfferDataSkipsUnknownOffersAndKeepsOrder()
    {
        OfferPanelUtils.ConvertToRemoteOfferData("Rocket_1,Income_2,AutoTap_3,Income_4", out var list);
        Assert.Equal(new[] { (OfferType.Income, 2), (OfferType.AutoTap, 3), (OfferType.Income, 4) },
            list.Select(e => (e.offerType, e.offerCooldown)));
    }
}
