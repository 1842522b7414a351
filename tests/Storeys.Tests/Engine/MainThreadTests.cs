/*
 * Pins down when work handed to the main thread runs within a frame, and what a new host resets.
 * Work from other threads or from MainThread.Post waits in a queue until the next Host.Step, which
 * runs it after Update and before the coroutines resume. The queue, the clock and the frame
 * counter are static, so the class joins the "Statics" collection, whose tests xUnit does not run
 * in parallel.
 */
using System.Collections;
using Microsoft.Extensions.Time.Testing;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class MainThreadTests : EngineTestBase
{
    private sealed class Watcher : Component
    {
        public readonly List<string> log = new();

        protected override void Start() => StartCoroutine(Watch());

        protected override void Update() => log.Add($"update {Time.frameCount}");

        private IEnumerator Watch()
        {
            while (true)
            {
                log.Add($"routine {Time.frameCount}");
                yield return null;
            }
        }
    }

    [Fact]
    public void A_completion_from_another_thread_runs_in_the_next_frame_between_Update_and_the_routines()
    {
        var watcher = new GameObject("w").AddComponent<Watcher>();
        Host.Step();
        int gameThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        var finished = Task.Run(async () => await Task.Delay(10));
        finished.ContinueWithOnMainThread(_ =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            watcher.log.Add($"completion {Time.frameCount}");
        });
        // Waits for the completion to be queued without stepping a frame, so the null check below
        // shows that queueing alone runs nothing.
        Assert.True(SpinWait.SpinUntil(() => MainThread.PendingCount == 1, TimeSpan.FromSeconds(5)));
        Assert.Null(ranOn);

        // Drops what frame 1 and the start of the routine logged, leaving frame 2 alone to be
        // compared.
        watcher.log.Clear();
        Host.Step();
        Assert.Equal(["update 2", "completion 2", "routine 2"], watcher.log);
        Assert.Equal(gameThread, ranOn);
    }

    [Fact]
    public void Work_posted_while_posted_work_runs_waits_for_the_next_frame()
    {
        var ran = new List<string>();
        // The outer action runs in frame 1 and posts the inner one during that run, so "second"
        // comes a frame after "first" although its outer post was made earlier.
        MainThread.Post(() => MainThread.Post(() => ran.Add("second")));
        MainThread.Post(() => ran.Add("first"));
        Host.Step();
        Assert.Equal(["first"], ran);
        Host.Step();
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void A_new_host_drops_posted_work_and_puts_the_system_clock_back()
    {
        GameClock.Provider = new FakeTimeProvider(new DateTimeOffset(1994, 11, 15, 8, 12, 31, TimeSpan.Zero));
        Assert.Equal(1994, GameClock.UtcNow.Year);
        bool ran = false;
        MainThread.Post(() => ran = true);

        using var next = new EngineHost(new EngineOptions { RethrowExceptions = true });
        next.Step();

        Assert.False(ran);
        Assert.Same(TimeProvider.System, GameClock.Provider);
    }
}
