using System.Numerics;
using System.Runtime.InteropServices;

namespace Storeys.Engine;

/// <summary>
/// The colliders of some layers as they stand at one moment, for many ray casts in a row while nothing moves (such
/// as aiming at every building between two frames). Each box's world placement is worked out once, at
/// <see cref="Capture"/>, instead of once per cast, with a sphere round the box: a ray that passes the sphere by, or
/// meets it only beyond the nearest hit so far, skips the box. A cast answers what
/// <see cref="Physics.Raycast(Ray, out RaycastHit, float, int)"/> answers with the same mask at that moment, since
/// the boxes a ray meets are tested exactly as the cast tests them. Buffers are reused, so capturing again does not allocate.
/// </summary>
public sealed class RaycastSnapshot
{
    // The sphere is widened well past any rounding of the box test, so it never leaves out a box the ray meets.
    private const float SphereSlack = 1.01f;
    private const float SphereMargin = 1e-3f;

    private readonly List<Entry> entries = new();

    /// <summary>Number of colliders captured (scaled-flat boxes, which no ray can hit, are left out).</summary>
    public int Count => entries.Count;

    /// <summary>Takes every collider on a layer in <paramref name="layerMask"/> as it stands now, forgetting the last capture.</summary>
    public void Capture(int layerMask)
    {
        entries.Clear();
        var all = BoxCollider.All;
        for (var i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if ((layerMask & (1 << collider.gameObject.layer)) == 0) continue;
            if (!collider.TryPlacement(out var toWorld, out var toLocal)) continue;
            var half = Vector3.Abs(collider.size) * 0.5f;
            var reach = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length() * half.X
                + new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length() * half.Y
                + new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length() * half.Z;
            var radius = reach * SphereSlack + SphereMargin;
            entries.Add(new Entry(collider, toLocal, Vector3.Transform(collider.center, toWorld), radius));
        }
    }

    /// <summary>Nearest captured collider on <paramref name="ray"/> within <paramref name="maxDistance"/>, as of the capture.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        var origin = ray.origin;
        var direction = ray.direction;
        var all = CollectionsMarshal.AsSpan(entries);
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var entry = ref all[i];
            // Where the ray passes closest to the sphere's centre; the comparisons are false for a number that is not
            // finite, so such a box is tested in full.
            var toCentre = entry.Centre - origin;
            var along = Vector3.Dot(toCentre, direction);
            var square = entry.Radius * entry.Radius;
            if ((toCentre - along * direction).LengthSquared() > square) continue;
            if (along - entry.Radius > nearest) continue;

            if (entry.Collider.Intersect(ray, nearest, entry.ToLocal, out var candidate) && (!found || candidate.distance < hit.distance))
            {
                hit = candidate;
                nearest = candidate.distance;
                found = true;
            }
        }

        return found;
    }

    private readonly record struct Entry(BoxCollider Collider, Matrix4x4 ToLocal, Vector3 Centre, float Radius);
}
