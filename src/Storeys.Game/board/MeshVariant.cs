namespace Storeys.Game.Board;

/// <summary>One look of a storey: the colour it is for, its mesh and optionally its materials.</summary>
/// <remarks>
/// A look is shared data, like the palette's materials it lists: every copy of the building template shows the same
/// look objects (Instantiate keeps a class that is not [Serializable] by reference), so a copy owns no material.
/// </remarks>
public sealed class MeshVariant
{
    /// <summary>The colour this look is for.</summary>
    public BuildingGridColor buildingGridColor;

    /// <summary>The storey's mesh in this look.</summary>
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;

    /// <summary>Whether <see cref="material"/> is applied.</summary>
    public bool hasMaterial;

    /// <summary>The storey's materials in this look; an empty slot is not drawn (slot 0, the body, is never empty).</summary>
    public Material?[] material = Array.Empty<Material?>();
}
