/*
 * Checks the facts that LevelFacts.Of derives from a level asset, parsed from inline JSON: one
 * asset uses marks, locks and late colours, the other leaves almost every field out.
 */
using Storeys.Game.Board;
using Storeys.LevelTools;

namespace Storeys.Tests.LevelTools;

public sealed class LevelFactsTests
{
    [Fact]
    public void Facts_ReadTheMark_TheTallestStartingBuilding_AndTheColoursThatJoinLater()
    {
        const string json = """
            {
              "mapDatas": [ { "cellDatas": [
                { "number": 1, "gridColor": "Red", "locked": true }, { "number": 3, "gridColor": "Blue" },
                { "number": 9, "type": "None" }, { "number": 1, "gridColor": "Red" } ] } ],
              "levelBuildDatas": [ { "gridColor": "Red" }, { "gridColor": "Blue" }, { "gridColor": "Green", "allowMove": 20 },
                { "gridColor": "Green", "allowMove": 30 }, { "gridColor": "Blue", "allowMove": 5 } ],
              "requiredPopulationCount": 40,
              "hardLevel": true
            }
            """;

        var facts = LevelFacts.Of(LevelAssets.Parse(json, "Level 10"));

        // Green counts once, at its earlier move 20, and Blue's entry at move 5 adds nothing
        // because Blue is there from the start. The cell of type None is skipped, so the tallest
        // is 3 and not 9.
        Assert.Equal(new LevelFacts("1x4", "2 +1 at move 20", 1, 40, Hard: true, TallestStart: 3, LateColours: 1), facts);
    }

    [Fact]
    public void AnUnmarkedLevelOfLowBuildings_HasNoMechanicsBeyondItsColours()
    {
        var facts = LevelFacts.Of(LevelAssets.Parse("""{ "mapDatas": [ { "cellDatas": [ {}, {} ] } ], "levelBuildDatas": [ { "gridColor": "Red" } ] }""", "Level 2"));

        // Cells without fields count as unlocked and one storey high.
        Assert.Equal((false, 1, 0, 0), (facts.Hard, facts.TallestStart, facts.LateColours, facts.Locks));
    }
}
