using System.Numerics;

namespace Storeys.Game.Levels;

/// <summary>
/// One bot game on a booted host: loads "Main", presses play, then drags chains until the session ends.
/// Every wait is a check on the board or the session after each frame, never a fixed delay.
/// </summary>
internal sealed class BotGame
{
    private const string PlayButtonName = "PlayButton";

    private readonly EngineHost host;
    private readonly IChainStrategy strategy;
    private readonly BotSettings settings;
    private readonly int level;
    private readonly int seed;
    private readonly int waitFrames;
    private long frames;
    private BuildingGridManager? board;
    private bool? boardEnd;
    private int endMoves;
    private int endPopulation;
    private int population;
    private bool sessionWin;
    private bool sessionFail;

    public BotGame(EngineHost host, IChainStrategy strategy, BotSettings settings, int level, int seed)
    {
        this.host = host;
        this.strategy = strategy;
        this.settings = settings;
        this.level = level;
        this.seed = seed;
        waitFrames = Math.Max(10, (int)MathF.Ceiling(settings.MaxWaitSeconds / settings.FrameDelta));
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
        ActionManager.BuildingCompleted += b => population += b.PopulationCount;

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
            var points = new Dictionary<BuildingGrid, Vector2>(ReferenceEqualityComparer.Instance);
            foreach (var b in buildings)
            {
                if (BoardInput.ScreenPoint(b, camera, mask) is { } p) points[b] = p;
            }

            var chain = strategy.Choose(ChainBoard.FromBuildings(buildings, b => b.IsInPlay && points.ContainsKey(b)));
            if (chain == null)
            {
                // No chain is left that a finger can reach: the board should be declaring the loss.
                if (!StepUntil(() => boardEnd != null)) return Finish(GameOutcome.Stuck, "no chain is left that the pointer can reach, but the game did not end");
                break;
            }

            int movesBefore = board.moveCount;
            var drag = Drag(chain.Select(i => buildings[i]).ToList(), camera, mask);
            if (drag != null) return Finish(GameOutcome.Error, drag);
            if (boardEnd == null && board.moveCount != movesBefore + 1)
            {
                return Finish(GameOutcome.Error, $"a chain of {chain.Count} was dragged but the move was not taken");
            }
        }

        // The session opens its end panel after its wait; the panel's event must agree with the board's end.
        if (!StepUntil(() => sessionWin || sessionFail)) return Finish(GameOutcome.Error, "the session never opened its end panel");
        if (sessionWin != (boardEnd == true)) return Finish(GameOutcome.Error, $"the board ended with {(boardEnd == true ? "a win" : "a loss")} but the session showed the other panel");
        return Finish(boardEnd == true ? GameOutcome.Won : GameOutcome.Lost, null);
    }

    private void OnGameEnd(bool isGameWin)
    {
        if (boardEnd != null) return;
        boardEnd = isGameWin;
        endMoves = board?.moveCount ?? 0;
        endPopulation = population;
    }

    private PlayResult Finish(GameOutcome outcome, string? note)
    {
        int moves = boardEnd != null ? endMoves : board?.moveCount ?? 0;
        int reached = boardEnd != null ? endPopulation : population;
        int goal = VelkoraManager.TryGetInstance()?.LevelManager?.activeLevel?.RequiredPopulationCount ?? 0;
        return new PlayResult(level, seed, strategy.Name, outcome, moves, reached, goal, frames, note);
    }

    /// <summary>Taps the play button at its centre, as a finger would (the session's start when the screen has no play button).</summary>
    private bool PressPlay()
    {
        var button = BoardInput.FindActive(PlayButtonName);
        if (button == null || button.transform is not RectTransform rect)
        {
            GameManager.Instance.RaiseGameStart();
            return GameManager.Instance.IsGameStarted || StepUntil(() => GameManager.Instance.IsGameStarted);
        }

        var r = rect.GetWorldRect();
        var centre = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Input.Feed(centre, true);
        Step(1);
        Input.Feed(centre, false);
        Step(1);
        return StepUntil(() => GameManager.Instance.IsGameStarted);
    }

    /// <summary>
    /// Drags the pointer over <paramref name="chain"/>, one building per frame, and lifts it; null when all went
    /// well. Each point is aimed in the frame it is fed, since the buildings already selected have grown.
    /// </summary>
    private string? Drag(IReadOnlyList<BuildingGrid> chain, Camera camera, int mask)
    {
        var last = Vector2.Zero;
        foreach (var building in chain)
        {
            if (BoardInput.ScreenPoint(building, camera, mask) is not { } point)
            {
                Input.Feed(last, false);
                Step(1);
                return $"building at {building.GridCoordinate.x},{building.GridCoordinate.y} could not be reached during the drag";
            }

            Input.Feed(point, true);
            Step(1);
            last = point;
        }

        Input.Feed(last, false);
        Step(1);
        return null;
    }

    private void Step(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(settings.FrameDelta);
            frames++;
        }
    }

    private bool StepUntil(Func<bool> done)
    {
        for (int i = 0; i < waitFrames; i++)
        {
            if (done()) return true;
            Step(1);
        }

        return done();
    }
}
