/*
 * Checks the layout helpers against screens of chosen sizes: device presets, panel pop-in,
 * safe-area anchors and scrolling to an item. A test sets the screen through UiFixture, which also
 * steps a frame, then builds nodes on a canvas, adds the component it is after and reads the node
 * back. The screen has to be set first, because the components take their values from it. The
 * scroll tests share BuildScroll, which makes a viewport 1000 units high over content of a chosen
 * height.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

[Collection("Statics")]
public sealed class UiLayoutTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The first two rows differ in height alone, 1920 against 2340 at the same width, and still
    /// fall into different classes.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, DeviceClass.LowPhone)]
    [InlineData(1080, 2340, 0f, DeviceClass.HighPhone)]
    [InlineData(1125, 2436, 458f, DeviceClass.HighPhone)]
    [InlineData(1536, 2048, 264f, DeviceClass.IPad)]
    public void DevicePresets_FollowTheScreen(int width, int height, float dpi, DeviceClass expected)
    {
        ui.SetScreen(width, height, dpi);
        var canvas = ui.Canvas();
        var node = UiKit.Node("Badge", canvas.transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(10, 10));
        // Kept inactive while the presets are filled in, so that the setter does not wake with
        // default values; switching the node on below lets it start with all of them.
        node.gameObject.SetActive(false);
        var setter = node.gameObject.AddComponent<ObjectSizeSetter>();
        setter.systemControlManager = new Storeys.Game.Flow.SystemControlManager();
        setter.lowPhonePos = new Vector3(1, 10, 0);
        setter.highPhonePos = new Vector3(2, 20, 0);
        setter.iPadPos = new Vector3(3, 30, 0);
        // No scale is given for the high phone, and its rows expect 1: a preset that is left alone
        // must not shrink the node.
        setter.lowPhoneScale = new Vector3(0.5f);
        setter.iPadScale = new Vector3(0.8f);
        node.gameObject.SetActive(true);

        ui.Host.Step();

        var (position, scale) = expected switch
        {
            DeviceClass.LowPhone => (new Vector2(1, 10), 0.5f),
            DeviceClass.HighPhone => (new Vector2(2, 20), 1f),
            _ => (new Vector2(3, 30), 0.8f),
        };
        Assert.Equal(expected, ObjectSizeSetter.Classify(setter.systemControlManager));
        Assert.Equal(position, node.anchoredPosition);
        Assert.Equal(scale, node.localScale.X);
    }

    [Fact]
    public void APanelOpensWithItsLayoutPreset_AndPopsInToTheRememberedScale_OnRealTime()
    {
        ui.SetScreen(1080, 1920);
        var canvas = ui.Canvas();
        // The canvas stays off until both the setter and the panel have their fields, for both act
        // on the card once they wake.
        canvas.gameObject.SetActive(false);
        var card = UiKit.Node("Card", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var setter = card.gameObject.AddComponent<ObjectSizeSetter>();
        setter.setPosition = false;
        setter.lowPhoneScale = new Vector3(0.9f, 0.9f, 1f);
        var panel = canvas.gameObject.AddComponent<TestPanel>();
        panel.panelGO = card.gameObject;
        canvas.gameObject.SetActive(true);
        Time.timeScale = 0f;
        bool done = false;

        // Game time stands still here, so the callback can only come from real time: not yet after
        // 0.1 s, but by 0.35 s.
        panel.ActivatePanel(true, () => done = true);
        ui.Host.RunSeconds(0.1f);
        Assert.False(done);
        ui.Host.RunSeconds(0.25f);

        Assert.True(done);
        // Ending at 0.9 and not at 1 shows that the panel remembered the card's scale after the
        // layout preset had been applied.
        Assert.Equal(0.9f, card.localScale.X, 3);
        panel.ActivatePanel(false);
        Assert.False(card.gameObject.activeSelf);
    }

    [Fact]
    public void TheSafeArea_BecomesTheNodesAnchors()
    {
        ui.SetScreen(1080, 2340, 0f, new Rect(0, 120, 1080, 2130));
        var canvas = ui.Canvas();
        var node = UiKit.Fill("Safe", canvas.transform);
        node.gameObject.AddComponent<SafeAreaController>();

        ui.Host.Step();

        // Anchors are the edges of the safe area as shares of the screen: the bottom is 120 /
        // 2340, about 0.051, and the top (120 + 2130) / 2340, about 0.962.
        Assert.Equal(new Vector2(0, 120f / 2340f), node.anchorMin);
        Assert.Equal(new Vector2(1, 2250f / 2340f), node.anchorMax);
        Assert.Equal(120f, node.GetWorldRect().y, 1);
        Assert.Equal(2250f, node.GetWorldRect().yMax, 1);
    }

    /// <summary>
    /// The first value is the item's height above the bottom edge of the content, since the test
    /// anchors it at (0.5, 0); the second is the scroll position, where 1 is the top. With content
    /// 3000 high, -5000 and 9000 lie outside it and would push an unclamped result out of range.
    /// </summary>
    public static TheoryData<float, float> ScrollTargets => new()
    {
        { 0f, 1f },      // at the top of the content
        { 2900f, 1f },    // near the bottom, scrolled from the top
        { -5000f, 1f },   // far above the content
        { 9000f, 0.5f },  // far below
    };

    [Theory]
    [MemberData(nameof(ScrollTargets))]
    public void ScrollToCenterPosition_StaysWithinZeroAndOne(float targetY, float startPosition)
    {
        var scroll = BuildScroll(contentHeight: 3000f, out var content);
        scroll.verticalNormalizedPosition = startPosition;
        var target = UiKit.Node("Item", content, new Vector2(0.5f, 0f), new Vector2(0, targetY), new Vector2(100, 100));

        var result = UIExt.ScrollToCenterPosition(scroll, target, new RectPadding(5, 5, 5, 5));

        Assert.InRange(result, 0f, 1f);
    }

    [Fact]
    public void ScrollToCenterPosition_BringsAnItemToTheMiddle()
    {
        var scroll = BuildScroll(contentHeight: 3000f, out var content);
        scroll.verticalNormalizedPosition = 1f;
        // Half-way up content of 3000, the item can reach the middle of a 1000 high viewport
        // without the scroll hitting either end, so clamping plays no part in this result.
        var target = UiKit.Node("Item", content, new Vector2(0.5f, 0f), new Vector2(0, 1500f), new Vector2(100, 100));

        scroll.verticalNormalizedPosition = UIExt.ScrollToCenterPosition(scroll, target);

        var viewport = scroll.viewport!.GetWorldRect();
        Assert.Equal(viewport.center.Y, target.GetWorldRect().center.Y, 0);
    }

    [Fact]
    public void ScrollToCenterPosition_OnContentShorterThanItsViewport_KeepsThePosition()
    {
        // Content of 200 in a viewport of 1000 leaves nothing to scroll, a case where dividing by
        // the spare height would go wrong. The 1 expected below is the position that BuildScroll
        // set.
        var scroll = BuildScroll(contentHeight: 200f, out var content);
        var target = UiKit.Node("Item", content, new Vector2(0.5f, 0f), new Vector2(0, 50f), new Vector2(100, 100));

        Assert.Equal(1f, UIExt.ScrollToCenterPosition(scroll, target));
    }

    private ScrollRect BuildScroll(float contentHeight, out RectTransform content)
    {
        var canvas = ui.Canvas();
        var view = UiKit.Node("Scroll", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 1000));
        UiKit.Panel(view, Color.White, 0f, raycastTarget: true);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // Anchor and pivot both sit at the bottom centre, so the content grows upwards and an
        // item's y counts from its lower edge. The scroll tests rely on this for their targets.
        content = UiKit.Node("Content", view, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(800, contentHeight), new Vector2(0.5f, 0f));
        // The scroll node serves as its own viewport, which makes the visible height its own 1000
        // units.
        scroll.viewport = view;
        scroll.content = content;
        scroll.verticalNormalizedPosition = 1f;
        return scroll;
    }

    /// <summary>
    /// Gives AddComponent a concrete type to create; the behaviour under test comes from the base
    /// class.
    /// </summary>
    private sealed class TestPanel : UIPanelBase
    {
    }
}
