/*
 * Checks raycasts against box colliders: nearest hit, layer mask, reach, disabled objects, and
 * oriented, scaled or offset boxes. Box places a collider in the scene and Forward is the ray most
 * cases share, so expected distances can be worked out along Z. The last test compares
 * RaycastSnapshot with live casts over a crowd of boxes; it must capture before the scene changes,
 * since it answers for that moment.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.Physics;

[Collection("Statics")]
public sealed class RaycastTests : EngineTestBase
{
    /// <summary>
    /// A new collider is one unit wide, so a box at Z 5 is entered at 4.5.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<BoxCollider>();
    }

    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// The boxes on the ray are entered at 5 - 0.5 = 4.5 and 10 - 0.5 = 9.5. Reaches of 4 and 9
    /// therefore just miss them, mask 1 &lt;&lt; 8 sees past the near box to the one on layer 8,
    /// and no box is on layer 3.
    /// </summary>
    [Theory]
    [InlineData(Storeys.Engine.Physics.AllLayers, float.PositiveInfinity, "near", 4.5f)]
    [InlineData(Storeys.Engine.Physics.DefaultRaycastLayers, float.PositiveInfinity, "near", 4.5f)]
    [InlineData(1 << 8, float.PositiveInfinity, "far", 9.5f)]
    [InlineData(Storeys.Engine.Physics.AllLayers, 4f, null, 0f)]
    [InlineData(1 << 8, 9f, null, 0f)]
    [InlineData(1 << 3, float.PositiveInfinity, null, 0f)]
    public void Ray_finds_the_nearest_box_in_the_mask_within_reach(int mask, float maxDistance, string? expected, float distance)
    {
        Box("far", new Vector3(0, 0, 10), layer: 8);
        Box("near", new Vector3(0, 0, 5));
        // Nearer than the others but spanning X 2.5 to 3.5, so the ray along X 0 passes it.
        Box("beside", new Vector3(3, 0, 2));

        var found = Storeys.Engine.Physics.Raycast(Forward, out var hit, maxDistance, mask);

        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.collider.gameObject.name);
        Assert.Equal(distance, hit.distance, 4);
        Assert.Equal(new Vector3(0, 0, distance), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
    }

    [Fact]
    public void Inactive_objects_disabled_colliders_and_the_ignore_layer_are_not_hit()
    {
        var near = Box("near", new Vector3(0, 0, 5));
        var middle = Box("middle", new Vector3(0, 0, 7), layer: Storeys.Engine.Physics.IgnoreRaycastLayer);
        Box("far", new Vector3(0, 0, 10));

        near.gameObject.SetActive(false);
        // No mask is given, so the ignore layer is left out as well: near is inactive, middle is
        // on that layer, and far remains.
        Assert.True(Storeys.Engine.Physics.Raycast(Forward, out var hit));
        Assert.Equal("far", hit.transform.gameObject.name);

        near.gameObject.SetActive(true);
        near.enabled = false;
        // With every layer in the mask, middle can be hit; near is active again but its collider
        // is disabled, so the ray still passes through it.
        Assert.True(Storeys.Engine.Physics.Raycast(Forward, out hit, float.PositiveInfinity, Storeys.Engine.Physics.AllLayers));
        Assert.Equal(middle, hit.collider);

        var all = Storeys.Engine.Physics.RaycastAll(Forward, 100f, Storeys.Engine.Physics.AllLayers);
        Assert.Equal(["middle", "far"], all.Select(h => h.collider.gameObject.name));
    }

    [Fact]
    public void Boxes_are_oriented_scaled_and_offset_by_their_transform()
    {
        var turned = Box("turned", new Vector3(0, 0, 5));
        turned.transform.rotation = MathEx.EulerToQuaternion(new Vector3(0, 45, 0));
        Assert.True(Storeys.Engine.Physics.Raycast(Forward, out var hit));
        // Turned by 45 degrees, the cube points an edge at the ray. Half its diagonal is sqrt(0.25
        // + 0.25) = 0.7071, so the hit is at 4.2929, and either face meeting at that edge has a
        // normal Z of -0.7071.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.distance, 4);
        Assert.Equal(0f, Vector3.Dot(hit.normal, Vector3.UnitY), 4);
        Assert.True(hit.normal.Z < -0.7f);

        var stretched = Box("stretched", new Vector3(4, 0, 3));
        stretched.transform.localScale = new Vector3(1, 1, 4);
        stretched.center = new Vector3(0, 0, 0.25f);
        Assert.True(Storeys.Engine.Physics.Raycast(new Ray(new Vector3(4, 0, 0), Vector3.UnitZ), out hit));
        Assert.Equal("stretched", hit.collider.gameObject.name);
        // The centre offset is scaled too: 0.25 * 4 moves the box 1 further, and its half depth is
        // 0.5 * 4 = 2, so the near face lies at 3 + 1 - 2 = 2.
        Assert.Equal(3f + 1f - 2f, hit.distance, 4);
    }

    [Fact]
    public void A_ray_starting_inside_a_box_does_not_hit_it()
    {
        Box("around", Vector3.Zero);
        Box("ahead", new Vector3(0, 0, 5));
        Assert.True(Storeys.Engine.Physics.Raycast(Forward, out var hit));
        Assert.Equal("ahead", hit.collider.gameObject.name);
    }

    [Theory]
    [InlineData(Storeys.Engine.Physics.AllLayers)]
    [InlineData(Storeys.Engine.Physics.DefaultRaycastLayers)]
    [InlineData(1 << 8)]
    public void A_snapshot_answers_every_ray_as_a_cast_at_the_moment_it_was_taken(int mask)
    {
        // A crowd of turned, stretched, nested and offset boxes on a few layers, one of them scaled flat.
        var parent = new GameObject("board");
        parent.transform.position = new Vector3(0.5f, -1f, 6f);
        parent.transform.rotation = MathEx.EulerToQuaternion(new Vector3(10, 35, 0));
        parent.transform.localScale = new Vector3(1.2f, 0.8f, 1.1f);
        // A fixed seed gives the same rays on each run, so a failure can be repeated.
        var random = new System.Random(5);
        for (int i = 0; i < 40; i++)
        {
            // Lays the boxes out in rows of seven: X runs from -3 to 3, Y cycles through -1 to 1
            // and Z grows by one per row. Multiples of 5 go to layer 8, remaining multiples of 9
            // to the ignore layer and the rest to layer 0, so each mask of the theory sees a
            // different set.
            var box = Box($"b{i}", new Vector3(i % 7 - 3, (i / 7) % 3 - 1, i / 7), layer: i % 5 == 0 ? 8 : i % 9 == 0 ? Storeys.Engine.Physics.IgnoreRaycastLayer : 0);
            // Even boxes hang under the turned, unevenly scaled board, so the parent's transform
            // is part of where they end up.
            if (i % 2 == 0) box.transform.SetParent(parent.transform, true);
            box.transform.rotation = MathEx.EulerToQuaternion(new Vector3(0, i * 17, i * 3));
            box.transform.localScale = i == 11 ? new Vector3(1, 0, 1) : new Vector3(0.6f + i % 3 * 0.3f, 1 + i % 4, 0.7f);
            box.center = new Vector3(0, 0.1f * (i % 3), 0);
        }

        var snapshot = new RaycastSnapshot();
        // The mask is fixed here, which is why the snapshot's own Raycast takes none.
        snapshot.Capture(mask);
        // ToList matters: a lazy query would draw new random numbers each time it was enumerated,
        // and the two casts would be given different rays. The directions are not unit length.
        var rays = Enumerable.Range(0, 300).Select(_ => new Ray(
            new Vector3((float)random.NextDouble() * 8 - 4, (float)random.NextDouble() * 4 - 2, -3),
            new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, 1))).ToList();
        var cast = rays.Select(r => Storeys.Engine.Physics.Raycast(r, out var h, 40f, mask) ? (h.collider, h.distance, h.point, h.normal) : default).ToList();

        // Collider, distance, point and normal are compared without tolerance; a miss becomes the
        // default tuple, whose collider is null.
        Assert.Equal(cast, rays.Select(r => snapshot.Raycast(r, out var h, 40f) ? (h.collider, h.distance, h.point, h.normal) : default));
        // Makes sure the rays include both hits and misses, as the comparison above would also
        // pass if nothing were ever hit.
        Assert.Contains(cast, c => c.collider != null);
        Assert.Contains(cast, c => c.collider == null);

        // Taken before a box moved, the snapshot still answers for the moment it was taken.
        var first = cast.First(c => c.collider != null).collider;
        first.transform.position += new Vector3(0, 50, 0);
        // The results were made in the order of the rays, so an index into one list fits the
        // other.
        var ray = rays[cast.FindIndex(c => c.collider == first)];
        Assert.True(snapshot.Raycast(ray, out var kept, 40f));
        Assert.Same(first, kept.collider);
        // The live cast may now hit another box behind, so the check rules out just the one that
        // moved.
        Assert.False(Storeys.Engine.Physics.Raycast(ray, out var now, 40f, mask) && now.collider == first);
    }
}
