/*
 * Checks how an item's price is computed from the number of items built, from the spline up to the
 * shipped settings asset. The price tests share the built-in remote data and multiplier and differ
 * in the curve: a straight one gives predictable numbers, while the shipped one is checked for its
 * range and direction. The last test swaps the asset for broken JSON and expects a log line and
 * usable defaults.
 */
using Storeys.Game.Meta;
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Meta;

public sealed class StarPriceTests
{
    private static readonly StarInfoPanelRemoteData Defaults = EnumUtils.ConvertStarInfoPanelRemoteData(RemoteDefaults.StarInfoPanelPriceData);

    // On a straight curve the curve's value is the built count over 100: 50 built items read the curve at 0.5.
    [Theory]
    [InlineData(50, 94)]
    [InlineData(100, 188)]
    [InlineData(25, 49)]
    [InlineData(400, 188)]
    [InlineData(0, 1)]
    [InlineData(-30, 1)]
    public void ThePriceFollowsTheCurveBetweenTheBorders_SnapsHalvesToEven_AndNeverFallsBelowOne(int built, int price)
    {
        // Counts outside 0 to 100 cost the same as the nearest end: 400 gives 188, as 100 does,
        // and -30 gives 1, as 0 does.
        Assert.Equal(price, StarPrice.Compute(built, Defaults, StarPriceCurve.Linear(), RemoteDefaults.CollectionStarPriceMultiplier));
    }

    [Fact]
    public void TheCurveIsAHermiteSplineThroughItsKeys_HeldAtItsEnds()
    {
        var curve = new StarPriceCurve
        {
            keys =
            {
                new CurveKey { time = 0, value = 0, inTangent = 0, outTangent = 0 },
                new CurveKey { time = 1, value = 1, inTangent = 0, outTangent = 0 },
                new CurveKey { time = 2, value = 3, inTangent = 4, outTangent = 4 },
            },
        };

        Assert.Equal(0f, curve.Evaluate(-5f));
        // Between flat keys the value is 3t² - 2t³. At 0.5 that is 0.75 - 0.25 = 0.5, and at 0.25
        // it is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // Flat tangents ease in and out: smoothstep.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // From value 1 with slope 0 to value 3 with slope 4, halfway: (1 + 3) / 2 + (0 - 4) / 8 = 1.5.
        Assert.Equal(1.5f, curve.Evaluate(1.5f), 5);
        Assert.Equal(3f, curve.Evaluate(9f));
        // A curve without keys has no end to hold, and evaluates to 0 instead of throwing.
        Assert.Equal(0f, new StarPriceCurve().Evaluate(0.3f));
    }

    [Fact]
    public void TheShippedCurveRisesFromAFewWorkersToTheTopPrice()
    {
        var shipped = StarInfoPanelSettings.Load().curve;
        // The range yields the counts 0 to 100, so an index in the list is the built count it was
        // priced for.
        var prices = Enumerable.Range(0, 101).Select(n => StarPrice.Compute(n, Defaults, shipped, RemoteDefaults.CollectionStarPriceMultiplier)).ToList();

        Assert.InRange(prices[0], 1, 15);
        Assert.Equal(188, prices[100]);
        // Zip pairs a price with its successor. Equal neighbours pass, since rounding can give two
        // counts the same price.
        Assert.True(prices.Zip(prices.Skip(1)).All(p => p.Second >= p.First), string.Join(",", prices));
    }

    [Theory]
    [InlineData("""{ "curve": { "keys": [ { "time": 1, "value": 0 }, { "time": 0.5, "value": 1 } ] } }""", "does not come after")]
    [InlineData("""{ "curve": { "keys": [] } }""", "has no keys")]
    [InlineData("""{ "curve": { "keys": [ { "time": 0, "value": 0 } ] }, "ipadScaleMultiplier": -2 }""", "ipadScaleMultiplier")]
    [InlineData("""{ "curve": 7 }""", "StarInfoPanel")]
    public void AnUnusableAsset_IsLoggedByName_AndTheBuiltInValuesAreUsed(string json, string message)
    {
        using var game = new GameTestHost();
        // The broken asset has to be in the content root before Load, which looks for it by this
        // name.
        File.WriteAllText(Path.Combine(game.ContentRoot, StarInfoPanelSettings.AssetName + ".json"), json);

        var settings = StarInfoPanelSettings.Load();

        Assert.Contains(game.Log, line => line.Contains("StarInfoPanel") && line.Contains(message));
        // An empty problem list shows that the curve in use is a valid one and not the rejected
        // input.
        Assert.Empty(settings.curve.Problems("settings"));
        Assert.True(settings.ipadScaleMultiplier > 0);
    }
}
