using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>
/// Pools of short-lived scene objects, keyed by <see cref="PoolType"/>. <see cref="Init"/> (run by the registry
/// in every game scene) makes each pool's copies up front; <see cref="GetItemFromPool"/> hands one out (growing
/// the pool by one when it is empty) and <see cref="ReturnItemToPool"/> takes it back.
/// </summary>
/// <remarks>
/// The pools are ordinary objects of the scene in which <see cref="Init"/> ran and vanish with it. Taking and
/// returning allocate nothing: each object's pooled name and callbacks are worked out once, when it is made.
/// </remarks>
public static class PoolManager
{
    /// <summary>Name of the hidden root that holds the idle objects.</summary>
    public const string ParentName = "PoolManagerParent";

    private static PoolContainer? poolContainer;
    private static GameObject? poolManagerParent;
    private static readonly List<Transform> poolParents = new();
    private static readonly Dictionary<PoolType, Queue<GameObject>> poolDictionary = new();
    private static readonly Dictionary<GameObject, PooledItem> items = new();
    private static int instanceNumber;

    /// <summary>The private copy of the configuration in use (sizes grow as pools grow); null before <see cref="Init"/>.</summary>
    public static PoolContainer? Container => poolContainer;

    /// <summary>The hidden root of the idle objects; null before <see cref="Init"/>.</summary>
    public static GameObject? Parent => poolManagerParent;

    /// <summary>Builds every pool from scratch from the built-in "PoolContainer" asset.</summary>
    public static void Init() => Init(PoolContainer.Load());

    /// <summary>Builds every pool from scratch from <paramref name="container"/> (copied, never changed).</summary>
    public static void Init(PoolContainer container)
    {
        Reset();
        poolContainer = container.Clone();
        poolManagerParent = new GameObject(ParentName) { hideInHierarchy = true };
        foreach (var pool in poolContainer.pools)
        {
            var child = new GameObject(pool.type.ToString());
            child.transform.SetParent(poolManagerParent.transform, false);
            poolParents.Add(child.transform);
        }

        for (int i = 0; i < poolContainer.pools.Count; i++)
        {
            var pool = poolContainer.pools[i];
            if (poolDictionary.ContainsKey(pool.type))
            {
                PlatformLog.Error($"Pool configuration lists {pool.type} twice; the later entry is ignored");
                continue;
            }

            var template = pool.Template;
            if (template == null)
            {
                PlatformLog.Error($"Pool {pool.type} has no template \"{pool.prefab}\"; it is left out");
                continue;
            }

            var queue = new Queue<GameObject>(Math.Max(pool.size, 1));
            for (int n = 0; n < pool.size; n++)
            {
                var obj = GameObject.Instantiate(template, poolParents[i]);
                obj.SetActive(false);
                queue.Enqueue(obj);
                Register(obj, pool.type).callbacks?.OnObjectInstantiate();
            }

            poolDictionary[pool.type] = queue;
        }
    }

    /// <summary>
    /// Hands out an object of <paramref name="type"/> at the world <paramref name="position"/>, attached to
    /// <paramref name="parent"/> (the scene root when null) with its world position kept. <paramref name="preOrderedFunc"/>
    /// sees it active and placed, before it is attached and before its get callback. Null (logged) when the type has no pool.
    /// </summary>
    public static GameObject? GetItemFromPool(PoolType type, Vector3 position, Transform? parent = null, Action<GameObject>? preOrderedFunc = null)
    {
        if (!poolDictionary.TryGetValue(type, out var queue))
        {
            Log.ErrorMessage("Pool with tag " + type + "doesnt exist", Colors.red);
            return null;
        }

        GameObject? obj = null;
        while (queue.Count > 0)
        {
            var next = queue.Dequeue();
            if (next.IsAlive())
            {
                obj = next;
                break;
            }

            items.Remove(next);
        }

        PooledItem item;
        if (obj == null)
        {
            var pool = FindPool(type);
            var template = pool?.Template;
            if (pool == null || template == null)
            {
                Log.ErrorMessage("Pool with tag " + type + "doesnt exist", Colors.red);
                return null;
            }

            pool.size++;
            obj = GameObject.Instantiate(template);
            item = Register(obj, type);
            item.callbacks?.OnObjectInstantiate();
        }
        else
        {
            item = items.TryGetValue(obj, out var known) ? known : Register(obj, type);
        }

        obj.SetActive(true);
        obj.transform.position = position;
        preOrderedFunc?.Invoke(obj);
        obj.transform.SetParent(parent, true);
        item.callbacks?.OnObjectGetFromPool();
        obj.name = item.name;
        obj.hideInHierarchy = true;
        return obj;
    }

    /// <summary>
    /// Takes an object back: its return callback, then deactivated under its pool's holder and queued.
    /// An object already queued is logged ("Pool Contains :" and its name) and stays queued once.
    /// </summary>
    public static void ReturnItemToPool(GameObject obj, PoolType type)
    {
        if (!obj.IsAlive()) return;
        if (items.TryGetValue(obj, out var item)) item.callbacks?.OnObjectReturnToPool();
        else obj.GetComponent<IPooledObject>()?.OnObjectReturnToPool();
        obj.SetActive(false);

        if (!poolDictionary.TryGetValue(type, out var queue))
        {
            Log.ErrorMessage("Pool with tag " + type + "doesnt exist", Colors.red);
            return;
        }

        var holder = FindParent(type);
        if (holder != null && holder.IsAlive()) obj.transform.SetParent(holder, true);

        if (queue.Contains(obj))
        {
            Log.ErrorMessage("Pool Contains :" + obj.name, Colors.red);
            return;
        }

        if (!items.ContainsKey(obj)) Register(obj, type);
        queue.Enqueue(obj);
    }

    /// <summary>The template of the first pool of <paramref name="type"/>, or null.</summary>
    public static GameObject? GetItemPrefab(PoolType type) => FindPool(type)?.Template;

    /// <summary>Number of idle objects queued for <paramref name="type"/> (0 when it has no pool).</summary>
    public static int QueuedCount(PoolType type) => poolDictionary.TryGetValue(type, out var queue) ? queue.Count : 0;

    /// <summary>Whether <paramref name="type"/> has a pool.</summary>
    public static bool HasPool(PoolType type) => poolDictionary.ContainsKey(type);

    /// <summary>Forgets every pool (the objects themselves belong to their scene).</summary>
    public static void Reset()
    {
        poolContainer = null;
        poolManagerParent = null;
        poolParents.Clear();
        poolDictionary.Clear();
        items.Clear();
    }

    private static PooledItem Register(GameObject obj, PoolType type)
    {
        var item = new PooledItem(type + " :" + (++instanceNumber), obj.GetComponent<IPooledObject>());
        items[obj] = item;
        return item;
    }

    private static Pool? FindPool(PoolType type)
    {
        if (poolContainer == null) return null;
        foreach (var pool in poolContainer.pools)
        {
            if (pool.type == type) return pool;
        }

        return null;
    }

    private static Transform? FindParent(PoolType type)
    {
        if (poolContainer == null) return null;
        for (int i = 0; i < poolContainer.pools.Count && i < poolParents.Count; i++)
        {
            if (poolContainer.pools[i].type == type) return poolParents[i];
        }

        return null;
    }

    private sealed record PooledItem(string name, IPooledObject? callbacks);
}
