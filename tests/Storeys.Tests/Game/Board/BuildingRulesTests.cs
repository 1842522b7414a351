/*
 * Checks the neighbour rule for chains and the population lookup on small boards loaded from text.
 * Each string is one column and At(column, row) picks a building, so "G B" puts G at (0,0) and B
 * at (0,1). The harness is disposed after each test because the remote values and the board live
 * in shared statics.
 */
using Storeys.Game.Board;
using Storeys.Game.Remote;

namespace Storeys.Tests.Game.Board;

/// <summary>Which neighbour may follow a building in a chain, and what a building's population is.</summary>
[Collection("Statics")]
public sealed class BuildingRulesTests : IDisposable
{
    private readonly GameplayHarness play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("R *", true)]
    [InlineData("* B", true)]
    [InlineData("G G", true)]
    [InlineData("G B", false)]
    [InlineData("G G!", false)]  // the other building is locked
    [InlineData("G! G", true)]   // the asking building's own lock is not checked
    public void IsSameNeighbour(string column, bool expected)
    {
        play.WithLevel(new[] { column + " Y", "P O P" }).Load();

        Assert.Equal(expected, play.At(0, 0).IsSameNeighbour(play.At(0, 1)));
    }

    [Fact]
    public void ABuildingThatIsNotANeighbour_NeverMatches()
    {
        // Both pairs have the same colour, so only their positions can rule them out.
        play.WithLevel(new[] { "G O G", "P G P" }).Load();

        Assert.False(play.At(0, 0).IsSameNeighbour(play.At(0, 2)));
        Assert.False(play.At(0, 0).IsSameNeighbour(play.At(1, 1))); // diagonal
    }

    [Theory]
    [InlineData("O", 5)]
    [InlineData("G", 10)]
    [InlineData("Y", 15)]
    [InlineData("P", 20)]
    [InlineData("R", 25)]
    [InlineData("B", 30)]
    public void PopulationFollowsTheColour_AndAShortRemoteListFallsBackToTheBuiltInValue(string letter, int builtIn)
    {
        play.WithRemote("building_population_count", "1-2-3-4-5-6").WithLevel(new[] { letter + " O", "P G" }).Load();
        var building = play.At(0, 0);
        int index = (int)building.BuildingGridColor;
        Assert.Equal(index + 1, building.PopulationCount);

        // The same building is asked again, so the count must be looked up on each read. With two
        // entries, indexes 0 and 1 give 7 and 8; from index 2 on, the built-in value applies.
        RemoteManager.Instance.BuildingPopulationCount = new[] { 7, 8 };

        Assert.Equal(index < 2 ? 7 + index : builtIn, building.PopulationCount);
    }
}
