using System.Numerics;
using System.Text.Json.Serialization;

namespace Storeys.Game.Board;

/// <summary>
/// A level asset ("Levels/Level N"): the rectangular layout, the goal, the refill colours, the cell
/// spacing, the board's world offset and the cameras for phones and tablets.
/// </summary>
/// <remarks>
/// Boards are spawned from the layout when the level starts (<see cref="SpawnLevel"/>), so the asset needs
/// no stored board: the layout itself carries every building's colour, build level and lock flag.
/// </remarks>
[Serializable]
public sealed class LevelScriptable
{
    /// <summary>The layout, row by row.</summary>
    public List<RowData> mapDatas = new();

    /// <summary>Authoring paint grid; not read at run time.</summary>
    public LevelMap? levelMap;

    /// <summary>Template registry used by <see cref="SpawnLevel"/>; the level manager hands it the registry's.</summary>
    [JsonIgnore]
    public PrefabManager? prefabManager;

    /// <summary>Refill colour list.</summary>
    public List<LevelBuildData> levelBuildDatas = new();

    /// <summary>Population goal of the level.</summary>
    public int requiredPopulationCount;

    /// <summary>A hard level: harder than its neighbours, announced to the player before and at its start ("hardLevel"; absent means false).</summary>
    public bool hardLevel;

    /// <summary>Distance between neighbouring cells, in world units.</summary>
    public float spacing = 1.02f;

    /// <summary>World position of the level's root object.</summary>
    public Vector3 offSet;

    /// <summary>Camera for phones.</summary>
    public CameraData cameraData = new();

    /// <summary>Camera for tablets.</summary>
    public CameraData cameraDataIpad = new();

    /// <summary>The asset's name ("Level 7"), set when it is loaded.</summary>
    [JsonIgnore]
    public string name = "Level";

    /// <summary>The tablet camera on tablets, the phone camera otherwise.</summary>
    [JsonIgnore]
    public CameraData CameraData =>
        VelkoraManager.TryGetInstance()?.SystemControlManager?.IsIpad == true ? cameraDataIpad : cameraData;

    /// <summary>Refill colour list.</summary>
    [JsonIgnore]
    public List<LevelBuildData> LevelBuildDatas
    {
        get => levelBuildDatas;
        set => levelBuildDatas = value;
    }

    /// <summary>Population goal of the level.</summary>
    [JsonIgnore]
    public int RequiredPopulationCount
    {
        get => requiredPopulationCount;
        set => requiredPopulationCount = value;
    }

    /// <summary>Number of rows of the layout.</summary>
    [JsonIgnore]
    public int RowCount => mapDatas.Count;

    /// <summary>Cells per row: the first row's count (longer rows contribute only that many).</summary>
    [JsonIgnore]
    public int ColumnCount => mapDatas.Count == 0 ? 0 : mapDatas[0].cellDatas.Count;

    /// <summary>A deep copy, so play never changes the loaded asset.</summary>
    public LevelScriptable Clone()
    {
        var copy = LevelAssets.Parse(LevelAssets.Serialize(this), name);
        copy.prefabManager = prefabManager;
        return copy;
    }

    /// <summary>
    /// Spawns the board: one object per cell under "Grids" (which carries the board manager), centred on a
    /// root named after the asset (which carries the <see cref="LevelController"/>), placed at <see cref="offSet"/>.
    /// </summary>
    public GameObject SpawnLevel() => LevelSpawner.Spawn(this);
}
