namespace Storeys.LevelTools;

/// <summary>How the playtesting bot runs its games.</summary>
public sealed record BotSettings
{
    /// <summary>The content folder the game loads (levels and manager assets).</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Where each game's fresh data folder (preferences and save file) is made: a folder in memory when the system has
    /// one, since the game flushes its saves to disk and thousands of games would otherwise wait on the disk.
    /// </summary>
    public string DataRoot { get; init; } = DefaultDataRoot();

    /// <summary>Real seconds per frame; the game runs at this frame rate on a clock stepped as fast as the machine goes.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>
    /// Seconds per frame while the bot only waits (for the board to settle, an animation to end, a panel to open).
    /// Nothing the game decides depends on the frame length, only on the order of its events, so longer waiting
    /// frames play the same game in fewer frames; set it to <see cref="FrameDelta"/> to play every frame.
    /// </summary>
    public float WaitDelta { get; init; } = 0.25f;

    /// <summary>Seconds a person thinks before each move or power-up, added to the game's own time for the game's duration.</summary>
    public float ThinkSeconds { get; init; } = 3f;

    /// <summary>The power-up stock every game starts from, whatever the stored counts (a new player's stock).</summary>
    public IReadOnlyDictionary<PowerUpType, int> PowerUpStock { get; init; } = new Dictionary<PowerUpType, int>
    {
        [PowerUpType.Hammer] = 2,
        [PowerUpType.Shuffle] = 1,
        [PowerUpType.Swap] = 1,
    };

    /// <summary>A game still running after this many moves ends as <see cref="GameOutcome.MoveLimit"/>.</summary>
    public int MaxMoves { get; init; } = 400;

    /// <summary>
    /// Checks every point the bot aims against a fresh UI hit test and a fresh ray cast, as well as against the ones
    /// taken once per frame, and ends the game as an error where they differ (for tests: it costs the saving).
    /// </summary>
    internal bool CheckSight { get; init; }

    /// <summary>Longest wait, in game seconds, for the board to settle or the session to react before the game counts as an error.</summary>
    public float MaxWaitSeconds { get; init; } = 20f;

    private static string DefaultDataRoot()
    {
        const string memory = "/dev/shm";
        return OperatingSystem.IsLinux() && Directory.Exists(memory) ? memory : Path.GetTempPath();
    }
}
