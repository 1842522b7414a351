using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The colliders of some layers as they stand at one moment, for many ray casts in a row while nothing moves (such
/// as aiming at every building between two frames). Each box's world placement is worked out once, at
/// <see cref="Capture"/>, instead of once per cast; a cast answers what <see cref="Physics.Raycast(Ray, out RaycastHit, float, int)"/>
/// answers with the same mask at that moment. Buffers are reused, so capturing again does not allocate.
/// </summary>
public sealed class RaycastSnapshot
{
    private readonly List<BoxCollider> colliders = new();
    private readonly List<Matrix4x4> toLocal = new();

    /// <summary>Number of colliders captured (scaled-flat boxes, which no ray can hit, are left out).</summary>
    public int Count => colliders.Count;

    /// <summary>Takes every collider on a layer in <paramref name="layerMask"/> as it stands now, forgetting the last capture.</summary>
    public void Capture(int layerMask)
    {
        colliders.Clear();
        toLocal.Clear();
        var all = BoxCollider.All;
        for (var i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if ((layerMask & (1 << collider.gameObject.layer)) == 0) continue;
            if (!collider.TryWorldToLocal(out var matrix)) continue;
            colliders.Add(collider);
            toLocal.Add(matrix);
        }
    }

    /// <summary>Nearest captured collider on <paramref name="ray"/> within <paramref name="maxDistance"/>, as of the capture.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Intersect(ray, nearest, toLocal[i], out var candidate) && (!found || candidate.distance < hit.distance))
            {
                hit = candidate;
                nearest = candidate.distance;
                found = true;
            }
        }

        return found;
    }
}
