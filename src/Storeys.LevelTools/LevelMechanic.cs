namespace Storeys.LevelTools;

/// <summary>A mechanic a level can introduce, named as the report names it, and how its facts show it.</summary>
/// <param name="Name">"locks", "a colour joining the refills", "pre-built tall buildings".</param>
/// <param name="IsUsedBy">True when a level with these facts uses the mechanic.</param>
public sealed record LevelMechanic(string Name, Func<LevelFacts, bool> IsUsedBy)
{
    /// <summary>The mechanics a new player meets one at a time.</summary>
    public static readonly IReadOnlyList<LevelMechanic> All =
    [
        new("locks", f => f.Locks > 0),
        new("a colour joining the refills", f => f.LateColours > 0),
        new("pre-built tall buildings", f => f.TallestStart > 1),
    ];
}
