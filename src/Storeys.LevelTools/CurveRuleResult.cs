namespace Storeys.LevelTools;

/// <summary>One rule of the level curve and the places a curve breaks it.</summary>
/// <param name="Rule">The rule in words: "level 1 wins at least 95 %".</param>
/// <param name="Failures">Each place the curve breaks the rule, in level order; empty when it is met.</param>
public sealed record CurveRuleResult(string Rule, IReadOnlyList<string> Failures)
{
    /// <summary>The curve meets the rule.</summary>
    public bool Met => Failures.Count == 0;
}
