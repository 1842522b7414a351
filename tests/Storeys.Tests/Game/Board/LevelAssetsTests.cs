/*
 * Tests how level JSON is accepted or refused, and what the caller learns about a refusal. Most
 * tests pass text straight to LevelAssets.Load, which returns a level or throws a
 * LevelAssetException carrying the asset name and a reason. TryLoad is tested through the host's
 * content instead, because it takes a level number and answers a refusal with null and a log line.
 * The last test runs the loader over the shipped level files.
 */
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Tests.Game.Board;

[Collection("Statics")]
public sealed class LevelAssetsTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reasons come in two kinds: "cannot be played" for JSON that parses but fails a level check,
    /// and "is malformed" for text that does not give a level at all. Expected texts are prefixes,
    /// so parser details after the colon may vary. The value 1e39 is beyond the range of a float
    /// and arrives as Infinity, hence NotFinite.
    /// </summary>
    [Theory]
    [InlineData("{}", "cannot be played: EmptyBoard: the layout has 0 rows")]
    [InlineData("{ \"mapDatas\": [] }", "cannot be played: EmptyBoard")]
    [InlineData("{ \"mapDatas\": [ { \"cellDatas\": [ {}, {} ] } ], \"spacing\": 1e39 }", "cannot be played: NotFinite: spacing is Infinity")]
    [InlineData("{ \"mapDatas\": [ { \"cellDatas\": [ {}, {} ] } ], \"levelBuildDatas\": [ null ] }", "cannot be played: MissingRefillEntry: refill entry 0 is empty")]
    [InlineData("{ \"mapDatas\": [ { \"cellDatas\": [ { \"locked\": true }, { \"locked\": true } ] } ] }", "cannot be played: AllLocked")]
    [InlineData("{ \"mapDatas\": [ { \"cellDatas\": [ { \"type\": 4 }, {} ] } ] }", "cannot be played: UnknownCellType: cell 0,0 has type 4")]
    [InlineData("{ \"mapDatas\": [ ", "is malformed: ")]
    [InlineData("null", "is malformed: empty level asset")]
    [InlineData("{ \"mapDatas\": [ null ] }", "is malformed: a row is null")]
    [InlineData("{ \"spacing\": \"wide\" }", "is malformed: ")]
    public void ALevelThatCannotBePlayed_IsRefusedWithItsReason(string json, string reason)
    {
        var e = Assert.Throws<LevelAssetException>(() => LevelAssets.Load(json, "Level 4"));

        Assert.Equal("Level 4", e.AssetName);
        Assert.StartsWith(reason, e.Reason);
        Assert.StartsWith("Level asset \"Level 4\" " + reason, e.Message);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(", \"hardLevel\": false", false)]
    [InlineData(", \"hardLevel\": true", true)]
    public void TheHardMark_IsRead_AbsentMeansNotHard_AndTheCopyKeepsIt(string mark, bool hard)
    {
        // The mark is spliced in after the mapDatas array, which is why the non-empty cases begin
        // with a comma.
        var level = LevelAssets.Load("{ \"mapDatas\": [ { \"cellDatas\": [ {}, {} ] } ]" + mark + " }", "Level 10");

        Assert.Equal(hard, level.hardLevel);
        Assert.Equal(hard, level.Clone().hardLevel);
    }

    [Fact]
    public void AHardMarkThatIsNotABoolean_IsRefusedAsMalformed()
    {
        var e = Assert.Throws<LevelAssetException>(() => LevelAssets.Load("{ \"mapDatas\": [ { \"cellDatas\": [ {}, {} ] } ], \"hardLevel\": \"yes\" }", "Level 10"));

        Assert.StartsWith("is malformed: ", e.Reason);
    }

    [Fact]
    public void TryLoad_LogsTheReason_AndTreatsTheAssetAsMissing()
    {
        // One locked building is the whole board, so the AllLocked check applies and the log says
        // "all 1 buildings".
        host.ContentWithLevel("Level 4", "{ \"mapDatas\": [ { \"cellDatas\": [ { \"locked\": true } ] } ] }");

        Assert.Null(LevelAssets.TryLoad(4));

        Assert.Contains(host.Log, line => line.StartsWith("Level asset \"Level 4\" cannot be played: AllLocked: all 1 buildings are locked", StringComparison.Ordinal)
            && line.EndsWith("it counts as missing", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryShippedLevel_IsAcceptedByTheLoader()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", LevelAssets.Folder);
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // A refused level would throw here, so reaching the comparison already means it was
            // accepted; the name passed in must also end up on the level.
            Assert.Equal(name, LevelAssets.Load(File.ReadAllText(file), name).name);
        }
    }
}
