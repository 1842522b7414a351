/*
 * Makes rewarded loads fail on purpose and measures the time between failures to read off the
 * retry waits. The second test skips the scene and hands the wrapper raw lists of waits, to see
 * which entries it keeps.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Platform.Mediation;

namespace Storeys.Tests.Game.Ads;

/// <summary>Failed loads are retried after 2, 4, 8, 16 seconds and then 2 again; a success starts the next series at 2.</summary>
[Collection("Statics")]
public sealed class RetryBackoffTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void FailedRewardedLoads_WaitTwoFourEightSixteenThenTwo_AndASuccessStartsAgainAtTwo()
    {
        // With no fill and no load delay, the time between two failures is almost wholly the retry
        // wait.
        using var scene = new AdScene(AdScene.Json("\"fillRate\": 0, \"loadDelaySeconds\": 0"));
        var failures = new List<float>();
        // Hooked up before Load so that the first failure is heard. Unscaled time keeps running
        // while a video stops the game.
        MediationSdk.Agent.Callbacks.RewardedUnavailable += _ => failures.Add(Time.unscaledTime);
        scene.Load().Until(() => failures.Count == 6, seconds: 60f, what: "six failed loads");

        // Six failures give five gaps, 32 seconds in all, which fits the limit of 60.
        Assert.Equal([2f, 4f, 8f, 16f, 2f], Gaps(failures), new Near());

        // Only the next load fills; the one after the video fails again and opens a new series.
        AdScene.Network.ScriptNextLoad(MediationFormat.Rewarded, fill: true);
        scene.UntilRewardedReady();
        var request = scene.Rewarded();
        scene.Seconds(0.5f).Tap(AdPlayerView.CloseButtonName);
        // Two more failures are needed, since the wait shows only as the gap between them.
        var before = failures.Count;
        scene.Until(() => failures.Count == before + 2, seconds: 10f, what: "two failures after the success");

        Assert.Equal([(RewardedAdResult.Skipped, ActivationFieldType.RW)], request.Done);
        Assert.Equal(2f, failures[^1] - failures[^2], 0.05f);
    }

    [Theory]
    [InlineData(new[] { "x", "", "2.5" }, new[] { 2, 4, 8, 16 }, true)]
    [InlineData(new[] { "3", "soon", "5" }, new[] { 3, 5 }, false)]
    public void TheBackOffList_KeepsItsWholeNumbers_AndFallsBackWhenItHasNone(string[] list, int[] timers, bool warned)
    {
        using var host = new GameTestHost();
        var wrapper = IronSourceManager.Instance;
        wrapper.defaultTimerList = [.. list];

        wrapper.InitSDK(AdvertisementSettings.DevelopmentAppKey, false);

        Assert.Equal(timers, wrapper.timers);
        Assert.Equal(warned, host.Log.Any(line => line.Contains("holds no whole number")));
    }

    private static List<float> Gaps(List<float> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToList();

    // A retry resumes in the frame after its wait, and its failure is heard a frame later.
    private sealed class Near : IEqualityComparer<float>
    {
        /// <summary>
        /// Three frames are 0.05 seconds.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= 3 * Frame;

        /// <summary>
        /// Values that count as equal must share a hash, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
