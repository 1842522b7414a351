namespace Storeys.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Nested tweens capture their
/// start values when the timeline first reaches them, so an appended move starts where the
/// previous one ended. Build the whole timeline before it starts playing (its first frame).
/// </summary>
public sealed class Sequence : TweenBase
{
    private readonly List<Item> items = new();
    private float lastTime = -1f;
    private float lastPlacement;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(TweenBase tween) => Place(tween, duration);

    /// <summary>Adds <paramref name="tween"/> at the same time as the tween or callback added last.</summary>
    public Sequence Join(TweenBase tween) => Place(tween, lastPlacement);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, TweenBase tween) => Place(tween, Math.Max(0f, time));

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        if (seconds > 0f && float.IsFinite(seconds)) duration += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(Math.Max(0f, time), callback);

    private Sequence Place(TweenBase tween, float at)
    {
        if (!CanChange()) return this;
        if (tween == this || tween.killed || tween.started || tween.parent != null)
        {
            PlatformLog.Warning("A tween that is running, dead or already nested cannot join a sequence; ignored");
            return this;
        }
        if (tween.loops < 0)
        {
            PlatformLog.Warning("Endless loops cannot nest in a sequence; the tween plays once");
            tween.loops = 1;
        }
        tween.parent = this;
        var end = at + tween.delay + tween.duration * tween.loops;
        items.Add(new Item(tween, null, at, end));
        lastPlacement = at;
        if (end > duration) duration = end;
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        if (!CanChange()) return this;
        items.Add(new Item(null, callback, at, at));
        lastPlacement = at;
        if (at > duration) duration = at;
        return this;
    }

    private bool CanChange()
    {
        if (!started && !killed) return true;
        PlatformLog.Warning("A sequence cannot change once it has started; ignored");
        return false;
    }

    internal override void Startup()
    {
    }

    internal override void Apply(float eased)
    {
        var now = duration <= 0f ? 0f : Math.Clamp(eased * duration, 0f, duration);
        var previous = lastTime;
        lastTime = now;
        if (now >= previous) PlayForward(previous, now);
        else PlayBackward(previous, now);
    }

    // Every item that overlaps (previous, now] is shown at its local time, in the order added,
    // so later items win where two animate the same value.
    private void PlayForward(float previous, float now)
    {
        for (var i = 0; i < items.Count && !killed; i++)
        {
            var item = items[i];
            if (item.end <= previous || item.start > now) continue;
            if (item.tween != null) item.tween.GoToFromParent(Math.Min(now, item.end) - item.start);
            else Call(item.callback!);
        }
    }

    private void PlayBackward(float previous, float now)
    {
        for (var i = items.Count - 1; i >= 0 && !killed; i--)
        {
            var item = items[i];
            if (item.tween != null)
            {
                if (item.start < previous && item.end >= now) item.tween.GoToFromParent(Math.Max(0f, now - item.start));
            }
            else if (item.start >= now && item.start < previous)
            {
                Call(item.callback!);
            }
        }
    }

    internal override void Rewind()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var tween = items[i].tween;
            if (tween is { started: true }) tween.GoToFromParent(0f);
        }
        lastTime = -1f;
    }

    internal override void OnKilled()
    {
        foreach (var item in items) item.tween?.Kill();
    }

    private static void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Tween.Runner.Report(e, "sequence callback");
        }
    }

    private readonly record struct Item(TweenBase? tween, Action? callback, float start, float end);
}
