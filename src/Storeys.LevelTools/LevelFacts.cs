using System.Globalization;

namespace Storeys.LevelTools;

/// <summary>What a report says about a level asset: its board, colours, locks and goal.</summary>
/// <param name="Board">"6x8": rows by cells.</param>
/// <param name="Colours">"4", or "4 +1 at move 20" when a colour joins the refills later.</param>
/// <param name="Locks">Locked buildings at the start.</param>
/// <param name="Goal">Required population.</param>
public sealed record LevelFacts(string Board, string Colours, int Locks, int Goal)
{
    /// <summary>The facts of <paramref name="level"/>.</summary>
    public static LevelFacts Of(LevelScriptable level)
    {
        var atStart = level.levelBuildDatas.Where(d => d.allowMove == 0).Select(d => d.gridColor).Distinct().ToList();
        var later = level.levelBuildDatas.Where(d => d.allowMove > 0 && !atStart.Contains(d.gridColor))
            .GroupBy(d => d.gridColor).Select(g => g.Min(d => d.allowMove)).OrderBy(m => m).ToList();
        var colours = atStart.Count.ToString(CultureInfo.InvariantCulture);
        foreach (var group in later.GroupBy(m => m)) colours += $" +{group.Count()} at move {group.Key}";
        int locks = level.mapDatas.Sum(r => r.cellDatas.Count(c => c.locked));
        return new LevelFacts($"{level.RowCount}x{level.ColumnCount}", colours, locks, level.requiredPopulationCount);
    }
}
