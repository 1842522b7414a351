/*
 * Tests what SpawnLevel builds from small hand-written layouts. B and Row produce JSON fragments,
 * Layout wraps them into a whole level, and Spawn parses the text, attaches the prefabs and
 * returns the root object. The tests then find the BuildingGridManager under that root and query
 * buildings by coordinate, where x is the row index in mapDatas and y the cell index within the
 * row.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;

namespace Storeys.Tests.Game.Board;

[Collection("Statics")]
public sealed class LevelSpawnerTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The double dollar sign makes single braces literal JSON, and only double braces insert a
    /// value. Several rows must already be joined with commas. No spacing is given, so the level's
    /// default applies.
    /// </summary>
    private static string Layout(string rows, string offset = "{ \"x\": 0, \"y\": 0, \"z\": 0 }") => $$"""
        {
          "mapDatas": [ {{rows}} ],
          "levelBuildDatas": [ { "gridColor": "Red", "allowMove": 0 } ],
          "requiredPopulationCount": 10,
          "offSet": {{offset}},
          "cameraData": { "FOV": 5 },
          "cameraDataIpad": { "FOV": 4 }
        }
        """;

    private static string Row(params string[] cells) => "{ \"cellDatas\": [ " + string.Join(", ", cells) + " ] }";

    /// <summary>
    /// Leaves out type and locked, and the defaults give an unlocked building.
    /// </summary>
    private static string B(string color = "Red", int number = 1) => $"{{ \"gridColor\": \"{color}\", \"number\": {number} }}";

    private GameObject Spawn(string json)
    {
        var level = LevelAssets.Parse(json, "Level Test");
        level.prefabManager = VelkoraManager.Build().PrefabManager;
        return level.SpawnLevel();
    }

    [Fact]
    public void CellsArePlacedBySpacing_CentredOnTheRoot_AndTheRootMovesToTheOffset()
    {
        string row = Row(B(), B(), B(), B());
        var root = Spawn(Layout(string.Join(", ", row, row, row), "{ \"x\": 10, \"y\": 1, \"z\": -4 }"));
        var manager = root.GetComponentInChildren<BuildingGridManager>()!;

        var a = manager.GetBuilding(0, 0)!.transform.position;
        var b = manager.GetBuilding(2, 3)!.transform.position;
        // With the default spacing of 1.02, two rows apart is 2 × 1.02 = 2.04 along x, and three
        // cells apart is 3 × 1.02 = 3.06 along z.
        AssertClose(new Vector3(2.04f, 0, 3.06f), b - a);

        // On a full rectangular board the mean position is the centre, so it must equal the offset
        // given to the root.
        var mean = Vector3.Zero;
        foreach (var building in manager.buildingGrids) mean += building.transform.position;
        AssertClose(new Vector3(10, 1, -4), mean / manager.buildingGrids.Count);

        Assert.Equal(root.transform, root.transform.Find(LevelSpawner.GridsName)!.parent);
        Assert.NotNull(root.GetComponent<LevelController>());
        Assert.Equal(3, manager.maxCoordinate.x);
        Assert.Equal(4, manager.maxCoordinate.y);
    }

    [Fact]
    public void RowsLongerThanTheFirst_ContributeOnlyTheFirstRowsCellCount()
    {
        // The first row sets the width at 2, so the two blue cells of the second row are dropped
        // and 2 × 2 = 4 buildings remain. Asking for a dropped cell gives null.
        var root = Spawn(Layout(string.Join(", ", Row(B(), B()), Row(B(), B(), B("Blue"), B("Blue")))));
        var manager = root.GetComponentInChildren<BuildingGridManager>()!;

        Assert.Equal(4, manager.buildingGrids.Count);
        Assert.Null(manager.GetBuilding(1, 2));
    }

    [Fact]
    public void NoneCreatesNothing_EmptyGridCreatesAPlotWithoutABuilding()
    {
        var root = Spawn(Layout(Row(B(), "{ \"type\": \"EmptyGrid\" }", "{ \"type\": \"None\" }")));
        var grids = root.transform.Find(LevelSpawner.GridsName)!;

        // The building and the empty plot each give one child; the None cell gives none.
        Assert.Equal(2, grids.childCount);
        Assert.Single(root.GetComponentsInChildren<BuildingGrid>());
    }

    [Fact]
    public void BuildingsTakeTheirCellsColourLevelAndLock_AndNeighboursAreSet()
    {
        // Each Row is one x, so the blue cell is at 0,1 with 0,0 below it and 1,1 to its right. It
        // has nothing above or to the left, which leaves two neighbours in that order.
        var root = Spawn(Layout(string.Join(", ",
            Row(B("Red", 2), B("Blue", 3)),
            Row("{ \"gridColor\": \"Green\", \"locked\": true }", B()))));
        var manager = root.GetComponentInChildren<BuildingGridManager>()!;

        var blue = manager.GetBuilding(0, 1)!;
        Assert.Equal(BuildingGridColor.Blue, blue.BuildingGridColor);
        Assert.Equal(3, blue.BuildLevel);
        Assert.True(manager.GetBuilding(1, 0)!.IsLocked);
        // Below, above, left, right — each only when present.
        Assert.Equal(new[] { manager.GetBuilding(0, 0), manager.GetBuilding(1, 1) }, blue.Neighbours);
    }

    /// <summary>
    /// The tolerance absorbs float rounding in the spacing and centring sums.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
