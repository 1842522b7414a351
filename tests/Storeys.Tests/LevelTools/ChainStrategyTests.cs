/*
 * Checks which chain of buildings the greedy and random strategies pick from small boards written
 * as text. ChainBoard.FromText parses the text, and Choose returns cell ids in drag order, or null
 * when no two buildings can be joined. The greedy cases pin a chain, its length or one of its
 * cells, while the random ones compare runs with the same seed and test each step against the
 * board's own CanStart and Next.
 */
using Storeys.LevelTools;

namespace Storeys.Tests.LevelTools;

public sealed class ChainStrategyTests
{
    // Boards are rows of the layout (x) of cells (y); tokens are colour, build level and an optional L for locked.
    private static IReadOnlyList<int>? Greedy(string board) => new GreedyStrategy().Choose(ChainBoard.FromText(board));

    /// <summary>
    /// Must be given the board's row length: with 3 cells per row, (2, 1) is 2 * 3 + 1 = 7.
    /// </summary>
    private static int Id(int x, int y, int cells) => x * cells + y;

    [Fact]
    public void Greedy_TakesTheLongestChain_InDragOrder()
    {
        var chain = Greedy("""
            B1 B1 R1
            G1 B1 R1
            G1 B1 R1
            """);

        Assert.Equal(new[] { Id(0, 0, 3), Id(0, 1, 3), Id(1, 1, 3), Id(2, 1, 3) }, chain);
    }

    [Fact]
    public void Greedy_BreaksTiesByTheLargerLevelSum()
    {
        // Three pairs tie at length 2; blue and orange sum to 2, green to 1 + 3 = 4, so the G3
        // cell must be in the result.
        var chain = Greedy("""
            B1 B1 O1
            G1 G3 O1
            """);

        Assert.NotNull(chain);
        Assert.Contains(Id(1, 1, 3), chain!);
        Assert.Equal(2, chain!.Count);
    }

    [Fact]
    public void Greedy_NeverStartsOnOrPassesThroughALockedBuilding()
    {
        // The two unlocked blues are separated by a locked one, and no cell below them matches.
        var chain = Greedy("""
            B1L B1 B1L B1
            R1 G1 O1 P1
            """);

        Assert.Null(chain);
    }

    [Fact]
    public void Greedy_UsesARainbowToBridgeTwoColours()
    {
        var chain = Greedy("R1 R1 *1 B1 B1");

        Assert.Equal(5, chain!.Count);
    }

    [Fact]
    public void Greedy_ReturnsNull_WhenNoPairIsLeft()
    {
        Assert.Null(Greedy("""
            B1 R1 B1
            R1 B1 R1
            """));
    }

    [Fact]
    public void Random_IsRepeatableBySeed_AndAlwaysLegal()
    {
        var board = ChainBoard.FromText("""
            B1 B1 R1 R1 *1
            B1 G1 G1 R1 B1
            O1 O1 G1L B1 B1
            """);

        for (int seed = 0; seed < 200; seed++)
        {
            var first = new RandomStrategy(seed).Choose(board)!;
            var again = new RandomStrategy(seed).Choose(board)!;
            Assert.Equal(first, again);

            Assert.True(first.Count >= 2);
            Assert.True(board.CanStart(first[0]));
            Assert.Equal(first.Count, first.Distinct().Count());
            for (int i = 1; i < first.Count; i++) Assert.Contains(first[i], board.Next(first[i - 1]));
        }
    }

    [Fact]
    public void Random_ReturnsNull_WhenNoPairIsLeft()
    {
        Assert.Null(new RandomStrategy(3).Choose(ChainBoard.FromText("B1 R1 B1 R1")));
    }
}
