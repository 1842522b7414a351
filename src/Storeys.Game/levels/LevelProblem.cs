namespace Storeys.Game.Levels;

/// <summary>One broken rule: the asset (or funnel) it was found in, the rule, and what exactly is wrong.</summary>
/// <param name="Asset">The asset's name ("Level 7") or the funnel's remote key.</param>
/// <param name="Rule">The rule that is broken.</param>
/// <param name="Detail">What is wrong, with the place (row, cell, entry) where it is.</param>
public sealed record LevelProblem(string Asset, LevelRule Rule, string Detail)
{
    /// <summary>"Level 7: RowLength: row 3 has 5 cells, the first row 6".</summary>
    public override string ToString() => $"{Asset}: {Rule}: {Detail}";
}
