using Storeys.Game.Board;
using Storeys.Game.Levels;

namespace Storeys.Tests.Game.Levels;

/// <summary>The level the rule tests start from and then break one way at a time.</summary>
internal static class LevelFixture
{
    /// <summary>
    /// A 4 × 5 board in three colours in stripes, with a Red pair at cells 0,0 and 0,1, a first-move refill colour
    /// and both cameras at <paramref name="cameraSize"/>.
    /// </summary>
    public static LevelScriptable Good(Func<LevelScriptable, float> cameraSize)
    {
        var colours = new[] { BuildingGridColor.Orange, BuildingGridColor.Green, BuildingGridColor.Blue };
        var level = new LevelScriptable { name = "Level Fixture", requiredPopulationCount = 40 };
        for (int i = 0; i < 4; i++)
        {
            var row = new RowData();
            for (int j = 0; j < 5; j++) row.cellDatas.Add(new CellData { gridColor = colours[(i + j) % 3] });
            level.mapDatas.Add(row);
        }

        level.mapDatas[0].cellDatas[0].gridColor = BuildingGridColor.Red;
        level.mapDatas[0].cellDatas[1].gridColor = BuildingGridColor.Red;
        level.levelBuildDatas.Add(new LevelBuildData { gridColor = BuildingGridColor.Orange, allowMove = 0 });
        level.levelBuildDatas.Add(new LevelBuildData { gridColor = BuildingGridColor.Red, allowMove = 10 });
        level.cameraData.FOV = cameraSize(level);
        level.cameraDataIpad.FOV = cameraSize(level);
        return level;
    }

    /// <summary>The cell at <paramref name="row"/>, <paramref name="index"/> of <paramref name="level"/>.</summary>
    public static CellData Cell(LevelScriptable level, int row, int index) => level.mapDatas[row].cellDatas[index];
}
