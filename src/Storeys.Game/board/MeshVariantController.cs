namespace Storeys.Game.Board;

/// <summary>
/// One storey of a building, with one look per colour. A look with more than one material also shows the storey's
/// band renderers, one material each (the rainbow's coloured bands); other looks hide them.
/// </summary>
public sealed class MeshVariantController : Component
{
    /// <summary>The looks of this storey, one per colour that can occur on the board.</summary>
    public List<MeshVariant> meshVariants = new();

    /// <summary>The renderer that draws this storey.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Extra renderers shown only by looks with more than one material (bands around the storey).</summary>
    public List<MeshRenderer> bandRenderers = new();

    /// <summary>The colour of the look shown last.</summary>
    public BuildingGridColor CurrentColor { get; private set; } = BuildingGridColor.White;

    /// <summary>Shows the first look of <paramref name="color"/>: its mesh, and its materials when it has them.</summary>
    public void SetMeshVariant(BuildingGridColor color)
    {
        if (meshRenderer == null) return;
        foreach (var variant in meshVariants)
        {
            if (variant.buildingGridColor != color) continue;
            CurrentColor = color;
            meshRenderer.mesh = variant.mesh;
            int extra = 0;
            if (variant.hasMaterial && variant.material.Length > 0)
            {
                meshRenderer.material = variant.material[0];
                extra = variant.material.Length - 1;
            }

            for (int i = 0; i < bandRenderers.Count; i++)
            {
                var band = bandRenderers[i];
                bool shown = i < extra;
                band.gameObject.SetActive(shown);
                if (shown) band.material = variant.material[i + 1];
            }

            return;
        }
    }
}
