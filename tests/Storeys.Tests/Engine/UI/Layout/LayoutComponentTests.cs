/*
 * Checks where StackLayout, AspectFit and FillRegion put their nodes after a frame. A test builds
 * a small tree, sets the component's fields, steps the host so the layout pass runs, and compares
 * the resulting rectangles. Layout fields such as padding and spacing are in canvas units, whereas
 * GetWorldRect and the region given to FillRegion are in screen pixels, so expected values are
 * often halved.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.UI.Layout;

/// <summary>The stack, fit-in-aspect and fill-region components, on the headless 540 × 960 screen (canvas scale 0.5).</summary>
[Collection("Statics")]
public sealed class LayoutComponentTests : EngineTestBase
{
    private static RectTransform Node(Transform parent, string name, Vector2 size) => UiFixture.Rect(parent, name, size);

    /// <summary>
    /// The padding reads left 10, top 20, right 10, bottom 30. In the last row the children need
    /// 100 + 10 + 50 = 160 units; centred in the inner width from 150 to 930 they start at 460, and
    /// the second follows at 460 + 100 + 10 = 570. Vertically they centre on 955, midway between 80
    /// and 1830.
    /// </summary>
    [Theory]
    [InlineData(RectTransform.Axis.Vertical, TextAnchor.UpperLeft, 150, 80, 150, 190)]
    [InlineData(RectTransform.Axis.Vertical, TextAnchor.LowerRight, 830, 1570, 880, 1680)]
    [InlineData(RectTransform.Axis.Horizontal, TextAnchor.MiddleCenter, 460, 905, 570, 880)]
    public void A_stack_lines_children_up_inside_its_padding_by_its_alignment(RectTransform.Axis axis, TextAnchor alignment,
        float firstX, float firstY, float secondX, float secondY)
    {
        var canvas = UiFixture.Canvas("c");
        var stack = UiFixture.Rect(canvas.transform, "stack", new Vector2(800, 1800), Vector2.Zero);
        var layout = stack.gameObject.AddComponent<StackLayout>();
        layout.axis = axis;
        layout.spacing = 10;
        layout.padding = new Padding(10, 20, 10, 30);
        layout.childAlignment = alignment;
        var first = Node(stack, "first", new Vector2(100, 100));
        var hidden = Node(stack, "hidden", new Vector2(500, 500));
        // An inactive child must take neither room nor spacing: in the first row the second child
        // sits at 80 + 100 + 10 = 190, directly after the first.
        hidden.gameObject.SetActive(false);
        var second = Node(stack, "second", new Vector2(50, 150));

        Host.Step();

        // Top-left corners in canvas units of the 1080 × 1920 canvas (the stack's top-left is at 140, 60).
        Assert.Equal(new Vector2(firstX, firstY), TopLeft(first));
        Assert.Equal(new Vector2(secondX, secondY), TopLeft(second));
    }

    [Fact]
    public void A_fitting_stack_takes_its_contents_size_and_follows_a_child_shown_later()
    {
        var canvas = UiFixture.Canvas("c");
        var stack = UiFixture.Rect(canvas.transform, "stack", new Vector2(10, 10));
        var layout = stack.gameObject.AddComponent<StackLayout>();
        layout.axis = RectTransform.Axis.Horizontal;
        layout.spacing = 20;
        layout.padding = Padding.All(5);
        layout.fitToContent = true;
        Node(stack, "a", new Vector2(100, 40));
        var b = Node(stack, "b", new Vector2(60, 80));
        b.gameObject.SetActive(false);

        Host.Step();
        // With b hidden, the size is a's 100 by 40 plus 5 of padding on each side, and no spacing
        // is added.
        Assert.Equal(new Vector2(110, 50), stack.rect.size);

        b.gameObject.SetActive(true);
        Host.Step();
        // Along the axis 5 + 100 + 20 + 60 + 5 = 190; across it the taller child decides, 80 + 10
        // = 90.
        Assert.Equal(new Vector2(190, 90), stack.rect.size);
        // The left edge of b lies after the padding, a and the spacing: 5 + 100 + 20.
        Assert.Equal(new Vector2(125, 5), b.offsetMin);
    }

    [Fact]
    public void Nested_fitting_stacks_measure_the_inner_one_first()
    {
        var canvas = UiFixture.Canvas("c");
        var outer = UiFixture.Rect(canvas.transform, "outer", Vector2.Zero);
        var outerLayout = outer.gameObject.AddComponent<StackLayout>();
        outerLayout.fitToContent = true;
        var inner = Node(outer, "inner", Vector2.Zero);
        var innerLayout = inner.gameObject.AddComponent<StackLayout>();
        innerLayout.fitToContent = true;
        innerLayout.spacing = 10;
        Node(inner, "x", new Vector2(30, 30));
        Node(inner, "y", new Vector2(40, 30));

        // One frame has to be enough. Were the outer stack measured first, it would see the inner
        // one at its initial zero size.
        Host.Step();

        // The widest child gives 40, and the heights with the spacing give 30 + 10 + 30 = 70. The
        // outer stack adds nothing around its one child.
        Assert.Equal(new Vector2(40, 70), inner.rect.size);
        Assert.Equal(new Vector2(40, 70), outer.rect.size);
    }

    /// <summary>
    /// The padding leaves 1000 by 1780 units. The smaller of the two ratios wins, capped by
    /// maxScale: 1000 / 2000 = 0.5 in the first row, 1780 / 3000 = 0.5933 in the second.
    /// </summary>
    [Theory]
    [InlineData(2000, 500, 1f, 0.5f)]    // too wide: shrinks to the parent's width less the padding
    [InlineData(200, 3000, 1f, 0.5933f)] // too tall: shrinks to the height
    [InlineData(200, 100, 1f, 1f)]       // small enough: keeps its design size
    [InlineData(200, 100, 2f, 2f)]       // allowed to grow
    public void A_fitted_node_scales_evenly_to_stay_whole_in_its_parent(float width, float height, float maxScale, float expected)
    {
        var canvas = UiFixture.Canvas("c");
        var frame = UiFixture.Rect(canvas.transform, "frame", new Vector2(1040, 1820));
        var node = Node(frame, "node", new Vector2(width, height));
        var fit = node.gameObject.AddComponent<AspectFit>();
        fit.padding = Padding.All(20);
        fit.maxScale = maxScale;
        fit.alignment = TextAnchor.UpperCenter;

        Host.Step();

        Assert.Equal(expected, node.localScale.X, 3);
        var bounds = node.GetWorldRect();
        var free = frame.GetWorldRect();
        Assert.Equal(free.center.X, bounds.center.X, 1);
        // Padding of 20 units is 10 pixels on screen; the check below allows 0.1 pixel of
        // rounding.
        Assert.Equal(free.y + 10, bounds.y, 1);
        Assert.True(bounds.yMax <= free.yMax - 9.9f && bounds.width <= free.width - 19.9f);
    }

    [Fact]
    public void A_region_filler_covers_its_screen_rectangle_under_any_parent_and_follows_a_new_region()
    {
        var canvas = UiFixture.Canvas("c");
        var parent = UiFixture.Rect(canvas.transform, "parent", new Vector2(800, 1600));
        var node = Node(parent, "node", new Vector2(10, 10));
        var region = new Rect(100, 100, 200, 300);
        var fill = node.gameObject.AddComponent<FillRegion>();
        // The lambda captures the local variable, so assigning a new rectangle to it later changes
        // what the component reads.
        fill.region = () => region;
        fill.padding = Padding.All(10);

        Host.Step();
        // Padding of 10 units takes 5 pixels off each side of the pixel region.
        Assert.Equal(new Rect(105, 105, 190, 290), Round(node.GetWorldRect()));

        region = new Rect(70, 500, 100, 100);
        // Changing the captured variable does not mark the canvas for layout, so the component has
        // to be told.
        fill.SetDirty();
        Host.Step();
        Assert.Equal(new Rect(75, 505, 90, 90), Round(node.GetWorldRect()));
    }

    private static Vector2 TopLeft(RectTransform node)
    {
        var r = node.GetWorldRect();
        // World pixels back to canvas units (scale 0.5).
        return new Vector2(MathF.Round(r.x * 2), MathF.Round(r.y * 2));
    }

    /// <summary>
    /// Converting screen pixels into the parent's space and back leaves small float errors, which
    /// would break the exact comparison of rectangles.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}
