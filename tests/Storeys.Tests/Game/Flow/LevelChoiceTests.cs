/*
 * Checks how LevelManager.ChooseLevel turns a level number into a playable asset. The level funnel
 * is read by position first, then the loop funnel by (level - 1) modulo its length, then "Level
 * 1", and last the built-in board; an asset that is missing or cannot be played passes the choice
 * on to the next step. Each test supplies the assets and remote funnels through GameTestHost and
 * then compares the returned name.
 */
using Storeys.Game.Board;
using Storeys.Game.Flow;

namespace Storeys.Tests.Game.Flow;

[Collection("Statics")]
public sealed class LevelChoiceTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, "Level 1")]
    [InlineData(7, "Level 7")]
    [InlineData(51, "Level 12")] // past the level funnel: loop index (51 - 1) mod 50 = 0
    [InlineData(52, "Level 50")]
    public void DefaultFunnels(int level, string expected)
    {
        host.ContentWithLevels(1, 2, 3, 4, 5, 7, 12, 26, 50);
        LevelManager.ChooseLevel(level, out var name);
        Assert.Equal(expected, name);
    }

    [Fact]
    public void RemoteFunnel_IsPlayedFirst_ThenTheLoopByAbsoluteLevelNumber()
    {
        host.ContentWithLevels(1, 2, 3, 26);
        host.SetRemote("level_funnel", "3-1-2");

        // Select is lazy, so the four choices are made when the assertion enumerates them. Level 4
        // is past the three funnel entries and takes loop index (4 - 1) mod 50 = 3, "Level 26",
        // not the start of the loop.
        var names = Enumerable.Range(1, 4).Select(n => { LevelManager.ChooseLevel(n, out var name); return name; });

        Assert.Equal(new[] { "Level 3", "Level 1", "Level 2", "Level 26" }, names);
    }

    [Fact]
    public void MissingAsset_FallsBackToTheLoopFunnel_ThenToLevelOne()
    {
        host.ContentWithLevels(1, 12);
        host.SetRemote("level_funnel", "9-1");

        LevelManager.ChooseLevel(1, out var first);
        Assert.Equal("Level 12", first); // asset 9 is missing: loop funnel at index 0

        // Neither 40 nor 41 has an asset, so with 9 missing from the level funnel as well, only
        // "Level 1" is left.
        host.SetRemote("loop_level_funnel", "40-41");
        var chosen = LevelManager.ChooseLevel(1, out var fallback);
        Assert.Equal("Level 1", fallback);
        Assert.NotNull(chosen);
        Assert.Contains(host.Log, line => line.Contains("Level 1"));
    }

    [Theory]
    [InlineData("1-9", 2, "Level 9")]
    [InlineData("1-0", 2, "Level 0")]
    public void FunnelEntryNamingAMissingAsset_IsLogged_BeforeTheLoopLevelIsPlayed(string funnel, int level, string missing)
    {
        host.ContentWithLevels(1, 50);
        host.SetRemote("level_funnel", funnel);

        LevelManager.ChooseLevel(level, out var name);

        Assert.Equal("Level 50", name); // loop funnel at index (2 - 1) mod 50 = 1
        // Exactly one log line may name both the missing asset and the funnel it came from.
        Assert.Single(host.Log, line => line.Contains($"\"{missing}\"") && line.Contains("level_funnel"));
    }

    [Fact]
    public void AnUnplayableAsset_CountsAsMissing_ThroughTheLoopFunnel_AndLevelOne_ToTheBuiltInBoard()
    {
        host.ContentWithLevel("Level 5", "{}");
        // The replacement closes the first refill entry, adds a null and opens a third entry, so
        // the JSON stays valid and the fault lies at index 1.
        host.ContentWithLevel("Level 6", GameTestHost.SmallLevel.Replace("\"gridColor\": \"Red\", \"allowMove\": 0", "\"gridColor\": \"Red\", \"allowMove\": 0 }, null, { \"gridColor\": \"Blue\", \"allowMove\": 0"));
        // 1e39 is beyond the largest float, about 3.4e38, so the spacing is read as Infinity.
        host.ContentWithLevel("Level 1", GameTestHost.SmallLevel.Replace("\"requiredPopulationCount\": 25", "\"spacing\": 1e39, \"requiredPopulationCount\": 25"));
        host.SetRemote("level_funnel", "5");
        host.SetRemote("loop_level_funnel", "6");

        var chosen = LevelManager.ChooseLevel(1, out var name);

        Assert.Equal(BuiltInLevel.AssetName, name);
        Assert.Equal(BuiltInLevel.AssetName, chosen.name);
        Assert.Equal(20, chosen.mapDatas.Sum(r => r.cellDatas.Count));
        Assert.Contains(host.Log, line => line.Contains("\"Level 5\" cannot be played: EmptyBoard", StringComparison.Ordinal));
        Assert.Contains(host.Log, line => line.Contains("\"Level 6\" cannot be played: MissingRefillEntry: refill entry 1", StringComparison.Ordinal));
        Assert.Contains(host.Log, line => line.Contains("\"Level 1\" cannot be played: NotFinite: spacing is Infinity", StringComparison.Ordinal));

        // A playable "Level 6" is now supplied and gets chosen, so the earlier refusal is not
        // remembered between calls.
        host.ContentWithLevels(6);
        LevelManager.ChooseLevel(1, out var repaired);
        Assert.Equal("Level 6", repaired);
    }

    [Fact]
    public void UnparsableRemoteFunnel_UsesTheBuiltInOne()
    {
        host.ContentWithLevels(1, 2);
        host.SetRemote("level_funnel", "not-a-funnel");

        LevelManager.ChooseLevel(2, out var name);

        Assert.Equal("Level 2", name);
    }
}
