namespace Storeys.LevelTools;

/// <summary>
/// The board as a chain search sees it: buildings by index in board-list order, each with its build level,
/// whether a chain may start on it, and the neighbours a chain ending on it may continue to.
/// </summary>
/// <remarks>
/// Built from the live buildings with the game's own matching test (<see cref="BuildingGrid.IsSameNeighbour"/>),
/// so the bots choose only chains the drag selection accepts.
/// </remarks>
public sealed class ChainBoard
{
    private readonly int[] levels;
    private readonly bool[] startable;
    private readonly int[][] next;
    private readonly int[] colours;
    private readonly int[][] around;

    /// <summary>A board of <paramref name="levels"/>.Length buildings.</summary>
    /// <param name="levels">Build level of each building.</param>
    /// <param name="startable">Whether a chain may start on each building (it is not locked).</param>
    /// <param name="next">For each building, the neighbours a chain ending on it may grow to, in neighbour order.</param>
    /// <param name="colours">Colour of each building (any number per colour); all alike when null.</param>
    /// <param name="around">For each building, every neighbour that takes part in play, whatever its colour; <paramref name="next"/> when null.</param>
    public ChainBoard(int[] levels, bool[] startable, int[][] next, int[]? colours = null, int[][]? around = null)
    {
        colours ??= new int[levels.Length];
        around ??= next;
        if (levels.Length != startable.Length || levels.Length != next.Length || levels.Length != colours.Length || levels.Length != around.Length)
        {
            throw new ArgumentException("board arrays differ in length");
        }

        this.levels = levels;
        this.startable = startable;
        this.next = next;
        this.colours = colours;
        this.around = around;
    }

    /// <summary>Number of buildings.</summary>
    public int Count => levels.Length;

    /// <summary>Build level of building <paramref name="i"/>.</summary>
    public int Level(int i) => levels[i];

    /// <summary>Whether a chain may start on building <paramref name="i"/>.</summary>
    public bool CanStart(int i) => startable[i];

    /// <summary>The buildings a chain ending on <paramref name="i"/> may grow to.</summary>
    public IReadOnlyList<int> Next(int i) => next[i];

    /// <summary>Colour of building <paramref name="i"/>.</summary>
    public int Colour(int i) => colours[i];

    /// <summary>Every neighbour of <paramref name="i"/> that takes part in play, whatever its colour.</summary>
    public IReadOnlyList<int> Around(int i) => around[i];

    /// <summary>The live board: every building of <paramref name="buildings"/> that can take part in a chain.</summary>
    /// <param name="buildings">The board list.</param>
    /// <param name="inPlay">Whether a building may take part at all (false for one that is completing).</param>
    public static ChainBoard FromBuildings(IReadOnlyList<BuildingGrid> buildings, Func<BuildingGrid, bool>? inPlay = null)
    {
        var index = new Dictionary<BuildingGrid, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < buildings.Count; i++) index[buildings[i]] = i;
        var levels = new int[buildings.Count];
        var startable = new bool[buildings.Count];
        var next = new int[buildings.Count][];
        var colours = new int[buildings.Count];
        var around = new int[buildings.Count][];
        for (int i = 0; i < buildings.Count; i++)
        {
            var b = buildings[i];
            bool playable = inPlay?.Invoke(b) ?? true;
            levels[i] = b.BuildLevel;
            colours[i] = (int)b.BuildingGridColor;
            startable[i] = playable && !b.IsLocked;
            var list = new List<int>(4);
            var all = new List<int>(4);
            if (playable)
            {
                foreach (var n in b.Neighbours)
                {
                    if (n == null || !index.TryGetValue(n, out int j) || !(inPlay?.Invoke(n) ?? true)) continue;
                    all.Add(j);
                    if (b.IsSameNeighbour(n)) list.Add(j);
                }
            }

            next[i] = list.ToArray();
            around[i] = all.ToArray();
        }

        return new ChainBoard(levels, startable, next, colours, around);
    }

    /// <summary>
    /// A board from text, for tests: one line per row of the layout (x), one token per cell (y): a colour
    /// letter (O, G, E for grey, P, R, B, or * for a rainbow), the build level, and an optional L for locked,
    /// e.g. "B1 B2 R1L". Neighbours and matching follow the board's rules.
    /// </summary>
    public static ChainBoard FromText(string layout)
    {
        var rows = layout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int cells = rows[0].Length;
        int Id(int x, int y) => x * cells + y;
        var colours = new char[rows.Length * cells];
        var levels = new int[colours.Length];
        var locked = new bool[colours.Length];
        for (int x = 0; x < rows.Length; x++)
        {
            for (int y = 0; y < cells; y++)
            {
                var token = rows[x][y];
                colours[Id(x, y)] = token[0];
                locked[Id(x, y)] = token.EndsWith('L');
                levels[Id(x, y)] = int.Parse(token.AsSpan(1, token.Length - 1 - (locked[Id(x, y)] ? 1 : 0)));
            }
        }

        var next = new int[colours.Length][];
        var around = new int[colours.Length][];
        for (int x = 0; x < rows.Length; x++)
        {
            for (int y = 0; y < cells; y++)
            {
                var list = new List<int>();
                var all = new List<int>();
                foreach (var (nx, ny) in new[] { (x, y - 1), (x, y + 1), (x - 1, y), (x + 1, y) })
                {
                    if (nx < 0 || ny < 0 || nx >= rows.Length || ny >= cells) continue;
                    all.Add(Id(nx, ny));
                    char a = colours[Id(x, y)], b = colours[Id(nx, ny)];
                    if (!locked[Id(nx, ny)] && (a == b || a == '*' || b == '*')) list.Add(Id(nx, ny));
                }

                next[Id(x, y)] = list.ToArray();
                around[Id(x, y)] = all.ToArray();
            }
        }

        return new ChainBoard(levels, locked.Select(l => !l).ToArray(), next, colours.Select(c => (int)c).ToArray(), around);
    }
}
