using System.Diagnostics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;

namespace Storeys.Desktop.Commands;

/// <summary>
/// Times the spawning of square boards far larger than the shipped ones (the boards a level editor may make), in a
/// booted game scene: each board built from a generated layout of four colours, timed from the layout to the
/// finished board, then destroyed again.
/// </summary>
internal static class SpawnBenchmark
{
    private static readonly BuildingGridColor[] Colours = { BuildingGridColor.Orange, BuildingGridColor.Green, BuildingGridColor.Red, BuildingGridColor.Blue };

    /// <summary>Milliseconds to spawn a board of each side length in <paramref name="sizes"/>, in that order.</summary>
    public static IReadOnlyList<double> Measure(string contentRoot, int levelNumber, int seed, IReadOnlyList<int> sizes)
    {
        var times = new List<double>();
        using var run = new BenchmarkRun(new HeadlessBackend(540, 960), true, contentRoot, levelNumber, seed);
        run.Host.RunFrames(2);
        var prefabs = VelkoraManager.TryGetInstance()?.PrefabManager;
        if (prefabs == null) return times;

        // The first spawn pays for compiling the code; it is not one of the figures.
        GameObject.DestroyImmediate(Layout(4, prefabs).SpawnLevel());
        foreach (int size in sizes)
        {
            var level = Layout(size, prefabs);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long start = Stopwatch.GetTimestamp();
            var root = level.SpawnLevel();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            GameObject.DestroyImmediate(root);
        }

        return times;
    }

    private static LevelScriptable Layout(int size, PrefabManager prefabs)
    {
        var level = new LevelScriptable { name = $"Board {size}x{size}", requiredPopulationCount = 100, prefabManager = prefabs };
        for (int i = 0; i < size; i++)
        {
            var row = new RowData();
            for (int j = 0; j < size; j++) row.cellDatas.Add(new CellData { gridColor = Colours[(i * 7 + j * 3) % Colours.Length], number = 1 + (i + j) % 3 });
            level.mapDatas.Add(row);
        }

        level.levelBuildDatas.Add(new LevelBuildData { gridColor = BuildingGridColor.Red, allowMove = 0 });
        return level;
    }
}
