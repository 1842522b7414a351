using Storeys.Engine;
using Storeys.Game.Platform;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Startup;

/// <summary>The revenue event of ad impressions, from the ad network's impression data.</summary>
[Collection("Statics")]
public sealed class ControllerFirebaseTests : IDisposable
{
    private readonly GameTestHost game = new();
    private readonly AnalyticsPipeline pipeline = new(settings: new AnalyticsSettings(null, "levelPlay"));

    public ControllerFirebaseTests()
    {
        FB_Init.Reset();
        AdImpressionFeed.Reset();
        FB_Init.Service = pipeline;
        ControllerFirebase.Create();
    }

    public void Dispose()
    {
        FB_Init.Reset();
        AdImpressionFeed.Reset();
        game.Dispose();
    }

    [Fact]
    public void AnImpressionWithRevenue_LogsAdImpression_WithTheSixParametersInOrder()
    {
        AdImpressionFeed.Publish(new AdImpressionData("AppLovin", "Rewarded", "rewarded_main", 0.0125));

        var e = Assert.Single(pipeline.Recent);
        Assert.Equal(
            "ad_impression | ad_platform:text=levelPlay, ad_source:text=AppLovin, ad_unit_name:text=Rewarded, ad_format:text=rewarded_main, currency:text=USD, value:double=0.0125",
            AnalyticsText.Of(e));
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(true, double.NaN)]
    public void AnImpressionWithoutDataOrUsableRevenue_LogsNothing(bool hasData, double? revenue)
    {
        AdImpressionFeed.Publish(hasData ? new AdImpressionData("AppLovin", "Banner", "banner", revenue) : null);

        Assert.Empty(pipeline.Recent);
    }

    [Fact]
    public void ADestroyedController_StopsListening()
    {
        var controller = Component.FindObjectOfType<ControllerFirebase>()!;
        Storeys.Engine.Object.Destroy(controller.gameObject);
        game.Host.RunFrames(1);

        AdImpressionFeed.Publish(new AdImpressionData("AppLovin", "Rewarded", "rewarded_main", 0.01));

        Assert.Empty(pipeline.Recent);
    }
}
