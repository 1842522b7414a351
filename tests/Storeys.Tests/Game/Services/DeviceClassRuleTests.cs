/*
 * Pins how screen pixels are sorted into low phone, high phone and tablet, and the banner height
 * that follows. SetScreen changes the static screen state that DeviceClassRule reads on the next
 * call.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

[Collection("Statics")]
public sealed class DeviceClassRuleTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The inch figures are the pixel diagonal over about 360 pixels per inch: 1536 by 2048 has a
    /// diagonal of 2560, and 2560 / 360 = 7.1. Side ratios are whole-number divisions, so 2048 /
    /// 1536 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, DeviceClass.LowPhone)]
    [InlineData(1080, 1920, DeviceClass.LowPhone)]    // 6.1 inches at the reference density: still a phone
    [InlineData(1125, 2436, DeviceClass.HighPhone)]   // side ratio 2: never a tablet
    [InlineData(1536, 2048, DeviceClass.IPad)]        // 7.1 inches, side ratio 1
    [InlineData(2048, 1536, DeviceClass.IPad)]
    [InlineData(720, 720, DeviceClass.HighPhone)]
    [InlineData(1920, 1080, DeviceClass.HighPhone)]
    public void The_class_comes_from_the_pixels_alone_whatever_density_the_screen_reports(int width, int height, DeviceClass expected)
    {
        foreach (float dpi in new[] { 0f, 96f, 458f })
        {
            ui.SetScreen(width, height, dpi);
            Assert.Equal(expected, DeviceClassRule.Current);
            Assert.Equal(expected == DeviceClass.IPad, new SystemControlManager().IsIpad);
            Assert.Equal(expected, ObjectSizeSetter.Classify(null));
        }
    }

    [Theory]
    [InlineData(1080, 1920, 155f)]  // ratio 1.777: the 16:9 band
    [InlineData(1080, 2400, 165f)]
    [InlineData(1080, 1800, 165f)]  // exactly 1.666: outside the band
    [InlineData(1536, 2048, 125f)]
    [InlineData(1440, 1440, 165f)]  // side ratio 1 but 5.7 inches: a phone
    public void The_banner_height_is_fifty_times_the_factor_of_the_class(int width, int height, float expected)
    {
        ui.SetScreen(width, height, 96f);
        // The factors serve the 16:9 band, other phones and tablets in that order: 50 x 3.1 = 155,
        // 50 x 3.3 = 165 and 50 x 2.5 = 125.
        Assert.Equal(expected, DeviceClassRule.BannerHeight(3.1f, 3.3f, 2.5f), 3);
    }
}
