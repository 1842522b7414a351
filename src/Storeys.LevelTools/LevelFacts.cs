using System.Globalization;

namespace Storeys.LevelTools;

/// <summary>What a report says about a level asset: its board, colours, locks, goal and mark.</summary>
/// <param name="Board">"6x8": rows by cells.</param>
/// <param name="Colours">"4", or "4 +1 at move 20" when a colour joins the refills later.</param>
/// <param name="Locks">Locked buildings at the start.</param>
/// <param name="Goal">Required population.</param>
/// <param name="Hard">The level is marked hard ("hardLevel").</param>
/// <param name="TallestStart">The highest build level standing on the board at the start (1 when nothing is pre-built).</param>
/// <param name="LateColours">Colours that join the refills after the start, beyond those the level starts with.</param>
public sealed record LevelFacts(string Board, string Colours, int Locks, int Goal, bool Hard = false, int TallestStart = 1, int LateColours = 0)
{
    /// <summary>The facts of <paramref name="level"/>.</summary>
    public static LevelFacts Of(LevelScriptable level)
    {
        var atStart = level.levelBuildDatas.Where(d => d.allowMove == 0).Select(d => d.gridColor).Distinct().ToList();
        var later = level.levelBuildDatas.Where(d => d.allowMove > 0 && !atStart.Contains(d.gridColor))
            .GroupBy(d => d.gridColor).Select(g => g.Min(d => d.allowMove)).OrderBy(m => m).ToList();
        var colours = atStart.Count.ToString(CultureInfo.InvariantCulture);
        foreach (var group in later.GroupBy(m => m)) colours += $" +{group.Count()} at move {group.Key}";
        int locks = level.mapDatas.Sum(r => r.cellDatas.Count(c => c.locked && c.type == ModulType.BuildingGrid));
        int tallest = level.mapDatas.SelectMany(r => r.cellDatas).Where(c => c.type == ModulType.BuildingGrid).Select(c => c.number).DefaultIfEmpty(1).Max();
        return new LevelFacts($"{level.RowCount}x{level.ColumnCount}", colours, locks, level.requiredPopulationCount,
            level.hardLevel, Math.Max(1, tallest), later.Count);
    }
}
