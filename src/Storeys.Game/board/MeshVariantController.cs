namespace Storeys.Game.Board;

/// <summary>One storey of a building, with one look per colour.</summary>
public sealed class MeshVariantController : Component
{
    /// <summary>The looks of this storey, one per colour that can occur on the board.</summary>
    public List<MeshVariant> meshVariants = new();

    /// <summary>The renderer that draws this storey.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Shows the first look of <paramref name="color"/>: its mesh, and its material when it has one.</summary>
    public void SetMeshVariant(BuildingGridColor color)
    {
        if (meshRenderer == null) return;
        foreach (var variant in meshVariants)
        {
            if (variant.buildingGridColor != color) continue;
            meshRenderer.mesh = variant.mesh;
            if (variant.hasMaterial && variant.material.Length > 0) meshRenderer.material = variant.material[0];
            return;
        }
    }
}
