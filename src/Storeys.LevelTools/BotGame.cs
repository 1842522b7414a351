using System.Numerics;

namespace Storeys.LevelTools;

/// <summary>
/// One bot game on a booted host: loads "Main", presses play, then drags chains until the session ends.
/// Every wait is a check on the board or the session after each frame, never a fixed delay.
/// </summary>
internal sealed class BotGame
{
    private const int MaxTurnsPerMove = 8;
    private const int MaxBlockedPerMove = 12;
    private const float TurnDegrees = 30f;
    private const float TurnStep = 0.01f;
    private const int TurnFrames = 90;

    private readonly EngineHost host;
    private readonly IChainStrategy strategy;
    private readonly BotSettings settings;
    private readonly int level;
    private readonly int seed;
    private readonly int waitFrames;
    private long frames;
    private double gameSeconds;
    private int powerUps;
    private string? endBoard;
    private readonly HashSet<PowerUpType> refused = new();
    private BuildingGridManager? board;
    private bool? boardEnd;
    private int endMoves;
    private int endPopulation;
    private int turns;
    private readonly HashSet<BuildingGrid> blocked = new(ReferenceEqualityComparer.Instance);
    private readonly FrameSight sight;
    private readonly HashSet<BuildingGrid> reachable = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, GameObject> found = new();
    private bool sessionWin;
    private bool sessionFail;

    public BotGame(EngineHost host, IChainStrategy strategy, BotSettings settings, int level, int seed)
    {
        this.host = host;
        this.strategy = strategy;
        this.settings = settings;
        this.level = level;
        this.seed = seed;
        sight = new FrameSight(settings.CheckSight);
        waitFrames = Math.Max(10, (int)MathF.Ceiling(settings.MaxWaitSeconds / Math.Max(settings.FrameDelta, settings.WaitDelta)));
    }

    public PlayResult Run()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameManager.MainSceneName);
        Step(2);

        board = Component.FindObjectOfType<BuildingGridManager>();
        if (board == null) return Finish(GameOutcome.Error, "the scene has no board");
        var session = GameManager.Instance;
        session.GameWin += () => sessionWin = true;
        session.GameFail += () => sessionFail = true;
        ActionManager.GameEnd += OnGameEnd;

        if (!PressPlay()) return Finish(GameOutcome.Error, "the play button could not be pressed");
        if (!StepUntil(() => BoardInput.AcceptsInput())) return Finish(GameOutcome.Error, "the drag selection never opened");

        while (boardEnd == null)
        {
            if (!StepUntil(() => boardEnd != null || BoardInput.IsIdle(board))) return Finish(GameOutcome.Error, "the board never settled");
            if (boardEnd != null) break;
            if (board.moveCount >= settings.MaxMoves) return Finish(GameOutcome.MoveLimit, null);

            var buildings = board.buildingGrids.ToList();
            var (camera, mask) = BoardInput.DragRay();
            if (camera == null) return Finish(GameOutcome.Error, "the scene has no camera");
            // Only a building in play and not given up on this move can be seen; the others are not aimed at.
            reachable.Clear();
            foreach (var b in buildings)
            {
                if (b.IsInPlay && !blocked.Contains(b) && BoardInput.ScreenPoint(b, camera, mask, sight) != null) reachable.Add(b);
            }

            var seen = ChainBoard.FromBuildings(buildings, reachable.Contains);
            if (strategy is IPowerUpPlanner planner && planner.PowerUp(seen, Stock()) is { } move)
            {
                var used = UsePowerUp(move, buildings, camera);
                if (used == null) continue;
                return Finish(GameOutcome.Error, used);
            }

            var chain = strategy.Choose(seen);
            if (chain == null)
            {
                if (board.HasMove())
                {
                    // Every pair left is hidden behind taller buildings: turn the board, as a player would.
                    if (turns >= MaxTurnsPerMove) return Finish(GameOutcome.Stuck, $"the board has a pair, but none could be reached after {turns} turns of the board");
                    if (!TurnBoard(camera)) return Finish(GameOutcome.Stuck, "the board has a pair that cannot be reached, and there is no empty space to turn it from");
                    turns++;
                    blocked.Clear();
                    continue;
                }

                // No pair is left: the board should be declaring the loss.
                if (!StepUntil(() => boardEnd != null)) return Finish(GameOutcome.Stuck, "no pair is left but the game did not end");
                break;
            }

            int movesBefore = board.moveCount;
            var picked = chain.Select(i => buildings[i]).ToList();
            // A building already selected grows and can hide the next one behind it; the same chain dragged from
            // its other end then usually works. If neither way works, the chain's start is left out of the next choice.
            if (!Drag(picked, camera, mask, giveUpWhole: true) && boardEnd == null && board.moveCount == movesBefore)
            {
                picked.Reverse();
                Drag(picked, camera, mask, giveUpWhole: false);
            }

            if (boardEnd != null) break;
            if (board.moveCount == movesBefore)
            {
                blocked.Add(picked[^1]);
                if (blocked.Count > MaxBlockedPerMove) return Finish(GameOutcome.Error, $"{blocked.Count} chains in a row could not be dragged");
                continue;
            }

            if (board.moveCount != movesBefore + 1) return Finish(GameOutcome.Error, $"one drag counted {board.moveCount - movesBefore} moves");
            turns = 0;
            blocked.Clear();
        }

        // The session opens its end panel after its wait (a loss offers a revive first, which the bot declines);
        // the panel's event must agree with the board's end.
        if (boardEnd == false) DeclineRevive();
        if (!StepUntil(() => sessionWin || sessionFail)) return Finish(GameOutcome.Error, "the session never opened its end panel");
        if (sessionWin != (boardEnd == true)) return Finish(GameOutcome.Error, $"the board ended with {(boardEnd == true ? "a win" : "a loss")} but the session showed the other panel");
        return Finish(boardEnd == true ? GameOutcome.Won : GameOutcome.Lost, null);
    }

    private void OnGameEnd(bool isGameWin)
    {
        if (boardEnd != null) return;
        boardEnd = isGameWin;
        endMoves = board?.moveCount ?? 0;
        endPopulation = BoardInput.Population();
        endBoard = board == null ? null : string.Join(' ', board.buildingGrids.Select(Token));
    }

    // A building at the end: its cell, colour and storeys, and "L" while it is locked.
    private static string Token(BuildingGrid b) =>
        $"{b.gridCoordinate.x},{b.gridCoordinate.y}:{b.BuildingGridColor}{b.BuildLevel}{(b.IsLocked ? "L" : "")}";

    private PlayResult Finish(GameOutcome outcome, string? note)
    {
        int moves = boardEnd != null ? endMoves : board?.moveCount ?? 0;
        int reached = boardEnd != null ? endPopulation : BoardInput.Population();
        int goal = VelkoraManager.TryGetInstance()?.LevelManager?.activeLevel?.RequiredPopulationCount ?? 0;
        double pace = gameSeconds + settings.ThinkSeconds * (moves + powerUps);
        return new PlayResult(level, seed, strategy.Name, outcome, moves, reached, goal, frames, note,
            GameSeconds: Math.Round(gameSeconds, 3), Seconds: Math.Round(pace, 3), PowerUps: powerUps, Board: endBoard);
    }

    /// <summary>Taps the revive panel's close button once it shows; the fail panel follows.</summary>
    private void DeclineRevive()
    {
        GameObject? close = null;
        if (!StepUntil(() => sessionFail || (close = FindActive(RevivePanel.ReviveCloseButtonName)) != null) || close == null) return;
        Tap(close);
    }

    /// <summary>
    /// Turns the board by about <see cref="TurnDegrees"/> with a horizontal drag across empty space beside it,
    /// holding the finger until the board has turned that far; false when there is no such space or no turning.
    /// </summary>
    private bool TurnBoard(Camera camera)
    {
        var rotator = Component.FindObjectOfType<RotateController>();
        if (rotator == null || BoardInput.EmptyPoint(camera, sight) is not { } start) return false;
        var before = rotator.transform.rotation;
        float direction = start.X < Screen.width / 2f ? 1 : -1;
        var point = start;
        Input.Feed(point, true);
        Step(1);
        // Keep the finger moving: a resting finger lets the turn die out.
        for (int i = 0; i < TurnFrames && TurnedDegrees(before, rotator.transform.rotation) < TurnDegrees; i++)
        {
            point.X = Math.Clamp(point.X + direction * TurnStep * Screen.width, 1, Screen.width - 2);
            Input.Feed(point, true);
            Step(1);
        }

        Input.Feed(point, false);
        Step(1);
        return TurnedDegrees(before, rotator.transform.rotation) > 1;
    }

    private static float TurnedDegrees(Quaternion from, Quaternion to)
    {
        float dot = Math.Clamp(Math.Abs(Quaternion.Dot(from, to)), 0, 1);
        return 2 * MathF.Acos(dot) * 180 / MathF.PI;
    }

    private void Tap(GameObject target)
    {
        if (target.transform is not RectTransform rect) return;
        var r = rect.GetWorldRect();
        var centre = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Input.Feed(centre, true);
        Step(1);
        Input.Feed(centre, false);
        Step(1);
    }

    /// <summary>Taps the play button at its centre, as a finger would.</summary>
    private bool PressPlay()
    {
        var button = FindActive(PlayButton.ObjectName);
        if (button == null) return false;
        Tap(button);
        return StepUntil(() => GameManager.Instance.IsGameStarted);
    }

    /// <summary>
    /// Drags the pointer over <paramref name="chain"/>, one building per frame, and lifts it; true when every
    /// building was touched. Each point is aimed in the frame it is fed, since the buildings already selected
    /// have grown. When a building cannot be reached the finger either backs out to the first building and lifts
    /// there, so no move is made (<paramref name="giveUpWhole"/>), or lifts at once, merging what it has.
    /// </summary>
    private bool Drag(IReadOnlyList<BuildingGrid> chain, Camera camera, int mask, bool giveUpWhole)
    {
        var last = Vector2.Zero;
        for (int i = 0; i < chain.Count; i++)
        {
            if (BoardInput.ScreenPoint(chain[i], camera, mask, sight) is not { } point)
            {
                if (giveUpWhole)
                {
                    // Back onto the second-to-last building, one step at a time, until one building is left.
                    for (int back = i - 2; back >= 0; back--)
                    {
                        if (BoardInput.ScreenPoint(chain[back], camera, mask, sight) is not { } previous) break;
                        Input.Feed(previous, true);
                        Step(1);
                        last = previous;
                    }
                }

                Input.Feed(last, false);
                Step(1);
                return false;
            }

            Input.Feed(point, true);
            Step(1);
            last = point;
        }

        Input.Feed(last, false);
        Step(1);
        return true;
    }

    /// <summary>
    /// The stock the bar offers now, per power-up: the stored count while the bar is shown and the power-up's button
    /// is unlocked; 0 for one whose press this game had no effect.
    /// </summary>
    private Dictionary<PowerUpType, int> Stock()
    {
        var stock = new Dictionary<PowerUpType, int>();
        foreach (var type in Enum.GetValues<PowerUpType>())
        {
            bool offered = !refused.Contains(type) && FindActive(PowerUpBarBuilder.ButtonName(type)) != null
                && ActionManager.IsPowerUpButtonActive?.Invoke(type) == true;
            stock[type] = offered ? PrefManager.GetPowerUpCount(type) : 0;
        }

        return stock;
    }

    /// <summary>
    /// Presses the power-up's button on the bar and, for a Hammer, the target building, as a finger would; waits for
    /// the board to settle. Null when done (or when the press had no effect, which rules the power-up out for the rest
    /// of the game), else what broke.
    /// </summary>
    private string? UsePowerUp(PowerUpMove move, IReadOnlyList<BuildingGrid> buildings, Camera camera)
    {
        var button = FindActive(PowerUpBarBuilder.ButtonName(move.Type));
        int before = PrefManager.GetPowerUpCount(move.Type);
        if (button == null)
        {
            refused.Add(move.Type);
            return null;
        }

        Tap(button);
        if (move.Type == PowerUpType.Hammer && move.Target is { } target)
        {
            var canvas = Component.FindObjectOfType<PowerUpCanvas>(true);
            if (!StepUntil(() => canvas?.ArmedPowerUp == PowerUpType.Hammer)) return "the hammer's button did not arm the board";
            // Armed buildings leave the drag layer; the press goes to whatever the default ray hits first.
            if (BoardInput.ScreenPoint(buildings[target], camera, Physics.DefaultRaycastLayers, sight) is not { } point) return "the hammer's building cannot be pressed once armed";
            Input.Feed(point, true);
            Step(1);
            Input.Feed(point, false);
            Step(1);
        }

        if (!StepUntil(() => PrefManager.GetPowerUpCount(move.Type) < before || boardEnd != null)) refused.Add(move.Type);
        else powerUps++;
        return null;
    }

    /// <summary>
    /// The active scene object of that name, or null. The one found last time is kept while it stays active, so
    /// looking up the same buttons before every move does not walk the whole scene each time.
    /// </summary>
    private GameObject? FindActive(string name)
    {
        if (found.TryGetValue(name, out var known) && !known.IsDestroyed && known.activeInHierarchy && known.name == name) return known;
        var now = BoardInput.FindActive(name);
        if (now != null) found[name] = now;
        return now;
    }

    private void Step(int count) => Step(count, settings.FrameDelta);

    private void Step(int count, float delta)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(delta);
            frames++;
            gameSeconds += Time.unscaledDeltaTime;
        }
    }

    /// <summary>Steps waiting frames (<see cref="BotSettings.WaitDelta"/> long) until <paramref name="done"/>; false when it never came.</summary>
    private bool StepUntil(Func<bool> done)
    {
        float delta = Math.Max(settings.FrameDelta, settings.WaitDelta);
        for (int i = 0; i < waitFrames; i++)
        {
            if (done()) return true;
            Step(1, delta);
        }

        return done();
    }
}
