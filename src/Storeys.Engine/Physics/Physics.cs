using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Ray casts against the box colliders of active objects, and the world settings of the rigid
/// bodies (which are integrated once per fixed step, after FixedUpdate).
/// </summary>
public static class Physics
{
    /// <summary>Layer 2: objects on it are skipped by the default mask.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    private static readonly List<RaycastHit> scratch = new();

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Nearest collider on <paramref name="ray"/> within <paramref name="maxDistance"/> whose object's layer is in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        var all = BoxCollider.All;
        for (var i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if ((layerMask & (1 << collider.gameObject.layer)) == 0) continue;
            if (collider.Intersect(ray, nearest, out var candidate) && (!found || candidate.distance < hit.distance))
            {
                hit = candidate;
                nearest = candidate.distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>True when any collider lies on <paramref name="ray"/> within reach.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Nearest collider on the ray from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every collider on <paramref name="ray"/> within reach, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        scratch.Clear();
        Collect(ray, maxDistance, layerMask, scratch);
        var result = scratch.ToArray();
        scratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="ray"/>, nearest first; returns how many (at most its length).</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        scratch.Clear();
        Collect(ray, maxDistance, layerMask, scratch);
        var n = Math.Min(results.Length, scratch.Count);
        for (var i = 0; i < n; i++) results[i] = scratch[i];
        scratch.Clear();
        return n;
    }

    private static void Collect(Ray ray, float maxDistance, int layerMask, List<RaycastHit> into)
    {
        var all = BoxCollider.All;
        for (var i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if ((layerMask & (1 << collider.gameObject.layer)) == 0) continue;
            if (collider.Intersect(ray, maxDistance, out var hit)) into.Add(hit);
        }
        into.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    internal static void Reset()
    {
        gravity = DefaultGravity;
        scratch.Clear();
        BoxCollider.ResetAll();
        Rigidbody.ResetAll();
        Camera.ResetAll();
    }
}
