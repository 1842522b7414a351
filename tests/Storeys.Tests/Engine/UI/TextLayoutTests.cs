/*
 * Checks how Text breaks, aligns and sizes its lines, with a measurer simple enough to work out
 * the results by hand; GetLayout is called directly, without stepping a frame.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.UI;

[Collection("Statics")]
public sealed class TextLayoutTests : EngineTestBase
{
    // The headless measurer: a character is half the font size wide, a line 1.2 font sizes tall.
    private static Text Label(string content, Vector2 size, float fontSize = 10f)
    {
        var canvas = UiFixture.Canvas("ui");
        var text = UiFixture.Rect(canvas.transform, "label", size).gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        return text;
    }

    [Fact]
    public void Lines_wrap_at_spaces_break_long_words_and_align_in_the_rectangle()
    {
        // At size 10 a character is 5 units wide, so a line holds 12: the 17-letter word breaks
        // into 12 and 5.
        var text = Label("hello world foo\nabcdefghijklmnopq", new Vector2(60, 100));
        text.alignment = TextAnchor.MiddleCenter;

        var layout = text.GetLayout();

        Assert.Equal(["hello world", "foo", "abcdefghijkl", "mnopq"], layout.lines.Select(l => l.text));
        Assert.Equal(4 * 12f, layout.size.Y, 3);
        // Coordinates start at the rectangle's centre, so "foo" lies at x -7.5 and y -12.
        var foo = layout.lines[1];
        Assert.Equal(-30f + (60f - 15f) / 2f, foo.x, 3);
        Assert.Equal(-50f + (100f - 48f) / 2f + 12f, foo.y, 3);
    }

    [Fact]
    public void Auto_size_picks_the_largest_font_that_fits_and_the_layout_follows_changes()
    {
        var text = Label("twelve chars", new Vector2(60, 20), fontSize: 40f);
        text.autoSize = true;
        text.wrap = false;
        text.minFontSize = 4f;
        text.maxFontSize = 40f;

        // Width decides: 60 / (12 × 0.5) = 10.
        Assert.Equal(10f, text.GetLayout().fontSize, 1);

        text.text = "six ch";
        // Now height decides, just under 20 / 1.2 = 16.67.
        Assert.Equal(16.6f, text.GetLayout().fontSize, 1);
    }
}
