/*
 * Pins how StringExt.GetRemoteLevelOrder turns dash-separated text into whole numbers, and that
 * one bad piece makes it throw where it could have been dropped.
 */
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Remote;

public sealed class StringExtTests
{
    [Theory]
    [InlineData("5-10-15-20-25-30", new[] { 5, 10, 15, 20, 25, 30 })]
    [InlineData("7-3", new[] { 7, 3 })]
    [InlineData("42", new[] { 42 })]
    [InlineData(" 7 - +3 ", new[] { 7, 3 })]
    public void DashListsGiveTheirNumbersInOrder(string text, int[] expected)
    {
        Assert.Equal(expected, StringExt.GetRemoteLevelOrder(text));
    }

    /// <summary>
    /// The dash only separates, so "-7" is an empty piece followed by 7, not a negative number;
    /// 99999999999 fails because it exceeds int.
    /// </summary>
    [Theory]
    [InlineData("7-3-")]
    [InlineData("-7")]
    [InlineData("7--3")]
    [InlineData("")]
    [InlineData("1-two-3")]
    [InlineData("1.5-2")]
    [InlineData("1-99999999999")]
    public void AnyPieceThatIsNotAWholeNumberMakesTheListMalformed(string text)
    {
        Assert.Throws<MalformedConfigException>(() => StringExt.GetRemoteLevelOrder(text));
    }
}
