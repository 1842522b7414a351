/*
 * Lets automation scripts inspect and drive the demo through the DemoGame handed to it. The
 * constructor registers one writer per dump section, and Dump has DumpSections fill the root
 * object from them, so the values come from the game as it is then. Board and store may both be
 * absent: without a board the cell lookup fails and the board section is null, and without a store
 * the level reads 1 and the prefs are empty. Only SetPref insists on an open store and throws.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Storeys.Desktop.Automation;
using Storeys.Engine;

namespace Storeys.Desktop.Demo;

/// <summary>Automation over the demo game: board cells from the demo board, values in its store.</summary>
public sealed class DemoAutomationTarget : IAutomationTarget
{
    private readonly DemoGame game;
    private readonly DumpSections sections = new();

    /// <summary>Creates the target for <paramref name="game"/>.</summary>
    public DemoAutomationTarget(DemoGame game)
    {
        this.game = game;
        // The 1 appears twice for two cases: the first is handed to GetInt for the key, the second
        // covers a store that is not open.
        sections.Add("level", () => game.Store?.GetInt("Level", 1) ?? 1);
        sections.Add("board", WriteBoard);
        sections.Add("prefs", WritePrefs);
        // Copies the pairs into a new object; the cast to JsonNode gives them the pair type that
        // the JsonObject constructor takes.
        sections.Add("remote", () => new JsonObject(game.Remote.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))));
    }

    /// <inheritdoc />
    public bool TryGetCellScreenPoint(int x, int y, out Vector2 point)
    {
        point = default;
        // game.Board can still refer to a board that has been destroyed, so a null test alone is
        // not enough.
        if (game.Board is not { } board || board.IsDestroyed || Camera.main is not { } camera) return false;
        if (x >= DemoGame.Columns || y >= DemoGame.Rows) return false;
        // Aims at the top of the tower, so the point moves with its height: cell (0, 0) with 3
        // storeys gives the world point (-2.4, 1.5, -3).
        var screen = camera.WorldToScreenPoint(DemoGame.CellTop(x, y, board.heights[x, y]));
        point = new Vector2(screen.X, screen.Y);
        return true;
    }

    /// <inheritdoc />
    public void SetPref(string key, PrefValue value) => value.WriteTo(game.Store ?? throw new InvalidOperationException("the demo store is not open"), key);

    /// <inheritdoc />
    public void SetRemote(string key, string value) => game.Remote[key] = value;

    /// <inheritdoc />
    public void Dump(JsonObject root) => sections.WriteTo(root);

    private JsonNode? WriteBoard()
    {
        if (game.Board is not { } board || board.IsDestroyed) return null;
        var buildings = new JsonArray();
        // Columns form the outer loop, so cell (x, y) lands at index x * 6 + y; (2, 3) is entry
        // 15.
        for (var x = 0; x < DemoGame.Columns; x++)
        {
            for (var y = 0; y < DemoGame.Rows; y++)
            {
                // DemoBoard keeps no locked or rainbow state, so both are constant here; "level"
                // is the tower's height in storeys.
                buildings.Add(new JsonObject
                {
                    ["x"] = x,
                    ["y"] = y,
                    ["color"] = DemoGame.KindName(board.kinds[x, y]),
                    ["level"] = board.heights[x, y],
                    ["locked"] = false,
                    ["rainbow"] = false,
                    ["touched"] = board.touched.Contains((x, y)),
                });
            }
        }

        return new JsonObject { ["rows"] = DemoGame.Rows, ["columns"] = DemoGame.Columns, ["buildings"] = buildings };
    }

    private JsonNode? WritePrefs()
    {
        var prefs = new JsonObject();
        if (game.Store is not { } store) return prefs;
        foreach (var key in store.Keys())
        {
            // Int and Float values stay JSON numbers; every other kind is read as a string.
            prefs[key] = store.GetKind(key) switch
            {
                StoreValueKind.Int => store.GetInt(key),
                StoreValueKind.Float => store.GetFloat(key),
                _ => store.GetString(key),
            };
        }

        return prefs;
    }
}
