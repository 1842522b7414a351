/*
 * Checks the limiter's two ranges: quiet samples come back as they are and NaN becomes silence,
 * while louder ones are squeezed between Knee and Ceiling.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Audio;

public sealed class SoftLimiterTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.75f, -0.75f)]
    [InlineData(float.NaN, 0f)]
    public void Quiet_samples_pass_unchanged(float x, float expected) => Assert.Equal(expected, SoftLimiter.Apply(x));

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(1e6f)]
    [InlineData(float.PositiveInfinity)]
    public void Loud_samples_bend_below_the_ceiling_keeping_their_sign_and_order(float x)
    {
        float y = SoftLimiter.Apply(x);
        Assert.InRange(y, SoftLimiter.Knee, SoftLimiter.Ceiling);
        Assert.Equal(-y, SoftLimiter.Apply(-x));
        // Louder input may never give quieter output; equality is allowed because infinity times
        // 0.9 is still infinity.
        Assert.True(y >= SoftLimiter.Apply(x * 0.9f));
        // 32112 is about 0.98 of the 16-bit maximum, 32767.
        Assert.InRange(SoftLimiter.ToPcm16(x), (short)(SoftLimiter.Knee * short.MaxValue), (short)32112);
        Assert.InRange(SoftLimiter.ToPcm16(-x), (short)-32112, (short)(-SoftLimiter.Knee * short.MaxValue));
    }
}
