using System.Text.Json;

namespace Storeys.Game.Levels;

/// <summary>
/// Checks level assets against the rules the board relies on: a full rectangle of buildings in the six playable
/// colours, build levels the building can show, a refill colour for the first move, a lock template for every
/// locked building, a pair to start with, a positive goal, and camera sizes that let the board fill its viewport. Also checks
/// that a level funnel names only existing assets.
/// </summary>
public sealed class LevelValidator
{
    private readonly int storeyCount;
    private readonly HashSet<int> lockLevels;

    /// <summary>A validator for buildings of <paramref name="storeyCount"/> storeys and locks for the build levels in <paramref name="lockTemplateLevels"/>.</summary>
    public LevelValidator(int storeyCount, IEnumerable<int> lockTemplateLevels)
    {
        this.storeyCount = storeyCount;
        lockLevels = new HashSet<int>(lockTemplateLevels);
    }

    /// <summary>
    /// The validator of the shipped game: the building template's storey count, and the build levels whose lock
    /// container in the prefab manager names a registered template.
    /// </summary>
    public static LevelValidator ForGame(PrefabManager? prefabs)
    {
        if (!PrefabLibrary.Has("Building")) BoardTemplates.Register();
        var levels = new List<int>();
        foreach (var container in prefabs?.lockContainers ?? Array.Empty<LockContainer>())
        {
            if (container?.buildingLevels == null || !PrefabLibrary.Has(container.lockPrefab ?? "")) continue;
            levels.AddRange(container.buildingLevels);
        }

        return new LevelValidator(BoardTemplates.StoreyCount, levels);
    }

    /// <summary>Every problem of every asset under "Levels" and of both built-in funnels, in asset order.</summary>
    public static IReadOnlyList<LevelProblem> CheckContent()
    {
        var prefabs = ManagerAssets.LoadAll().OfType<PrefabManager>().FirstOrDefault();
        var validator = ForGame(prefabs);
        var problems = new List<LevelProblem>();
        foreach (var name in AssetNames())
        {
            problems.AddRange(validator.CheckText(name, Content.ReadText(LevelAssets.Folder + "/" + name)));
        }

        bool Exists(string asset) => Content.Exists(LevelAssets.Folder + "/" + asset);
        problems.AddRange(CheckFunnel(RemoteKeys.LevelFunnel, StringExt.GetRemoteLevelOrder(RemoteDefaults.LevelFunnel), Exists));
        problems.AddRange(CheckFunnel(RemoteKeys.LoopLevelFunnel, StringExt.GetRemoteLevelOrder(RemoteDefaults.LoopLevelFunnel), Exists));
        return problems;
    }

    /// <summary>The names of the level assets under "Levels", in level-number order (others after, by name).</summary>
    public static IReadOnlyList<string> AssetNames()
    {
        var folder = Path.Combine(Content.Root, LevelAssets.Folder);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.GetFiles(folder, "*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f)!)
            .OrderBy(n => LevelNumber(n) ?? int.MaxValue)
            .ThenBy(n => n, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The number in "Level 7", or null for other names.</summary>
    public static int? LevelNumber(string assetName) =>
        assetName.StartsWith("Level ", StringComparison.Ordinal) && int.TryParse(assetName.AsSpan(6), out int n) ? n : null;

    /// <summary>Problems of one asset given as JSON text (an unreadable text is one problem).</summary>
    public IReadOnlyList<LevelProblem> CheckText(string assetName, string json)
    {
        LevelScriptable level;
        try
        {
            level = LevelAssets.Parse(json, assetName);
        }
        catch (Exception e) when (e is JsonException or FormatException or NotSupportedException or InvalidOperationException)
        {
            return new[] { new LevelProblem(assetName, LevelRule.Unreadable, e.Message) };
        }

        return Check(level);
    }

    /// <summary>Problems of one parsed asset, in rule order; each rule reports its first offending place only.</summary>
    public IReadOnlyList<LevelProblem> Check(LevelScriptable level)
    {
        var problems = new List<LevelProblem>();
        void Add(LevelRule rule, string detail) => problems.Add(new LevelProblem(level.name, rule, detail));

        int rows = level.RowCount;
        int cells = level.ColumnCount;
        if (rows == 0 || cells == 0)
        {
            Add(LevelRule.EmptyBoard, $"the layout has {rows} rows and {cells} cells in the first row");
            return problems;
        }

        for (int i = 1; i < rows; i++)
        {
            int count = level.mapDatas[i].cellDatas.Count;
            if (count != cells)
            {
                Add(LevelRule.RowLength, $"row {i} has {count} cells, the first row {cells}");
                break;
            }
        }

        var all = Cells(level).ToList();
        First(all, c => c.Cell.type != ModulType.BuildingGrid, c => Add(LevelRule.NotBuilding, $"cell {c.Row},{c.Index} is {c.Cell.type}, not a building"));
        First(all, c => !IsPlayable(c.Cell.gridColor), c => Add(LevelRule.Colour, $"cell {c.Row},{c.Index} is {c.Cell.gridColor}"));
        for (int e = 0; e < level.levelBuildDatas.Count; e++)
        {
            var entry = level.levelBuildDatas[e];
            if (entry == null || !IsPlayable(entry.gridColor))
            {
                Add(LevelRule.Colour, $"refill entry {e} is {entry?.gridColor.ToString() ?? "missing"}");
                break;
            }
        }

        First(all, c => c.Cell.number < 1 || c.Cell.number > storeyCount,
            c => Add(LevelRule.BuildLevel, $"cell {c.Row},{c.Index} starts at build level {c.Cell.number}, outside 1 to {storeyCount}"));
        if (!level.levelBuildDatas.Any(d => d != null && d.allowMove == 0))
        {
            Add(LevelRule.RefillColour, "no refill colour has allowMove 0, so nothing can be drawn before the first move");
        }

        First(all, c => c.Cell.locked && !lockLevels.Contains(c.Cell.number),
            c => Add(LevelRule.LockTemplate, $"cell {c.Row},{c.Index} is locked at build level {c.Cell.number}, which has no lock template"));
        if (!HasJoinablePair(level))
        {
            Add(LevelRule.NoPair, "no two neighbouring unlocked buildings share a colour, so the first move is impossible");
        }

        if (level.requiredPopulationCount <= 0)
        {
            Add(LevelRule.Goal, $"the required population is {level.requiredPopulationCount}");
        }

        CheckCamera(level, "cameraData", level.cameraData, ViewShape.Phone, Add);
        CheckCamera(level, "cameraDataIpad", level.cameraDataIpad, ViewShape.Tablet, Add);
        return problems;
    }

    /// <summary>Problems of a funnel: every entry must name an existing asset "Level N".</summary>
    public static IReadOnlyList<LevelProblem> CheckFunnel(string funnelName, IReadOnlyList<int> entries, Func<string, bool> assetExists)
    {
        var problems = new List<LevelProblem>();
        if (entries.Count == 0) problems.Add(new LevelProblem(funnelName, LevelRule.FunnelAsset, "the funnel names no level"));
        for (int i = 0; i < entries.Count; i++)
        {
            var asset = LevelAssets.AssetName(entries[i]);
            if (!assetExists(asset)) problems.Add(new LevelProblem(funnelName, LevelRule.FunnelAsset, $"entry {i} names \"{asset}\", which does not exist"));
        }

        return problems;
    }

    /// <summary>True for the six colours a building can have on a fresh board (Orange to Blue).</summary>
    public static bool IsPlayable(BuildingGridColor color) => color >= BuildingGridColor.Orange && color <= BuildingGridColor.Blue;

    /// <summary>Whether two neighbouring buildings, neither locked, share a colour (the pairs a drag can join).</summary>
    public static bool HasJoinablePair(LevelScriptable level)
    {
        int rows = level.RowCount;
        int cells = level.ColumnCount;
        CellData? At(int i, int j) =>
            i < rows && j < cells && j < level.mapDatas[i].cellDatas.Count ? level.mapDatas[i].cellDatas[j] : null;
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cells; j++)
            {
                var cell = At(i, j);
                if (cell == null || cell.locked || cell.type != ModulType.BuildingGrid) continue;
                foreach (var other in new[] { At(i + 1, j), At(i, j + 1) })
                {
                    if (other != null && !other.locked && other.type == ModulType.BuildingGrid && other.gridColor == cell.gridColor) return true;
                }
            }
        }

        return false;
    }

    private static void CheckCamera(LevelScriptable level, string field, CameraData camera, ViewShape view, Action<LevelRule, string> add)
    {
        // The camera frames the board whole by itself; the level's size is the closest it may frame, so a size above the
        // framing of the reference screen would keep the board smaller than its viewport there.
        if (!float.IsFinite(camera.FOV) || camera.FOV < 0)
        {
            add(LevelRule.Camera, $"{field}.FOV {camera.FOV:0.##} is not a camera size (0 or more)");
            return;
        }

        float most = view.FramedSize(level.RowCount, level.ColumnCount, level.spacing);
        if (camera.FOV > most + 0.005f)
        {
            add(LevelRule.Camera, $"{field}.FOV {camera.FOV:0.##} keeps the {level.RowCount}x{level.ColumnCount} board smaller than its viewport on a {view.Name} screen ({view.Width}x{view.Height}); it may be at most {most:0.##}");
        }
    }

    private static IEnumerable<(int Row, int Index, CellData Cell)> Cells(LevelScriptable level)
    {
        for (int i = 0; i < level.mapDatas.Count; i++)
        {
            var row = level.mapDatas[i].cellDatas;
            for (int j = 0; j < row.Count; j++) yield return (i, j, row[j]);
        }
    }

    private static void First<T>(IEnumerable<T> items, Func<T, bool> broken, Action<T> report)
    {
        foreach (var item in items)
        {
            if (!broken(item)) continue;
            report(item);
            return;
        }
    }
}
