/*
 * Launches the home screen in a headless engine at six window shapes and measures UI rectangles in
 * window pixels, where y grows downwards. One test compares the open gift card with the status bar
 * region. The other claims the gift first, then measures the entry buttons found in the two bottom
 * slots. Both start from Launch, which fixes the window shape before the scene is built.
 */
using Storeys.Engine;
using Storeys.Game.Layout;
using Storeys.Game.Meta;
using Storeys.Tests.Game.Meta;

namespace Storeys.Tests.Game.Layout;

/// <summary>The home screen's pop-up card and entry buttons on every window shape: clear of the status bar and of each other, each a comfortable size.</summary>
[Collection("Statics")]
public sealed class HomeScreenPlacementTests
{
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 960, 540 }, { 720, 720 }, { 1280, 720 }, { 1920, 1080 }, { 1536, 2048 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_daily_gift_card_opens_below_the_status_bar(int width, int height)
    {
        using var scene = Launch(width, height);

        // Being below means the card's top edge, yMin, is no higher than the bar's bottom edge,
        // yMax; half a pixel is allowed for rounding.
        var card = ((RectTransform)scene.GiftPanel.panelGO!.transform).GetWorldRect();
        var top = ScreenLayout.Current.Region(ScreenRegion.TopBar);
        Assert.True(card.yMin >= top.yMax - 0.5f, $"the card {card} reaches into the status bar {top}");
    }

    /// <summary>The smallest side of a button a fingertip hits reliably, in window pixels.</summary>
    public const float FingertipPixels = 44f;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_entry_buttons_of_each_slot_stay_apart_and_large_enough_to_press(int width, int height)
    {
        using var scene = Launch(width, height);
        scene.ClaimGift();
        scene.Engine.RunFrames(2);

        var slots = new[] { ScreenRegions.SlotName(ScreenSlot.BottomLeft), ScreenRegions.SlotName(ScreenSlot.BottomRight) };
        // A button counts as an entry button when its grandparent carries a slot's name, so one
        // nested deeper or shallower is not measured.
        var buttons = Component.FindObjectsOfType<Button>()
            .Where(b => b.isActiveAndEnabled && slots.Contains(b.transform.parent?.parent?.gameObject.name))
            .Select(b => (b.gameObject.name, Rect: ((RectTransform)b.transform).GetWorldRect()))
            .ToList();
        // Without this minimum the size and overlap checks would pass on an empty list.
        Assert.True(buttons.Count >= 3, string.Join(", ", buttons.Select(b => b.name)));
        foreach (var (name, rect) in buttons)
        {
            Assert.True(rect.width >= FingertipPixels && rect.height >= FingertipPixels, $"{name} is {rect.width:0}×{rect.height:0} px");
        }

        // Starting j at i + 1 compares each pair once and no button with itself.
        for (int i = 0; i < buttons.Count; i++)
        for (int j = i + 1; j < buttons.Count; j++)
        {
            Assert.False(buttons[i].Rect.Overlaps(buttons[j].Rect), $"{buttons[i].name} overlaps {buttons[j].name}");
        }
    }

    private static DailyScene Launch(int width, int height)
    {
        // The metrics are set before Launch so that the first layout already uses this shape.
        var scene = new DailyScene(level: 5);
        ((HeadlessBackend)scene.Engine.Backend).Metrics = ScreenMetrics.Full(width, height, 0);
        return scene.Launch();
    }
}
