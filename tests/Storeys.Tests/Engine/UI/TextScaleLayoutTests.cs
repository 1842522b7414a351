using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.UI;

/// <summary>Texts grown by <see cref="TextLayout.Scale"/>: as far as their rectangle holds them, never smaller than their own size.</summary>
[Collection("Statics")]
public sealed class TextScaleLayoutTests : EngineTestBase, IDisposable
{
    public new void Dispose()
    {
        TextLayout.Scale = 1f;
        base.Dispose();
    }

    // The headless measurer: a character is half the font size wide, a line 1.2 font sizes tall.
    private static Text Label(string content, Vector2 size, float fontSize, bool wrap = false)
    {
        var canvas = UiFixture.Canvas("ui");
        var text = UiFixture.Rect(canvas.transform, "label", size).gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.wrap = wrap;
        return text;
    }

    [Theory]
    // Room to spare: the text grows by the whole factor.
    [InlineData("ten chars!", 200f, 40f, 20f, 1.15f, 23f)]
    [InlineData("ten chars!", 200f, 40f, 20f, 1.3f, 26f)]
    // 10 characters in 120 units: 24 is the most that fits across.
    [InlineData("ten chars!", 120f, 40f, 20f, 1.3f, 24f)]
    // A line 30 units tall holds 25 at most.
    [InlineData("ten chars!", 400f, 30f, 20f, 1.3f, 25f)]
    // Spilling over at its own size already: the text keeps that size, never smaller.
    [InlineData("ten chars!", 60f, 40f, 20f, 1.3f, 20f)]
    // Values under 1 count as 1.
    [InlineData("ten chars!", 200f, 40f, 20f, 0.5f, 20f)]
    public void A_grown_text_fills_its_box_as_far_as_it_holds(string content, float width, float height, float own, float scale, float expected)
    {
        var text = Label(content, new Vector2(width, height), own);
        Assert.Equal(own, text.GetLayout().fontSize, 2);

        TextLayout.Scale = scale;

        var layout = text.GetLayout();
        Assert.Equal(expected, layout.fontSize, 1);
        Assert.True(layout.fontSize < own + 0.01f || (layout.size.X <= width + 0.01f && layout.size.Y <= height + 0.01f), "a grown text spills out of its box");
    }

    [Fact]
    public void Wrapped_text_grows_until_its_lines_fill_the_height_and_preferred_sizes_follow_the_scale()
    {
        // Four words of five letters, 10 units each: two lines of two words in 110 × 60 (at 10 a word is 25 wide).
        var text = Label("aaaa bbbb cccc dddd", new Vector2(110, 60), 10f, wrap: true);
        float width = text.preferredWidth;

        TextLayout.Scale = 1.3f;

        Assert.Equal(width * 1.3f, text.preferredWidth, 2);
        var layout = text.GetLayout();
        Assert.InRange(layout.fontSize, 10f, 13f);
        Assert.True(layout.size.Y <= 60.01f && layout.size.X <= 110.01f);
    }

    [Fact]
    public void Auto_sized_text_may_reach_its_grown_maximum_but_not_beyond_its_box()
    {
        var text = Label("six ch", new Vector2(600, 60), 20f);
        text.autoSize = true;
        text.minFontSize = 4f;
        text.maxFontSize = 20f;
        Assert.Equal(20f, text.GetLayout().fontSize, 1);

        TextLayout.Scale = 1.3f;
        Assert.Equal(26f, text.GetLayout().fontSize, 1);
    }
}
