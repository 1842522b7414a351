namespace Storeys.Desktop.Commands;

/// <summary>One level's attempts in an analytics log: starts, wins and losses.</summary>
public sealed record LevelTally(int Level, int Starts, int Wins, int Losses)
{
    /// <summary>Wins as a percentage of the finished attempts (wins and losses); null when none finished.</summary>
    public double? WinRate => Wins + Losses == 0 ? null : 100.0 * Wins / (Wins + Losses);
}
