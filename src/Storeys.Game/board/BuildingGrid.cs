using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// One cell of the board: a building with a colour and a build level, drawn as a stack of storeys.
/// </summary>
public sealed class BuildingGrid : Component
{
    /// <summary>Current board position; rewritten by the board manager.</summary>
    public GridCoordinate gridCoordinate = new(0, 0);

    /// <summary>The buildings below, above, left and right of this one (each only if present).</summary>
    public List<BuildingGrid> neighbours = new();

    /// <summary>The storeys, bottom first.</summary>
    public List<MeshVariantController> meshVariants = new();

    /// <summary>Build level, 1 up to the storey count; 0 only while the building is merged away.</summary>
    public int buildLevel = 1;

    /// <summary>Colour of the building.</summary>
    public BuildingGridColor buildingGridColor = BuildingGridColor.Blue;

    /// <summary>Selected look on or off.</summary>
    public BuildingGridStatus buildingGridStatus = BuildingGridStatus.NotSelected;

    /// <summary>Input mode.</summary>
    public BuildClickType buildClickType = BuildClickType.Build;

    /// <summary>The board this building belongs to.</summary>
    public BuildingGridManager? buildingGridManager;

    /// <summary>Local scale recorded by <see cref="Init"/>, restored after animations.</summary>
    public Vector3 initialScale = Vector3.One;

    /// <summary>Where the population number and the combo effect appear.</summary>
    public Transform? ghostTextPoint;

    /// <summary>The ground tile under the building, which shows the selection outline.</summary>
    public MeshRenderer? groundRenderer;

    /// <summary>A locked building cannot start or join a chain until a neighbour leaves the board.</summary>
    public bool isLocked;

    /// <summary>When this building completes it becomes a rainbow building instead of leaving the board.</summary>
    public bool isRainbow;

    /// <summary>Current board position.</summary>
    public GridCoordinate GridCoordinate
    {
        get => gridCoordinate;
        set => gridCoordinate = value;
    }

    /// <summary>Neighbours set by the board manager.</summary>
    public List<BuildingGrid> Neighbours
    {
        get => neighbours;
        set => neighbours = value;
    }

    /// <summary>Colour of the building.</summary>
    public BuildingGridColor BuildingGridColor
    {
        get => buildingGridColor;
        set => buildingGridColor = value;
    }

    /// <summary>Build level.</summary>
    public int BuildLevel
    {
        get => buildLevel;
        set => buildLevel = value;
    }

    /// <summary>Whether the building is locked.</summary>
    public bool IsLocked
    {
        get => isLocked;
        set => isLocked = value;
    }

    /// <summary>The storey count S: the top build level.</summary>
    public int StoreyCount => meshVariants.Count;

    /// <summary>Remembers the board and records the current local scale.</summary>
    public void Init(BuildingGridManager manager)
    {
        buildingGridManager = manager;
        initialScale = transform.localScale;
    }

    /// <summary>Applies a build level (a merge result, or the starting level when spawned).</summary>
    public void SetBuildLevel(int level, int biggestLevel)
    {
        int top = StoreyCount;
        buildLevel = Math.Clamp(level, 0, top);
        UpdateVision();
    }

    /// <summary>Shows the storeys for the current level and colour.</summary>
    public void UpdateVision()
    {
        if (buildLevel >= StoreyCount) buildLevel = StoreyCount;
        foreach (var storey in meshVariants) storey.gameObject.SetActive(false);
        for (int i = 0; i < buildLevel && i < meshVariants.Count; i++)
        {
            meshVariants[i].gameObject.SetActive(true);
            meshVariants[i].SetMeshVariant(buildingGridColor);
        }

        if (buildLevel == 2) meshVariants[0].gameObject.SetActive(false);
        else if (buildLevel >= 3) meshVariants[1].gameObject.SetActive(false);
    }
}
