using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Flow;

/// <summary>
/// The game scene "Main" loaded headless on a small level with a chosen population goal, and the level
/// screen's parts the session tests look at, with a pointer tap by object name.
/// </summary>
public sealed class SessionScene : IDisposable
{
    public SessionScene(int goal = 25, int level = 1)
    {
        Host = new GameTestHost();
        Host.ContentWithLevel("Level " + level, GameTestHost.SmallLevel.Replace("\"requiredPopulationCount\": 25", $"\"requiredPopulationCount\": {goal}"));
    }

    public GameTestHost Host { get; }

    public EngineHost Engine => Host.Host;

    public GameEndPanel EndPanel => Component.FindObjectOfType<GameEndPanel>(true)!;

    public PopulationBar Bar => Component.FindObjectOfType<PopulationBar>(true)!;

    public LevelTimeCounter Clock => Component.FindObjectOfType<LevelTimeCounter>(true)!;

    public RevivePanel Revive => Component.FindObjectOfType<RevivePanel>(true)!;

    public GameObject TouchLock => CanvasManager.Instance!.lockGO!;

    /// <summary>The first building of the board (any colour will do for a completion).</summary>
    public BuildingGrid AnyBuilding => ActionManager.LevelController!().GetComponentInChildren<BuildingGridManager>()!.buildingGrids[0];

    public SessionScene Load()
    {
        Host.LoadMain();
        return this;
    }

    /// <summary>Presses play and lets the start settle.</summary>
    public SessionScene Start()
    {
        Tap(PlayButton.ObjectName);
        Engine.RunFrames(2);
        return this;
    }

    /// <summary>A building of this colour completes (as the board reports it).</summary>
    public void Complete(BuildingGridColor color)
    {
        var building = AnyBuilding;
        building.buildingGridColor = color;
        ActionManager.BuildingCompleted?.Invoke(building);
    }

    /// <summary>Presses and releases the pointer on the centre of the active UI object of that name.</summary>
    public void Tap(string name)
    {
        var target = FindActive(name) ?? throw new InvalidOperationException($"no active UI object named {name}");
        var centre = target.GetWorldRect().center;
        Input.Feed(centre, true);
        Engine.Step();
        Input.Feed(centre, false);
        Engine.Step();
    }

    /// <summary>The active UI object of that name, or null.</summary>
    public static RectTransform? FindActive(string name)
    {
        foreach (var rect in Component.FindObjectsOfType<RectTransform>())
        {
            if (rect.gameObject.name == name && rect.gameObject.activeInHierarchy) return rect;
        }

        return null;
    }

    /// <summary>Runs frames for this many seconds of real time (game time follows the time scale).</summary>
    public void RunRealSeconds(float seconds) => Engine.RunSeconds(seconds);

    public void Dispose()
    {
        Time.timeScale = 1f;
        Input.Feed(Vector2.Zero, false);
        Host.Dispose();
    }
}
