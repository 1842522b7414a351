/*
 * Builds a level's board in one pass: it looks up the building and plot templates, creates the
 * root and its "Grids" child, then walks the layout row by row and instantiates an object per
 * filled cell. The objects are placed in world space first and parented only afterwards, so the
 * board can be centred on what was really placed. The board manager is passed to each building
 * during the walk, but gets its own Init only once the building list is complete.
 */
using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>Turns a level layout into a centred board of building objects.</summary>
public static class LevelSpawner
{
    /// <summary>Name of the object that holds the cells and the board manager.</summary>
    public const string GridsName = "Grids";

    /// <summary>Spawns the board of <paramref name="level"/> and returns its root.</summary>
    public static GameObject Spawn(LevelScriptable level)
    {
        // The level's own registry wins over the running manager's. With neither, both templates
        // are null, so the walk places nothing, yet the root and an initialised manager are still
        // returned.
        var prefabs = level.prefabManager ?? VelkoraManager.TryGetInstance()?.PrefabManager;
        if (prefabs == null) PlatformLog.Error($"{level.name}: no prefab manager; the board is spawned without cells");
        var buildingTemplate = prefabs?.GetPrefab(ModulType.BuildingGrid);
        var plotTemplate = prefabs?.GetPrefab(ModulType.EmptyGrid);
        if (prefabs != null && buildingTemplate == null) PlatformLog.Error($"{level.name}: the prefab manager has no building template; buildings are left out");

        var root = new GameObject(level.name);
        var grids = new GameObject(GridsName);
        var manager = grids.AddComponent<BuildingGridManager>();
        grids.AddComponent<RotateController>();
        grids.transform.SetParent(root.transform, false);
        grids.transform.localPosition = Vector3.Zero;
        grids.transform.localRotation = Quaternion.Identity;
        grids.transform.localScale = Vector3.One;
        var controller = root.AddComponent<LevelController>();
        controller.ActiveLevelScriptable = level;

        int rows = level.RowCount;
        int columns = level.ColumnCount;
        var buildings = new List<BuildingGrid>(rows * columns);
        var placed = new List<GameObject>(rows * columns);

        for (int i = 0; i < rows; i++)
        {
            var cells = level.mapDatas[i].cellDatas;
            for (int j = 0; j < columns; j++)
            {
                // The first row sets the width: a shorter row logs one warning per missing cell,
                // and cells beyond the width are never visited.
                if (j >= cells.Count)
                {
                    PlatformLog.Warning($"{level.name}: row {i} has {cells.Count} cells, fewer than the first row's {columns}; cell {j} is left empty");
                    continue;
                }

                var cell = cells[j];
                // Rows run along x and columns along z: with spacing 1.02, row 2, column 1 lands
                // at (2.04, 0, 1.02).
                var position = new Vector3(level.spacing * i, 0, level.spacing * j);
                switch (cell.type)
                {
                    case ModulType.EmptyGrid:
                    {
                        if (plotTemplate == null) break;
                        placed.Add(GameObject.Instantiate(plotTemplate, position, Quaternion.Identity));
                        break;
                    }
                    case ModulType.BuildingGrid:
                    {
                        if (buildingTemplate == null) break;
                        var obj = GameObject.Instantiate(buildingTemplate, position, Quaternion.Identity);
                        var building = obj.GetComponent<BuildingGrid>();
                        if (building == null)
                        {
                            PlatformLog.Error($"{level.name}: the building template has no BuildingGrid");
                            GameObject.DestroyImmediate(obj);
                            break;
                        }

                        building.GridCoordinate = new GridCoordinate(i, j);
                        building.IsLocked = cell.locked;
                        building.Init(manager);
                        building.BuildingGridColor = cell.gridColor;
                        building.SetBuildLevel(cell.number, 0);
                        buildings.Add(building);
                        placed.Add(obj);
                        break;
                    }
                }
            }
        }

        // An empty board skips centring, as dividing by a zero count would give a NaN position.
        if (placed.Count > 0)
        {
            var mean = Vector3.Zero;
            foreach (var obj in placed) mean += obj.transform.position;
            mean /= placed.Count;
            // Moving the parent to the mean before attaching the cells, then back to zero, shifts
            // the cells with it. Three cells at z 0, 1.02 and 2.04 have mean 1.02 and end at
            // -1.02, 0 and 1.02. Cells without an object do not count, so gaps can shift the
            // centre.
            grids.transform.position = mean;
            foreach (var obj in placed) obj.transform.SetParent(grids.transform, true);
            grids.transform.localPosition = Vector3.Zero;
        }

        root.transform.position = level.offSet;
        manager.Init(level.levelBuildDatas, buildings, rows, columns);
        manager.UpdateNeighbor();
        return root;
    }
}
