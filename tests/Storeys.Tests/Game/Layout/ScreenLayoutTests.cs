/*
 * Checks the pure layout calculation: ScreenLayout.For turns window metrics into a profile, a
 * device class, a scale and rectangles for regions and slots, with no engine running. The shared
 * Screens table drives the tiling and density tests, while scale and degenerate windows have their
 * own rows. Rectangles are in window pixels with y growing downwards.
 */
using Storeys.Engine;
using Storeys.Game.Layout;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Layout;

public sealed class ScreenLayoutTests
{
    /// <summary>The window shapes the game is laid out for, with a notched phone and its safe area.</summary>
    public static TheoryData<int, int, Rect?, LayoutProfile, DeviceClass> Screens => new()
    {
        { 540, 960, null, LayoutProfile.Portrait, DeviceClass.LowPhone },
        { 960, 540, null, LayoutProfile.Landscape, DeviceClass.HighPhone },
        { 720, 720, null, LayoutProfile.Square, DeviceClass.HighPhone },
        { 1536, 2048, null, LayoutProfile.Portrait, DeviceClass.IPad },
        { 1920, 1080, null, LayoutProfile.Landscape, DeviceClass.HighPhone },
        { 1280, 720, null, LayoutProfile.Landscape, DeviceClass.HighPhone },
        { 1125, 2436, new Rect(0, 132, 1125, 2202), LayoutProfile.Portrait, DeviceClass.HighPhone },
        { 2436, 1125, new Rect(132, 0, 2172, 1062), LayoutProfile.Landscape, DeviceClass.HighPhone },
    };

    /// <summary>
    /// A null safe area stands for the whole window, and a dpi of 0 is the baseline the density
    /// test compares with.
    /// </summary>
    private static ScreenMetrics Metrics(int width, int height, Rect? safe, float dpi = 0) => new(width, height, dpi, safe ?? new Rect(0, 0, width, height));

    [Theory]
    [MemberData(nameof(Screens))]
    public void Regions_tile_the_safe_area_without_overlapping_and_every_slot_lies_in_a_region(int width, int height, Rect? safe, LayoutProfile profile, DeviceClass device)
    {
        // For the notched portrait row the safe area runs from y 132 to 132 + 2202 = 2334, so
        // regions must leave 132 pixels free at the top and 102 at the bottom of the 2436 high
        // window.
        var layout = ScreenLayout.For(Metrics(width, height, safe));

        Assert.Equal(profile, layout.Profile);
        Assert.Equal(device, layout.Device);
        var regions = ScreenLayout.AllRegions.Select(layout.Region).ToList();
        foreach (var r in regions) Assert.True(Inside(r, layout.SafeArea), $"{r} outside {layout.SafeArea}");
        // Each pair is tested once. Together with the check above this proves that regions stay
        // inside and apart, not that they leave no gap.
        for (int i = 0; i < regions.Count; i++)
        for (int j = i + 1; j < regions.Count; j++)
        {
            Assert.False(regions[i].Overlaps(regions[j]), $"{ScreenLayout.AllRegions[i]} {regions[i]} overlaps {ScreenLayout.AllRegions[j]} {regions[j]}");
        }

        foreach (var slot in ScreenLayout.AllSlots)
        {
            var rect = layout.Slot(slot);
            Assert.True(rect.width > 0 && rect.height > 0, $"{slot} is empty");
            Assert.False(rect.Overlaps(layout.Region(ScreenRegion.BoardViewport)), $"{slot} lies over the board");
            // One single region must hold the whole slot; a slot straddling two neighbouring
            // regions fails even though both lie in the safe area.
            Assert.Contains(regions, r => Inside(rect, r));
        }

        // The board keeps most of the screen: at least half of the safe area's height, and a third of its width.
        var board = layout.Region(ScreenRegion.BoardViewport);
        Assert.True(board.height >= 0.5f * layout.SafeArea.height, $"board viewport {board} is short");
        Assert.True(board.width >= 0.33f * layout.SafeArea.width, $"board viewport {board} is narrow");
    }

    /// <summary>
    /// The scale is the smaller of the width and height ratios. With a 1080×1920 portrait
    /// reference, 1536×2048 gives 1.422 and 1.0667, so height decides; 1125×2436 gives 1.0417 and
    /// 1.269, so width decides.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(720, 720, 0.5f)]
    [InlineData(1536, 2048, 1.0667f)]
    [InlineData(1125, 2436, 1.0417f)]
    public void The_canvas_is_scaled_so_the_profiles_reference_fits_the_screen_whole(int width, int height, float scale)
    {
        var layout = ScreenLayout.For(Metrics(width, height, null));
        // Compared to three decimals, since the expected values are themselves rounded: 2048 /
        // 1920 is 1.06666…
        Assert.Equal(scale, layout.Scale, 3);
        var reference = ScreenLayout.ReferenceSize(layout.Profile) * layout.Scale;
        // Guards the choice of the smaller ratio: the larger one would push the reference past one
        // edge of the window.
        Assert.True(reference.X <= width + 0.5f && reference.Y <= height + 0.5f);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_reported_density_changes_nothing(int width, int height, Rect? safe, LayoutProfile profile, DeviceClass device)
    {
        // The two calls differ only in dpi, 0 against 96, so any difference in the results comes
        // from the density.
        var without = ScreenLayout.For(Metrics(width, height, safe));
        var with = ScreenLayout.For(Metrics(width, height, safe, dpi: 96));

        Assert.Equal((profile, device), (with.Profile, with.Device));
        Assert.Equal(without.Scale, with.Scale);
        // Sequences are compared element by element without tolerance, so even a tiny shift of one
        // region fails.
        Assert.Equal(ScreenLayout.AllRegions.Select(without.Region), ScreenLayout.AllRegions.Select(with.Region));
        Assert.Equal(ScreenLayout.AllSlots.Select(without.Slot), ScreenLayout.AllSlots.Select(with.Slot));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(4000, 40)]
    public void A_degenerate_window_gives_empty_rather_than_negative_rectangles(int width, int height)
    {
        // The NaN origin and zero size imitate a safe area that carries no usable information; the
        // 4000×40 window adds a shape too flat for ordinary proportions.
        var layout = ScreenLayout.For(new ScreenMetrics(width, height, 0, new Rect(float.NaN, 0, 0, 0)));
        foreach (var region in ScreenLayout.AllRegions)
        {
            var r = layout.Region(region);
            // A NaN width or height fails too, because NaN >= 0 is false; x and y may be negative,
            // so they need the separate finiteness test.
            Assert.True(r.width >= 0 && r.height >= 0 && float.IsFinite(r.x) && float.IsFinite(r.y), $"{region} {r}");
        }
    }

    /// <summary>
    /// The 0.01 pixel slack absorbs float error where an inner edge coincides with the outer one.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.01f && inner.yMin >= outer.yMin - 0.01f && inner.xMax <= outer.xMax + 0.01f && inner.yMax <= outer.yMax + 0.01f;
}
