namespace Storeys.Game.Flow;

/// <summary>
/// The stored level number as the game scene plays it. A win is kept the moment it is declared, as a marker
/// naming the level won, while the level number itself stays put until the game moves on, so everything that reads
/// the level during the win (the level-completed event, the panels) reads the level that was won. Moving on (the next
/// button, or the next load of the game scene when the window was closed on the win) raises the level by one once.
/// </summary>
public static class StoredLevel
{
    /// <summary>
    /// The level to play, read once per load of the game scene: a number below 1 is repaired to 1 (logged), and a
    /// kept win is moved on from.
    /// </summary>
    public static int Prepare()
    {
        int level = PrefManager.GetLevel();
        if (level < 1)
        {
            PlatformLog.Warning($"Stored level {level} is below 1; it is set to 1");
            PrefManager.SetLevel(1);
        }

        MoveOnFromWin();
        return PrefManager.GetLevel();
    }

    /// <summary>Keeps the win of the stored level, so it is not lost if the game closes before the player moves on.</summary>
    public static void DeclareWin() => PrefManager.SetWonLevel(PrefManager.GetLevel());

    /// <summary>
    /// Moves on from a kept win: the stored level goes up by one when it is still the level won, and the marker is
    /// cleared. A marker naming another level (the level already moved on, the game closed between the two writes)
    /// is cleared without a second step. False when no win was kept.
    /// </summary>
    public static bool MoveOnFromWin()
    {
        int? won = PrefManager.GetWonLevel();
        if (won == null) return false;
        int level = PrefManager.GetLevel();
        if (won == level) PrefManager.SetLevel(level + 1);
        else PlatformLog.Info($"The kept win of level {won} is not the stored level {level}; the level stays {level}");
        PrefManager.ClearWonLevel();
        return true;
    }
}
