/*
 * Exercises the level validator by taking a level that breaks no rule, damaging it in one way and
 * expecting exactly one problem with the right rule, asset and place. The table Broken holds those
 * damages, and TheFixture_BreaksNoRule shows that the starting level adds no problem of its own.
 * Further tests cover raw JSON text, the funnel list and several faults at once.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Levels;
using Storeys.Game.Platform;

namespace Storeys.Tests.Game.Levels;

public sealed class LevelValidatorTests
{
    /// <summary>
    /// Seven storeys allow build levels 1 to 7, and only levels 1 and 2 have a lock template.
    /// Sharing one instance means a check must leave no state behind for the next.
    /// </summary>
    private static readonly LevelValidator Validator = new(storeyCount: 7, lockTemplateLevels: new[] { 1, 2 });

    /// <summary>A 4 × 5 board that breaks no rule: colours in stripes, one Red pair at cells 0,0 and 0,1.</summary>
    private static LevelScriptable Good() => LevelFixture.Good(level => BoardFraming.MinimumSize(4, 5, level.spacing) + 0.01f);

    /// <summary>
    /// Row and index count from zero, the same way the validator's messages name cells.
    /// </summary>
    private static CellData Cell(LevelScriptable l, int row, int index) => LevelFixture.Cell(l, row, index);

    /// <summary>
    /// Each row holds a label for failures, the damage, the expected rule and the start of the
    /// message. A damage must break one rule only: the stripes never put equal colours side by
    /// side, so recolouring or locking cell 0,1 removes the sole pair and raises NoPair alone. Cell
    /// 3,3 can be locked at level 3 without touching that pair.
    /// </summary>
    public static TheoryData<string, Action<LevelScriptable>, LevelRule, string> Broken => new()
    {
        { "short row", l => l.mapDatas[2].cellDatas.RemoveAt(4), LevelRule.RowLength, "row 2 has 4 cells, the first row 5" },
        { "empty plot", l => Cell(l, 1, 2).type = ModulType.EmptyGrid, LevelRule.NotBuilding, "cell 1,2 is EmptyGrid, not a building" },
        { "no object", l => Cell(l, 3, 0).type = ModulType.None, LevelRule.NotBuilding, "cell 3,0 is None, not a building" },
        { "rainbow cell", l => Cell(l, 2, 2).gridColor = BuildingGridColor.Rainbow, LevelRule.Colour, "cell 2,2 is Rainbow" },
        { "black cell", l => Cell(l, 3, 4).gridColor = BuildingGridColor.Black, LevelRule.Colour, "cell 3,4 is Black" },
        { "white refill", l => l.levelBuildDatas[1].gridColor = BuildingGridColor.White, LevelRule.Colour, "refill entry 1 is White" },
        { "level 0", l => Cell(l, 1, 1).number = 0, LevelRule.BuildLevel, "cell 1,1 starts at build level 0, outside 1 to 7" },
        { "level 8", l => Cell(l, 2, 3).number = 8, LevelRule.BuildLevel, "cell 2,3 starts at build level 8, outside 1 to 7" },
        { "no first-move colour", l => l.levelBuildDatas[0].allowMove = 1, LevelRule.RefillColour, "no refill colour has allowMove 0" },
        { "empty refill list", l => l.levelBuildDatas.Clear(), LevelRule.RefillColour, "no refill colour has allowMove 0" },
        { "lock without template", l => { Cell(l, 3, 3).locked = true; Cell(l, 3, 3).number = 3; }, LevelRule.LockTemplate, "cell 3,3 is locked at build level 3, which has no lock template" },
        { "pair broken up", l => Cell(l, 0, 1).gridColor = BuildingGridColor.Purple, LevelRule.NoPair, "no two neighbouring unlocked buildings share a colour" },
        { "pair half locked", l => Cell(l, 0, 1).locked = true, LevelRule.NoPair, "no two neighbouring unlocked buildings share a colour" },
        { "no goal", l => l.requiredPopulationCount = 0, LevelRule.Goal, "the required population is 0" },
        { "phone camera too far", l => l.cameraData.FOV = 20, LevelRule.Camera, "cameraData.FOV 20 keeps the 4x5 board smaller than its viewport on a phone screen (540x960)" },
        { "tablet camera not a size", l => l.cameraDataIpad.FOV = float.NaN, LevelRule.Camera, "cameraDataIpad.FOV NaN is not a camera size" },
        { "negative camera", l => l.cameraData.FOV = -1, LevelRule.Camera, "cameraData.FOV -1 is not a camera size" },
        { "tablet camera too far", l => l.cameraDataIpad.FOV = 30, LevelRule.Camera, "cameraDataIpad.FOV 30 keeps the 4x5 board smaller than its viewport on a tablet screen (1536x2048)" },
    };

    [Fact]
    public void TheFixture_BreaksNoRule()
    {
        // If this fails, the cases from Broken fail as well, because each expects a single
        // problem; look here first.
        Assert.Empty(Validator.Check(Good()));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void EachBrokenRule_IsReportedWithTheAssetAndTheExactPlace(string fixture, Action<LevelScriptable> breakIt, LevelRule rule, string message)
    {
        // A fresh level per case keeps one damage from leaking into the next.
        var level = Good();
        breakIt(level);

        // Single fails on no problem and on two, so a rule that also fires on a neighbouring fault
        // is noticed.
        var problem = Assert.Single(Validator.Check(level));

        Assert.Equal(rule, problem.Rule);
        Assert.Equal("Level Fixture", problem.Asset);
        // Only the start is compared, so a message may go on with further detail; the label tells
        // which row failed.
        Assert.True(problem.Detail.StartsWith(message, StringComparison.Ordinal), $"{fixture}: \"{problem}\" does not start with \"{message}\"");
    }

    /// <summary>
    /// The first text breaks off in mid-array and the second names an unknown colour, so both are
    /// unreadable; the third parses but has no rows.
    /// </summary>
    [Theory]
    [InlineData("{ \"mapDatas\": [ ", LevelRule.Unreadable)]
    [InlineData("{ \"mapDatas\": [ { \"cellDatas\": [ { \"gridColor\": \"Teal\" } ] } ] }", LevelRule.Unreadable)]
    [InlineData("{ \"mapDatas\": [], \"requiredPopulationCount\": 10 }", LevelRule.EmptyBoard)]
    public void UnreadableOrEmptyAssets_AreOneProblemEach(string json, LevelRule rule)
    {
        // One problem even for an empty board: the rules on pairs, refill colours and cameras must
        // not add their own.
        var problem = Assert.Single(Validator.CheckText("Level 9", json));
        Assert.Equal(rule, problem.Rule);
        Assert.Equal("Level 9", problem.Asset);
    }

    [Fact]
    public void AFunnelEntryNamingAMissingAsset_IsReportedWithItsPosition()
    {
        // Positions count from zero, so 99 is entry 2. The second 2 in the list is no fault, as an
        // asset may be named more than once.
        var problems = LevelValidator.CheckFunnel("level_funnel", new[] { 1, 2, 99, 2 }, name => name is "Level 1" or "Level 2");

        var problem = Assert.Single(problems);
        Assert.Equal(LevelRule.FunnelAsset, problem.Rule);
        Assert.Equal("level_funnel: FunnelAsset: entry 2 names \"Level 99\", which does not exist", problem.ToString());
    }

    [Fact]
    public void SeveralBrokenRules_AreAllReported()
    {
        var level = Good();
        // Rainbow is a forbidden colour and also splits the only Red pair, so this one change
        // breaks two rules and the three changes give four problems.
        Cell(level, 0, 0).gridColor = BuildingGridColor.Rainbow;
        level.requiredPopulationCount = -5;
        level.cameraData.FOV = 100;

        var rules = Validator.Check(level).Select(p => p.Rule);

        // The order is part of the expectation: cell colours, then the pair, the goal and the
        // camera.
        Assert.Equal(new[] { LevelRule.Colour, LevelRule.NoPair, LevelRule.Goal, LevelRule.Camera }, rules);
    }
}
