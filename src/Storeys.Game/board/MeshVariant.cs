namespace Storeys.Game.Board;

/// <summary>One look of a storey: the colour it is for, its mesh and optionally its materials.</summary>
[Serializable]
public sealed class MeshVariant
{
    /// <summary>The colour this look is for.</summary>
    public BuildingGridColor buildingGridColor;

    /// <summary>The storey's mesh in this look.</summary>
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;

    /// <summary>Whether <see cref="material"/> is applied.</summary>
    public bool hasMaterial;

    /// <summary>The storey's materials in this look.</summary>
    public Material[] material = Array.Empty<Material>();
}
