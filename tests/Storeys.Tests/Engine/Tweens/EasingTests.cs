/*
 * Pins the easing curves as pure functions of time, with no engine host or shared state. Ordinary
 * eases are held to their end points, known midpoints and, for the back and elastic kinds, how far
 * they pass the target. Flash eases are tested apart, because they read the two optional arguments
 * as a flash count and a decay and need not end at 1.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Goes through the enum itself, so an ease added later is checked without touching the test.
    /// Flash kinds are left out because an even number of flashes ends at 0.
    /// </summary>
    public static TheoryData<Ease> NonFlashEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            if (ease is not (Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash)) data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NonFlashEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Out of range times are clamped, not extrapolated.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
    }

    /// <summary>
    /// The values follow from the formulas: InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and
    /// OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75. InBack goes below 0 and OutBack above 1, so results
    /// must not be clamped to that range.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void Midpoints_follow_the_usual_formulas(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void OutBack_overshoots_about_ten_percent_and_more_with_a_larger_overshoot()
    {
        // Finds the highest point by sampling 1001 evenly spaced times, close enough for the
        // tolerances used below.
        float Peak(float overshoot)
        {
            var peak = 0f;
            for (var i = 0; i <= 1000; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000f, overshoot));
            return peak;
        }

        Assert.InRange(Peak(Easing.DefaultOvershoot), 1.095f, 1.105f);
        Assert.True(Peak(3f) > Peak(Easing.DefaultOvershoot) + 0.05f);
        // A larger overshoot changes the peak but must not move the end point.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 1f, 3f), 5);
    }

    [Fact]
    public void Elastic_springs_past_the_target_and_settles()
    {
        var above = false;
        // Any one sample above 1.01 will do, so the test does not depend on the exact period of
        // the spring.
        for (var i = 1; i < 100; i++) above |= Easing.Evaluate(Ease.OutElastic, i / 100f) > 1.01f;
        Assert.True(above);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 0.999f), 2);
    }

    /// <summary>
    /// Each flash takes an equal share of the time, going up on odd ones and down on even ones.
    /// With four, 0.125 is halfway up the first (0.5) and 0.5 ends the second (0); three flashes
    /// end on the way up, at 1. A decay of 1 multiplies by the time left, so the peak at 0.25 is
    /// 0.75.
    /// </summary>
    [Theory]
    // overshoot = number of flashes, period = decay
    [InlineData(4f, 0f, 0.125f, 0.5f)]
    [InlineData(4f, 0f, 0.25f, 1f)]
    [InlineData(4f, 0f, 0.5f, 0f)]
    [InlineData(4f, 0f, 0.75f, 1f)]
    [InlineData(4f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 1f, 1f)]
    [InlineData(4f, 1f, 0.25f, 0.75f)]
    [InlineData(4f, 1f, 0.75f, 0.25f)]
    public void Flash_goes_back_and_forth_once_per_flash_and_decays(float flashes, float decay, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t, flashes, decay), 4);
    }

    [Fact]
    public void Eased_flashes_keep_the_turning_points()
    {
        foreach (var ease in new[] { Ease.InFlash, Ease.OutFlash, Ease.InOutFlash })
        {
            Assert.Equal(1f, Easing.Evaluate(ease, 0.5f, 2f), 4);
            Assert.Equal(0f, Easing.Evaluate(ease, 1f, 2f), 4);
        }
        // An even flash would be at 0.5 here, halfway up the first of two. The in kind lags behind
        // that and the out kind runs ahead, while the turning points stay put.
        Assert.True(Easing.Evaluate(Ease.InFlash, 0.25f, 2f) < 0.5f);
        Assert.True(Easing.Evaluate(Ease.OutFlash, 0.25f, 2f) > 0.5f);
    }
}
