/*
 * Opens the settings card in a running session, picks the largest text size, then changes the
 * screen metrics and measures the card's layout. One scene goes through two shapes, the row's own
 * and then 540 by 960, so the layout is also checked after a live resize. AssertFits does the
 * measuring in world rectangles, with RenderedRect and Inside as its geometry helpers.
 */
using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Options;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Meta;

/// <summary>The settings card at the largest text size: one column in portrait, two in landscape, every row and text inside the card and clear of the others.</summary>
[Collection("Statics")]
public sealed class SettingsCardShapeTests
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(720, 720, false)]
    public void AtTheLargestTextSize_EveryRowAndTextFitsTheCard_AndNothingOverlaps(int width, int height, bool twoColumns)
    {
        using var scene = new SessionScene().Load();
        scene.Tap(SettingsPopup.GearName);
        // The open pop-up holds the time scale at zero, so the wait is in real seconds; scaled
        // time would stand still.
        scene.RunRealSeconds(0.4f);
        scene.Tap(TextSizePicker.ButtonName(TextSize.Larger));
        ((HeadlessBackend)scene.Engine.Backend).Metrics = ScreenMetrics.Full(width, height, 0);
        // The new metrics are set between frames, so a few frames have to run before the
        // rectangles show the new shape.
        scene.Engine.RunFrames(3);
        AssertFits(twoColumns);

        // A resize back to the first shape while the card is open.
        ((HeadlessBackend)scene.Engine.Backend).Metrics = ScreenMetrics.Full(540, 960, 0);
        scene.Engine.RunFrames(3);
        AssertFits(twoColumns: false);
    }

    private static void AssertFits(bool twoColumns)
    {
        var shape = Component.FindObjectOfType<SettingsCardShape>()!;
        Assert.Equal(twoColumns, shape.TwoColumns);
        var body = SessionScene.FindActive("Body")!.GetWorldRect();
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        Assert.True(Inside(body, screen), $"the card {body} leaves the screen");

        // The footer joins the list here so that it is held inside the card and clear of the rows
        // too. It stays out of the column count below, which reads shape.rows alone.
        var rows = shape.rows.Select(r => r.GetWorldRect()).Append(shape.footer!.GetWorldRect()).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.True(Inside(rows[i], body), $"row {i} {rows[i]} is not inside the card {body}");
            // Starting at i + 1 compares a pair once and keeps a row from being compared with
            // itself.
            for (int j = i + 1; j < rows.Count; j++) Assert.False(rows[i].Overlaps(rows[j]), $"rows {i} and {j} overlap");
        }

        // Rows in one column share a centre, so the number of different centres is the number of
        // columns. Rounding merges centres such as 270.1 and 269.9, which would otherwise count as
        // two.
        Assert.Equal(twoColumns ? 2 : 1, shape.rows.Select(r => MathF.Round(r.GetWorldRect().center.X)).Distinct().Count());

        foreach (var row in shape.rows)
        {
            var label = row.Find("Label")!.GetComponent<Text>()!;
            var layout = label.GetLayout();
            var box = ((RectTransform)label.transform).rect;
            Assert.True(layout.size.X <= box.width + 0.5f && layout.size.Y <= box.height + 0.5f, $"\"{label.text}\" spills out of its box");
            // The label keeps its own font size and the layout holds the size in use, so the
            // enlarged text shows as a difference between the two.
            Assert.True(layout.fontSize > label.fontSize, $"\"{label.text}\" did not grow");
            var labelRect = RenderedRect(label);
            for (int c = 0; c < row.childCount; c++)
            {
                var control = row.GetChild(c);
                if (control.gameObject.name is "Label" or "Icon") continue;
                Assert.False(labelRect.Overlaps(((RectTransform)control).GetWorldRect()), $"\"{label.text}\" runs into {control.gameObject.name}");
            }
        }
    }

    // The screen rectangle the label's text takes (its box is wider than the text, starting at the same left edge).
    private static Rect RenderedRect(Text label)
    {
        var box = ((RectTransform)label.transform).GetWorldRect();
        var local = ((RectTransform)label.transform).rect;
        // The text's share of the local width is applied to the world width, which allows for
        // scaling: text 120 wide in a box of 200 gives 0.6, so a world box of 100 yields 60. A box
        // without width gives zero instead of a division by zero.
        float share = local.width > 0 ? label.GetLayout().size.X / local.width : 0f;
        return new Rect(box.x, box.y, box.width * share, box.height);
    }

    /// <summary>
    /// Half a unit of slack on all four sides absorbs floating-point error in the layout.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
