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
        Assert.Equal(20, s.MedianMovesToWin);
        Assert.Equal(90, s.MedianSecondsToWin);
        Assert.Equal(3, s.PowerUps);
        Assert.Equal(90, s.MedianPopulation);
        Assert.Equal(new[] { 1, 1, 0, 1 }, s.LossesByMoves);
        Assert.Equal(1, s.Unfinished);
        Assert.Equal(3, s.ErrorLines);
        Assert.Equal(1, s.Exceptions);
        Assert.Equal(new[] { "1-15", "16-30", "31-50", "51+" }, LevelSummary.BandLabels());
    }

    [Theory]
    [InlineData(new double[] { 100, 90, 80, 70 }, 0)]
    [InlineData(new double[] { 94, 90, 80, 70 }, 1)] // level 1 below 95 %
    [InlineData(new double[] { 100, 80, 60, 40, 24 }, 1)] // below the floor
    [InlineData(new double[] { 100, 74, 70, 60 }, 1)] // a step of 26 points
    [InlineData(new double[] { 100, 70, 20, 60 }, 4)] // three steps over 25 points and a level below the floor
    public void CurveCheck_FindsEveryBrokenRule(double[] rates, int failures)
    {
        var curve = rates.Select((rate, i) => new LevelSummary { Level = i + 1, Strategy = "greedy", Games = 1000, Wins = (int)(rate * 10) }).ToList();

        Assert.Equal(failures, CurveCheck.Failures(curve).Count);
    }
}
