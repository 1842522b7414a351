/*
 * Checks the arithmetic that ties a list position, 1 at the top and 0 at the bottom, to a shop
 * tab: ShopTabRanges.Build turns focus positions into ranges, and FirstMatch finds the range
 * holding a position.
 */
using Storeys.Game.Shop;

namespace Storeys.Tests.Game.Shop;

public sealed class ShopTabRangeTests
{
    /// <summary>
    /// Each range is given as type, max, min, and the two share the edge 0.8.
    /// </summary>
    private static readonly TapButtonRangeInfo[] Ranges =
    [
        new(ShopTabButtonTypes.PowerUps, 1f, 0.8f),
        new(ShopTabButtonTypes.MoneyPacks, 0.8f, 0.5f),
    ];

    /// <summary>
    /// Both ends are inclusive, so 0.8 lies in both ranges and the earlier one wins.
    /// </summary>
    [Theory]
    [InlineData(1f, ShopTabButtonTypes.PowerUps)]
    [InlineData(0.8f, ShopTabButtonTypes.PowerUps)]
    [InlineData(0.79f, ShopTabButtonTypes.MoneyPacks)]
    [InlineData(0.5f, ShopTabButtonTypes.MoneyPacks)]
    [InlineData(0.49f, null)]
    [InlineData(float.NaN, null)]
    public void APosition_HighlightsTheFirstRangeThatHoldsIt(float position, ShopTabButtonTypes? expected) =>
        Assert.Equal(expected, TapButtonRangeInfo.FirstMatch(Ranges, position));

    [Fact]
    public void RangesFromFocusPositions_MeetHalfwayAndCoverTheWholeList_SkippingUnusablePositions()
    {
        // Edges are midpoints: (1 + 0.6) / 2 = 0.8 and (0.6 + 0.2) / 2 = 0.4. The NaN entry drops
        // out, so its neighbours meet directly.
        var ranges = ShopTabRanges.Build(
        [
            (ShopTabButtonTypes.PowerUps, 1f),
            (ShopTabButtonTypes.MoneyPacks, 0.6f),
            (ShopTabButtonTypes.TicketPacks, float.NaN),
            (ShopTabButtonTypes.GemPacks, 0.2f),
        ]);

        Assert.Equal(
            [(ShopTabButtonTypes.PowerUps, 1f, 0.8f), (ShopTabButtonTypes.MoneyPacks, 0.8f, 0.4f), (ShopTabButtonTypes.GemPacks, 0.4f, 0f)],
            ranges.Select(r => (r.type, MathF.Round(r.max, 3), MathF.Round(r.min, 3))));
    }
}
