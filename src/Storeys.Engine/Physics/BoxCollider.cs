using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A box for ray casts, oriented, placed and scaled by the object's transform. Only colliders
/// that are enabled on active objects take part.
/// </summary>
public sealed class BoxCollider : Component
{
    private static readonly List<BoxCollider> all = new();

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Size of the box in the object's local space.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Colliders that are enabled on active objects, in the order they became so.</summary>
    internal static List<BoxCollider> All => all;

    /// <summary>Casts <paramref name="ray"/> against this box alone (it must be enabled and active).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!isActiveAndEnabled) return false;
        return Intersect(ray, maxDistance, out hit);
    }

    /// <summary>
    /// Ray against the oriented box. The ray is taken into the box's local space (scale included),
    /// where the box is axis-aligned; an affine map keeps the ray parameter, so the local entry
    /// parameter is the world distance. A ray starting inside the box does not hit it.
    /// </summary>
    internal bool Intersect(Ray ray, float maxDistance, out RaycastHit hit)
    {
        if (TryWorldToLocal(out var toLocal)) return Intersect(ray, maxDistance, toLocal, out hit);
        hit = default;
        return false;
    }

    /// <summary>The matrix from world space into the box's local space; false when the object is scaled flat (no box to hit).</summary>
    internal bool TryWorldToLocal(out Matrix4x4 toLocal) => TryPlacement(out _, out toLocal);

    /// <summary>The object's local-to-world matrix and its inverse (<see cref="TryWorldToLocal"/>).</summary>
    internal bool TryPlacement(out Matrix4x4 toWorld, out Matrix4x4 toLocal)
    {
        toWorld = transform.localToWorldMatrix;
        return Matrix4x4.Invert(toWorld, out toLocal);
    }

    /// <summary>The same test with the world-to-local matrix already worked out (<see cref="TryWorldToLocal"/>).</summary>
    internal bool Intersect(Ray ray, float maxDistance, in Matrix4x4 toLocal, out RaycastHit hit)
    {
        hit = default;
        var origin = Vector3.Transform(ray.origin, toLocal);
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var half = Vector3.Abs(size) * 0.5f;
        var min = center - half;
        var max = center + half;

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                sign = s;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }

        if (axis < 0 || enter < 0f || enter > maxDistance) return false;

        var localNormal = Vector3.Zero;
        localNormal[axis] = sign;
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        var length = normal.Length();
        hit = new RaycastHit
        {
            collider = this,
            point = ray.origin + ray.direction * enter,
            normal = length > 0f ? normal / length : localNormal,
            distance = enter,
        };
        return true;
    }

    /// <inheritdoc />
    protected override void OnEnable() => all.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
