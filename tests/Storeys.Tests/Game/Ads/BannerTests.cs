/*
 * Measures the banner and its placeholder strip on simulated screens of several sizes, before and
 * after a resize. Each test waits until the network reports the banner as displayed and then runs
 * a few more frames before it reads rectangles. The height tests compare the strip with a fixed
 * number, and the placement test compares banner and strip with the bottom bar and with each
 * active button.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Layout;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Tests.Game.Ads;

/// <summary>The banner and its placeholder strip: the strip's height by device class, and no control under either.</summary>
[Collection("Statics")]
public sealed class BannerTests
{
    [Theory]
    [InlineData(1080, 1920, 155f)] // 16:9 phone (ratio 1.777…)
    [InlineData(1080, 2400, 165f)] // tall phone (2.22…)
    [InlineData(1080, 1800, 165f)] // ratio exactly 1.666…
    [InlineData(1536, 2048, 125f)] // tablet: 7.1 inches at the reference density, side quotient 1
    [InlineData(1500, 1600, 165f)] // side quotient 1 but 6.1 inches: a phone
    public void ThePlaceholderStrip_IsFiftyTimesTheFactorOfTheDeviceClass(int width, int height, float strip)
    {
        using var scene = new AdScene(width: width, height: height);
        scene.Load().Until(() => AdScene.Network.BannerDisplayed, what: "the banner").Seconds(0.1f);

        var area = AdvertisementManager.BannerPlaceholder!.bannerArea!;
        Assert.True(area.gameObject.activeInHierarchy);
        // The expected heights are 50 times a factor: 3.1 gives 155, 3.3 gives 165 and 2.5 gives
        // 125.
        Assert.Equal(strip, area.sizeDelta.Y, 0.01f);
        // sizeDelta is in layout units, so the rectangle on screen is that height times the
        // current scale, here within half a pixel.
        Assert.Equal(strip * ScreenLayout.Current.Scale, area.GetWorldRect().height, 0.5f);
    }

    [Fact]
    public void AResizeToATablet_GivesTheStripTheTabletHeight()
    {
        using var scene = new AdScene(width: 1080, height: 1920);
        scene.Load().Until(() => AdScene.Network.BannerDisplayed, what: "the banner").Seconds(0.1f);

        ((HeadlessBackend)scene.Engine.Backend).Metrics = ScreenMetrics.Full(1536, 2048, 0f);
        // The new metrics take effect only as frames run, so the strip is read after a few of
        // them.
        scene.Seconds(0.1f);

        Assert.Equal(125f, AdvertisementManager.BannerPlaceholder!.bannerArea!.sizeDelta.Y, 0.01f);
    }

    /// <summary>
    /// A resized width of 0 means no resize. The last two rows turn portrait into landscape and
    /// back while the banner is up.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1280, 720, 0, 0)]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 540, 960)]
    public void TheBannerAndItsStrip_LieInTheBottomBar_ClearOfEveryControl(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var scene = new AdScene(width: width, height: height);
        scene.Load().Until(() => AdScene.Network.BannerDisplayed, what: "the banner").Seconds(0.1f);
        if (resizedWidth > 0)
        {
            ((HeadlessBackend)scene.Engine.Backend).Metrics = ScreenMetrics.Full(resizedWidth, resizedHeight, 0f);
            scene.Seconds(0.1f);
        }

        AssertClear("on the home screen");
        // Play brings up other controls than the home screen, so the same check runs again there.
        scene.Tap(Storeys.Game.Flow.PlayButton.ObjectName).Seconds(1f);
        AssertClear("in play");
    }

    private static void AssertClear(string when)
    {
        var banner = Component.FindObjectOfType<AdBannerView>()!.BannerRect!.GetWorldRect();
        var strip = AdvertisementManager.BannerPlaceholder!.bannerArea!.GetWorldRect();
        var bottomBar = ScreenRegions.RectOf(ScreenRegion.BottomBar);
        Assert.True(Inside(banner, bottomBar), $"{when}: the banner {banner} is not inside the bottom bar {bottomBar}");
        Assert.True(Inside(strip, bottomBar), $"{when}: the strip {strip} is not inside the bottom bar {bottomBar}");

        // The banner's own button is left out by name, because it would overlap itself. Hidden or
        // disabled buttons cannot be pressed and do not count.
        var controls = Component.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled && b.gameObject.name != AdBannerView.BannerName).ToList();
        // Without this an empty list would let the loop pass with nothing checked.
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var rect = ((RectTransform)control.transform).GetWorldRect();
            Assert.False(rect.Overlaps(banner) || rect.Overlaps(strip), $"{when}: {control.gameObject.name} {rect} lies under the banner {banner} or its strip {strip}");
        }
    }

    /// <summary>
    /// Each edge may stick out by half a unit, which leaves room for rounding in the layout.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
