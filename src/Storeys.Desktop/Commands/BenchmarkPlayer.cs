using System.Numerics;
using Storeys.Desktop.Automation;
using Storeys.Desktop.Game;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;

namespace Storeys.Desktop.Commands;

/// <summary>
/// Plays the level on its own, one pointer sample per frame: starts play, drags the longest chain a finger can
/// really drag (a matching pair when that is all there is), waits for the board to settle, and starts the
/// level again when it has ended or has no move left. Tells which frame carries a release.
/// </summary>
public sealed class BenchmarkPlayer
{
    /// <summary>Frames from one board cell to the next during a drag.</summary>
    public const int FramesPerCell = 3;

    /// <summary>Frames to wait after a release before looking for the next chain, unless told otherwise.</summary>
    public const int SettleFrames = 40;

    private readonly int thinkFrames;

    /// <summary>Name of the level screen's play button.</summary>
    public const string PlayButtonName = PlayButton.ObjectName;

    private readonly GameAutomationTarget board = new();
    private readonly Queue<(Vector2 Point, bool Down, bool Release)> samples = new();
    private Vector2 pointer;
    private int wait;
    private bool started;
    private GameManager? session;

    /// <summary>
    /// Creates a player that waits <paramref name="thinkFrames"/> frames after each release (and for the board to
    /// settle) before its next move.
    /// </summary>
    public BenchmarkPlayer(int thinkFrames = SettleFrames)
    {
        this.thinkFrames = Math.Max(1, thinkFrames);
    }

    /// <summary>Releases played so far.</summary>
    public int Releases { get; private set; }

    /// <summary>Times the level was started again.</summary>
    public int Restarts { get; private set; }

    /// <summary>
    /// Feeds the pointer for the next frame; returns true when that frame releases a chain.
    /// </summary>
    public bool FeedNextFrame()
    {
        var release = false;
        if (samples.Count > 0)
        {
            var s = samples.Dequeue();
            pointer = s.Point;
            Input.Feed(s.Point, s.Down);
            if (s.Release)
            {
                Releases++;
                wait = thinkFrames;
                release = true;
            }

            return release;
        }

        Input.Feed(pointer, false);
        if (wait > 0)
        {
            wait--;
            return false;
        }

        Plan();
        return false;
    }

    private void Plan()
    {
        if (SceneManager.ActiveScene.name != GameManager.MainSceneName || ActionManager.LevelController == null)
        {
            wait = 5;
            return;
        }

        if (session == null || session.IsDestroyed)
        {
            session = GameManager.Instance;
            started = false;
        }

        var manager = Component.FindObjectOfType<BuildingGridManager>();
        if (manager == null)
        {
            wait = 5;
            return;
        }

        if (!started)
        {
            started = true;
            StartPlay();
            wait = 15;
            return;
        }

        if (manager.IsBusy)
        {
            wait = 5;
            return;
        }

        var chain = FindChain(manager);
        if (session.IsGameFinish || manager.isGameEnd || chain.Count < 2)
        {
            Restarts++;
            session.RestartLevel();
            session = null;
            wait = 10;
            return;
        }

        QueueDrag(chain);
    }

    /// <summary>Presses the play button as a player would (the session's start directly when there is none).</summary>
    public static void StartPlay()
    {
        var button = UiObjects.FindActive(PlayButtonName)?.GetComponent<Button>();
        if (button != null && button.IsInteractable()) button.onClick.Invoke();
        else GameManager.Instance.RaiseGameStart();
    }

    private void QueueDrag(List<BuildingGrid> chain)
    {
        var points = new List<Vector2>();
        foreach (var building in chain)
        {
            var c = building.GridCoordinate;
            if (!board.TryGetCellScreenPoint(c.x, c.y, out var p))
            {
                wait = 10;
                return;
            }

            points.Add(p);
        }

        samples.Enqueue((points[0], true, false));
        for (int i = 1; i < points.Count; i++)
        {
            for (int f = 1; f <= FramesPerCell; f++)
            {
                samples.Enqueue((Vector2.Lerp(points[i - 1], points[i], f / (float)FramesPerCell), true, false));
            }
        }

        samples.Enqueue((points[^1], false, true));
    }

    /// <summary>The longest chain a drag can join: the board's longest chain cut where it stops being draggable, else a pair.</summary>
    private static List<BuildingGrid> FindChain(BuildingGridManager manager)
    {
        var longest = ActionManager.GetMaxMergeGrids?.Invoke() ?? new List<BuildingGrid>();
        var chain = new List<BuildingGrid>();
        foreach (var building in longest)
        {
            if (chain.Count == 0 ? building.IsLocked || !building.IsInPlay : !chain[^1].IsSameNeighbour(building)) break;
            chain.Add(building);
        }

        if (chain.Count >= 2) return chain;

        foreach (var a in manager.buildingGrids)
        {
            if (a.IsLocked || !a.IsInPlay) continue;
            foreach (var b in manager.buildingGrids)
            {
                if (!ReferenceEquals(a, b) && a.IsSameNeighbour(b)) return new List<BuildingGrid> { a, b };
            }
        }

        return new List<BuildingGrid>();
    }
}
