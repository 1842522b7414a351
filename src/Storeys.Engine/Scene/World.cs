namespace Storeys.Engine;

/// <summary>
/// The registry of live objects and components and the per-phase walks the host runs over them.
/// Components added during a frame wait in a pending list that joins the frame list at the start of the next
/// frame, so no list changes under an iteration; destroyed entries are skipped and swept at the end of the frame.
/// </summary>
internal static class World
{
    /// <summary>Every object ever created and not yet swept, in creation order.</summary>
    internal static readonly List<GameObject> Objects = new();

    /// <summary>Components with a FixedUpdate, Update or LateUpdate of their own, each in creation order.</summary>
    /// <remarks>Kept apart so the frame walks only the components that take the call, not every renderer and collider.</remarks>
    private static readonly List<Component> fixedUpdaters = new();
    private static readonly List<Component> updaters = new();
    private static readonly List<Component> lateUpdaters = new();

    /// <summary>Components added since the last frame boundary.</summary>
    private static readonly List<Component> pending = new();

    /// <summary>Components still waiting for their Start.</summary>
    private static readonly List<Component> startQueue = new();

    /// <summary>The Start queue as one frame's <see cref="RunStarts"/> walks it (reused, so starting allocates nothing).</summary>
    private static readonly List<Component> startBatch = new();

    /// <summary>Set when an object or component was destroyed since the last <see cref="Sweep"/>.</summary>
    private static bool sweepNeeded;

    /// <summary>Objects and components whose Destroy was called this frame.</summary>
    internal static readonly List<object> DestroyQueue = new();

    internal static Scene ActiveScene = new("Untitled", -1, true);
    internal static Scene DontDestroyScene = new("DontDestroyOnLoad", -1, true);
    internal static Scene PrefabScene = new("Prefabs", -1, false);

    /// <summary>When set, exceptions thrown by component code are rethrown after being logged.</summary>
    internal static bool RethrowExceptions;

    /// <summary>Exceptions thrown by component code since the last reset, oldest first (kept up to 100).</summary>
    internal static readonly List<Exception> Exceptions = new();

    internal static void Reset()
    {
        Objects.Clear();
        fixedUpdaters.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        pending.Clear();
        startQueue.Clear();
        startBatch.Clear();
        sweepNeeded = false;
        DestroyQueue.Clear();
        Exceptions.Clear();
        ActiveScene = new Scene("Untitled", -1, true);
        DontDestroyScene = new Scene("DontDestroyOnLoad", -1, true);
        PrefabScene = new Scene("Prefabs", -1, false);
        RoutineScheduler.Reset();
    }

    /// <summary>Runs one lifecycle method, logging (and optionally rethrowing) what it throws.</summary>
    internal static void Guard<T>(T component, string method, Action<T> call) where T : Component
    {
        try
        {
            call(component);
        }
        catch (ComponentException) when (RethrowExceptions)
        {
            throw;
        }
        catch (Exception ex)
        {
            ReportException(ex, $"{method} of {component}");
        }
    }

    internal static void ReportException(Exception ex, string where)
    {
        PlatformLog.Error($"Exception in {where}: {ex}");
        if (Exceptions.Count < 100) Exceptions.Add(ex);
        if (RethrowExceptions) throw new ComponentException(where, ex);
    }

    /// <summary>
    /// Enters a component into the frame list and the Start queue. Components of prefabs wait until their object
    /// first becomes active (see <see cref="SyncComponent"/>), so templates cost nothing per frame.
    /// </summary>
    internal static void RegisterComponent(Component component)
    {
        if (component is Transform || component.registered || !component.IsAttached || component.gameObject.isPrefab) return;
        component.registered = true;
        pending.Add(component);
        startQueue.Add(component);
    }

    /// <summary>Brings every component of the object and its descendants in line with their active state.</summary>
    internal static void SyncTree(GameObject obj)
    {
        SyncObject(obj);
        // Snapshot: lifecycle code may reparent children while we walk.
        foreach (var child in obj.transformField.children.ToArray())
        {
            if (ReferenceEquals(child.parentField, obj.transformField)) SyncTree(child.gameObject);
        }
    }

    private static void SyncObject(GameObject obj)
    {
        foreach (var c in obj.components.ToArray()) SyncComponent(c);
    }

    /// <summary>
    /// Runs whatever lifecycle calls the component is owed: Awake once its object is active, OnEnable/OnDisable as
    /// "active and enabled" changes, and stops its routines when the object is inactive. Safe to call any time.
    /// </summary>
    internal static void SyncComponent(Component c)
    {
        if (c.destroyed || c is Transform || !c.IsAttached) return;
        var obj = c.gameObject;
        if (obj.destroyed || obj.destroying) return;
        bool active = obj.activeInHierarchy;
        if (active && !c.registered) RegisterComponent(c);
        if (active && !c.awoken)
        {
            c.awoken = true;
            c.CallAwake();
            if (c.destroyed) return;
            active = obj.activeInHierarchy;
        }

        bool shouldEnable = active && c.enabledField && !c.destroyed;
        if (shouldEnable && !c.enableNotified)
        {
            c.enableNotified = true;
            c.CallOnEnable();
        }
        else if (!shouldEnable && c.enableNotified)
        {
            c.enableNotified = false;
            c.CallOnDisable();
        }

        if (shouldEnable && c.startParked && !c.started)
        {
            c.startParked = false;
            startQueue.Add(c);
        }

        if (!obj.activeInHierarchy) c.StopAllCoroutines();
    }

    /// <summary>Joins components added since the last boundary to the frame list.</summary>
    internal static void MergePending()
    {
        if (pending.Count == 0) return;
        foreach (var c in pending)
        {
            if ((c.hooks & ComponentHooks.FixedUpdate) != 0) fixedUpdaters.Add(c);
            if ((c.hooks & ComponentHooks.Update) != 0) updaters.Add(c);
            if ((c.hooks & ComponentHooks.LateUpdate) != 0) lateUpdaters.Add(c);
        }

        pending.Clear();
    }

    /// <summary>
    /// Start for every queued component that is active and enabled now. The rest are parked, out of the queue,
    /// until <see cref="SyncComponent"/> sees them become active and enabled: pooled objects and switched-off
    /// components then cost nothing per frame (no scan, no copy).
    /// </summary>
    internal static void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Starts may queue more components; those join the next frame's batch.
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        try
        {
            foreach (var c in startBatch)
            {
                if (c.destroyed || c.started) continue;
                if (!c.isActiveAndEnabled)
                {
                    c.startParked = true;
                    continue;
                }

                c.started = true;
                c.CallStart();
            }
        }
        finally
        {
            startBatch.Clear();
        }
    }

    internal static void RunFixedUpdate()
    {
        var list = fixedUpdaters;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.hooks & ComponentHooks.FixedUpdate) != 0 && c.started && c.isActiveAndEnabled) c.CallFixedUpdate();
        }
    }

    internal static void RunUpdate()
    {
        var list = updaters;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.hooks & ComponentHooks.Update) != 0 && c.started && c.isActiveAndEnabled) c.CallUpdate();
        }
    }

    internal static void RunLateUpdate()
    {
        var list = lateUpdaters;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.hooks & ComponentHooks.LateUpdate) != 0 && c.started && c.isActiveAndEnabled) c.CallLateUpdate();
        }
    }

    /// <summary>Calls a method on every awoken component of active objects (pause, focus, quit notices).</summary>
    internal static void Broadcast(Action<Component> call)
    {
        foreach (var obj in Objects.ToArray())
        {
            if (obj.destroyed || !obj.activeInHierarchy) continue;
            foreach (var c in obj.components.ToArray())
            {
                if (c is Transform || c.destroyed || !c.awoken) continue;
                call(c);
            }
        }
    }

    /// <summary>Applies queued destroys until none are left (OnDestroy may destroy more).</summary>
    internal static void ApplyDestroys()
    {
        for (int round = 0; DestroyQueue.Count > 0 && round < 100; round++)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject o) DestroyNow(o);
                else if (item is Component c) DestroyNow(c);
            }
        }
    }

    /// <summary>Destroys an object tree now: children first; per object OnDisable for all components, then OnDestroy.</summary>
    internal static void DestroyNow(GameObject obj)
    {
        if (obj.destroyed || obj.destroying) return;
        obj.destroying = true;
        foreach (var child in obj.transformField.children.ToArray()) DestroyNow(child.gameObject);

        var comps = obj.components.ToArray();
        foreach (var c in comps)
        {
            c.StopAllCoroutines();
            if (c.enableNotified)
            {
                c.enableNotified = false;
                c.CallOnDisable();
            }
        }

        foreach (var c in comps)
        {
            if (c.awoken && !c.destroyed) c.CallOnDestroy();
            c.destroyed = true;
        sweepNeeded = true;
            sweepNeeded = true;
            c.StopAllCoroutines();
        }

        var t = obj.transformField;
        if (t is RectTransform) LayoutRebuilder.MarkDirty(t.parentField);
        t.parentField?.children.Remove(t);
        t.parentField = null;
        obj.destroyed = true;
        sweepNeeded = true;
    }

    /// <summary>Removes one component now: OnDisable, OnDestroy, routines stopped.</summary>
    internal static void DestroyNow(Component c)
    {
        if (c.destroyed) return;
        c.StopAllCoroutines();
        if (c.enableNotified)
        {
            c.enableNotified = false;
            c.CallOnDisable();
        }

        if (c.awoken) c.CallOnDestroy();
        c.destroyed = true;
        sweepNeeded = true;
        c.StopAllCoroutines();
        if (c.IsAttached) c.gameObject.components.Remove(c);
    }

    /// <summary>Drops destroyed entries from the registries.</summary>
    internal static void Sweep()
    {
        // The lists hold every object and component of the scene; walk them only when something went.
        if (!sweepNeeded) return;
        sweepNeeded = false;
        Objects.RemoveAll(static o => o.destroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        startQueue.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Replaces an object's plain transform by a rect transform, keeping placement, parent and children.</summary>
    internal static void SwapToRectTransform(GameObject obj)
    {
        var old = obj.transformField;
        var rt = new RectTransform();
        rt.Attach(obj);
        rt.localRotationField = old.localRotationField;
        rt.localScaleField = old.localScaleField;
        rt.parentField = old.parentField;
        if (old.parentField is not null)
        {
            int index = old.parentField.children.IndexOf(old);
            old.parentField.children[index] = rt;
        }

        foreach (var child in old.children)
        {
            child.parentField = rt;
            rt.children.Add(child);
        }

        old.children.Clear();
        old.parentField = null;
        old.destroyed = true;
        sweepNeeded = true;
        obj.components[0] = rt;
        obj.transformField = rt;
        rt.localPosition = old.localPositionField;
    }
}
