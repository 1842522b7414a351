/*
 * Drives one coroutine as a stack of enumerators, of which only the top one advances.
 * RoutineScheduler calls Step once at the start, then on each later frame asks ReadyToResume and
 * calls Step again if the wait is over. Step runs until a yield that has to wait, and records that
 * wait in the fields which ReadyToResume tests. The routine ends when its stack runs empty, an
 * exception escapes or Stop is called.
 */
using System.Collections;

namespace Storeys.Engine;

/// <summary>
/// A running routine started by <see cref="Component.StartCoroutine"/>. Yielding it from another routine waits
/// until it finishes.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        Frames,
        Other,
    }

    // Waits end a hair early so float steps such as 60 x 1/60 reach a 1 s wait on the 60th frame.
    private const double TimeSlack = 1e-6;

    internal readonly Component? owner;
    internal readonly IEnumerator root;
    private readonly Stack<IEnumerator> stack = new();
    private WaitKind wait;
    /// <summary>
    /// An absolute time on the game or real clock, depending on the wait kind.
    /// </summary>
    private double waitUntil;
    private int framesLeft;
    private Routine? waitingFor;
    private int yieldFrame;
    private bool stepping;

    internal Routine(Component? owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        stack.Push(root);
    }

    /// <summary>True until the routine finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>True once the routine finished or was stopped.</summary>
    public bool IsDone => !IsRunning;

    /// <summary>
    /// Clears IsRunning first, so a repeated call does nothing. The scheduler drops the finished
    /// routine from its own list at the end of ResumeAll.
    /// </summary>
    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        waitingFor = null;
        owner?.routines?.Remove(this);
    }

    /// <summary>True when the wait is over at this point of the current frame.</summary>
    internal bool ReadyToResume()
    {
        // A routine never resumes in the frame in which it yielded.
        if (!IsRunning || yieldFrame == Time.frameCount) return false;
        switch (wait)
        {
            case WaitKind.GameSeconds:
                return Time.GameTime + TimeSlack >= waitUntil;
            case WaitKind.RealSeconds:
                return Time.RealTime + TimeSlack >= waitUntil;
            case WaitKind.Frames:
                // This test counts down, so it must run only once per frame: 3 frames yielded in
                // frame 10 resume in frame 13, and 0 or less resumes in frame 11.
                return --framesLeft <= 0;
            case WaitKind.Other:
                return waitingFor is null || waitingFor.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine until its next yield (nested enumerators run inside the same step).</summary>
    internal void Step()
    {
        // An enumerator must not be advanced again from inside its own MoveNext.
        if (!IsRunning || stepping) return;
        stepping = true;
        try
        {
            StepCore();
        }
        finally
        {
            stepping = false;
        }
    }

    private void StepCore()
    {
        while (IsRunning)
        {
            if (stack.Count == 0)
            {
                Stop();
                return;
            }

            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (ComponentException) when (World.RethrowExceptions)
            {
                Stop();
                throw;
            }
            catch (Exception ex)
            {
                Stop();
                World.ReportException(ex, $"routine of {owner?.ToString() ?? "engine"}");
                return;
            }

            // The body may have stopped its own routine, which empties the stack, so the Pop below
            // would throw.
            if (!IsRunning) return;
            if (!moved)
            {
                // The parent enumerator carries on in this same step, without losing a frame.
                stack.Pop();
                continue;
            }

            yieldFrame = Time.frameCount;
            waitingFor = null;
            switch (top.Current)
            {
                case null:
                    wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds s:
                    wait = WaitKind.GameSeconds;
                    waitUntil = Time.GameTime + s.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    wait = WaitKind.RealSeconds;
                    waitUntil = Time.RealTime + r.seconds;
                    return;
                case WaitForFrames f:
                    wait = WaitKind.Frames;
                    framesLeft = f.frames;
                    return;
                case Routine other:
                    // Waiting for itself would never end, so that yield, like one of a finished
                    // routine, is passed over at once.
                    if (other.IsDone || ReferenceEquals(other, this)) continue;
                    wait = WaitKind.Other;
                    waitingFor = other;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Task task:
                    // A task that has already ended makes the wrapper finish at once, so no frame
                    // is lost.
                    stack.Push(new WaitForTask(task));
                    continue;
                default:
                    wait = WaitKind.NextFrame;
                    return;
            }
        }
    }
}
