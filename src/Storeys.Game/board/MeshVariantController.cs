namespace Storeys.Game.Board;

/// <summary>
/// One storey of a building, with one look per colour. A look with more than one material also shows the storey's
/// band renderers, one material each (the ledges and roof, then the rainbow's coloured bands); other looks hide them.
/// </summary>
/// <remarks>
/// A storey of the building template holds only how it is made (<see cref="dressing"/>): its pieces are made the first
/// time it shows, and the rainbow's bands the first time it is a rainbow, so a building costs what it shows.
/// </remarks>
public sealed class MeshVariantController : Component
{
    /// <summary>The looks of this storey, one per colour that can occur on the board.</summary>
    public List<MeshVariant> meshVariants = new();

    /// <summary>The renderer that draws this storey's body; none until the storey is dressed.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Renderers whose materials follow the body's in a look: the trims, then the rainbow's bands once made.</summary>
    public List<MeshRenderer> bandRenderers = new();

    /// <summary>How this storey's pieces are made; none for a storey whose pieces are set up by hand.</summary>
    public StoreyDressing? dressing;

    /// <summary>The colour of the look shown last.</summary>
    public BuildingGridColor CurrentColor { get; private set; } = BuildingGridColor.White;

    /// <summary>Whether the storey's body and dressing exist.</summary>
    public bool IsDressed => meshRenderer != null;

    /// <summary>
    /// Makes the storey's body and dressing if they are not made yet. Called before the storey is shown, so its
    /// renderers join the draw list in the order of its children.
    /// </summary>
    public void Dress()
    {
        if (IsDressed || dressing == null) return;
        dressing.Build(this);
    }

    /// <summary>Shows the first look of <paramref name="color"/>: its mesh, and its materials when it has them.</summary>
    public void SetMeshVariant(BuildingGridColor color)
    {
        Dress();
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

            if (extra > bandRenderers.Count && dressing != null && bandRenderers.Count == dressing.TrimCount) dressing.AddRainbowBands(this);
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

    /// <inheritdoc/>
    protected override void Awake()
    {
        // A storey shown by other means than its building still shows its pieces.
        Dress();
    }
}
