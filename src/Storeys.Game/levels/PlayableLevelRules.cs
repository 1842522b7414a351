using System.Globalization;

namespace Storeys.Game.Levels;

/// <summary>
/// The rules a level must meet to be played at all, checked whenever the game loads a level asset: a board with
/// buildings, cells of known kinds, finite numbers, no empty refill entry, build levels from 1, and at least one
/// unlocked building. A level that breaks one would show no board, throw during play or start an attempt that can
/// never end. The designer's rules of <see cref="LevelValidator"/> (a positive goal, equal rows, framing, a pair to
/// start with…) are left to the content tests: the game copes with a level that breaks only those.
/// </summary>
public static class PlayableLevelRules
{
    /// <summary>Problems that make <paramref name="level"/> unplayable, in rule order; each rule reports its first offending place only.</summary>
    public static IReadOnlyList<LevelProblem> Check(LevelScriptable level)
    {
        var problems = new List<LevelProblem>();
        void Add(LevelRule rule, string detail) => problems.Add(new LevelProblem(level.name, rule, detail));

        int rows = level.RowCount;
        int columns = level.ColumnCount;
        if (rows == 0 || columns == 0)
        {
            Add(LevelRule.EmptyBoard, $"the layout has {rows} rows and {columns} cells in the first row");
            return problems;
        }

        CheckCells(level, Add);
        CheckNumbers(level, Add);
        for (int e = 0; e < level.levelBuildDatas.Count; e++)
        {
            if (level.levelBuildDatas[e] != null) continue;
            Add(LevelRule.MissingRefillEntry, $"refill entry {e} is empty (null)");
            break;
        }

        return problems;
    }

    private static void CheckCells(LevelScriptable level, Action<LevelRule, string> add)
    {
        int columns = level.ColumnCount;
        int buildings = 0;
        int unlocked = 0;
        bool unknownReported = false;
        bool levelReported = false;
        for (int i = 0; i < level.RowCount; i++)
        {
            // Spawning reads only the first row's cell count from every row, so only those cells can break play.
            var cells = level.mapDatas[i].cellDatas;
            for (int j = 0; j < columns && j < cells.Count; j++)
            {
                var cell = cells[j];
                if (cell.type is not (ModulType.None or ModulType.BuildingGrid or ModulType.EmptyGrid))
                {
                    if (!unknownReported) add(LevelRule.UnknownCellType, $"cell {i},{j} has type {(int)cell.type}, which is no kind of cell");
                    unknownReported = true;
                    continue;
                }

                if (cell.type != ModulType.BuildingGrid) continue;
                buildings++;
                if (!cell.locked) unlocked++;
                if (cell.number < 1 && !levelReported)
                {
                    add(LevelRule.BuildLevel, $"cell {i},{j} starts at build level {cell.number}; below 1 the building leaves the board before play starts");
                    levelReported = true;
                }
            }
        }

        if (buildings == 0) add(LevelRule.EmptyBoard, "no cell of the layout holds a building");
        else if (unlocked == 0) add(LevelRule.AllLocked, $"all {buildings} buildings are locked, so no chain can start");
    }

    private static void CheckNumbers(LevelScriptable level, Action<LevelRule, string> add)
    {
        var numbers = new (string Name, float Value)[]
        {
            ("spacing", level.spacing),
            ("offSet.x", level.offSet.X), ("offSet.y", level.offSet.Y), ("offSet.z", level.offSet.Z),
            ("cameraData.FOV", level.cameraData.FOV),
            ("cameraData.offset.x", level.cameraData.offset.X), ("cameraData.offset.y", level.cameraData.offset.Y), ("cameraData.offset.z", level.cameraData.offset.Z),
            ("cameraData.rotation.x", level.cameraData.rotation.X), ("cameraData.rotation.y", level.cameraData.rotation.Y), ("cameraData.rotation.z", level.cameraData.rotation.Z),
            ("cameraDataIpad.FOV", level.cameraDataIpad.FOV),
            ("cameraDataIpad.offset.x", level.cameraDataIpad.offset.X), ("cameraDataIpad.offset.y", level.cameraDataIpad.offset.Y), ("cameraDataIpad.offset.z", level.cameraDataIpad.offset.Z),
            ("cameraDataIpad.rotation.x", level.cameraDataIpad.rotation.X), ("cameraDataIpad.rotation.y", level.cameraDataIpad.rotation.Y), ("cameraDataIpad.rotation.z", level.cameraDataIpad.rotation.Z),
        };
        foreach (var (name, value) in numbers)
        {
            if (float.IsFinite(value)) continue;
            add(LevelRule.NotFinite, $"{name} is {value.ToString(CultureInfo.InvariantCulture)}");
            return;
        }
    }
}
