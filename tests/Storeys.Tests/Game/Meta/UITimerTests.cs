/*
 * Runs a countdown timer frame by frame and checks its number, its fill image and its start and
 * completion events. The constructor builds the timer on a canvas and counts both events in
 * fields, and xUnit makes a new instance for each test, so the counts start at zero. The second
 * argument of StartTimer selects real time when true and game time when false, which the tests
 * tell apart by setting Time.timeScale to 0.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Scenes;
using Storeys.Tests.Game.Services;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class UITimerTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly UITimer timer;
    private readonly List<string> seen = new();
    private int starts;
    private int completions;

    public UITimerTests()
    {
        var canvas = ui.Canvas();
        // The canvas stays inactive while the timer is added and wired, so the timer first becomes
        // active with its image, text and handlers in place.
        canvas.gameObject.SetActive(false);
        var node = UiKit.Node("Timer", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var fill = UiKit.Panel(node, Color.White, 100f);
        fill.type = Image.Type.Filled;
        var text = UiKit.Label(UiKit.Fill("Seconds", node), "", 40f, Color.Black);
        timer = node.gameObject.AddComponent<UITimer>();
        timer.timerFillImage = fill;
        timer.timerCounterText = text;
        timer.OnTimerStarted += () => starts++;
        timer.OnTimerCompleted += () => completions++;
        canvas.gameObject.SetActive(true);
    }

    public void Dispose()
    {
        // The time scale is static, so a test that stopped the clock would otherwise stop it for
        // later tests too.
        Time.timeScale = 1f;
        ui.Dispose();
    }

    [Fact]
    public void FiveSeconds_Shows5To0_AndCompletesWhenTheFillIsEmpty_OnRealTime()
    {
        var text = timer.timerCounterText!;
        timer.StartTimer(5, true);
        Time.timeScale = 0f;
        seen.Add(text.text);
        // 305 frames: five seconds at 60 frames per second, plus five frames of slack for the
        // completion.
        for (int frame = 0; frame < 5 * 60 + 5; frame++)
        {
            ui.Host.Step();
            if (text.text != seen[^1]) seen.Add(text.text);
            // Until the completion is raised the fill must stay above zero, so the timer cannot
            // look finished early.
            if (completions == 0) Assert.True(timer.timerFillImage!.fillAmount > 0f);
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        Assert.Equal(1, completions);
        Assert.Equal(0f, timer.timerFillImage!.fillAmount);
        ui.Host.RunSeconds(0.3f);
        Assert.Equal(1f, text.transform.localScale.X, 3);
    }

    [Fact]
    public void EveryChange_PunchesTheNumber()
    {
        var text = timer.timerCounterText!.transform;
        timer.StartTimer(3, false);

        ui.Host.RunSeconds(1.05f);
        Assert.True(text.localScale.X > 1.01f);
        ui.Host.RunSeconds(0.3f);
        Assert.Equal(1f, text.localScale.X, 3);
    }

    [Fact]
    public void RestartingARunningTimer_StartsFromAFullFill_AndTheFirstCompletionNeverRuns()
    {
        timer.StartTimer(2, false);
        ui.Host.RunSeconds(1.5f);

        timer.StartTimer(2, false);
        Assert.Equal(1f, timer.timerFillImage!.fillAmount);
        // Now 2.5 seconds after the first start, past its two-second end, so a first countdown
        // still running would have completed by here.
        ui.Host.RunSeconds(1f);
        Assert.Equal(0, completions);
        ui.Host.RunSeconds(1.1f);

        Assert.Equal(2, starts);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void OnGameTime_AStoppedClockHoldsTheCountdown_AndPausingHoldsItOnRealTime()
    {
        timer.StartTimer(2, false);
        Time.timeScale = 0f;
        ui.Host.RunSeconds(3f);
        Assert.Equal(0, completions);
        Time.timeScale = 1f;

        // The clock runs again, so only the pause can hold the countdown during the next three
        // seconds.
        timer.ControlTimerStatus(true);
        ui.Host.RunSeconds(3f);
        Assert.Equal(0, completions);
        timer.ControlTimerStatus(false);
        ui.Host.RunSeconds(2.1f);
        Assert.Equal(1, completions);
    }
}
