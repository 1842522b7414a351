using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A mesh made of built-in shapes, each placed in the renderer's object space, with material slots like the
/// submeshes of a model: a <see cref="MeshRenderer"/> with a compound draws every part of it, in order, with the
/// material of the part's slot. Parts whose slot has no material are not drawn, and an <see cref="Outline"/> is
/// drawn only around a renderer's own mesh, never around a compound. Built once and shared by every renderer that
/// draws it (Instantiate keeps it by reference).
/// </summary>
public sealed class CompoundMesh
{
    /// <summary>Slot of a part that keeps its own material whatever the renderer's materials.</summary>
    public const int FixedSlot = -1;

    private readonly List<MeshPart> parts = new();

    /// <summary>Creates an empty compound.</summary>
    public CompoundMesh(string name)
    {
        Name = name;
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; }

    /// <summary>The parts in drawing order.</summary>
    public IReadOnlyList<MeshPart> Parts => parts;

    /// <summary>
    /// Adds a part placed as a child object with this local position, rotation and scale would be, drawn with the
    /// renderer's material of <paramref name="slot"/>.
    /// </summary>
    public void Add(string partName, PrimitiveMesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, int slot, bool castShadows = true) =>
        parts.Add(new MeshPart(partName, mesh, Transform.LocalMatrix(position, rotation, scale), slot, null, castShadows));

    /// <summary>
    /// Adds a part placed by <paramref name="local"/> (scale, then rotation, then translation, as a child object's
    /// local matrix), drawn with the renderer's material of <paramref name="slot"/>: for a part laid out in a frame of
    /// its own, such as a sign on one of several walls.
    /// </summary>
    public void Add(string partName, PrimitiveMesh mesh, Matrix4x4 local, int slot, bool castShadows = true) =>
        parts.Add(new MeshPart(partName, mesh, local, slot, null, castShadows));

    /// <summary>Adds a part placed as <see cref="Add(string, PrimitiveMesh, Vector3, Quaternion, Vector3, int, bool)"/> that is always drawn with <paramref name="material"/>.</summary>
    public void AddFixed(string partName, PrimitiveMesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Material material, bool castShadows = true) =>
        parts.Add(new MeshPart(partName, mesh, Transform.LocalMatrix(position, rotation, scale), FixedSlot, material, castShadows));

    /// <inheritdoc />
    public override string ToString() => Name;
}
