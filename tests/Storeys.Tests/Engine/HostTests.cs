/*
 * Checks what the engine host owns: resetting the engine's static state, copying screen metrics
 * from the backend, handing time deltas to systems, and passing pause and focus on to components.
 * It also covers the seeded random source and the haptics switch, both of them statics. The base
 * class creates a host before each test and disposes it afterwards; two tests create a second host
 * on top of it to control the backend, and the statics then follow the newer one.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class HostTests : EngineTestBase
{
    [Fact]
    public void A_new_host_starts_from_clean_statics()
    {
        SceneManager.Register("Main", 1, _ => { });
        new GameObject("left over");
        Time.timeScale = 0f;
        Input.Feed(new Vector2(5, 5), true);
        Haptics.Enabled = false;
        Application.targetFrameRate = 60;
        // Running frames moves frameCount and time off zero, so the zero checks below prove a
        // reset.
        Host.RunFrames(3);

        using var fresh = new EngineHost(new EngineOptions { Backend = new HeadlessBackend(1080, 1920, 401f) });
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, Time.time);
        Assert.Equal(0, SceneManager.sceneCountInBuildSettings);
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
        Assert.Null(GameObject.Find("left over"));
        Assert.True(Haptics.Enabled);
        Assert.Equal(-1, Application.targetFrameRate);
        // Fed input only shows once a frame has run, so this step would reveal the earlier press
        // if it were still queued.
        fresh.Step();
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal((1080, 1920, 401f), (Screen.width, Screen.height, Screen.dpi));
        Assert.Equal(new Rect(0, 0, 1080, 1920), Screen.safeArea);
    }

    [Fact]
    public void Screen_follows_the_backend_every_frame()
    {
        var backend = new HeadlessBackend();
        using var host = new EngineHost(new EngineOptions { Backend = backend });
        Assert.Equal((540, 960), (Screen.width, Screen.height));
        backend.Metrics = new ScreenMetrics(800, 600, 96f, new Rect(0, 20, 800, 560));
        // New metrics become visible through Screen when a frame runs, not when the backend
        // property is set.
        host.Step();
        Assert.Equal((800, 600), (Screen.width, Screen.height));
        Assert.Equal(new Rect(0, 20, 800, 560), Screen.safeArea);
    }

    [Fact]
    public void Systems_get_scaled_and_unscaled_deltas_and_the_fixed_step()
    {
        var tweens = new LoggingSystem(FramePhase.Tweens);
        var physics = new LoggingSystem(FramePhase.FixedStep);
        Host.AddSystem(tweens);
        Host.AddSystem(physics);
        Time.timeScale = 0.5f;
        // At half speed 0.1 s becomes 0.05 s of scaled time, which holds two whole 0.02 s fixed
        // steps and leaves 0.01 s over.
        Host.Step(0.1f);
        Assert.Equal((0.05f, 0.1f), tweens.Calls.Single());
        Assert.Equal(2, physics.Calls.Count);
        // Fixed-step systems get the step length for both arguments, not the frame's deltas.
        Assert.All(physics.Calls, c => Assert.Equal((0.02f, 0.02f), c));
    }

    [Fact]
    public void Pause_and_focus_reach_awoken_components()
    {
        var c = new GameObject("c").AddComponent<AppWatcher>();
        Host.SetPaused(true);
        Host.SetFocused(false);
        Host.SetPaused(false);
        Assert.Equal(["pause True", "focus False", "pause False"], c.events);
        Assert.False(Application.isFocused);
    }

    private sealed class AppWatcher : Component
    {
        public readonly List<string> events = new();

        protected override void OnApplicationPause(bool paused) => events.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => events.Add($"focus {focused}");
    }

    [Fact]
    public void Random_is_repeatable_for_a_seed_and_stays_in_range()
    {
        GameRandom.Seed(1234);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 6)).ToArray();
        GameRandom.Seed(1234);
        var second = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 6)).ToArray();
        Assert.Equal(first, second);
        // The integer upper bound is exclusive, so Range(0, 6) gives 0 to 5; the 50 draws must
        // also hit all six values.
        Assert.All(first, v => Assert.InRange(v, 0, 5));
        Assert.Equal(6, first.Distinct().Count());
        // An empty integer range returns its bound instead of throwing.
        Assert.Equal(3, GameRandom.Range(3, 3));
        Assert.All(Enumerable.Range(0, 100).Select(_ => GameRandom.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void Haptics_switch_turns_plays_into_nothing()
    {
        Haptics.Play(HapticPreset.Selection);
        Haptics.Enabled = false;
        Haptics.Play(HapticPreset.HeavyImpact);
        // The play made while switched off neither raises the count nor replaces the last preset.
        Assert.Equal(1, Haptics.PlayCount);
        Assert.Equal(HapticPreset.Selection, Haptics.LastPreset);
    }
}
