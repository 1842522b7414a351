/*
 * Drives pointer input through the engine frame by frame and checks which UI element receives it.
 * A test builds canvases with UiFixture, steps the host once so the tree is laid out, then feeds
 * pointer samples, one frame per sample, by a gesture or a hover. Buttons append their names to a
 * shared list, so the list shows both which button clicked and in what order. Positions fed to the
 * input are screen pixels with y growing downward, while sizes and offsets of elements are canvas
 * units, two to a pixel.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.UI;

/// <summary>
/// Input and EventSystem are static, so these tests share a collection, which xUnit does not run in
/// parallel with itself.
/// </summary>
[Collection("Statics")]
public sealed class EventSystemTests : EngineTestBase
{
    // The centre of the 540x960 screen; a 200x100 button there covers 100x50 pixels.
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// The button covers x 220 to 320 and y 455 to 505. Row two presses and releases at different
    /// points inside it, which still counts as a click; the last row stays 10 pixels past the right
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 270f, 480f, 1)]
    [InlineData(310f, 470f, 230f, 495f, 1)]
    [InlineData(270f, 480f, 400f, 800f, 0)]
    [InlineData(400f, 800f, 270f, 480f, 0)]
    [InlineData(330f, 480f, 330f, 480f, 0)]
    public void A_button_clicks_only_when_pressed_and_released_on_it(float downX, float downY, float upX, float upY, int expected)
    {
        var canvas = UiFixture.Canvas("hud");
        var clicks = new List<string>();
        UiFixture.Button(canvas.transform, "play", new Vector2(200, 100), Vector2.Zero, clicks);
        Host.Step();

        UiFixture.Gesture(Host, new Vector2(downX, downY), new Vector2(upX, upY));

        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Dragging_off_a_button_and_back_still_clicks_but_a_disabled_button_never_does()
    {
        var canvas = UiFixture.Canvas("hud");
        var clicks = new List<string>();
        var button = UiFixture.Button(canvas.transform, "play", new Vector2(200, 100), Vector2.Zero, clicks);
        Host.Step();

        // The press starts on the button, leaves it for (450, 900) and comes back before the
        // release, so only the release point has to match the press.
        UiFixture.Gesture(Host, Centre, new Vector2(450, 900), Centre);
        Assert.Equal(["play"], clicks);

        button.interactable = false;
        // A gesture without a path presses and releases at one point. The list still holds just
        // the earlier click afterwards.
        UiFixture.Gesture(Host, Centre);
        Assert.Single(clicks);
    }

    [Fact]
    public void The_canvas_drawn_last_catches_the_pointer_and_later_siblings_cover_earlier_ones()
    {
        var clicks = new List<string>();
        var top = UiFixture.Canvas("popup", sortingOrder: 10);
        var bottom = UiFixture.Canvas("hud", sortingOrder: 0);
        // On screen the popup button covers y 455 to 505, "hud first" 380 to 580 and "hud second"
        // 430 to 630. The first three gestures, at y 480, 520 and 400, therefore land on the
        // popup, on the overlap of the two hud buttons, and on "hud first" alone.
        UiFixture.Button(top.transform, "popup button", new Vector2(200, 100), Vector2.Zero, clicks);
        UiFixture.Button(bottom.transform, "hud first", new Vector2(400, 400), Vector2.Zero, clicks);
        UiFixture.Button(bottom.transform, "hud second", new Vector2(400, 400), new Vector2(0, 100), clicks);
        Host.Step();

        UiFixture.Gesture(Host, Centre);
        UiFixture.Gesture(Host, Centre + new Vector2(0, 40));
        UiFixture.Gesture(Host, Centre + new Vector2(0, -80));
        // With order -1 the popup is drawn beneath the hud, so the same point that clicked it
        // before now goes to "hud second".
        top.sortingOrder = -1;
        UiFixture.Gesture(Host, Centre);

        Assert.Equal(["popup button", "hud second", "hud first", "hud second"], clicks);
    }

    /// <summary>
    /// Both buttons cover the same 150 by 150 pixels. In the middle row neither clicks, because the
    /// panel button still blocks, yet the pointer counts as over UI; the hud button at that point
    /// lies outside the switched-off group.
    /// </summary>
    [Theory]
    [InlineData(true, true, "panel button", true)]
    [InlineData(false, true, null, true)]
    [InlineData(false, false, "hud button", true)]
    public void A_canvas_group_that_is_not_interactable_still_blocks_what_is_under_it(bool interactable, bool blocksRaycasts, string? expected, bool pointerOverUi)
    {
        var clicks = new List<string>();
        var hud = UiFixture.Canvas("hud");
        UiFixture.Button(hud.transform, "hud button", new Vector2(300, 300), Vector2.Zero, clicks);
        var popup = UiFixture.Canvas("popup", sortingOrder: 5);
        var panel = UiFixture.Rect(popup.transform, "panel", new Vector2(600, 600));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.interactable = interactable;
        group.blocksRaycasts = blocksRaycasts;
        UiFixture.Button(panel, "panel button", new Vector2(300, 300), Vector2.Zero, clicks);
        Host.Step();

        // Hovering without a press comes first, since the over-UI answer is read after a frame has
        // processed the sample.
        Input.Feed(Centre, false);
        Host.Step();
        Assert.Equal(pointerOverUi, EventSystem.IsPointerOverGameObject());
        UiFixture.Gesture(Host, Centre);

        Assert.Equal(expected == null ? [] : [expected], clicks);
    }

    [Fact]
    public void The_pointer_is_over_ui_only_on_raycast_targets_of_interactable_groups()
    {
        var hud = UiFixture.Canvas("hud");
        var label = UiFixture.Rect(hud.transform, "label", new Vector2(200, 100)).gameObject.AddComponent<Text>();
        // An offset of 400 units puts this rectangle 200 pixels below the centre, at y 680, clear
        // of the label, so the third check meets nothing but the group that is not interactable.
        var faded = UiFixture.Rect(hud.transform, "faded", new Vector2(200, 100), new Vector2(0, 400));
        faded.gameObject.AddComponent<Image>();
        faded.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Host.Step();

        bool OverAt(Vector2 p)
        {
            Input.Feed(p, false);
            Host.Step();
            return EventSystem.IsPointerOverGameObject();
        }

        Assert.True(OverAt(Centre));
        Assert.False(OverAt(new Vector2(10, 10)));
        Assert.False(OverAt(Centre + new Vector2(0, 200)));
        label.raycastTarget = false;
        Assert.False(OverAt(Centre));
    }

    [Fact]
    public void A_drag_inside_a_scroll_view_moves_the_content_and_cancels_the_button_press()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas("shop");
        var viewport = UiFixture.Rect(canvas.transform, "viewport", new Vector2(600, 600));
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiFixture.Rect(viewport, "content", new Vector2(600, 2000));
        // Anchor and pivot at y 0 hang the content from the viewport's top edge. Its anchored y is
        // thus 0 when unscrolled and turns negative as the content moves up.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 0f);
        content.pivot = new Vector2(0.5f, 0f);
        var item = UiFixture.Button(content, "item", new Vector2(500, 200), new Vector2(0, 200), clicks);
        ((RectTransform)item.transform).anchorMin = ((RectTransform)item.transform).anchorMax = new Vector2(0.5f, 0f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        // Without inertia the content stays where the drag left it during the frames after the
        // release, which the exact offset below depends on.
        scroll.inertia = false;
        Host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // The item's centre sits 200 units below the viewport's top: screen y = 480 - 150 + 100 = 430.
        Assert.Same(item.gameObject, EventSystem.Raycast(new Vector2(270, 430))?.gameObject);
        UiFixture.Gesture(Host, new Vector2(270, 430), new Vector2(270, 400), new Vector2(270, 330));

        // The drag begins once past the threshold (at y 400), so the content follows the last 70 pixels.
        Assert.Empty(clicks);
        // The 70 pixels from y 400 to 330 are 140 canvas units at scale 0.5.
        Assert.Equal(-140f, content.anchoredPosition.Y, 1);
        Assert.True(scroll.verticalNormalizedPosition < 1f);

        // The item moved up with the content from y 430 to 360, so a press there without movement
        // clicks it.
        UiFixture.Gesture(Host, new Vector2(270, 360));
        Assert.Equal(["item"], clicks);
    }

    [Fact]
    public void A_slider_takes_its_value_from_where_it_is_pressed()
    {
        var canvas = UiFixture.Canvas("settings");
        var track = UiFixture.Rect(canvas.transform, "track", new Vector2(400, 40));
        track.gameObject.AddComponent<Image>();
        var fill = UiFixture.Rect(track, "fill", Vector2.Zero);
        // Anchors from 0 to 1 with a zero size make the fill span the track, so moving anchorMax.X
        // alone sets its length.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        Host.Step();

        // The track spans x 170..370 on screen; three quarters is x 320.
        UiFixture.Gesture(Host, new Vector2(320, 480));

        Assert.Equal(0.75f, slider.value, 2);
        Assert.Equal(0.75f, fill.anchorMax.X, 2);
        // Press and release at the same point change the value once, so the listener hears a
        // single call.
        Assert.Single(values);
    }
}
