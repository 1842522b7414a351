using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Meta;

/// <summary>
/// The game scene "Main" loaded headless on a small level, its home screen waited for, and the home screen's parts the
/// tests look at; taps and holds go through the pointer by object name. Given a data folder, a second scene on it is
/// the next launch of the game.
/// </summary>
public sealed class HomeScene : IDisposable
{
    public HomeScene(string? dataFolder = null, int width = 540, int height = 960)
    {
        Game = new GameTestHost(dataFolder: dataFolder).ContentWithLevels(1);
        Resize(width, height);
    }

    public GameTestHost Game { get; }

    public HeadlessBackend Backend => (HeadlessBackend)Game.Host.Backend;

    /// <summary>The screen is <paramref name="width"/> × <paramref name="height"/> from the next frame on.</summary>
    public void Resize(int width, int height) => Backend.Metrics = ScreenMetrics.Full(width, height, 0);

    public EngineHost Engine => Game.Host;

    public CollectionCanvas Strip => Component.FindObjectOfType<CollectionCanvas>(true)!;

    public StarInfoPanel Panel => Component.FindObjectOfType<StarInfoPanel>(true)!;

    public CollectionRoom Room(int index) => Strip.existRooms[index];

    /// <summary>The rooms shown now (at rest, only the current one).</summary>
    public IEnumerable<int> RoomsInView => Strip.existRooms.Where(r => r.gameObject.activeSelf).Select(r => r.RoomID);

    /// <summary>
    /// Loads "Main" and runs until the strip has its start-up rooms; <paramref name="beforeLoad"/> runs first,
    /// <paramref name="built"/> once the scene is built and before its first frame.
    /// </summary>
    public HomeScene Load(Action? beforeLoad = null, Action? built = null)
    {
        beforeLoad?.Invoke();
        Game.LoadMain(frames: 1);
        built?.Invoke();
        for (int i = 0; i < 30 && !Strip.IsInitialized; i++) Engine.Step();
        Assert.True(Strip.IsInitialized, "the home screen did not show");
        return this;
    }

    public HomeScene Workers(int count)
    {
        PrefManager.CollectionWorkerCount = count;
        return this;
    }

    public void Tap(string name)
    {
        var centre = Centre(name);
        Input.Feed(centre, true);
        Engine.Step();
        Input.Feed(centre, false);
        Engine.Step();
    }

    /// <summary>Presses on the object, keeps the pointer down for <paramref name="seconds"/>, releases.</summary>
    public void Hold(string name, float seconds)
    {
        var centre = Centre(name);
        Input.Feed(centre, true);
        Engine.Step();
        Engine.RunSeconds(seconds);
        Input.Feed(centre, false);
        Engine.Step();
    }

    public void Seconds(float seconds) => Engine.RunSeconds(seconds);

    /// <summary>Builds the current room's items with workers until the room is complete (enough workers given).</summary>
    public void PayOutCurrentRoom()
    {
        var room = Room(Strip.currentRoomIndex);
        while (!room.IsCompletedRoom)
        {
            Workers(PrefManager.CollectionWorkerCount + Panel.Price);
            Hold(StarInfoPanel.ObjectName, 0.2f);
            Seconds(0.4f);
        }
    }

    /// <summary>The active UI object of that name, or null.</summary>
    public static RectTransform? Active(string name)
    {
        foreach (var rect in Component.FindObjectsOfType<RectTransform>())
        {
            if (rect.gameObject.name == name && rect.gameObject.activeInHierarchy) return rect;
        }

        return null;
    }

    private static Vector2 Centre(string name) =>
        (Active(name) ?? throw new InvalidOperationException($"no active UI object named {name}")).GetWorldRect().center;

    public void Dispose()
    {
        Input.Feed(Vector2.Zero, false);
        Game.Dispose();
    }
}
