/*
 * Records a PulseNudge's scale frame by frame over eight seconds, with the game clock stopped to
 * show that it runs on real time, and then checks the rests and peaks in that record.
 */
using Storeys.Engine;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

[Collection("Statics")]
public sealed class PulseNudgeTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Headless = true, RethrowExceptions = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANudgeSwellsTwice_ThenRestsAtItsOwnScale_AndComesAgain_OnRealTime()
    {
        var button = new GameObject("Button").AddComponent<PulseNudge>();
        Time.timeScale = 0f;
        var scales = new List<float>();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            host.Step();
            scales.Add(button.transform.localScale.X);
        }

        Time.timeScale = 1f;
        // A nudge is two swells, each one swellTime up and one down, hence four. Frames within
        // 0.05 s of either end of a rest are left out to allow for rounding.
        float nudge = 4 * button.swellTime, cycle = nudge + button.rest;
        bool Resting(int frame) => (frame / 60f % cycle) > nudge + 0.05f && (frame / 60f % cycle) < cycle - 0.05f;
        Assert.All(Enumerable.Range(0, scales.Count).Where(Resting), frame => Assert.Equal(1f, scales[frame], 4));
        Assert.InRange(scales.Max(), 1.05f, 1.0601f);
        // Two peaks in each nudge, two nudges in eight seconds.
        int peaks = Enumerable.Range(1, scales.Count - 2).Count(i => scales[i] > 1.055f && scales[i] >= scales[i - 1] && scales[i] > scales[i + 1]);
        // A peak must be at least the frame before and above the frame after, so a flat top counts
        // once.
        Assert.Equal(4, peaks);
    }
}
