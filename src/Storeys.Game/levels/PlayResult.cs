namespace Storeys.Game.Levels;

/// <summary>One game played by the bot.</summary>
/// <param name="Level">Level number ("Level N" asset).</param>
/// <param name="Seed">Seed of the game (the game's random source and the strategy's).</param>
/// <param name="Strategy">Strategy name.</param>
/// <param name="Outcome">How it ended.</param>
/// <param name="Moves">The board's move count at the end.</param>
/// <param name="Population">The population goal's count at the end.</param>
/// <param name="Goal">The level's required population.</param>
/// <param name="Frames">Frames stepped for the whole game.</param>
/// <param name="Note">What went wrong, for <see cref="GameOutcome.Error"/> and <see cref="GameOutcome.Stuck"/>.</param>
public sealed record PlayResult(
    int Level,
    int Seed,
    string Strategy,
    GameOutcome Outcome,
    int Moves,
    int Population,
    int Goal,
    long Frames,
    string? Note = null);
