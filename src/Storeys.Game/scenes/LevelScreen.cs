using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// The level screen's user interface, built in code on screen-space canvases scaled from the 1080 × 1920
/// reference: the population bar, the play clock, the play button with the level title, the end panels with
/// the touch lock, and the toast.
/// </summary>
public static class LevelScreen
{
    /// <summary>Name of the level canvas object.</summary>
    public const string CanvasName = "LevelCanvas";

    /// <summary>Name of the node fitted to the safe area.</summary>
    public const string SafeAreaName = "SafeArea";

    /// <summary>Name of the level title text object.</summary>
    public const string LevelTitleName = "LevelTitle";

    /// <summary>Creates a screen-space canvas scaled from the reference resolution.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder)
    {
        var canvasObject = new GameObject(name, isUi: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvasObject.AddComponent<CanvasScaler>();
        canvas.ApplyScreenLayout();
        return canvas;
    }

    /// <summary>Builds the level screen's canvases.</summary>
    public static void Build()
    {
        var canvas = CreateCanvas(CanvasName, 0);
        var safe = UiKit.Fill(SafeAreaName, canvas.transform);
        var safeArea = safe.gameObject.AddComponent<SafeAreaController>();
        safeArea.canvas = canvas;
        safeArea.safeAreaRect = safe;

        var bar = PopulationBarBuilder.Build(safe);
        PlayClockBuilder.Build(bar.transform, canvas.gameObject);
        var play = PlayButtonBuilder.Build(safe);
        BuildLevelTitle(play.transform);

        GameEndPanelBuilder.Build();
        ToastBuilder.Build();
    }

    private static void BuildLevelTitle(Transform playButton)
    {
        // A child of the play button, so it leaves the screen with the button when play starts.
        var title = UiKit.Node(LevelTitleName, playButton, new Vector2(0.5f, 0f), new Vector2(0f, -85f), new Vector2(900f, 130f));
        UiKit.Label(title, "Level " + PrefManager.GetLevel(), 96f, Color.White, outline: Color.FromHex("#2A4D69"));
    }
}
