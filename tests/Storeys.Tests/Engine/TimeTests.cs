/*
 * Pins how the engine's clocks advance per frame: scaled game time, unscaled real time and the
 * fixed step. Small components record what happens to them while Host, inherited from the base
 * class, drives frames by hand. A component needs one step to run Start before its waits or counts
 * begin, so tests step once before measuring. Time is static, hence the shared "Statics"
 * collection.
 */
using System.Collections;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class TimeTests : EngineTestBase
{
    private sealed class Waiter : Component
    {
        public bool gameDone;
        public bool realDone;

        protected override void Start()
        {
            StartCoroutine(Game());
            StartCoroutine(Real());
        }

        private IEnumerator Game()
        {
            yield return new WaitForSeconds(1f);
            gameDone = true;
        }

        private IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            realDone = true;
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_but_not_real_time_waits()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        Host.Step();
        // Set after the step that ran Start, so both waits are already under way when game time
        // stops.
        Time.timeScale = 0f;
        Host.RunSeconds(2f);
        Assert.True(w.realDone);
        Assert.False(w.gameDone);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 5);

        Time.timeScale = 1f;
        // 0.99 s is 59.4 frames of 1/60 s, so the wait ends only because the part frame is run as
        // a whole one. The two frozen seconds counted nothing towards it.
        Host.RunSeconds(0.99f);
        Assert.True(w.gameDone);
    }

    [Fact]
    public void One_second_game_wait_ends_on_the_sixtieth_frame_after_it_began()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        Host.Step();
        Host.RunFrames(59);
        Assert.False(w.gameDone);
        Host.Step();
        Assert.True(w.gameDone);
    }

    [Fact]
    public void A_long_hitch_is_clamped_for_both_clocks()
    {
        // A five-second frame counts as a third of a second on both clocks and stays one frame;
        // the rest is dropped, not caught up.
        Host.Step(5f);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Assert.Equal(1f / 3f, Time.unscaledDeltaTime, 5);
        Assert.Equal(1f / 3f, Time.unscaledTime, 5);
        Assert.Equal(1, Time.frameCount);
    }

    /// <summary>
    /// Expected steps are total time divided by 0.02 s: 60 frames of 1/60 s make 1 s and 50 steps,
    /// and 10 frames of 1/25 s make 0.4 s and 20 steps, two per frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(1f / 25f, 10, 20)]
    public void Fixed_steps_follow_accumulated_game_time(float delta, int frames, int expectedSteps)
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // A zero-length step runs Start without adding time, so the count begins from an empty
        // accumulator.
        Host.Step(0f); // Start
        Host.RunFrames(frames, delta);
        Assert.Equal(expectedSteps, counter.steps);
        Assert.All(counter.deltas, d => Assert.Equal(1f / 50f, d, 6));
    }

    private sealed class FixedCounter : Component
    {
        public int steps;
        public List<float> deltas = new();

        protected override void FixedUpdate()
        {
            steps++;
            // Inside FixedUpdate deltaTime must read as the fixed step, whatever the length of the
            // frame around it.
            deltas.Add(Time.deltaTime);
        }
    }

    [Fact]
    public void Negative_time_scale_is_refused()
    {
        // Starting from 0.5 rather than 1 tells a kept value apart from a reset to normal speed or
        // a clamp to zero.
        Time.timeScale = 0.5f;
        Time.timeScale = -1f;
        Assert.Equal(0.5f, Time.timeScale);
    }
}
