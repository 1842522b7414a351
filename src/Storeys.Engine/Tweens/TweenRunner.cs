namespace Storeys.Engine;

/// <summary>
/// Owns the live tweens: advances them once per frame and keeps the key table that makes a new
/// tween with a key cancel the running one. Tweens created while the runner is advancing wait
/// for the next frame, so the list never changes under the loop.
/// </summary>
internal sealed class TweenRunner
{
    private const uint DefaultSeed = 0x5EED7715u;

    private readonly List<TweenBase> active = new(128);
    private readonly Dictionary<object, TweenBase> byId = new();
    internal readonly TweenRandom random = new(DefaultSeed);
    private ComponentException? pendingRethrow;

    /// <summary>Top-level tweens in the list (killed ones leave it on the next frame).</summary>
    public int Count => active.Count;

    /// <summary>The list itself, for counting without allocating.</summary>
    public List<TweenBase> Active => active;

    public void Add(TweenBase tween) => active.Add(tween);

    /// <summary>Advances every top-level tween: real-time ones by <paramref name="unscaledDelta"/>, the rest by <paramref name="scaledDelta"/>.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        var count = active.Count;
        if (count == 0) return;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (!tween.killed && tween.parent == null)
            {
                if (tween.IsLinkDead)
                {
                    tween.Kill();
                }
                else
                {
                    try
                    {
                        tween.Advance(tween.isIndependentUpdate ? unscaledDelta : scaledDelta);
                    }
                    catch (Exception e)
                    {
                        Report(e, $"tween on {Describe(tween)} (killed)");
                        tween.Kill();
                    }
                }
            }
            if (!tween.killed && tween.parent == null) active[write++] = tween;
        }

        // Tweens added during the loop sit past the old end; keep them.
        var total = active.Count;
        for (var i = count; i < total; i++) active[write++] = active[i];
        active.RemoveRange(write, total - write);

        // Tests that rethrow component faults see tween faults too, once the list is whole again.
        if (pendingRethrow is { } fault)
        {
            pendingRethrow = null;
            throw fault;
        }
    }

    /// <summary>Logs a fault of tween code and records it with the host's exceptions.</summary>
    public void Report(Exception e, string where)
    {
        try
        {
            World.ReportException(e, where);
        }
        catch (ComponentException rethrow)
        {
            pendingRethrow ??= rethrow;
        }
    }

    /// <summary>Gives <paramref name="tween"/> a key, killing every other live tween with an equal key first.</summary>
    public void SetId(TweenBase tween, object? key)
    {
        Unregister(tween);
        tween.id = key;
        if (key == null || tween.killed) return;
        // A killed tween's OnKill may start yet another tween with this key; settle that too.
        for (var guard = 0; guard < 8 && byId.TryGetValue(key, out var other) && other != tween; guard++) other.Kill();
        byId[key] = tween;
    }

    public void Unregister(TweenBase tween)
    {
        if (tween.id != null && byId.TryGetValue(tween.id, out var current) && current == tween) byId.Remove(tween.id);
    }

    public TweenBase? Find(object? key) => key != null && byId.TryGetValue(key, out var tween) && !tween.killed ? tween : null;

    public int KillTarget(object? target, bool complete)
    {
        // Free-value tweens have no target; a null must not match them all.
        if (target == null) return 0;
        var killed = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (tween is Tweener { killed: false, parent: null } tweener && Equals(tweener.target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public int KillAll(bool complete)
    {
        var killed = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (tween.killed || tween.parent != null) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void Reset()
    {
        active.Clear();
        byId.Clear();
        pendingRethrow = null;
        random.Seed(DefaultSeed);
    }

    private static string Describe(TweenBase tween) =>
        tween is Tweener { target: Component c } ? c.gameObject.name : tween.id?.ToString() ?? tween.GetType().Name;
}
