using Storeys.Game.Flow;

namespace Storeys.Tests.Game.Flow;

public sealed class SystemControlManagerTests
{
    [Theory]
    [InlineData(2048, 1536, 264f, true)]   // 9.7 inch tablet, side ratio 1
    [InlineData(1536, 2048, 264f, true)]   // the same tablet held in portrait
    [InlineData(2340, 1080, 300f, false)]  // 8.6 inch diagonal but side ratio 2
    [InlineData(1280, 960, 320f, false)]   // 5 inch diagonal
    [InlineData(2048, 1536, 0f, false)]    // a screen that reports no density counts as a phone
    [InlineData(1080, 1920, float.NaN, false)]
    [InlineData(0, 0, 96f, false)]         // no screen yet
    public void IsTablet(int width, int height, float dpi, bool expected) =>
        Assert.Equal(expected, SystemControlManager.IsTablet(width, height, dpi));

    [Theory]
    [InlineData(1080, 1920, false)] // 1.778 lies between 1.7 and 1.8
    [InlineData(1125, 2436, true)]  // 2.165
    [InlineData(750, 1334, false)]  // 1.779
    [InlineData(1536, 2048, true)]  // 1.333
    public void AboveIphone8(int width, int height, bool expected) =>
        Assert.Equal(expected, SystemControlManager.IsAboveIphone8(width, height));
}
