using System.Collections;
using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>, with the lifecycle of a scene script:
/// <list type="number">
/// <item>Awake: once, when the component first finds its object active (at once inside AddComponent or Instantiate).</item>
/// <item>OnEnable: each time it becomes active and enabled (right after Awake the first time).</item>
/// <item>Start: once, at the start of the first frame in which it is active and enabled, before its first Update.</item>
/// <item>FixedUpdate, Update, LateUpdate: every frame while active and enabled, in creation order (see <see cref="EngineHost"/>).</item>
/// <item>OnDisable: each time it stops being active and enabled (deactivation, disabling, destruction).</item>
/// <item>OnDestroy: once, at the end of the frame of Destroy (only if Awake ran).</item>
/// </list>
/// Routines belong to the component: deactivating its object or destroying it stops them; disabling it does not.
/// </summary>
public abstract class Component
{
    private GameObject? owner;
    internal bool enabledField = true;
    internal bool awoken;
    internal bool enableNotified;
    internal bool started;
    internal bool startParked;
    internal bool registered;
    internal bool destroyQueued;
    internal bool destroyed;
    internal List<Routine>? routines;
    internal ComponentHooks hooks = ComponentHooks.None;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>The object's transform.</summary>
    public Transform transform => gameObject.transformField;

    /// <summary>The object's name.</summary>
    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>The object's tag.</summary>
    public string tag => gameObject.tag;

    /// <summary>Whether the component takes part in frames; toggling fires OnEnable/OnDisable while the object is active.</summary>
    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            if (owner is not null && !destroyed) World.SyncComponent(this);
        }
    }

    /// <summary>True when enabled, not destroyed and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => owner is not null && !destroyed && enabledField && owner.activeInHierarchy;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => destroyed || owner is null || owner.destroyed;

    internal bool IsAttached => owner is not null;

    internal void Attach(GameObject obj)
    {
        owner = obj;
        hooks = ComponentHooksCache.Get(GetType());
    }

    /// <summary>True when the object's tag equals the text.</summary>
    public bool CompareTag(string value) => gameObject.tag == value;

    /// <summary>Called once when the component first finds its object active.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the component's first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every fixed step (1/50 s of game time by default).</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every frame after routines and tweens.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called whenever the component stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component is destroyed (only if Awake ran).</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the app is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the app gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called once when the app quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => World.Guard(this, "Awake", static c => c.Awake());

    internal void CallOnEnable() => World.Guard(this, "OnEnable", static c => c.OnEnable());

    internal void CallStart() => World.Guard(this, "Start", static c => c.Start());

    internal void CallFixedUpdate() => World.Guard(this, "FixedUpdate", static c => c.FixedUpdate());

    internal void CallUpdate() => World.Guard(this, "Update", static c => c.Update());

    internal void CallLateUpdate() => World.Guard(this, "LateUpdate", static c => c.LateUpdate());

    internal void CallOnDisable() => World.Guard(this, "OnDisable", static c => c.OnDisable());

    internal void CallOnDestroy() => World.Guard(this, "OnDestroy", static c => c.OnDestroy());

    internal void CallOnApplicationPause(bool paused) => World.Guard(this, "OnApplicationPause", c => c.OnApplicationPause(paused));

    internal void CallOnApplicationFocus(bool focused) => World.Guard(this, "OnApplicationFocus", c => c.OnApplicationFocus(focused));

    internal void CallOnApplicationQuit() => World.Guard(this, "OnApplicationQuit", static c => c.OnApplicationQuit());

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes every frame after Update.
    /// On an inactive object nothing runs and a finished routine is returned.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    /// <summary>Stops a routine started by this component (null is ignored).</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is null || !ReferenceEquals(routine.owner, this)) return;
        routine.Stop();
    }

    /// <summary>Stops the routine started from this enumerator (null is ignored).</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is null || routines is null) return;
        foreach (var r in routines.ToArray())
        {
            if (ReferenceEquals(r.root, routine)) r.Stop();
        }
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines()
    {
        if (routines is null) return;
        foreach (var r in routines.ToArray()) r.Stop();
        routines.Clear();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Looks up a component of type <typeparamref name="T"/> on this object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>The first live component of type <typeparamref name="T"/> in any loaded scene, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in World.Objects)
        {
            if (o.destroyed || o.isPrefab) continue;
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.components)
            {
                if (c is T t && !c.destroyed) return t;
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in any loaded scene, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in World.Objects)
        {
            if (o.destroyed || o.isPrefab) continue;
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.components)
            {
                if (c is T t && !c.destroyed) list.Add(t);
            }
        }

        return list.ToArray();
    }

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => GameObject.Destroy(component);

    /// <summary>Deep-copies an object (see <see cref="GameObject.Instantiate(GameObject, Transform?)"/>).</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => GameObject.Instantiate(template, parent);

    /// <summary>Deep-copies an object at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameObject.Instantiate(template, position, rotation, parent);

    /// <summary>Deep-copies a component's object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component => GameObject.Instantiate(template, parent);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);

    /// <inheritdoc />
    public override string ToString() => owner is null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}
