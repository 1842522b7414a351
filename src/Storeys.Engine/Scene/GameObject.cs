using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A node of a scene: a name, a <see cref="Transform"/> and a list of components.
/// Created in the active scene unless a scene is given.
/// </summary>
public sealed class GameObject
{
    /// <summary>The object's name (used by <see cref="Transform.Find"/> and <see cref="Find"/>).</summary>
    public string name;

    /// <summary>Layer 0..31, used by ray cast masks.</summary>
    public int layer;

    /// <summary>Tag text; "MainCamera" marks the main camera.</summary>
    public string tag = "Untagged";

    /// <summary>Hidden objects are left out of <see cref="Scene.RootObjects"/> (registries and other plumbing).</summary>
    public bool hideInHierarchy;

    internal readonly List<Component> components = new();
    internal Transform transformField;
    internal bool activeSelfField = true;
    internal Scene? sceneField;
    internal bool building;
    internal bool destroyQueued;
    internal bool destroying;
    internal bool destroyed;

    /// <summary>Creates an empty object with a plain <see cref="Transform"/> in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, false, null)
    {
    }

    /// <summary>Creates an empty object in the active scene; with <paramref name="isUi"/> its transform is a <see cref="RectTransform"/>.</summary>
    public GameObject(string name, bool isUi) : this(name, isUi, null)
    {
    }

    /// <summary>Creates an empty object in the given scene (the active scene when null).</summary>
    public GameObject(string name, bool isUi, Scene? scene)
    {
        this.name = name;
        sceneField = scene ?? World.ActiveScene;
        transformField = isUi ? new RectTransform() : new Transform();
        transformField.Attach(this);
        components.Add(transformField);
        World.Objects.Add(this);
    }

    /// <summary>
    /// Creates a template object for <see cref="Instantiate(GameObject, Transform?)"/>: it and its children live
    /// outside every scene, get no lifecycle calls, are never found by searches and survive scene loads.
    /// </summary>
    public static GameObject CreatePrefab(string name, bool isUi = false) => new(name, isUi, World.PrefabScene);

    /// <summary>The object's transform (a <see cref="RectTransform"/> for UI objects).</summary>
    public Transform transform => transformField;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfField;

    /// <summary>True when the object and all its parents are active and it lives in a loaded scene.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            var t = transformField;
            while (true)
            {
                var o = t.gameObject;
                if (!o.activeSelfField || o.building) return false;
                if (t.parentField is null) return o.sceneField is { isLive: true };
                t = t.parentField;
            }
        }
    }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene scene => transformField.root.gameObject.sceneField ?? World.ActiveScene;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>True when the object is a template made by <see cref="CreatePrefab"/> (or a child of one).</summary>
    public bool isPrefab => ReferenceEquals(scene, World.PrefabScene);

    /// <summary>True when <see cref="tag"/> equals the text.</summary>
    public bool CompareTag(string value) => tag == value;

    /// <summary>Sets the active flag; components hear OnEnable/OnDisable as the hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfField == value || destroyed) return;
        activeSelfField = value;
        World.SyncTree(this);
        if (transformField is RectTransform) LayoutRebuilder.MarkDirty(transformField);
    }

    /// <summary>Adds a component; Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform) || typeof(T) == typeof(RectTransform))
        {
            if (typeof(T) == typeof(RectTransform) && transformField is not RectTransform) World.SwapToRectTransform(this);
            return (T)(Component)transformField;
        }

        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    internal void AddComponentInstance(Component component)
    {
        if (destroyed || destroying)
        {
            PlatformLog.Warning($"Added {component.GetType().Name} to destroyed object '{name}'; it will not run");
        }

        component.Attach(this);
        components.Add(component);
        World.RegisterComponent(component);
        World.SyncComponent(component);
    }

    /// <summary>The first component of type <typeparamref name="T"/> (interfaces allowed), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) return t;
        }

        return null;
    }

    /// <summary>Looks up a component of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) list.Add(t);
        }

        return list.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transformField.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants (depth first).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) list.Add(t);
        }

        foreach (var child in transformField.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transformField; t is not null; t = t.parentField)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>The first active object with this name in a loaded scene, or null. A '/' in the name searches a path from a root.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var o in World.Objects)
            {
                if (o.transformField.parentField is null && o.name == rootName && o.activeInHierarchy)
                {
                    var t = o.transformField.Find(name[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            }

            return null;
        }

        foreach (var o in World.Objects)
        {
            if (o.name == name && o.activeInHierarchy) return o;
        }

        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var o in World.Objects)
        {
            if (o.tag == tag && o.activeInHierarchy) return o;
        }

        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame (OnDisable, then OnDestroy, children first).</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.destroyed || obj.destroyQueued || obj.destroying) return;
        obj.destroyQueued = true;
        World.DestroyQueue.Add(obj);
    }

    /// <summary>Removes the component at the end of the frame. The transform cannot be removed.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.destroyed || component.destroyQueued) return;
        if (component is Transform)
        {
            PlatformLog.Error($"A transform cannot be destroyed on its own (object '{component.gameObject.name}'); destroy the object instead");
            return;
        }

        component.destroyQueued = true;
        World.DestroyQueue.Add(component);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        World.DestroyNow(obj);
    }

    /// <summary>Removes the component now.</summary>
    public static void DestroyImmediate(Component? component)
    {
        if (component is null || component.destroyed || component is Transform) return;
        World.DestroyNow(component);
    }

    /// <summary>
    /// Deep-copies the template's tree. Public and [SerializeField] component fields are copied, references inside the
    /// tree point at the copies, lists and arrays are copied, [Serializable] class values are cloned. Awake and OnEnable
    /// run on the copy (when active), Start before its next frame. Keeps local placement under the new parent.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        InstanceCopier.Copy(template, parent, null, null);

    /// <summary>Deep-copies the template (see <see cref="Instantiate(GameObject, Transform?)"/>) and places it at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstanceCopier.Copy(template, parent, position, rotation);

    /// <summary>Deep-copies the component's object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component =>
        InstanceCopier.CopyComponent(template, parent, null, null);

    /// <summary>Deep-copies the component's object at a world position and rotation and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        InstanceCopier.CopyComponent(template, parent, position, rotation);

    /// <summary>Moves the object's root into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        var root = obj.transformField.root.gameObject;
        if (root.isPrefab) return;
        root.sceneField = World.DontDestroyScene;
    }

    /// <inheritdoc />
    public override string ToString() => name;
}
