using System.Numerics;

namespace Storeys.Game.Levels;

/// <summary>
/// One bot game on a booted host: loads "Main", presses play, then drags chains until the session ends.
/// Every wait is a check on the board or the session after each frame, never a fixed delay.
/// </summary>
internal sealed class BotGame
{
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

        if (!PressPlay()) return Finish(GameOutcome.Error, "the play button could not be pressed");
        if (!StepUntil(() => BoardInput.AcceptsInput())) return Finish(GameOutcome.Error, "the drag selection never opened");

        while (boardEnd == null)
        {
            if (!StepUntil(() => boardEnd != null || BoardInput.IsIdle(board))) return Finish(GameOutcome.Error, "the board never settled");
            if (boardEnd != null) break;
            if (board.moveCount >= settings.MaxMoves) return Finish(GameOutcome.MoveLimit, null);

            var buildings = board.buildingGrids.ToList();
            var chain = strategy.Choose(ChainBoard.FromBuildings(buildings, BoardInput.InPlay));
            if (chain == null)
            {
                // No chain is left: the board should be declaring the loss.
                if (!StepUntil(() => boardEnd != null)) return Finish(GameOutcome.Stuck, "no chain is left but the game did not end");
                break;
            }

            int movesBefore = board.moveCount;
            var drag = Drag(chain.Select(i => buildings[i]).ToList());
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
        endPopulation = BoardInput.Population();
    }

    private PlayResult Finish(GameOutcome outcome, string? note)
    {
        int moves = boardEnd != null ? endMoves : board?.moveCount ?? 0;
        int population = boardEnd != null ? endPopulation : BoardInput.Population();
        int goal = VelkoraManager.TryGetInstance()?.LevelManager?.activeLevel?.RequiredPopulationCount ?? 0;
        return new PlayResult(level, seed, strategy.Name, outcome, moves, population, goal, frames, note);
    }

    /// <summary>Taps the play button at its centre, as a finger would.</summary>
    private bool PressPlay()
    {
        var button = BoardInput.FindActive(PlayButton.ObjectName);
        if (button == null || button.transform is not RectTransform rect) return false;
        var r = rect.GetWorldRect();
        var centre = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Input.Feed(centre, true);
        Step(1);
        Input.Feed(centre, false);
        Step(1);
        return StepUntil(() => GameManager.Instance.IsGameStarted);
    }

    /// <summary>Drags the pointer over <paramref name="chain"/>, one building per frame, and lifts it; null when all went well.</summary>
    private string? Drag(IReadOnlyList<BuildingGrid> chain)
    {
        var points = new Vector2[chain.Count];
        for (int i = 0; i < chain.Count; i++)
        {
            var point = BoardInput.ScreenPoint(chain[i]);
            if (point == null) return $"building at {chain[i].GridCoordinate.x},{chain[i].GridCoordinate.y} cannot be reached by the pointer";
            points[i] = point.Value;
        }

        for (int i = 0; i < points.Length; i++)
        {
            Input.Feed(points[i], true);
            Step(1);
        }

        Input.Feed(points[^1], false);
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
