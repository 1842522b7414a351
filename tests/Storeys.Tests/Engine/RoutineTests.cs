/*
 * Pins down the frame in which a coroutine resumes for each kind of thing it can yield, and what
 * ends it early. StartCoroutine runs the body to its first yield within the call; after that each
 * Host step gives it a chance to go on. Most tests run the Steps iterator, which writes its
 * progress and the frame number to log, and then compare the whole log; others record the resuming
 * frame in local variables.
 */
using System.Collections;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class RoutineTests : EngineTestBase
{
    private sealed class Owner : Component
    {
    }

    private readonly List<string> log = new();
    private readonly Owner owner;

    /// <summary>
    /// xUnit builds a new instance for each test, so log and owner start fresh. The base
    /// constructor runs before this one, ahead of the object being created.
    /// </summary>
    public RoutineTests() => owner = new GameObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Yields the given values in turn and logs after each resumption. As an iterator it does
    /// nothing until first advanced, so "begin" in the log proves that the routine really started.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] yields)
    {
        log.Add($"{name} begin");
        foreach (var y in yields)
        {
            yield return y;
            log.Add($"{name} after {Describe(y)} @{Time.frameCount}");
        }

        log.Add($"{name} end @{Time.frameCount}");
    }

    private static string Describe(object? y) => y switch
    {
        null => "null",
        WaitForFrames f => $"frames{f.frames}",
        Task => "task",
        IEnumerator => "nested",
        _ => y.GetType().Name,
    };

    [Fact]
    public void Runs_at_once_to_the_first_yield_then_once_per_frame_after_Update()
    {
        var r = owner.StartCoroutine(Steps("a", null, null));
        Assert.Equal(["a begin"], log);
        Host.Step();
        Host.Step();
        // The last resumption and the end share frame 2, since the body runs on to its end once no
        // yield is left.
        Assert.Equal(["a begin", "a after null @1", "a after null @2", "a end @2"], log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Nested_enumerators_run_inline_and_yielded_routines_are_awaited()
    {
        owner.StartCoroutine(Outer());
        Host.RunFrames(6);
        // Inner ends and outer goes on within frame 1, as a nested enumerator costs no frame of
        // its own. The child starts in that same frame and waits two, to frame 3; outer, waiting
        // for a separate routine, goes on in frame 4.
        Assert.Equal(
        [
            "outer begin", "inner begin", "inner after null @1", "inner end @1", "outer after inner @1",
            "child begin", "child after frames2 @3", "child end @3", "outer after child @4",
        ], log);

        IEnumerator Outer()
        {
            log.Add("outer begin");
            // A bare null would be taken as the params array itself and make the foreach throw, so
            // the single null is wrapped in an array.
            yield return Steps("inner", new object?[] { null });
            log.Add($"outer after inner @{Time.frameCount}");
            yield return owner.StartCoroutine(Steps("child", new WaitForFrames(2)));
            log.Add($"outer after child @{Time.frameCount}");
        }
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_their_condition_every_frame()
    {
        bool open = false;
        // -1 means not resumed yet, as frame numbers are never negative.
        int untilFrame = -1, whileFrame = -1;
        owner.StartCoroutine(Until());
        owner.StartCoroutine(While());
        Host.RunFrames(3);
        Assert.Equal(-1, untilFrame);
        // Changed between frames 3 and 4, so both waits see it in frame 4. While uses the negated
        // condition, which makes the two end together.
        open = true;
        Host.Step();
        Assert.Equal(4, untilFrame);
        Assert.Equal(4, whileFrame);

        IEnumerator Until()
        {
            yield return new WaitUntil(() => open);
            untilFrame = Time.frameCount;
        }

        IEnumerator While()
        {
            yield return new WaitWhile(() => !open);
            whileFrame = Time.frameCount;
        }
    }

    [Fact]
    public void WaitForTask_resumes_on_the_main_thread_in_the_first_frame_after_the_task_ended()
    {
        // Keeps continuations from running inline on the thread that calls SetResult.
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var wait = new WaitForTask<int>(source.Task);
        int resumedFrame = -1, resumedThread = -1;
        owner.StartCoroutine(Waiting());
        Host.RunFrames(3);
        Assert.Equal(-1, resumedFrame);
        // Reading the result of a pending task gives the default value and does not block.
        Assert.Equal(0, wait.Result);

        int completerThread = -1;
        // A thread of its own is sure to have an id other than the game thread's. Join makes
        // certain the result is set before the next step looks for it.
        var completer = new Thread(() =>
        {
            completerThread = Environment.CurrentManagedThreadId;
            source.SetResult(7);
        });
        completer.Start();
        completer.Join();
        Host.Step();

        Assert.Equal(4, resumedFrame);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedThread);
        Assert.NotEqual(completerThread, resumedThread);
        Assert.Equal(7, wait.Result);
        Assert.Null(wait.Exception);

        IEnumerator Waiting()
        {
            yield return wait;
            resumedFrame = Time.frameCount;
            resumedThread = Environment.CurrentManagedThreadId;
        }
    }

    public enum TaskEnding
    {
        Faulted,
        Cancelled,
    }

    [Theory]
    [InlineData(TaskEnding.Faulted)]
    [InlineData(TaskEnding.Cancelled)]
    public void A_failed_task_resumes_the_routine_too_and_tells_what_ended_it(TaskEnding ending)
    {
        var source = new TaskCompletionSource<int>();
        var wait = new WaitForTask<int>(source.Task);
        bool resumed = false;
        var routine = owner.StartCoroutine(Waiting());
        Host.Step();
        if (ending == TaskEnding.Faulted) source.SetException(new InvalidOperationException("lost"));
        else source.SetCanceled();

        // The failure is not thrown into the routine: it resumes as after a success, and the code
        // after the yield has to ask the wait object how the task ended.
        Host.Step();

        Assert.True(resumed);
        Assert.True(routine.IsDone);
        Assert.Equal(0, wait.Result);
        if (ending == TaskEnding.Faulted)
        {
            Assert.True(wait.IsFaulted);
            // IsType demands the exact type, so this is the task's own exception and not an
            // AggregateException around it.
            Assert.Equal("lost", Assert.IsType<InvalidOperationException>(wait.Exception).Message);
        }
        else
        {
            Assert.True(wait.IsCanceled);
            // Accepts derived types, because .NET commonly reports cancellation as a
            // TaskCanceledException.
            Assert.IsAssignableFrom<OperationCanceledException>(wait.Exception);
        }

        IEnumerator Waiting()
        {
            yield return wait;
            resumed = true;
        }
    }

    [Fact]
    public void Yielding_a_task_waits_for_it_and_an_ended_one_does_not_cost_a_frame()
    {
        var source = new TaskCompletionSource();
        owner.StartCoroutine(Steps("t", source.Task, Task.CompletedTask));
        Host.RunFrames(2);
        Assert.Equal(["t begin"], log);

        source.SetResult();
        Host.Step();

        // Both tasks are passed in frame 3: the first ended just before it, and the second was
        // already complete when yielded, so the routine went straight on.
        Assert.Equal(["t begin", "t after task @3", "t after task @3", "t end @3"], log);
    }

    [Fact]
    public void Stop_destroy_and_inactive_owner_end_routines()
    {
        var stopped = owner.StartCoroutine(Steps("s", null, null));
        // Stopped before any frame ran, so "s begin", logged inside StartCoroutine, is all it
        // leaves behind.
        owner.StopCoroutine(stopped);
        Assert.True(stopped.IsDone);

        var second = new GameObject("second").AddComponent<Owner>();
        var onDestroyed = second.StartCoroutine(Steps("d", null, null, null));
        Component.Destroy(second.gameObject);
        Host.RunFrames(3);
        Assert.True(onDestroyed.IsDone);
        // The routine still resumed once in the frame of Destroy (destruction lands at its end).
        Assert.Equal(["s begin", "d begin", "d after null @1"], log);

        var inactive = new GameObject("inactive");
        var comp = inactive.AddComponent<Owner>();
        inactive.SetActive(false);
        // On an inactive owner the body is not even run to its first yield, and the routine
        // returned is already done.
        var never = comp.StartCoroutine(Steps("n", new object?[] { null }));
        Assert.True(never.IsDone);
        Assert.DoesNotContain("n begin", log);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine()
    {
        // This host collects exceptions in its Exceptions list instead of throwing them out of the
        // step, which would end the test. The object is created after it so that it belongs to
        // this host.
        using var host = new EngineHost(new EngineOptions { RethrowExceptions = false });
        var c = new GameObject("c").AddComponent<Owner>();
        // Started before the good routine, so the good one reaches its end only if the throw does
        // not cut the frame short.
        var bad = c.StartCoroutine(Throwing());
        var good = c.StartCoroutine(Steps("g", null, null));
        host.RunFrames(3);
        Assert.True(bad.IsDone);
        Assert.Contains("g end @2", log);
        Assert.Single(host.Exceptions);

        static IEnumerator Throwing()
        {
            // Puts the throw into a later frame rather than inside the StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
