/*
 * Checks how live UI nodes are tied to the screen layout: ScreenRegions.Place puts a node in a
 * slot, and LevelScreen.RegionNode makes one cover a region. Each placement test builds its nodes
 * at 540×960, steps the host so they get their rectangles, then changes the window and measures
 * the same nodes again without placing them anew. The fixture is created and disposed per test.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Layout;
using Storeys.Game.Scenes;
using Storeys.Tests.Game.Persistence;
using Storeys.Tests.Game.Services;

namespace Storeys.Tests.Game.Layout;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others in it.
/// </summary>
[Collection("Statics")]
public sealed class ScreenRegionsTests : IDisposable
{
    private readonly UiFixture ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Buttons_placed_in_a_slot_line_up_inside_it_and_follow_a_turn_of_the_window()
    {
        var canvas = LevelScreen.CreateCanvas("Screen", 0);
        var buttons = Enumerable.Range(0, 3)
            .Select(i => ScreenRegions.Place(UiKit.Node("Button" + i, canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(300, 150)), ScreenSlot.BottomCenter))
            .ToList();
        // World rectangles are read only after a step, which lets the layout settle.
        ui.Host.Step();

        AssertInSlot(buttons, ScreenSlot.BottomCenter);
        // A row in portrait: the second button right of the first.
        Assert.True(buttons[1].GetWorldRect().x > buttons[0].GetWorldRect().xMax);

        // The same three buttons must switch from a row to a column, so direction has to follow
        // the window and not be fixed by Place.
        ui.SetScreen(1280, 720);
        AssertInSlot(buttons, ScreenSlot.BottomCenter);
        // A column beside the board in landscape.
        Assert.True(buttons[1].GetWorldRect().y > buttons[0].GetWorldRect().yMax);
    }

    [Fact]
    public void A_node_made_to_follow_a_region_covers_it_on_every_canvas_and_after_a_resize()
    {
        var first = LevelScreen.CreateCanvas("First", 0);
        var second = LevelScreen.CreateCanvas("Second", 5);
        var a = LevelScreen.RegionNode(first.transform, ScreenRegion.Hud);
        // This parent is inset by 40 units on a canvas of its own, so the node matches the region
        // only if its parent's offset and size are cancelled out.
        var b = LevelScreen.RegionNode(UiKit.Fill("Inset", second.transform, 40f), ScreenRegion.Hud);
        ui.Host.Step();
        Assert.Equal(Round(ScreenRegions.RectOf(ScreenRegion.Hud)), Round(a.GetWorldRect()));
        Assert.Equal(Round(a.GetWorldRect()), Round(b.GetWorldRect()));

        // Checked again because offsets worked out for the old window would leave both nodes in
        // the wrong place.
        ui.SetScreen(960, 540);
        Assert.Equal(Round(ScreenRegions.RectOf(ScreenRegion.Hud)), Round(a.GetWorldRect()));
        Assert.Equal(Round(a.GetWorldRect()), Round(b.GetWorldRect()));
    }

    [Fact]
    public void Placing_a_node_that_is_under_no_canvas_is_logged_and_leaves_it_alone()
    {
        using var log = new LogCapture();
        var loose = (RectTransform)new GameObject("Loose", isUi: true).transform;

        // Place returns the node it was given even on failure, so a chained call still gets an
        // object; the missing parent shows nothing was moved.
        Assert.Same(loose, ScreenRegions.Place(loose, ScreenSlot.TopRight));
        Assert.Null(loose.parent);
        Assert.True(log.Has(LogLevel.Error, "'Loose' is under no canvas"));
    }

    private static void AssertInSlot(IEnumerable<RectTransform> nodes, ScreenSlot slot)
    {
        var area = ScreenRegions.RectOf(slot);
        foreach (var node in nodes)
        {
            var r = node.GetWorldRect();
            Assert.True(r.xMin >= area.xMin - 0.5f && r.xMax <= area.xMax + 0.5f && r.yMin >= area.yMin - 0.5f && r.yMax <= area.yMax + 0.5f,
                $"{node.gameObject.name} {r} outside {slot} {area}");
        }
    }

    /// <summary>
    /// Rounding to whole pixels hides float noise from the different transform chains while still
    /// showing a shift of a pixel or more.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height));
}
