namespace Storeys.LevelTools;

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
/// <param name="ErrorLines">Error lines the game wrote to the log (an exception in component code writes one too).</param>
/// <param name="Exceptions">Exceptions thrown by the game's code (component, tween and routine faults, up to 100 a game, and one that ended the game).</param>
/// <param name="FirstError">The first error line of the game (its first line only), or null.</param>
/// <param name="GameSeconds">Game seconds the game took, from loading the scene to the end panel.</param>
/// <param name="Seconds">The game's duration at a person's pace: <paramref name="GameSeconds"/> plus a thinking time per move and per power-up.</param>
/// <param name="PowerUps">Power-ups the bot used.</param>
/// <param name="Board">The board when the game ended, one token per building in board-list order: "x,y:" and its colour and build level, "L" after it while locked.</param>
/// <param name="Steps">The population after every completed building, in order, one token each: moves/population/seconds (the board's
/// move count, the population with that building's people, the duration so far at a person's pace, power-ups' thinking included); what a goal reached earlier would have cost.</param>
public sealed record PlayResult(
    int Level,
    int Seed,
    string Strategy,
    GameOutcome Outcome,
    int Moves,
    int Population,
    int Goal,
    long Frames,
    string? Note = null,
    int ErrorLines = 0,
    int Exceptions = 0,
    string? FirstError = null,
    double GameSeconds = 0,
    double Seconds = 0,
    int PowerUps = 0,
    string? Board = null,
    string? Steps = null)
{
    /// <summary>Whether the game logged an error or threw: a fault of the game or the level, whatever the outcome.</summary>
    public bool HadErrors => ErrorLines > 0 || Exceptions > 0;
}
