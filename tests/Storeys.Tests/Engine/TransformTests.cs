/*
 * Pins the geometry of transforms: Euler conversion, parent and child placement, hierarchy order
 * and lookup, and the screen rectangles of UI elements. The tests build small object trees, set
 * local values and compare the world results with numbers worked out by hand. World values are
 * derived from the whole parent chain, so a change to parenting or to rotation order shows up in
 * several tests. Rectangles use the same hierarchy but add anchors, pivot and size, measured in
 * pixels.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class TransformTests : EngineTestBase
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(90f, 0f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Compares the rotations, not the angles, because different angle triples can name the
        // same rotation, notably at a pitch of 90.
        var q = MathEx.EulerToQuaternion(new Vector3(x, y, z));
        var back = MathEx.EulerToQuaternion(MathEx.QuaternionToEuler(q));
        Assert.True(MathEx.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y_with_left_handed_axes()
    {
        // In this left-handed system a yaw of 90 turns forward (+Z) to the right, and a pitch of
        // 90 tips it down.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathEx.EulerToQuaternion(new Vector3(0, 90, 0))));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathEx.EulerToQuaternion(new Vector3(90, 0, 0))));
        // Z before X: (90, 0, 90) turns right (+X) up first, then X tips up to forward.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, MathEx.EulerToQuaternion(new Vector3(90, 0, 90))));
        var go = new GameObject("look");
        go.transform.LookAt(new Vector3(1, 0, 0));
        Near(new Vector3(0, 90, 0), go.transform.eulerAngles);
    }

    [Fact]
    public void World_placement_combines_parents_and_survives_reparenting()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        // False keeps the child's local values as they are, where the plain SetParent used below
        // keeps its world placement.
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // Local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then moved by
        // the parent to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(Vector3.UnitX, child.forward);

        // Detaching must hold the child still in the world, so the scale of 2 it had from the
        // parent becomes its own local scale.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(2, 2, 2), child.localScale);
        Near(Vector3.UnitX, child.forward);
    }

    [Fact]
    public void Sibling_order_and_find_by_path()
    {
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var deep = new GameObject("deep").transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);
        b.SetAsFirstSibling();
        Assert.Equal([b, a], root.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        Assert.Same(deep.gameObject, GameObject.Find("root/b/deep"));

        // Hanging root under its own descendant would close a loop in the tree, so the call is
        // ignored and root stays without a parent.
        root.SetParent(deep);
        Assert.Null(root.parent);
    }

    /// <summary>
    /// Each rectangle starts at anchor point plus anchoredPosition minus pivot times size, and its
    /// size is the anchor span plus sizeDelta. In the fourth row the anchor is (200, 100), the
    /// offset makes it (190, 90), and a pivot of 1 takes off the full 30, giving (160, 60). In the
    /// third the anchors span the parent, so -20 and -10 shrink it to 180 by 90.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> RectCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect inside a 200x100 parent at (0,0)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(20, 10), new Rect(90, 45, 20, 10) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 7), new(20, 10), new Rect(5, 7, 20, 10) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -10), new Rect(10, 5, 180, 90) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(30, 30), new Rect(160, 60, 30, 30) },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 40), new Rect(0, 60, 200, 40) },
    };

    [Theory]
    [MemberData(nameof(RectCases))]
    public void Rect_layout_is_in_screen_pixels_with_y_down(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expected)
    {
        var parent = new GameObject("panel", isUi: true);
        var prt = (RectTransform)parent.transform;
        // With anchors and pivot at zero the panel's corner sits at the screen origin, so the
        // expected values need no offset.
        prt.anchorMin = prt.anchorMax = prt.pivot = Vector2.Zero;
        prt.sizeDelta = new Vector2(200, 100);
        var child = new GameObject("child", isUi: true);
        child.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)child.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchored;
        rt.sizeDelta = sizeDelta;

        var r = rt.GetWorldRect();
        Assert.Equal(expected.x, r.x, 3);
        Assert.Equal(expected.y, r.y, 3);
        Assert.Equal(expected.width, r.width, 3);
        Assert.Equal(expected.height, r.height, 3);
    }

    [Fact]
    public void Root_rect_fills_the_screen_and_scale_and_position_follow_the_transform()
    {
        var canvas = new GameObject("canvas", isUi: true);
        var crt = (RectTransform)canvas.transform;
        crt.anchorMin = Vector2.Zero;
        crt.anchorMax = Vector2.One;
        crt.sizeDelta = Vector2.Zero;
        // Without a parent the screen, 540 by 960 here, stands in as the area the anchors refer
        // to.
        Assert.Equal(new Rect(0, 0, 540, 960), crt.GetWorldRect());

        var button = new GameObject("button", isUi: true);
        button.transform.SetParent(canvas.transform, false);
        var brt = (RectTransform)button.transform;
        brt.sizeDelta = new Vector2(100, 50);
        // The untouched anchors and pivot are centred: 270 - 50 gives 220 and 480 - 25 gives 455.
        Assert.Equal(new Rect(220, 455, 100, 50), brt.GetWorldRect());

        brt.localScale = new Vector3(0.5f, 0.5f, 1);
        // Scaling works about the pivot, so the centre stays at (270, 480) while the size halves:
        // 270 - 25 is 245 and 480 - 12.5 is 467.5.
        Assert.Equal(new Rect(245, 467.5f, 50, 25), brt.GetWorldRect());

        // Moving by world position (reward icons fly to counters this way) moves the anchored position.
        brt.position = new Vector3(100, 100, 0);
        Assert.Equal(new Vector2(100 - 270, 100 - 480), brt.anchoredPosition);
    }

    [Fact]
    public void Adding_a_RectTransform_swaps_the_plain_transform_in_place()
    {
        var parent = new GameObject("p");
        var go = new GameObject("g");
        go.transform.SetParent(parent.transform);
        var kid = new GameObject("k");
        kid.transform.SetParent(go.transform);
        // The new component replaces the object's transform, so links from the parent, the child
        // and the object must all lead to the new instance. A transform fetched earlier is no
        // longer the one in the tree.
        var rt = go.AddComponent<RectTransform>();
        Assert.Same(rt, go.transform);
        Assert.Same(parent.transform, rt.parent);
        Assert.Same(rt, kid.transform.parent);
        Assert.Same(rt, parent.transform.GetChild(0));
    }
}
