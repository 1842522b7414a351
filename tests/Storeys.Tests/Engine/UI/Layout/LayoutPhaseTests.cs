/*
 * Checks when the engine runs layout and how it reports changes of the screen. A counting
 * controller placed in a tree records how often that tree was arranged, and the tests step the
 * host between changes to see which counts move. Screen changes are simulated by replacing the
 * headless backend's metrics, which the next step picks up.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Engine.UI.Layout;

/// <summary>When trees are laid out: only dirty canvases, every canvas after a screen change, and the screen's change event.</summary>
[Collection("Statics")]
public sealed class LayoutPhaseTests : EngineTestBase
{
    private HeadlessBackend Backend => (HeadlessBackend)Host.Backend;

    private sealed class CountingController : Component, ILayoutController
    {
        public int Arranged;

        /// <summary>
        /// Lets a test tell whether layout reached the component before its Start ran.
        /// </summary>
        public bool started;

        public void Arrange() => Arranged++;

        protected override void Start() => started = true;
    }

    [Fact]
    public void Only_changed_trees_are_laid_out_and_a_screen_change_lays_out_all_of_them()
    {
        var a = UiFixture.Canvas("a");
        var b = UiFixture.Canvas("b");
        var countA = a.gameObject.AddComponent<CountingController>();
        var countB = b.gameObject.AddComponent<CountingController>();
        var child = UiFixture.Rect(b.transform, "child", new Vector2(10, 10));

        Host.Step();
        Assert.Equal((1, 1), (countA.Arranged, countB.Arranged));

        // Nothing changes during these frames, so the counts must stay put.
        Host.RunFrames(5);
        Assert.Equal((1, 1), (countA.Arranged, countB.Arranged));

        // Hiding a child changes tree b alone, so the count for a stays at 1.
        child.gameObject.SetActive(false);
        Host.Step();
        Assert.Equal((1, 2), (countA.Arranged, countB.Arranged));

        Backend.Metrics = ScreenMetrics.Full(960, 540, 0);
        Host.Step();
        Assert.Equal((2, 3), (countA.Arranged, countB.Arranged));
        // The canvas takes its new size in the same frame: 960 by 540 pixels at scale 0.5.
        Assert.Equal(new Vector2(1920, 1080), ((RectTransform)a.transform).sizeDelta);
    }

    [Fact]
    public void A_scene_loaded_at_the_end_of_a_frame_is_laid_out_in_that_frame()
    {
        // Assigned by the scene's build callback, so it stays null until the step loads the scene.
        CountingController? count = null;
        SceneManager.Register("Laid", 0, _ => count = UiFixture.Canvas("c").gameObject.AddComponent<CountingController>());
        SceneManager.LoadScene("Laid");
        Host.Step();

        Assert.NotNull(count);
        Assert.Equal(1, count!.Arranged);
        // Start has not run by the end of that frame, so an Arrange method cannot count on it.
        Assert.False(count.started);
    }

    [Fact]
    public void Objects_under_an_inactive_parent_are_not_laid_out()
    {
        var canvas = UiFixture.Canvas("c");
        var hidden = UiFixture.Rect(canvas.transform, "hidden", new Vector2(10, 10));
        var count = hidden.gameObject.AddComponent<CountingController>();
        hidden.gameObject.SetActive(false);

        Host.Step();
        Assert.Equal(0, count.Arranged);

        hidden.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(1, count.Arranged);
    }

    [Fact]
    public void The_screen_raises_its_change_once_per_change_and_cleans_a_safe_area_off_the_screen()
    {
        var seen = new List<ScreenMetrics>();
        Screen.changed += seen.Add;

        Host.Step();
        Backend.Metrics = new ScreenMetrics(800, 600, 96, new Rect(0, 0, 800, 600));
        Host.RunFrames(3);
        // A safe area wholly outside the screen is replaced by the full screen. The result equals
        // the current metrics, so no event follows; the NaN case below ends the same way.
        Backend.Metrics = new ScreenMetrics(800, 600, 96, new Rect(5000, 5000, 10, 10));
        Host.Step();
        Backend.Metrics = new ScreenMetrics(800, 600, 96, new Rect(float.NaN, 0, 800, 600));
        Host.Step();

        Assert.Equal([new ScreenMetrics(800, 600, 96, new Rect(0, 0, 800, 600))], seen);
        Assert.Equal(new Rect(0, 0, 800, 600), Screen.safeArea);
    }

    [Fact]
    public void A_failing_change_handler_is_reported_and_the_others_still_hear_the_change()
    {
        // A separate host that collects exceptions, so the handler's failure does not escape from
        // Step.
        using var host = new EngineHost(new EngineOptions { RethrowExceptions = false });
        int heard = 0;
        // The failing handler is added first on purpose: a plain call of the event would stop
        // there and never reach the second.
        Screen.changed += _ => throw new InvalidOperationException("broken");
        Screen.changed += _ => heard++;

        ((HeadlessBackend)host.Backend).Metrics = ScreenMetrics.Full(600, 600, 0);
        host.Step();

        Assert.Equal(1, heard);
        Assert.Single(host.Exceptions);
    }

    [Fact]
    public void A_region_that_misses_its_parent_is_logged_and_the_node_fills_the_parent()
    {
        using var log = new LogCapture();
        var canvas = UiFixture.Canvas("c");
        var node = UiFixture.Rect(canvas.transform, "node", new Vector2(10, 10));
        node.gameObject.AddComponent<FillRegion>().region = () => new Rect(float.NaN, 0, 10, 10);

        Host.RunFrames(2);

        // The parent is the canvas itself, so filling it means the whole screen.
        Assert.Equal(new Rect(0, 0, 540, 960), node.GetWorldRect());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("FillRegion on 'node'"));
    }
}
