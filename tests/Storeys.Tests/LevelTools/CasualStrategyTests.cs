/*
 * Checks how the simulated casual player sees chains, picks one and decides on a power-up, using
 * small boards written as text. Each text line is one x and each position in it one y. SeenChains
 * is tested directly, while Choose and PowerUp are called on a fresh CasualStrategy with a fixed
 * seed, so no state passes between calls.
 */
using Storeys.Game.Board;
using Storeys.LevelTools;

namespace Storeys.Tests.LevelTools;

public sealed class CasualStrategyTests
{
    private static readonly IReadOnlyDictionary<PowerUpType, int> Full = new Dictionary<PowerUpType, int>
    {
        [PowerUpType.Hammer] = 2,
        [PowerUpType.Shuffle] = 1,
    };

    /// <summary>
    /// Numbers cells line by line, as PowerUpMove names its target: on a line of 7 cells, (0, 3) is
    /// 0 * 7 + 3 = 3.
    /// </summary>
    private static int Id(int x, int y, int cells) => x * cells + y;

    [Theory]
    [InlineData("B1 B1 B1 B1 B1 B1 B1 B1 B1 B1", 7)] // a long row is followed only so far
    [InlineData("B1 B1 R1 R1 R1", 3)]
    [InlineData("B1L B1 B1L R1", 0)] // locked buildings neither start nor join a chain
    public void SeenChains_AreCappedAtTheLengthLimit_LongestFirst(string board, int longest)
    {
        var chains = SeenChains.Find(ChainBoard.FromText(board), CasualStrategy.MaxChainLength, CasualStrategy.StepsPerStart);

        // The locked row yields an empty list, which has no first chain to measure and so counts
        // as 0.
        Assert.Equal(longest, chains.Count == 0 ? 0 : chains[0].Count);
        Assert.True(chains.Zip(chains.Skip(1)).All(p => p.First.Count >= p.Second.Count));
    }

    [Fact]
    public void Casual_IsDeterministicPerSeed_AndPicksAmongSeveralChains()
    {
        var board = ChainBoard.FromText("""
            B1 B1 R1 R1 G1 G1
            O1 O1 P1 P1 E1 E1
            """);

        var picks = Enumerable.Range(1, 30).Select(seed => new CasualStrategy(seed).Choose(board)!).ToList();
        var again = Enumerable.Range(1, 30).Select(seed => new CasualStrategy(seed).Choose(board)!).ToList();

        Assert.Equal(picks.Select(c => string.Join(',', c)), again.Select(c => string.Join(',', c)));
        // Each pair can be started from either end, so more than two different starts prove that
        // at least two pairs were chosen.
        Assert.True(picks.Select(c => c[0]).Distinct().Count() > 2, "always the same chain");
        Assert.All(picks, c => Assert.Equal(2, c.Count));
    }

    [Fact]
    public void Casual_Shuffles_WhenFewPairsAreLeft()
    {
        var board = ChainBoard.FromText("""
            B1 R1 B1 G1
            R1 B1 G1 G1
            """);

        // Side by side only the three greens match, which makes two pairs; Shuffle is chosen
        // although hammers are in stock too.
        Assert.Equal(new PowerUpMove(PowerUpType.Shuffle), new CasualStrategy(1).PowerUp(board, Full));
    }

    [Fact]
    public void Casual_HammersTheBuildingBetweenTwoGroupsOfOneColour_OnlyWhileChainsAreShort()
    {
        // The red in the middle keeps two blue groups of three apart.
        var board = ChainBoard.FromText("B1 B1 B1 R1 B1 B1 B1");
        var noShuffle = new Dictionary<PowerUpType, int> { [PowerUpType.Hammer] = 1 };

        Assert.Equal(new PowerUpMove(PowerUpType.Hammer, Id(0, 3, 7)), new CasualStrategy(1).PowerUp(board, noShuffle));
        Assert.Null(new CasualStrategy(1).PowerUp(board, new Dictionary<PowerUpType, int>()));
        // The red splits blues here as well, but a chain of five is already there, so the hammer
        // is kept.
        Assert.Null(new CasualStrategy(1).PowerUp(ChainBoard.FromText("B1 B1 B1 B1 B1 R1 B1"), noShuffle));
    }
}
