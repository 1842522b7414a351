/*
 * Checks level spawning in two ways: against recorded hashes for the levels that ship, and against
 * computed values for a generated 50 by 50 board. Both tests build through Spawn, which supplies
 * the prefabs and returns the board's root. The first test then reduces the root to a short string
 * with Digest, which names renderers through PathOf. The second compares each building with
 * CellAt, the same function that filled the level. MeshRenderer.All is state shared by all boards,
 * so its entries are filtered by root, and the class sits in the "Statics" collection, whose tests
 * xUnit does not run in parallel with each other.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Levels;

namespace Storeys.Tests.Game.Board;

/// <summary>
/// Spawning stays the same board however it is made fast: every shipped level spawns exactly the board (buildings,
/// places, neighbours, storeys shown and the renderers' draw order) recorded in the fixture, and a board far larger
/// than any shipped one spawns with every cell right.
/// </summary>
[Collection("Statics")]
public sealed class LargeBoardSpawnTests : IDisposable
{
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Game", "Board", "Fixtures", "spawned-boards.txt");
    /// <summary>
    /// CellAt indexes this array, so its order is part of the generated board.
    /// </summary>
    private static readonly BuildingGridColor[] Colours = { BuildingGridColor.Orange, BuildingGridColor.Green, BuildingGridColor.Red, BuildingGridColor.Blue };

    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryShippedLevel_SpawnsTheBoardRecordedInTheFixture()
    {
        // Each fixture line is a level name, a colon, one space and the digest; the + 2 skips the
        // colon and the space. A name listed twice makes ToDictionary throw.
        var expected = File.ReadAllLines(FixturePath).Where(l => l.Length > 0).ToDictionary(l => l[..l.IndexOf(':')], l => l[(l.IndexOf(':') + 2)..]);
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", LevelAssets.Folder);
        var names = Directory.GetFiles(shipped, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).OrderBy(n => LevelValidator.LevelNumber(n)).ToList();
        // A level without a fixture line, or a line without a level, fails here, before the lookup
        // by name below could throw.
        Assert.Equal(expected.Keys.Order(), names.Order());

        // Changed names are collected instead of asserted one by one, so a single run reports them
        // all.
        var changed = new List<string>();
        foreach (var name in names)
        {
            var level = LevelAssets.Parse(File.ReadAllText(Path.Combine(shipped, name + ".json")), name);
            var root = Spawn(level);
            if (Digest(root) != expected[name]) changed.Add(name);
            GameObject.DestroyImmediate(root);
        }

        Assert.True(changed.Count == 0, "These levels spawn another board than before: " + string.Join(", ", changed));
    }

    [Fact]
    public void ABoardOf2500Cells_SpawnsWithEveryCellRight()
    {
        const int size = 50;
        var level = new LevelScriptable { name = "Level Large", requiredPopulationCount = 100 };
        for (int i = 0; i < size; i++)
        {
            var row = new RowData();
            for (int j = 0; j < size; j++) row.cellDatas.Add(CellAt(i, j));
            level.mapDatas.Add(row);
        }

        // The layout alone is not the whole level: it also gets one refill entry.
        level.levelBuildDatas.Add(new LevelBuildData { gridColor = BuildingGridColor.Red, allowMove = 0 });

        var root = Spawn(level);
        var manager = root.GetComponentInChildren<BuildingGridManager>()!;

        Assert.Equal(size * size, manager.buildingGrids.Count);
        // maxCoordinate holds counts, not last indices: 50 here, while the last cell is 49,49.
        Assert.Equal(size, manager.maxCoordinate.x);
        Assert.Equal(size, manager.maxCoordinate.y);
        var wrong = new List<string>();
        for (int i = 0; i < size; i++)
        {
            for (int j = 0; j < size; j++)
            {
                var cell = CellAt(i, j);
                var b = manager.GetBuilding(i, j);
                // A corner has 2 neighbours, an edge cell 3 and an inner cell 4. The distance
                // check below adds that each one is exactly one step away along a single axis.
                int neighbours = (i > 0 ? 1 : 0) + (i < size - 1 ? 1 : 0) + (j > 0 ? 1 : 0) + (j < size - 1 ? 1 : 0);
                if (b == null || b.BuildingGridColor != cell.gridColor || b.BuildLevel != cell.number || b.IsLocked != cell.locked
                    || b.neighbours.Count != neighbours || b.neighbours.Any(n => Math.Abs(n.gridCoordinate.x - i) + Math.Abs(n.gridCoordinate.y - j) != 1)
                    || b.meshVariants.Count(s => s.gameObject.activeSelf) != ShownStoreys(cell.number))
                {
                    wrong.Add($"{i},{j}");
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Count} cells are wrong, first {string.Join(" ", wrong.Take(5))}");

        // The draw list holds exactly the renderers that are shown, each once.
        var shown = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.isActiveAndEnabled).ToHashSet();
        // This stays a list so that a renderer listed twice still counts twice. The count
        // comparison catches that; SetEquals alone ignores duplicates.
        var listed = MeshRenderer.All.Where(r => r.transform.IsChildOf(root.transform)).ToList();
        Assert.Equal(shown.Count, listed.Count);
        Assert.True(shown.SetEquals(listed));
    }

    /// <summary>Level 1 shows storey 0, level 2 storey 1 alone, level n ≥ 3 storey 0 and storeys 2 … n − 1.</summary>
    private static int ShownStoreys(int level) => level <= 2 ? 1 : level - 1;

    /// <summary>
    /// Derives a cell from its coordinates alone, so filling the level and checking it agree
    /// without a stored table. Cell 1,2 gives colour index 13 % 4 = 1 (Green), number 1 + 5 % 6 = 6
    /// and 65 % 11 = 10, so no lock; cell 1,4 gives 99 % 11 = 0 and is locked. Numbers stay within
    /// 1 to 6, and a step along either axis shifts the colour index by 3 modulo 4, so adjacent
    /// cells always differ in colour.
    /// </summary>
    private static CellData CellAt(int i, int j) => new()
    {
        gridColor = Colours[(i * 7 + j * 3) % Colours.Length],
        number = 1 + (i + 2 * j) % 6,
        locked = (i * 31 + j * 17) % 11 == 0,
    };

    /// <summary>
    /// Sets the prefab manager on the level passed in, which must happen before SpawnLevel because
    /// neither test provides one.
    /// </summary>
    private static GameObject Spawn(LevelScriptable level)
    {
        level.prefabManager = VelkoraManager.Build().PrefabManager;
        return level.SpawnLevel();
    }

    /// <summary>A short hash of everything spawning decides about a board.</summary>
    internal static string Digest(GameObject root)
    {
        var manager = root.GetComponentInChildren<BuildingGridManager>()!;
        // Maps each building to its place in buildingGrids, so PathOf can name it by number. It
        // must be filled before the renderer loop.
        var index = new Dictionary<Transform, int>();
        var sb = new StringBuilder();
        // The invariant culture keeps the decimal separator in the positions from following the
        // machine's settings.
        var c = CultureInfo.InvariantCulture;
        for (int k = 0; k < manager.buildingGrids.Count; k++)
        {
            var b = manager.buildingGrids[k];
            index[b.transform] = k;
            var p = b.transform.localPosition;
            sb.Append(c, $"{b.gridCoordinate.x},{b.gridCoordinate.y} {b.BuildingGridColor} {b.BuildLevel} {b.IsLocked} {p.X:0.###} {p.Y:0.###} {p.Z:0.###} |");
            foreach (var n in b.neighbours) sb.Append(c, $" {n.gridCoordinate.x},{n.gridCoordinate.y}");
            sb.Append(" | storeys");
            foreach (var s in b.meshVariants) sb.Append(s.gameObject.activeSelf ? " 1" : " 0");
            sb.AppendLine();
        }

        // Lines are added in list order, so a changed draw order changes the digest even when the
        // same renderers are present.
        foreach (var renderer in MeshRenderer.All)
        {
            if (renderer.transform.IsChildOf(root.transform)) sb.AppendLine(PathOf(renderer.transform, index));
        }

        // The first 16 hex digits, 8 bytes of the hash, are kept; fixture values must have that
        // length.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())))[..16];
    }

    /// <summary>
    /// Walks from the renderer up to the nearest building, or to the top when there is none, then
    /// reverses the parts. A child X at sibling index 3 directly under building 12 becomes
    /// "building 12/X#3"; the index tells siblings of the same name apart.
    /// </summary>
    private static string PathOf(Transform t, Dictionary<Transform, int> buildings)
    {
        var parts = new List<string>();
        for (var at = t; at != null; at = at.parent)
        {
            if (buildings.TryGetValue(at, out int k))
            {
                parts.Add("building " + k);
                break;
            }

            parts.Add($"{at.name}#{at.GetSiblingIndex()}");
        }

        parts.Reverse();
        return string.Join("/", parts);
    }
}
