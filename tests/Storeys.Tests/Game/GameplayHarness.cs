using System.Numerics;
using System.Text;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game;

/// <summary>
/// Gameplay tests as steps over a real headless game: write a small level, load "Main", press play, drag cells with
/// the pointer (through the engine's input, the camera and the ray casts, as a player would), wait until the board is
/// idle, and read the board back. Every step runs real frames; nothing is called behind the game's back.
/// </summary>
/// <remarks>
/// Levels are written column by column: each column is a list of space-separated cells from the bottom (y = 0) up.
/// A cell is a colour letter (O Orange, G Green, Y Grey, P Purple, R Red, B Blue, * Rainbow), optionally followed
/// by its build level and by '!' when locked: "R", "B3", "G!" , "*2". Column index is x.
/// </remarks>
public sealed class GameplayHarness : IDisposable
{
    /// <summary>Name of the play button the harness taps when the level screen has one (otherwise it raises GameStart itself).</summary>
    public const string PlayButtonName = "PlayButton";

    /// <summary>Frames spent moving the pointer from one cell to the next in a drag.</summary>
    public const int FramesPerCell = 3;

    private Vector2 pointer = new(-10, -10);
    private bool pointerDown;

    /// <summary>
    /// Creates a harness on a fresh <see cref="GameTestHost"/> seeded with <paramref name="seed"/>; given a data folder,
    /// the preferences are kept in it, so a second harness on the same folder plays the next launch.
    /// </summary>
    public GameplayHarness(int seed = 1, string? dataFolder = null)
    {
        Game = new GameTestHost(seed, dataFolder);
    }

    /// <summary>The host underneath (engine, store, content folder, log).</summary>
    public GameTestHost Game { get; }

    /// <summary>The engine host.</summary>
    public EngineHost Host => Game.Host;

    /// <summary>The live board manager.</summary>
    public BuildingGridManager Board => BoardProbe.FindManager() ?? throw new InvalidOperationException("No board is shown");

    /// <summary>The live drag selection.</summary>
    public ClickController Clicks => Component.FindObjectOfType<ClickController>() ?? throw new InvalidOperationException("No ClickController in the scene");

    /// <summary>Every <c>GameEnd</c> raised since the level was loaded, in order (true = won).</summary>
    public List<bool> Ends { get; } = new();

    /// <summary>Every building raised with <c>BuildingCompleted</c> since the level was loaded (colour and population).</summary>
    public List<(BuildingGridColor Color, int Population)> Completed { get; } = new();

    /// <summary>Writes a level as "Level <paramref name="number"/>" from columns (see the remarks).</summary>
    public GameplayHarness WithLevel(string[] columns, string refill = "R B", int goal = 1000, int number = 1, float cameraSize = 0)
    {
        Game.ContentWithLevel(LevelAssets.AssetName(number), LevelJson(columns, refill, goal, cameraSize));
        return this;
    }

    /// <summary>Sets a raw remote value before the level loads.</summary>
    public GameplayHarness WithRemote(string key, string value)
    {
        Game.SetRemote(key, value);
        return this;
    }

    /// <summary>Loads "Main" (the stored level) and runs its first frames.</summary>
    public GameplayHarness Load()
    {
        Game.LoadMain();
        ListenToTheHub();
        Frames(2);
        return this;
    }

    /// <summary>
    /// Starts the attempt: taps the play button when there is one, else raises GameStart; then waits past the input
    /// delay unless <paramref name="waitForInput"/> is false.
    /// </summary>
    public GameplayHarness PressPlay(bool waitForInput = true)
    {
        var button = FindActive<Button>(PlayButtonName);
        if (button != null) button.onClick.Invoke();
        else GameManager.Instance.RaiseGameStart();
        if (waitForInput) Seconds(ClickController.InputDelay + 0.05f);
        return this;
    }

    /// <summary>Runs <paramref name="count"/> frames with the pointer where it is.</summary>
    public GameplayHarness Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
        return this;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of host time.</summary>
    public GameplayHarness Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Host.Options.FixedFrameDelta));

    /// <summary>Presses on the first cell, moves through the others and releases on the last (all through the real pointer).</summary>
    public GameplayHarness Drag(params (int X, int Y)[] cells)
    {
        if (cells.Length == 0) throw new ArgumentException("A drag needs a cell", nameof(cells));
        var from = CellPoint(cells[0]);
        PointerTo(from, down: true);
        for (int i = 1; i < cells.Length; i++)
        {
            var to = CellPoint(cells[i]);
            for (int f = 1; f <= FramesPerCell; f++) PointerTo(Vector2.Lerp(from, to, f / (float)FramesPerCell), down: true);
            from = to;
        }

        PointerTo(from, down: false);
        return this;
    }

    /// <summary>Puts the pointer down on a cell (one frame) and keeps it down.</summary>
    public GameplayHarness Press(int x, int y)
    {
        PointerTo(CellPoint((x, y)), down: true);
        return this;
    }

    /// <summary>Moves the held pointer onto a cell over <see cref="FramesPerCell"/> frames.</summary>
    public GameplayHarness HoldOver(int x, int y)
    {
        var from = pointer;
        var to = CellPoint((x, y));
        for (int f = 1; f <= FramesPerCell; f++) PointerTo(Vector2.Lerp(from, to, f / (float)FramesPerCell), down: true);
        return this;
    }

    /// <summary>Moves the held pointer onto a cell in a single frame (a fast flick that skips the cells between).</summary>
    public GameplayHarness JumpTo(int x, int y)
    {
        PointerTo(CellPoint((x, y)), down: true);
        return this;
    }

    /// <summary>Lifts the pointer where it is (one frame).</summary>
    public GameplayHarness Release()
    {
        PointerTo(pointer, down: false);
        return this;
    }

    /// <summary>Presses a key in one frame and releases it in the next, the pointer where it is.</summary>
    public GameplayHarness Key(KeyCode key)
    {
        Input.FeedKey(key, true);
        Step();
        Input.FeedKey(key, false);
        Step();
        return this;
    }

    /// <summary>A click of the secondary (right) button in two frames, the primary pointer as it is.</summary>
    public GameplayHarness RightClick()
    {
        Input.FeedSecondary(true);
        Step();
        Input.FeedSecondary(false);
        Step();
        return this;
    }

    /// <summary>Moves the pointer, not pressed, onto a cell in one frame.</summary>
    public GameplayHarness HoverOver(int x, int y)
    {
        PointerTo(CellPoint((x, y)), down: false);
        return this;
    }

    /// <summary>A press and release on one cell (a tap).</summary>
    public GameplayHarness Tap(int x, int y)
    {
        var at = CellPoint((x, y));
        PointerTo(at, down: true);
        PointerTo(at, down: false);
        return this;
    }

    /// <summary>Presses and releases the pointer on the centre of the active UI object of that name (a button of the level screen).</summary>
    public GameplayHarness TapUi(string name)
    {
        RectTransform? target = null;
        foreach (var rect in Component.FindObjectsOfType<RectTransform>())
        {
            if (rect.gameObject.name == name && rect.gameObject.activeInHierarchy) target = rect;
        }

        if (target == null) throw new InvalidOperationException($"No active UI object named {name}");
        var centre = target.GetWorldRect().center;
        PointerTo(centre, down: true);
        PointerTo(centre, down: false);
        return this;
    }

    /// <summary>Runs frames until the board is idle: nothing completing, no hammer falling, no building moving or scaling.</summary>
    public GameplayHarness WaitUntilIdle(int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (IsIdle()) return this;
            Step();
        }

        throw new TimeoutException($"The board was not idle after {maxFrames} frames: {Describe()}");
    }

    /// <summary>Drags and then waits until the board is idle.</summary>
    public GameplayHarness Move(params (int X, int Y)[] cells) => Drag(cells).WaitUntilIdle();

    /// <summary>Whether the board is idle.</summary>
    public bool IsIdle()
    {
        var board = Board;
        if (board.IsBusy || board.reuseBuilds.Count > 0) return false;
        foreach (var building in board.buildingGrids)
        {
            if (Tween.IsTweening(building.MoveTweenKey) || Tween.IsTweening(building.ScaleTweenKey)) return false;
        }

        return true;
    }

    /// <summary>The building at (x, y).</summary>
    public BuildingGrid At(int x, int y) => Board.GetBuilding(x, y) ?? throw new InvalidOperationException($"No building at ({x}, {y})");

    /// <summary>Column <paramref name="x"/> from the bottom up, written like the level columns ("R B2 G!").</summary>
    public string Column(int x)
    {
        var cells = new List<string>();
        for (int y = 0; y < Board.maxCoordinate.y; y++)
        {
            var building = Board.GetBuilding(x, y);
            cells.Add(building == null ? "-" : CellText(building));
        }

        return string.Join(" ", cells);
    }

    /// <summary>Every column, one per line.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        for (int x = 0; x < Board.maxCoordinate.x; x++) text.Append(x).Append(": ").AppendLine(Column(x));
        return text.ToString();
    }

    /// <summary>Asserts every coordinate of the board holds exactly one building and nothing is parked.</summary>
    public void AssertBoardComplete()
    {
        var board = Board;
        var seen = new HashSet<(int, int)>();
        foreach (var building in board.buildingGrids)
        {
            Assert.True(building.gameObject.activeSelf, $"a hidden building is listed at {building.gridCoordinate}");
            Assert.True(seen.Add((building.gridCoordinate.x, building.gridCoordinate.y)), $"two buildings at {building.gridCoordinate}\n{Describe()}");
        }

        Assert.Equal(board.maxCoordinate.x * board.maxCoordinate.y, seen.Count);
        Assert.Empty(board.reuseBuilds);
    }

    /// <summary>A cell as the level columns write it.</summary>
    public static string CellText(BuildingGrid building)
    {
        string text = Letter(building.BuildingGridColor).ToString();
        if (building.BuildLevel != 1) text += building.BuildLevel;
        if (building.IsLocked) text += "!";
        return text;
    }

    /// <summary>The level asset JSON for <paramref name="columns"/>.</summary>
    public static string LevelJson(string[] columns, string refill = "R B", int goal = 1000, float cameraSize = 0)
    {
        var rows = new StringBuilder();
        int height = -1;
        for (int x = 0; x < columns.Length; x++)
        {
            var cells = columns[x].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (height >= 0 && cells.Length != height) throw new ArgumentException("Every column needs the same number of cells", nameof(columns));
            height = cells.Length;
            if (x > 0) rows.Append(',');
            rows.Append("{\"cellDatas\":[");
            for (int y = 0; y < cells.Length; y++)
            {
                var (color, level, locked) = ParseCell(cells[y]);
                if (y > 0) rows.Append(',');
                rows.Append($"{{\"gridColor\":\"{color}\",\"number\":{level},\"locked\":{(locked ? "true" : "false")}}}");
            }

            rows.Append("]}");
        }

        var refills = string.Join(",", refill.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token =>
        {
            var parts = token.Split('@');
            int allow = parts.Length > 1 ? int.Parse(parts[1]) : 0;
            return $"{{\"gridColor\":\"{ParseCell(parts[0]).Color}\",\"allowMove\":{allow}}}";
        }));
        float size = cameraSize > 0 ? cameraSize : MathF.Max(3f, MathF.Max(columns.Length, height) * 0.95f);
        return $$"""
            {
              "mapDatas": [ {{rows}} ],
              "levelBuildDatas": [ {{refills}} ],
              "requiredPopulationCount": {{goal}},
              "cameraData": { "FOV": {{size.ToString(System.Globalization.CultureInfo.InvariantCulture)}} },
              "cameraDataIpad": { "FOV": {{size.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }
            }
            """;
    }

    /// <summary>Reads one cell token: colour letter, optional level, optional '!' for locked.</summary>
    public static (BuildingGridColor Color, int Level, bool Locked) ParseCell(string token)
    {
        var color = FromLetter(token[0]);
        bool locked = token.EndsWith('!');
        string digits = token.Substring(1, token.Length - 1 - (locked ? 1 : 0));
        return (color, digits.Length > 0 ? int.Parse(digits) : 1, locked);
    }

    /// <summary>The colour of a letter (see the remarks).</summary>
    public static BuildingGridColor FromLetter(char letter) => letter switch
    {
        'O' => BuildingGridColor.Orange,
        'G' => BuildingGridColor.Green,
        'Y' => BuildingGridColor.Grey,
        'P' => BuildingGridColor.Purple,
        'R' => BuildingGridColor.Red,
        'B' => BuildingGridColor.Blue,
        '*' => BuildingGridColor.Rainbow,
        _ => throw new ArgumentException($"Unknown colour letter '{letter}'"),
    };

    /// <summary>The letter of a colour.</summary>
    public static char Letter(BuildingGridColor color) => color switch
    {
        BuildingGridColor.Orange => 'O',
        BuildingGridColor.Green => 'G',
        BuildingGridColor.Grey => 'Y',
        BuildingGridColor.Purple => 'P',
        BuildingGridColor.Red => 'R',
        BuildingGridColor.Blue => 'B',
        BuildingGridColor.Rainbow => '*',
        _ => '?',
    };

    /// <inheritdoc/>
    public void Dispose() => Game.Dispose();

    private Vector2 CellPoint((int X, int Y) cell)
    {
        if (!BoardProbe.TryGetCellScreenPoint(cell.X, cell.Y, out var point))
        {
            throw new InvalidOperationException($"Cell ({cell.X}, {cell.Y}) is not on screen\n{Describe()}");
        }

        return point;
    }

    private void PointerTo(Vector2 at, bool down)
    {
        pointer = at;
        pointerDown = down;
        Step();
    }

    private void Step()
    {
        Input.Feed(pointer, pointerDown);
        Host.Step();
    }

    private void ListenToTheHub()
    {
        ActionManager.GameEnd += Ends.Add;
        ActionManager.BuildingCompleted += building => Completed.Add((building.BuildingGridColor, building.PopulationCount));
    }

    private static T? FindActive<T>(string name) where T : Component
    {
        foreach (var component in Component.FindObjectsOfType<T>())
        {
            if (component.gameObject.name == name && component.isActiveAndEnabled) return component;
        }

        return null;
    }
}
