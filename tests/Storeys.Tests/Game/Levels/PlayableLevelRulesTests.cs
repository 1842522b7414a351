/*
 * Checks PlayableLevelRules.Check, which reports what makes a level impossible to play, by
 * damaging a good level in one way per case. Each theory row carries a delegate that changes the
 * level from Good before it is checked. The Unplayable rows must give one problem with the right
 * rule and place, while the DesignersOnly rows must give none. The last two tests cover several
 * faults in one level and the built-in level, which has to pass LevelValidator as well.
 */
using System.Numerics;
using Storeys.Game.Board;
using Storeys.Game.Levels;

namespace Storeys.Tests.Game.Levels;

public sealed class PlayableLevelRulesTests
{
    /// <summary>A 4 × 5 board in three colours with a Red pair at cells 0,0 and 0,1.</summary>
    private static LevelScriptable Good() => LevelFixture.Good(_ => 5.4f);

    /// <summary>
    /// Takes the row first and the place within the row second, the same order as in messages such
    /// as "cell 2,3".
    /// </summary>
    private static CellData Cell(LevelScriptable l, int row, int index) => LevelFixture.Cell(l, row, index);

    /// <summary>
    /// Applies the change to the cells of each row in place, so the level passed in is itself
    /// altered.
    /// </summary>
    private static void AllCells(LevelScriptable l, Action<CellData> change)
    {
        foreach (var row in l.mapDatas) row.cellDatas.ForEach(change);
    }

    /// <summary>
    /// Each row holds a name, the damage, the expected rule and the start of the expected message.
    /// The numbers follow from the 4 × 5 board: locking everything gives 20 locked buildings, and
    /// turning cell 2,2 into None leaves 19. The text 1e39 lies beyond the largest float, about
    /// 3.4e38, so parsing it gives Infinity.
    /// </summary>
    public static TheoryData<string, Action<LevelScriptable>, LevelRule, string> Unplayable => new()
    {
        { "no rows", l => l.mapDatas.Clear(), LevelRule.EmptyBoard, "the layout has 0 rows and 0 cells in the first row" },
        { "an empty first row", l => l.mapDatas[0].cellDatas.Clear(), LevelRule.EmptyBoard, "the layout has 4 rows and 0 cells in the first row" },
        { "no cell holds a building", l => AllCells(l, c => c.type = ModulType.EmptyGrid), LevelRule.EmptyBoard, "no cell of the layout holds a building" },
        { "an empty refill entry", l => l.levelBuildDatas.Insert(1, null!), LevelRule.MissingRefillEntry, "refill entry 1 is empty (null)" },
        { "a spacing of 1e39", l => l.spacing = float.Parse("1e39"), LevelRule.NotFinite, "spacing is Infinity" },
        { "an offset past single precision", l => l.offSet = new Vector3(0, float.NegativeInfinity, 0), LevelRule.NotFinite, "offSet.y is -Infinity" },
        { "a tablet camera size past single precision", l => l.cameraDataIpad.FOV = float.PositiveInfinity, LevelRule.NotFinite, "cameraDataIpad.FOV is Infinity" },
        { "a camera rotation past single precision", l => l.cameraData.rotation = new Vector3(0, 0, float.PositiveInfinity), LevelRule.NotFinite, "cameraData.rotation.z is Infinity" },
        { "every building locked", l => AllCells(l, c => c.locked = true), LevelRule.AllLocked, "all 20 buildings are locked, so no chain can start" },
        { "locked buildings and plots only", l => { AllCells(l, c => c.locked = true); Cell(l, 2, 2).type = ModulType.None; }, LevelRule.AllLocked, "all 19 buildings are locked" },
        { "a cell of an unknown type", l => Cell(l, 2, 3).type = (ModulType)7, LevelRule.UnknownCellType, "cell 2,3 has type 7, which is no kind of cell" },
        { "a building of level 0", l => Cell(l, 1, 1).number = 0, LevelRule.BuildLevel, "cell 1,1 starts at build level 0; below 1" },
        { "a building of a negative level", l => Cell(l, 3, 4).number = -3, LevelRule.BuildLevel, "cell 3,4 starts at build level -3; below 1" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void EachUnplayableLevel_IsOneProblemWithItsPlace(string fixture, Action<LevelScriptable> breakIt, LevelRule rule, string detail)
    {
        var level = Good();
        breakIt(level);

        // Single fails on two problems as well as on none, so one fault must not set off a second
        // rule. A board with only EmptyGrid cells, for example, is reported as EmptyBoard and not
        // also as AllLocked.
        var problem = Assert.Single(PlayableLevelRules.Check(level));

        Assert.Equal(rule, problem.Rule);
        Assert.Equal("Level Fixture", problem.Asset);
        // Only the start of the message is compared, so its ending may change without breaking the
        // test. The fixture name serves just to identify the case when it fails.
        Assert.True(problem.Detail.StartsWith(detail, StringComparison.Ordinal), $"{fixture}: \"{problem}\" does not start with \"{detail}\"");
    }

    /// <summary>The designer's rules: the game plays such a level as it is (the content tests catch them).</summary>
    public static TheoryData<string, Action<LevelScriptable>> DesignersOnly => new()
    {
        { "a goal of 0", l => l.requiredPopulationCount = 0 },
        { "a row longer than the first", l => l.mapDatas[2].cellDatas.Add(new CellData { type = (ModulType)9 }) },
        { "a row shorter than the first", l => l.mapDatas[3].cellDatas.RemoveAt(4) },
        { "a camera that cuts the board off", l => l.cameraData.FOV = 0.5f },
        { "an empty plot and a cell without object", l => { Cell(l, 1, 2).type = ModulType.EmptyGrid; Cell(l, 3, 0).type = ModulType.None; } },
        { "no pair to start with", l => Cell(l, 0, 1).gridColor = BuildingGridColor.Purple },
        { "a building at the top level", l => Cell(l, 2, 2).number = 7 },
        { "no refill colour before the first move", l => l.levelBuildDatas.Clear() },
        { "all but one building locked", l => { AllCells(l, c => c.locked = true); Cell(l, 0, 0).locked = false; } },
    };

    /// <summary>
    /// The row made longer than the first gets a sixth cell of the unknown type 9 and still has to
    /// pass, so cells beyond the width of the first row must not be judged. The same kind of value
    /// inside the board is an UnknownCellType problem in the other table.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesignersOnly))]
    public void LevelsThatBreakOnlyTheDesignersRules_ArePlayable(string fixture, Action<LevelScriptable> breakIt)
    {
        var level = Good();
        breakIt(level);

        Assert.True(PlayableLevelRules.Check(level).Count == 0, fixture);
    }

    [Fact]
    public void SeveralUnplayableFaults_AreAllReported_InRuleOrder()
    {
        var level = Good();
        // A negative value tests the lower side of the type check, where the Unplayable table
        // tests 7.
        Cell(level, 0, 0).type = (ModulType)(-5);
        level.spacing = float.PositiveInfinity;
        level.levelBuildDatas.Add(null!);

        var rules = PlayableLevelRules.Check(level).Select(p => p.Rule);

        // The sequences are compared element by element, so a change in the order in which Check
        // runs its rules fails here.
        Assert.Equal(new[] { LevelRule.UnknownCellType, LevelRule.NotFinite, LevelRule.MissingRefillEntry }, rules);
    }

    [Fact]
    public void TheBuiltInLevel_BreaksNoRuleOfEitherSet()
    {
        var level = BuiltInLevel.Create();

        Assert.Empty(PlayableLevelRules.Check(level));
        // Being playable is not enough for the built-in level: it must also keep the designer's
        // rules, checked here for seven storeys and no lock template levels.
        Assert.Empty(new LevelValidator(storeyCount: 7, lockTemplateLevels: Array.Empty<int>()).Check(level));
    }
}
