namespace Storeys.Engine;

/// <summary>
/// What <see cref="Tweener"/> and <see cref="Sequence"/> share: timing (delay, duration, loops),
/// ease, key, callbacks and the play state. Settings are applied through the fluent methods of
/// <see cref="TweenSettings"/>.
/// </summary>
/// <remarks>
/// Timeline: the delay runs first (never looped); then the start values are captured, OnStart
/// fires, and the cycles play. OnUpdate fires after every rendered step, OnStepComplete after each
/// cycle, OnComplete once after the last cycle, and OnKill when the tween ends for any reason
/// (completed tweens are killed right after OnComplete).
/// </remarks>
public abstract class TweenBase
{
    internal object? id;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool isIndependentUpdate;
    internal bool isRelative;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float period;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;
    internal GameObject? link;
    internal Component? owner;
    internal Sequence? parent;
    internal float duration;

    internal bool killed;
    internal bool paused;
    internal bool started;
    internal bool completed;
    internal float delayElapsed;
    internal float position;
    internal int renderedLoop = -1;

    private protected TweenBase(float duration, Ease ease)
    {
        this.duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        this.ease = ease;
    }

    /// <summary>False once the tween was killed or has completed.</summary>
    public bool IsActive => !killed;

    /// <summary>True while the tween is alive, not paused and not complete (its delay counts as playing).</summary>
    public bool IsPlaying => !killed && !paused && !completed;

    /// <summary>True once the tween has played all its cycles (or <see cref="Complete"/> was called).</summary>
    public bool IsComplete => completed;

    /// <summary>Length of one cycle in seconds, without delay or loops.</summary>
    public float Duration => duration;

    /// <summary>Length of all cycles in seconds without the delay; infinite for endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played since the delay ended, across all cycles.</summary>
    public float Elapsed => position;

    /// <summary>Seconds of delay before the first cycle.</summary>
    public float Delay => delay;

    /// <summary>Number of cycles (-1 for endless).</summary>
    public int Loops => loops;

    /// <summary>Cycles played to their end so far.</summary>
    public int CompletedLoops => duration <= 0f ? (completed ? Math.Max(loops, 1) : 0) : Math.Min((int)(position / duration), loops < 0 ? int.MaxValue : loops);

    /// <summary>The key set with SetId, or null.</summary>
    public object? Id => id;

    /// <summary>True once the object or component the tween belongs to was destroyed.</summary>
    internal bool IsLinkDead => (link != null && link.IsDestroyed) || (owner != null && owner.IsDestroyed);

    /// <summary>Stops the tween where it is (or at its end state when <paramref name="complete"/> is true) and fires OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed) Complete();
        if (killed) return;
        killed = true;
        Tween.Runner.Unregister(this);
        OnKilled();
        Invoke(onKill);
    }

    /// <summary>Jumps to the end state (the end of the current cycle for endless loops), fires OnComplete and kills the tween.</summary>
    public void Complete()
    {
        if (killed || completed) return;
        if (!started) Begin();
        if (killed) return;
        if (loops < 0)
        {
            // An endless tween has no last cycle: finish the one that is playing.
            var loop = renderedLoop < 0 ? 0 : renderedLoop;
            RenderCycle(loop, 1f);
            Finish();
            return;
        }
        SetPosition(FullDuration);
    }

    /// <summary>Pauses the tween (its delay is paused too).</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => paused = false;

    /// <summary>Captures start values before the first cycle.</summary>
    internal abstract void Startup();

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> of the current cycle.</summary>
    internal abstract void Apply(float eased);

    /// <summary>Called when a restarting loop begins its next cycle.</summary>
    internal virtual void Rewind()
    {
    }

    /// <summary>Called once when the tween is killed, before OnKill.</summary>
    internal virtual void OnKilled()
    {
    }

    /// <summary>Advances a top-level tween by <paramref name="delta"/> seconds.</summary>
    internal void Advance(float delta)
    {
        if (paused) return;
        if (!started)
        {
            if (delayElapsed < delay)
            {
                delayElapsed += delta;
                if (delayElapsed < delay) return;
                delta = delayElapsed - delay;
                delayElapsed = delay;
            }
            Begin();
            if (killed) return;
            SetPosition(delta);
            return;
        }
        if (delta <= 0f) return;
        SetPosition(position + delta);
    }

    /// <summary>Shows a nested tween at <paramref name="local"/> seconds of its span in the parent sequence (delay included).</summary>
    internal void GoToFromParent(float local)
    {
        if (killed) return;
        if (IsLinkDead)
        {
            Kill();
            return;
        }
        var pos = local - delay;
        if (pos < 0f)
        {
            if (!started) return;
            pos = 0f;
        }
        if (!started)
        {
            Begin();
            if (killed) return;
        }
        SetPosition(pos);
    }

    private void Begin()
    {
        started = true;
        Startup();
        Invoke(onStart);
    }

    /// <summary>Moves to <paramref name="newPosition"/> seconds after the delay and renders that state.</summary>
    internal void SetPosition(float newPosition)
    {
        var full = loops < 0 ? float.PositiveInfinity : duration * loops;
        if (newPosition >= full) newPosition = full;
        if (newPosition < 0f) newPosition = 0f;

        int loop;
        float u;
        if (duration <= 0f)
        {
            loop = Math.Max(loops, 1) - 1;
            u = 1f;
        }
        else
        {
            loop = (int)(newPosition / duration);
            u = (newPosition - loop * duration) / duration;
            if (loops >= 0 && loop >= loops)
            {
                loop = loops - 1;
                u = 1f;
            }
        }

        if (renderedLoop >= 0 && loop > renderedLoop)
        {
            // Close the cycle that was playing so its end state and callbacks are never skipped,
            // however large the step.
            RenderCycle(renderedLoop, 1f);
            Invoke(onStepComplete);
            if (killed) return;
            if (loopType == LoopType.Restart) Rewind();
        }

        if (newPosition < full) completed = false;
        position = newPosition;
        renderedLoop = loop;
        RenderCycle(loop, u);
        if (killed) return;
        Invoke(onUpdate);
        if (killed) return;

        if (newPosition >= full && !completed)
        {
            Invoke(onStepComplete);
            if (killed) return;
            Finish();
        }
    }

    private void Finish()
    {
        completed = true;
        Invoke(onComplete);
        // Nested tweens stay alive: their sequence may play them backwards or again.
        if (parent == null) Kill();
    }

    private void RenderCycle(int loop, float u)
    {
        var backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        var t = backwards ? 1f - u : u;
        Apply(Easing.Evaluate(ease, t, overshoot, period));
    }

    private static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Tween.Runner.Report(e, "tween callback");
        }
    }
}
