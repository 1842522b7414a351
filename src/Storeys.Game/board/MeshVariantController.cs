namespace Storeys.Game.Board;

/// <summary>
/// One storey of a building, with one look per colour. The storey is drawn by one renderer whose compound mesh has a
/// material slot per coloured part (body, ledges, roof, the rainbow's bands, the roof symbols); a look's materials fill those slots in
/// order, and the slots a look has no material for are not drawn.
/// </summary>
/// <remarks>
/// A storey of the building template holds only how it is drawn (<see cref="dressing"/>): it gets its renderer the
/// first time it shows, so a building costs what it shows.
/// </remarks>
public sealed class MeshVariantController : Component
{
    /// <summary>The looks of this storey, one per colour that can occur on the board.</summary>
    public List<MeshVariant> meshVariants = new();

    /// <summary>The renderer that draws this storey; none until the storey is dressed.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>How this storey is drawn; none for a storey whose renderer is set up by hand.</summary>
    public StoreyDressing? dressing;

    /// <summary>The colour of the look shown last.</summary>
    public BuildingGridColor CurrentColor { get; private set; } = BuildingGridColor.White;

    /// <summary>Whether the storey has its renderer.</summary>
    public bool IsDressed => meshRenderer != null;

    /// <summary>
    /// Gives the storey its renderer if it has none yet. Called before the storey is shown, so the renderer joins the
    /// draw list when the storey does.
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
            if (variant.hasMaterial && variant.material.Length > 0)
            {
                meshRenderer.material = variant.material[0] ?? meshRenderer.material;
                meshRenderer.materials = variant.material;
            }
            else
            {
                meshRenderer.materials = null;
            }

            return;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // A storey shown by other means than its building is still drawn.
        Dress();
    }
}
