/*
 * Pins the tween engine's behaviour over time: keys and cancelling, callbacks, delays, loops,
 * sequences, paths and what happens when a target is destroyed or a setter throws. A tween is set
 * up by a chain of calls and then moves only as Host steps frames, so tests create, step and
 * compare. Running tweens and Time are static state, hence the shared "Statics" collection. Many
 * tests use linear easing and steps of a quarter or an eighth of a second, which floats hold
 * exactly, so expected values can be read straight from the elapsed time.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.Tweens;

[Collection("Statics")]
public sealed class TweenTests : EngineTestBase
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_new_tween_with_an_equal_key_cancels_the_running_one_without_completing_it()
    {
        var t = new GameObject("cell").transform;
        var events = new List<string>();
        // The key is a tuple compared by value, so an equal one built later finds this tween,
        // while the same object with "move" is a different key.
        Tween.Scale(t, 2f, 1f).SetId((t, "scale"))
            .OnComplete(() => events.Add("first complete")).OnKill(() => events.Add("first killed"));
        var move = Tween.LocalMove(t, new Vector3(5, 0, 0), 1f).SetId((t, "move"));
        // Two tweens without a key must not count as sharing one, or the second would cancel the
        // first.
        var free1 = Tween.Float(() => 0f, _ => { }, 1f, 1f);
        var free2 = Tween.Float(() => 0f, _ => { }, 1f, 1f);
        Host.RunFrames(10);
        var scaleAtCancel = t.localScale;

        Tween.Scale(t, 0.5f, 1f).SetId((t, "scale")).SetEase(Ease.Linear);

        // Checked before any further frame: setting the key is enough to cancel the old tween,
        // which fires OnKill but not OnComplete.
        Assert.Equal(["first killed"], events);
        Assert.True(move.IsActive);
        Assert.True(free1.IsActive && free2.IsActive);
        Assert.True(Tween.IsTweening((t, "scale")));
        Host.RunSeconds(0.5f);
        // The new tween sets out from the scale where the old one was stopped, so halfway it lies
        // midway between that and 0.5.
        Near(Vector3.Lerp(scaleAtCancel, new Vector3(0.5f), 0.5f), t.localScale, 0.02f);
        Host.RunSeconds(0.6f);
        Near(new Vector3(0.5f), t.localScale);
        Assert.False(Tween.IsTweening((t, "scale")));
    }

    [Fact]
    public void Kill_with_complete_and_Complete_jump_to_the_end_and_fire_OnComplete()
    {
        var t = new GameObject("a").transform;
        var done = new List<string>();
        Tween.LocalMove(t, new Vector3(3, 0, 0), 1f).SetId("a").OnComplete(() => done.Add("a"));
        Tween.Scale(t, 4f, 1f).SetId("b").OnComplete(() => done.Add("b"));
        var c = Tween.LocalRotate(t, new Vector3(0, 90, 0), 1f).SetId("c").OnComplete(() => done.Add("c"));
        Host.Step();

        // Kill returns how many tweens it stopped, and completes them only when asked; the plain
        // kill of "c" therefore adds nothing to the done list.
        Assert.Equal(1, Tween.Kill("a", complete: true));
        Assert.True(Tween.Complete("b"));
        Assert.Equal(1, Tween.Kill("c"));

        Near(new Vector3(3, 0, 0), t.localPosition);
        Near(new Vector3(4f), t.localScale);
        Assert.Equal(["a", "b"], done);
        Assert.False(c.IsActive);
        Assert.Equal(0, Tween.Kill("missing"));
    }

    [Fact]
    public void At_time_scale_0_game_time_tweens_and_delays_wait_while_real_time_tweens_play()
    {
        float game = 0f, real = 0f, delayed = 0f;
        Tween.Float(() => game, v => game = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.Float(() => real, v => real = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        Tween.Float(() => delayed, v => delayed = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.1f);
        var calls = new List<string>();
        // A delayed call runs on real time unless told otherwise, the opposite of a tween, which
        // needs SetUpdate(true) for that.
        Tween.DelayedCall(0.2f, () => calls.Add("real"));
        Tween.DelayedCall(0.2f, () => calls.Add("game"), ignoreTimeScale: false);
        Time.timeScale = 0f;

        Host.RunSeconds(0.25f);
        Assert.Equal(["real"], calls);
        Assert.Equal(0f, game);
        Assert.Equal(0f, delayed);
        Assert.Equal(0.5f, real, 3);

        Time.timeScale = 1f;
        Host.RunSeconds(0.25f);
        Assert.Equal(0.5f, game, 3);
        // Of the 0.25 s of game time, 0.1 s goes on the delay, and the remaining 0.15 s of 0.5 s
        // gives 0.3. None of the delay was used up while time stood still.
        Assert.Equal(0.3f, delayed, 3);
        Assert.Equal(1f, real);
        Assert.Equal(["real", "game"], calls);
    }

    /// <summary>
    /// Only the second loop differs: at 1.25 s Yoyo is a quarter of the way back, at 0.75, while
    /// Restart is a quarter of the way up again. Three is odd, so both finish at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 0.75f, 0.25f, 1f })]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0.25f, 0.25f, 1f })]
    public void Three_loops_play_forwards_or_back_and_forth_then_complete_once(LoopType type, float[] expected)
    {
        var value = 0f;
        var steps = 0;
        var completes = 0;
        var tween = Tween.Float(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        var samples = new List<float>();
        foreach (var delta in new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f })
        {
            Host.Step(delta);
            samples.Add(value);
        }

        // samples after 0.5 s, 1.25 s, 2.25 s and 3 s
        Assert.Equal(expected, new[] { samples[1], samples[4], samples[8], samples[11] });
        // The last loop counts as a step too, so OnStepComplete fires three times and OnComplete
        // once.
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_yoyo_mirrors_the_ease()
    {
        var value = 0f;
        var tween = Tween.Float(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);
        Host.Step(0.25f);
        Assert.Equal(Easing.Evaluate(Ease.InQuad, 0.5f), value, 4);
        Host.Step(0.25f);
        Host.Step(0.125f);
        // A quarter of the way into the backward loop the ease is read at 0.75, giving 0.5625.
        // Easing the return afresh would give 1 - 0.0625 = 0.9375 instead.
        Assert.Equal(Easing.Evaluate(Ease.InQuad, 0.75f), value, 4);
        Host.RunSeconds(10f);
        Assert.True(tween.IsPlaying);
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_sequence_plays_its_steps_in_order_and_later_steps_start_where_earlier_ones_ended()
    {
        var t = new GameObject("piece").transform;
        var log = new List<string>();
        // Join starts beside the move just before it, so the timeline is: move and scale from 0,
        // interval from 1 s, callback at 1.5 s, second move from 1.5 to 2.5 s.
        var sequence = Tween.Sequence()
            .Append(Tween.LocalMove(t, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(Tween.Scale(t, 2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(Tween.LocalMove(t, new Vector3(1, 1, 0), 1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, sequence.Duration);

        Host.Step(0.25f);
        Host.Step(0.25f);
        Near(new Vector3(0.5f, 0, 0), t.localPosition);
        Near(new Vector3(2f), t.localScale);
        Host.Step(0.25f);
        Host.Step(0.25f);
        Near(new Vector3(1, 0, 0), t.localPosition);
        Host.Step(0.25f);
        Assert.Empty(log);
        Host.Step(0.25f);
        Assert.Equal(["callback"], log);
        Host.Step(0.25f);
        Host.Step(0.25f);
        // The second move reads its start when its turn comes, at (1, 0, 0). Had it read the start
        // when built, x would be 0.5 here.
        Near(new Vector3(1, 0.5f, 0), t.localPosition);
        Host.Step(0.25f);
        Host.Step(0.25f);
        Near(new Vector3(1, 1, 0), t.localPosition);
        Assert.Equal(["callback", "done"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_with_a_key_is_cancelled_whole_and_its_nested_tweens_stop()
    {
        var t = new GameObject("piece").transform;
        var nestedKilled = false;
        Tween.Sequence()
            .Append(Tween.LocalMove(t, new Vector3(10, 0, 0), 1f).OnKill(() => nestedKilled = true))
            .SetId(t);
        Host.RunFrames(5);
        var at = t.localPosition;

        // Reusing the key stops the whole sequence, nested move included, so the position must
        // stay where it was over the next 20 frames.
        Tween.Scale(t, 2f, 0.2f).SetId(t);
        Host.RunFrames(20);

        Assert.True(nestedKilled);
        Assert.Equal(at, t.localPosition);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_ends_and_relative_targets_add_to_them()
    {
        var t = new GameObject("a").transform;
        var started = 0;
        Tween.LocalMove(t, new Vector3(2, 0, 0), 1f).SetDelay(0.5f).SetRelative().SetEase(Ease.Linear).OnStart(() => started++);
        Host.Step(0.25f);
        // Moved during the delay: the tween must pick up 5 as its start, so the relative target is
        // 5 + 2 = 7 and halfway is 6.
        t.localPosition = new Vector3(5, 0, 0);
        Host.Step(0.25f);
        Assert.Equal(1, started);
        Host.Step(0.25f);
        Host.Step(0.25f);
        Near(new Vector3(6, 0, 0), t.localPosition);
        Host.RunSeconds(1f);
        Near(new Vector3(7, 0, 0), t.localPosition);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Tweens_die_with_their_object()
    {
        var go = new GameObject("building");
        var linked = new GameObject("label");
        var events = new List<string>();
        Tween.Scale(go.transform, 3f, 1f).SetId("scale").OnKill(() => events.Add("scale"));
        var value = 0f;
        // A float tween has no object of its own, so SetLink ties its life to one; the scale and
        // fade tweens follow their targets without it.
        Tween.Float(() => value, v => value = v, 1f, 1f).SetLink(linked).OnKill(() => events.Add("float"));
        var labelImage = linked.AddComponent<Image>();
        Tween.Fade(labelImage, 0f, 1f).OnKill(() => events.Add("fade"));
        Host.Step();

        // Destroys just the image, so the fade dies while the float linked to the same object
        // plays on.
        GameObject.Destroy(labelImage);
        Host.Step();
        Host.Step();
        Assert.Equal(["fade"], events);

        GameObject.Destroy(go);
        GameObject.Destroy(linked);
        Host.Step();
        Host.Step();

        Assert.Equal(["fade", "scale", "float"], events);
        Assert.False(Tween.IsTweening("scale"));
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_failing_tween_is_reported_and_killed_while_the_others_play_on()
    {
        var other = 0f;
        Tween.Float(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);
        var broken = Tween.Float(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);

        // The exception comes out of Step wrapped, yet the other tween has still advanced by the
        // full quarter in that frame.
        Assert.Throws<ComponentException>(() => Host.Step(0.25f));
        Assert.Equal(0.25f, other, 3);
        Assert.False(broken.IsActive);

        Host.Step(0.25f);
        Assert.Equal(0.5f, other, 3);
        // One recorded exception after two steps shows that the broken setter was not called
        // again.
        Assert.IsType<InvalidOperationException>(Assert.Single(Host.Exceptions));
    }

    [Fact]
    public void A_Catmull_Rom_path_starts_at_the_object_passes_through_every_waypoint_at_steady_speed()
    {
        var t = new GameObject("coin").transform;
        t.position = new Vector3(0, 0, 0);
        Vector3[] waypoints = [new(1, 0, 0), new(2, 1, 0), new(3, 0, 1)];
        Tween.Path(t, waypoints, 3f, PathType.CatmullRom).SetEase(Ease.Linear);

        var trail = new List<Vector3>();
        // 200 frames of 1/60 s outlast the 3 s tween, so the trail ends with the object at rest on
        // the last waypoint.
        for (var i = 0; i < 200; i++)
        {
            Host.Step();
            trail.Add(t.position);
        }

        foreach (var waypoint in waypoints)
        {
            // The path is a little over 4 units long, so samples lie roughly 0.02 apart and one
            // must fall within 0.03 of each waypoint.
            Assert.True(trail.Min(p => Vector3.Distance(p, waypoint)) < 0.03f, $"path misses {waypoint}");
        }
        Near(waypoints[^1], t.position);
        // It curves rather than cutting straight from the second to the third waypoint.
        Assert.Contains(trail, p => p.Y > 1.001f || (p.X is > 1.2f and < 1.8f && p.Y > 0.55f));

        // With linear easing the distance between frames is the speed. Stopping at 170 leaves out
        // the frames at rest, whose zero distance would ruin the ratio.
        var steps = trail.Zip(trail.Skip(1), Vector3.Distance).Take(170).ToList();
        Assert.True(steps.Max() / steps.Min() < 1.25f, $"speed varies from {steps.Min()} to {steps.Max()}");
    }

    [Fact]
    public void Shake_and_punch_return_exactly_to_the_start()
    {
        var t = new GameObject("a").transform;
        t.localPosition = new Vector3(1, 2, 3);
        var moved = false;
        // Remembers any movement over the frames, since a shake may happen to cross its start at
        // the moment of a single check.
        Tween.ShakePosition(t, 0.5f, 0.3f).OnUpdate(() => moved |= t.localPosition != new Vector3(1, 2, 3));
        Tween.PunchScale(t, new Vector3(0.2f), 0.5f);
        Host.RunSeconds(0.25f);
        Assert.True(moved);
        Assert.NotEqual(Vector3.One, t.localScale);
        Host.RunSeconds(0.3f);
        // Compared exactly, without a tolerance: the last frame has to put back the start value
        // itself, or repeated shakes would drift.
        Assert.Equal(new Vector3(1, 2, 3), t.localPosition);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void Rotation_takes_the_short_way_unless_told_to_go_beyond_360()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.localEulerAngles = new Vector3(0, 350, 0);
        Tween.LocalRotate(a, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        Tween.LocalRotate(b, new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Host.Step(0.25f);
        Host.Step(0.25f);
        // From 350 to 10 the short way is 20 degrees forward, so halfway is 0; the long way would
        // be at 180. DeltaAngle makes 359.99 and 0 count as close.
        Assert.Equal(0f, MathEx.DeltaAngle(0f, a.localEulerAngles.Y), 2);
        // A full turn ends where it began, so the short way would not move at all; halfway through
        // the full turn it stands at 180, whose sign may come out either way.
        Assert.Equal(180f, MathF.Abs(MathEx.DeltaAngle(0f, b.localEulerAngles.Z)), 1);
    }
}
