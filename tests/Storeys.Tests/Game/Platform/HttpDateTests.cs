using Storeys.Game.Platform;

namespace Storeys.Tests.Game.Platform;

public sealed class HttpDateTests
{
    [Theory]
    [InlineData("Tue, 15 Nov 1994 08:12:31 GMT")]
    [InlineData(" Tue, 15 Nov 1994 08:12:31 GMT ")]
    [InlineData("Tuesday, 15-Nov-94 08:12:31 GMT")]
    [InlineData("Tue Nov 15 08:12:31 1994")]
    public void TheHttpFormsGiveTheSameUtcMoment(string header)
    {
        Assert.True(HttpDate.TryParse(header, out var utc));

        Assert.Equal(new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc), utc);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("1994-11-15T08:12:31Z")]
    [InlineData("Tue, 15 Nov 1994 08:12:31 +0200")]
    [InlineData("Wed, 15 Nov 1994 08:12:31 GMT")]
    public void OtherTextIsNotAnHttpDate(string? header) => Assert.False(HttpDate.TryParse(header, out _));
}
