namespace Storeys.Engine;

/// <summary>Draws a mesh with the object's world matrix; the engine only holds the data, the backend draws it.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> all = new();

    /// <summary>The shape to draw when <see cref="meshName"/> is not set.</summary>
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;

    /// <summary>Name of a mesh asset the backend loads instead of <see cref="mesh"/>, or null.</summary>
    public string? meshName;

    /// <summary>The surface; never null.</summary>
    public Material material = new();

    /// <summary>Whether the mesh casts shadows (a hint for the backend).</summary>
    public bool castShadows = true;

    /// <summary>Whether the mesh receives shadows (a hint for the backend).</summary>
    public bool receiveShadows = true;

    /// <summary>Every renderer that is active and enabled, in the order they became so.</summary>
    public static IReadOnlyList<MeshRenderer> All => all;

    /// <summary>The object's world matrix (System.Numerics row-vector convention).</summary>
    public System.Numerics.Matrix4x4 localToWorldMatrix => transform.localToWorldMatrix;

    /// <inheritdoc />
    protected override void OnEnable() => all.Add(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Searched from the end: a renderer hidden soon after it was shown (a spawned building hiding its upper
        // storeys) sits near the end, so spawning a board stays linear in its cells. The order of the rest is kept.
        int index = all.LastIndexOf(this);
        if (index >= 0) all.RemoveAt(index);
    }

    internal static void ResetAll() => all.Clear();
}
