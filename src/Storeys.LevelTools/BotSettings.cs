namespace Storeys.LevelTools;

/// <summary>How the playtesting bot runs its games.</summary>
public sealed record BotSettings
{
    /// <summary>The content folder the game loads (levels and manager assets).</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Real seconds per frame; the game runs at this frame rate on a clock stepped as fast as the machine goes.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>A game still running after this many moves ends as <see cref="GameOutcome.MoveLimit"/>.</summary>
    public int MaxMoves { get; init; } = 400;

    /// <summary>Longest wait, in game seconds, for the board to settle or the session to react before the game counts as an error.</summary>
    public float MaxWaitSeconds { get; init; } = 20f;
}
