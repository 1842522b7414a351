namespace Storeys.LevelTools;

/// <summary>How a bot's game ended.</summary>
public enum GameOutcome
{
    /// <summary>The population goal was reached.</summary>
    Won,

    /// <summary>The board declared a loss: no pair left.</summary>
    Lost,

    /// <summary>The bot found no chain, yet the game did not end.</summary>
    Stuck,

    /// <summary>The game went on past the move limit.</summary>
    MoveLimit,

    /// <summary>Something broke: a drag was not taken, the board never settled, the scene had no board, or the session's end disagreed with the board's.</summary>
    Error,
}
