using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// One part of a <see cref="CompoundMesh"/>: a built-in shape placed in the renderer's object space by
/// <paramref name="Local"/>, drawn with the renderer's material of <paramref name="Slot"/> or, when the slot is
/// <see cref="CompoundMesh.FixedSlot"/>, always with <paramref name="Material"/>.
/// </summary>
/// <param name="Name">Name of the part, for tests and logs.</param>
/// <param name="Mesh">The shape.</param>
/// <param name="Local">Placement in the renderer's object space (scale, then rotation, then translation).</param>
/// <param name="Slot">Index of the part's material in the renderer's materials, or <see cref="CompoundMesh.FixedSlot"/>.</param>
/// <param name="Material">The part's own material, used when the slot is fixed.</param>
/// <param name="CastShadows">Whether the part casts shadows (a hint for the backend).</param>
public readonly record struct MeshPart(string Name, PrimitiveMesh Mesh, Matrix4x4 Local, int Slot, Material? Material, bool CastShadows);
