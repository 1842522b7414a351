/*
 * Checks the flat list of drawable items that UiRenderList builds from the canvases: their order,
 * placement, colour, clipping and hit areas. A test sets up a tree, calls Build, and then reads
 * Items or asks CanPress. The list describes the tree as it was at Build, so a test that changes
 * the tree or presses a button builds again before looking. Placement is compared with what the
 * nodes report about themselves.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.UI;

[Collection("Statics")]
public sealed class UiRenderListTests : EngineTestBase
{
    [Fact]
    public void Items_come_in_drawing_order_with_screen_placement_group_alpha_and_clipping()
    {
        // Created first but sorted last, so its badge must end the list.
        var top = UiFixture.Canvas("top", sortingOrder: 2);
        var bottom = UiFixture.Canvas("bottom", sortingOrder: 1);
        var panel = UiFixture.Rect(bottom.transform, "panel", new Vector2(400, 200), new Vector2(100, 0));
        panel.gameObject.AddComponent<Image>().color = new Color(1, 0, 0, 0.8f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask2D>();
        var child = UiFixture.Rect(panel, "child", new Vector2(1000, 50));
        child.gameObject.AddComponent<Text>().text = "hello";
        // A disabled graphic and, below, an inactive object must both be missing from the items.
        UiFixture.Rect(bottom.transform, "hidden", new Vector2(10, 10)).gameObject.AddComponent<Image>().enabled = false;
        var inactive = UiFixture.Rect(bottom.transform, "inactive", new Vector2(10, 10));
        inactive.gameObject.AddComponent<Image>();
        inactive.gameObject.SetActive(false);
        UiFixture.Rect(top.transform, "badge", new Vector2(20, 20)).gameObject.AddComponent<Image>();

        var list = new UiRenderList();
        list.Build();

        Assert.Equal(["panel", "child", "badge"], list.Items.Select(i => i.graphic.gameObject.name));
        var panelItem = list.Items[0];
        // The panel's centre is 100 units right of the canvas centre, at x 320, and its size
        // halves to 200 by 100 pixels.
        Assert.Equal(new Rect(220, 430, 200, 100), panelItem.screenBounds);
        Assert.Equal(panelItem.screenBounds, panel.GetWorldRect());
        // The image's own alpha times the group's: 0.8 × 0.5.
        Assert.Equal(0.4f, panelItem.color.a, 4);
        Assert.Equal(new Vector2(0.5f), panelItem.scale);
        var childItem = list.Items[1];
        Assert.True(childItem.clipped);
        // The child is 500 pixels wide, from x 70 to 570, but the mask cuts it to the panel's 220
        // to 420. The point at x 100 below is inside the child's rectangle and outside the clip,
        // so it must miss.
        Assert.Equal(panelItem.screenBounds, childItem.clip);
        Assert.True(childItem.Contains(new Vector2(300, 480)));
        Assert.False(childItem.Contains(new Vector2(100, 480)));
    }

    [Fact]
    public void Rotated_elements_are_hit_in_their_own_frame_and_a_pressed_button_draws_smaller()
    {
        var canvas = UiFixture.Canvas("wheel");
        var bar = UiFixture.Rect(canvas.transform, "bar", new Vector2(400, 40));
        bar.gameObject.AddComponent<Image>();
        bar.localEulerAngles = new Vector3(0, 0, 90);
        var list = new UiRenderList();
        list.Build();
        var item = list.Items[0];
        // The absolute value leaves the sign of the turn open.
        Assert.Equal(90f, MathF.Abs(item.rotation), 2);
        // Turned upright, the 200 by 20 pixel bar covers x 260 to 280 and y 380 to 580, so this
        // point is its very end. The next one, at x 370, would touch only the bar before its turn.
        Assert.True(item.Contains(new Vector2(270, 380)));
        Assert.False(item.Contains(new Vector2(370, 480)));

        bar.localEulerAngles = Vector3.Zero;
        var clicks = new List<string>();
        UiFixture.Button(canvas.transform, "buy", new Vector2(200, 100), Vector2.Zero, clicks);
        // The pointer stays down, so the button is still in its pressed state when the list is
        // built again.
        Input.Feed(new Vector2(270, 480), true);
        Host.Step();
        list.Build();
        var pressed = list.Items.Single(i => i.graphic.gameObject.name == "buy");
        // A pressed button is drawn at 95 percent of its 100 pixels, and its colour is darkened as
        // well.
        Assert.Equal(100f * 0.95f, pressed.screenBounds.width, 2);
        Assert.True(pressed.color.r < 0.9f);
    }

    /// <summary>
    /// The "open" row matches no case below and leaves the plain button as the baseline.
    /// </summary>
    [Theory]
    [InlineData("open", true)]
    [InlineData("covered", false)]
    [InlineData("label on top", true)]
    [InlineData("not interactable", false)]
    [InlineData("group off", false)]
    public void A_press_reaches_a_button_only_when_nothing_above_it_catches_the_press_first(string case_, bool reachable)
    {
        var canvas = UiFixture.Canvas("screen");
        var button = UiFixture.Button(canvas.transform, "buy", new Vector2(200, 100), Vector2.Zero, new List<string>());
        switch (case_)
        {
            case "covered":
                var dim = UiFixture.Canvas("dim", sortingOrder: 5);
                // At 1000 by 2000 pixels the shade covers the whole screen from a canvas drawn
                // later, so it catches the press.
                UiFixture.Rect(dim.transform, "shade", new Vector2(2000, 4000)).gameObject.AddComponent<Image>();
                break;
            case "label on top":
                // The label is a child of the button and covers it fully. It catches the press
                // itself, but the press still counts for the button above it in the hierarchy.
                var label = UiFixture.Rect(button.transform, "label", new Vector2(200, 100)).gameObject.AddComponent<Text>();
                label.raycastTarget = true;
                break;
            case "not interactable":
                button.interactable = false;
                break;
            case "group off":
                // The group sits on the canvas, so the button is switched off through an ancestor
                // while its own flag stays on.
                canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
        }

        var list = new UiRenderList();
        list.Build();

        Assert.Equal(reachable, list.CanPress(button));
    }

    /// <summary>
    /// A deep tree of stretched, pivoted, turned and scaled rectangles (and a plain transform among them): the walk,
    /// which hands each node its parent's rectangle, places every item exactly where the node's own rectangle and
    /// screen matrix put it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0f, 1f)] // stretched over the parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f)] // centred, fixed size
    [InlineData(0f, 0.2f, 0.7f, 0.9f, 0.1f, 15f, 0.9f)] // stretched in part, off-centre pivot, turned, shrunk
    [InlineData(1f, 0f, 1f, 1f, 1f, -30f, 1.2f)] // hung on the right edge, turned the other way, grown
    public void Every_item_of_a_deep_tree_sits_where_its_own_rectangle_and_matrix_put_it(
        float minX, float minY, float maxX, float maxY, float pivot, float degrees, float scale)
    {
        var canvas = UiFixture.Canvas("canvas");
        Transform parent = canvas.transform;
        var nodes = new List<RectTransform>();
        for (int depth = 0; depth < 12; depth++)
        {
            // Halfway down, a transform without a rectangle interrupts the chain, so node6 has no
            // parent rectangle to be handed. It has no graphic either, which is why it is not
            // added to the expected nodes.
            if (depth == 6)
            {
                var plain = new GameObject("plain").transform;
                plain.SetParent(parent, false);
                plain.localPosition = new Vector3(7, -3, 0);
                parent = plain;
            }

            // Size and offset differ at each depth, from 300 by 200 down to 190 by 145, so using
            // the wrong ancestor's rectangle would show up.
            var node = UiFixture.Rect(parent, $"node{depth}", new Vector2(300 - depth * 10, 200 - depth * 5), new Vector2(depth * 3, -depth * 2));
            node.anchorMin = new Vector2(minX, minY);
            node.anchorMax = new Vector2(maxX, maxY);
            // The y pivot mirrors the x pivot, for example 0.1 and 0.9, so swapping the axes would
            // be noticed in the rows that are not centred.
            node.pivot = new Vector2(pivot, 1 - pivot);
            node.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            node.localScale = new Vector3(scale, scale, 1);
            node.gameObject.AddComponent<Image>();
            nodes.Add(node);
            // Each node becomes the parent of the next, so turns and scales multiply: twelve
            // levels of 1.2 grow the last node almost ninefold.
            parent = node;
        }

        var list = new UiRenderList();
        list.Build();

        Assert.Equal(nodes.Count, list.Items.Count);
        for (int i = 0; i < nodes.Count; i++)
        {
            // Rectangles must match exactly; only the matrices get a tolerance.
            Assert.Equal(nodes[i].rect, list.Items[i].rect);
            // Products taken from the root down and from the leaf up round differently in the last digit.
            AssertClose(UiGeometry.ScreenMatrix(nodes[i]), list.Items[i].matrix);
        }
    }

    /// <summary>
    /// The tolerance grows with the expected value: about 0.027 for a translation of 270, but
    /// 0.0001 near zero, where a purely relative limit would allow nothing.
    /// </summary>
    private static void AssertClose(Matrix3x2 expected, Matrix3x2 actual)
    {
        float[] e = [expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32];
        float[] a = [actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32];
        for (int i = 0; i < e.Length; i++) Assert.True(MathF.Abs(e[i] - a[i]) <= 1e-4f * (1 + MathF.Abs(e[i])), $"{expected} != {actual}");
    }
}
