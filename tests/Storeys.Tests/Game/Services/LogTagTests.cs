/*
 * Pins the rich text tags that Log puts round a message: a colour's enum name is written as it
 * stands, original adds no tag, and style value 7 replaces the message with an error text.
 */
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

public sealed class LogTagTests
{
    [Theory]
    [InlineData(Colors.red, "<color=red>boom</color>")]
    [InlineData(Colors.LightGreen, "<color=LightGreen>boom</color>")]
    [InlineData(Colors.original, "boom")]
    public void StrColored(Colors color, string expected) => Assert.Equal(expected, Log.StrColored("boom", color));

    [Theory]
    [InlineData(Style.Normal, "boom")]
    [InlineData(Style.Bold, "<b>boom</b>")]
    [InlineData(Style.Italics, "<i>boom</i>")]
    [InlineData((Style)7, "Style Error")]
    public void StrStyled(Style style, string expected) => Assert.Equal(expected, Log.StrStyled("boom", style));
}
