namespace Storeys.Game.Board;

/// <summary>
/// The board played when no level asset can be played, not even "Level 1": a small two-colour board that can always
/// be won. It lives in code, so a damaged or missing content folder still gives the player an attempt that can end.
/// </summary>
public static class BuiltInLevel
{
    /// <summary>The name the built-in level goes by in logs and on its board's root object.</summary>
    public const string AssetName = "Built-in level";

    // B = Blue, R = Red; row by row, as in a level asset's layout.
    private static readonly string[] Layout = { "BBRBB", "RRBRR", "BRRRR", "RRBBB" };

    /// <summary>A fresh copy of the built-in level: 4 × 5 buildings in Blue and Red, refilled in both, a goal of 30.</summary>
    public static LevelScriptable Create()
    {
        var level = new LevelScriptable { name = AssetName, requiredPopulationCount = 30 };
        foreach (var row in Layout)
        {
            var data = new RowData();
            foreach (char c in row) data.cellDatas.Add(new CellData { gridColor = c == 'B' ? BuildingGridColor.Blue : BuildingGridColor.Red });
            level.mapDatas.Add(data);
        }

        level.levelBuildDatas.Add(new LevelBuildData { gridColor = BuildingGridColor.Blue, allowMove = 0 });
        level.levelBuildDatas.Add(new LevelBuildData { gridColor = BuildingGridColor.Red, allowMove = 0 });
        level.cameraData.FOV = 5.4f;
        level.cameraDataIpad.FOV = 5.4f;
        return level;
    }
}
