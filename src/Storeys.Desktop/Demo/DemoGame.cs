using System.Numerics;
using Storeys.Desktop.Automation;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;
using Storeys.Engine;

namespace Storeys.Desktop.Demo;

/// <summary>
/// A small stand-in game for developing the window backend and the automation driver: a start-up
/// scene that moves on to "Main", which shows a board of lit cube towers, a tap counter button,
/// and a few UI shapes. Stored values go to a real key-value store in the data folder.
/// Run it with <c>Storeys demo</c>.
/// </summary>
public sealed class DemoGame : IGameEntry
{
    /// <summary>Columns of the demo board.</summary>
    public const int Columns = 5;

    /// <summary>Rows of the demo board.</summary>
    public const int Rows = 6;

    /// <summary>The store the demo keeps its values in (open while the game runs).</summary>
    public KeyValueStore? Store { get; private set; }

    /// <summary>Raw remote values set by scripts.</summary>
    public Dictionary<string, string> Remote { get; } = new();

    /// <summary>Particles thrown up by each tap of the button (null before "Main" is built).</summary>
    public ParticleSystem? Confetti { get; internal set; }

    /// <summary>The board shown in "Main" (null before it is built).</summary>
    public DemoBoard? Board { get; internal set; }

    /// <inheritdoc />
    public void Boot(PlayOptions options, DataFolder folder)
    {
        Store = KeyValueStore.Open(folder);
        SceneManager.Register("Startup", 0, scene => new GameObject("Startup").AddComponent<DemoStartup>());
        SceneManager.Register("Main", 1, _ => DemoScene.Build(this));
        SceneManager.LoadScene(0);
    }

    /// <inheritdoc />
    public void Shutdown()
    {
        Store?.Dispose();
        Store = null;
    }

    /// <inheritdoc />
    public IAutomationTarget CreateAutomationTarget() => new DemoAutomationTarget(this);

    /// <summary>The colour of a tower kind.</summary>
    public static Color Palette(int kind) => kind switch
    {
        0 => Color.FromHex("#F28C28"),
        1 => Color.FromHex("#3CC85A"),
        2 => Color.FromHex("#8A8F98"),
        3 => Color.FromHex("#9B59D0"),
        4 => Color.FromHex("#E04848"),
        _ => Color.FromHex("#3A86F0"),
    };

    /// <summary>The names of the tower kinds, as the dump writes them.</summary>
    public static string KindName(int kind) => kind switch
    {
        0 => "Orange",
        1 => "Green",
        2 => "Grey",
        3 => "Purple",
        4 => "Red",
        _ => "Blue",
    };

    /// <summary>Centre of the top of a cell's tower in world space.</summary>
    public static Vector3 CellTop(int x, int y, int storeys) =>
        new((x - (Columns - 1) / 2f) * 1.2f, storeys * 0.5f, (y - (Rows - 1) / 2f) * 1.2f);
}
