/*
 * Checks how LevelSummary.Of condenses the games of one level and strategy, using seven invented
 * results whose medians, sums and loss bands can be worked out by hand.
 */
using Storeys.LevelTools;

namespace Storeys.Tests.LevelTools;

public sealed class LevelSummaryTests
{
    private static PlayResult Game(GameOutcome outcome, int moves, int population) =>
        new(3, 1, "greedy", outcome, moves, population, 100, 1000);

    [Fact]
    public void Summary_CountsWins_MediansAndLossesByMoveBand()
    {
        var games = new[]
        {
            Game(GameOutcome.Won, 20, 100) with { Seconds = 90, PowerUps = 1 },
            Game(GameOutcome.Won, 31, 110) with { Seconds = 200 },
            Game(GameOutcome.Lost, 15, 10),
            Game(GameOutcome.Lost, 16, 40),
            Game(GameOutcome.Lost, 51, 90),
            Game(GameOutcome.Stuck, 40, 60) with { ErrorLines = 2, Exceptions = 1 },
            Game(GameOutcome.Won, 12, 100) with { ErrorLines = 1, Seconds = 60, PowerUps = 2 },
        };

        var s = LevelSummary.Of(3, "greedy", games);

        Assert.Equal(7, s.Games);
        Assert.Equal(3, s.Wins);
        Assert.Equal(100.0 * 3 / 7, s.WinRate, 6);
        // Only won games count here: 12, 20 and 31 moves give 20, and likewise 60, 90 and 200
        // seconds give 90 below.
        Assert.Equal(20, s.MedianMovesToWin);
        Assert.Equal(90, s.MedianSecondsToWin);
        Assert.Equal(3, s.PowerUps);
        // Taken over all seven games: 10, 40, 60, 90, 100, 100, 110.
        Assert.Equal(90, s.MedianPopulation);
        // Losses at 15 and 16 moves fall either side of a band edge. The stuck game at 40 moves is
        // no loss, so the third band stays 0 and the game counts as unfinished.
        Assert.Equal(new[] { 1, 1, 0, 1 }, s.LossesByMoves);
        Assert.Equal(1, s.Unfinished);
        Assert.Equal(3, s.ErrorLines);
        Assert.Equal(1, s.Exceptions);
        Assert.Equal(new[] { "1-15", "16-30", "31-50", "51+" }, LevelSummary.BandLabels());
    }
}
