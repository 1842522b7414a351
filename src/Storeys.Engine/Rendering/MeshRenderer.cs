namespace Storeys.Engine;

/// <summary>Draws a mesh with the object's world matrix; the engine only holds the data, the backend draws it.</summary>
public sealed class MeshRenderer : Component
{
    // The renderers in the order they were shown; a hidden one leaves a hole that the next read closes, so hiding or
    // destroying any number of renderers costs one pass over the list, whatever their places in it.
    private static readonly List<MeshRenderer> all = new();
    private static int holes;
    private int slot = -1;

    /// <summary>The shape to draw when <see cref="meshName"/> is not set.</summary>
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;

    /// <summary>Name of a mesh asset the backend loads instead of <see cref="mesh"/>, or null.</summary>
    public string? meshName;

    /// <summary>The surface; never null.</summary>
    public Material material = new();

    /// <summary>Parts drawn instead of <see cref="mesh"/> when set (see <see cref="CompoundMesh"/>); shared, never copied.</summary>
    public CompoundMesh? compound;

    /// <summary>The materials of the compound's slots (an empty slot is not drawn); when null, slot 0 is drawn with <see cref="material"/> and the other slots are not drawn.</summary>
    public Material?[]? materials;

    /// <summary>Whether the mesh casts shadows (a hint for the backend).</summary>
    public bool castShadows = true;

    /// <summary>Whether the mesh receives shadows (a hint for the backend).</summary>
    public bool receiveShadows = true;

    /// <summary>Every renderer that is active and enabled, in the order they became so.</summary>
    public static IReadOnlyList<MeshRenderer> All
    {
        get
        {
            if (holes > 0) CloseHoles();
            return all;
        }
    }

    /// <summary>The object's world matrix (System.Numerics row-vector convention).</summary>
    public System.Numerics.Matrix4x4 localToWorldMatrix => transform.localToWorldMatrix;

    /// <summary>The material <paramref name="part"/> of the compound is drawn with, or null when it is not drawn.</summary>
    public Material? MaterialOf(in MeshPart part)
    {
        if (part.Slot == CompoundMesh.FixedSlot) return part.Material;
        if (materials is null) return part.Slot == 0 ? material : null;
        return part.Slot >= 0 && part.Slot < materials.Length ? materials[part.Slot] : null;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        slot = all.Count;
        all.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (slot < 0) return;
        all[slot] = null!;
        slot = -1;
        holes++;
    }

    internal static void ResetAll()
    {
        foreach (var renderer in all)
        {
            if (renderer is not null) renderer.slot = -1;
        }

        all.Clear();
        holes = 0;
    }

    private static void CloseHoles()
    {
        int kept = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var renderer = all[i];
            if (renderer is null) continue;
            renderer.slot = kept;
            all[kept++] = renderer;
        }

        all.RemoveRange(kept, all.Count - kept);
        holes = 0;
    }
}
