/*
 * Checks two Utils helpers: the list conversion, which drops entries that do not read as an int,
 * and Timestamp, which gives Unix milliseconds for a passed moment or for the game clock.
 */
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Remote;

[Collection("Statics")]
public sealed class UtilsTests
{
    [Fact]
    public void StringListKeepsOnlyWholeNumbers()
    {
        Assert.Equal(new[] { 1, -2, 30 }, Utils.ConvertStringListToInt(new[] { "1", " -2 ", "x", "", "3.5", null, "30", "99999999999" }));
    }

    [Fact]
    public void TimestampIsMillisecondsSinceTheEpoch()
    {
        Assert.Equal(0L, Utils.Timestamp(DateTimeOffset.UnixEpoch));
        // 15,009,999 ticks of 100 ns are 1,500.9999 ms, so the fraction is cut off, not rounded
        // up.
        Assert.Equal(1_500L, Utils.Timestamp(DateTimeOffset.UnixEpoch.AddTicks(15_009_999)));
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var now = Utils.Timestamp();
        Assert.InRange(now, before, before + 60_000);
    }

    [Fact]
    public void TimestampReadsTheGameClock()
    {
        // The provider is static, so the finally block resets it even when the assertion fails.
        Storeys.Engine.GameClock.Provider = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(DateTimeOffset.UnixEpoch.AddSeconds(90));
        try
        {
            Assert.Equal(90_000L, Utils.Timestamp());
        }
        finally
        {
            Storeys.Engine.GameClock.Reset();
        }
    }
}
