using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds the start-up logo: a skyline of little buildings on a strip of ground, the game's name and a status line.
/// The logo is one stack that runs top to bottom in portrait and square (skyline over the name) and left to right in
/// landscape (the name beside the skyline), fitted whole into the safe area.
/// </summary>
public static class StartupLogoBuilder
{
    /// <summary>Name of the logo's canvas object.</summary>
    public const string CanvasName = "StartupCanvas";

    /// <summary>Name of the logo node (the stack).</summary>
    public const string LogoName = "Logo";

    /// <summary>Name of the skyline node.</summary>
    public const string SkylineName = "Skyline";

    /// <summary>Name of the node holding the title and the status line.</summary>
    public const string NameBlockName = "Name";

    /// <summary>Name of the title text object.</summary>
    public const string TitleName = "Title";

    /// <summary>Name of the status line object.</summary>
    public const string StatusName = "Status";

    /// <summary>The game's name as the logo spells it.</summary>
    public const string GameName = "Storeys";

    /// <summary>Design size of the skyline with its ground.</summary>
    public static readonly Vector2 SkylineSize = new(900f, 540f);

    private const float GroundHeight = 64f;

    // Colour and storeys of each building, left to right: the middle one tallest.
    private static readonly (BuildingGridColor Color, int Storeys)[] Skyline =
    {
        (BuildingGridColor.Orange, 2), (BuildingGridColor.Blue, 4), (BuildingGridColor.Green, 5), (BuildingGridColor.Red, 3), (BuildingGridColor.Purple, 2),
    };

    /// <summary>Builds the logo's canvas in the current scene; the logo plays from its first frame.</summary>
    public static StartupLogo Build()
    {
        var canvas = LevelScreen.CreateCanvas(CanvasName, UiLayers.Hud);
        var safe = UiKit.Fill(LevelScreen.SafeAreaName, canvas.transform);
        var safeArea = safe.gameObject.AddComponent<SafeAreaController>();
        safeArea.canvas = canvas;
        safeArea.safeAreaRect = safe;

        var logo = UiKit.Node(LogoName, safe, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var turn = logo.gameObject.AddComponent<ProfileAxis>();
        var stack = logo.gameObject.AddComponent<StackLayout>();
        stack.fitToContent = true;
        stack.spacing = 40f;
        stack.childAlignment = TextAnchor.MiddleCenter;
        turn.stack = stack;
        logo.gameObject.AddComponent<AspectFit>().padding = Padding.All(60f);

        var player = logo.gameObject.AddComponent<StartupLogo>();
        player.handler = logo.gameObject.AddComponent<SDKLogoAnimationEventHandler>();
        BuildSkyline(logo, player);
        BuildName(logo, player);
        return player;
    }

    private static void BuildSkyline(RectTransform logo, StartupLogo player)
    {
        var skyline = UiKit.Node(SkylineName, logo, Vector2.Zero, Vector2.Zero, SkylineSize);
        var row = UiKit.Node("Buildings", skyline, new Vector2(0.5f, 1f), new Vector2(0f, -GroundHeight + 6f),
            new Vector2(SkylineSize.X, SkylineSize.Y - GroundHeight), new Vector2(0.5f, 1f));
        var rowStack = row.gameObject.AddComponent<StackLayout>();
        rowStack.axis = RectTransform.Axis.Horizontal;
        rowStack.spacing = 24f;
        rowStack.childAlignment = TextAnchor.LowerCenter;
        for (var i = 0; i < Skyline.Length; i++) player.buildings.Add(LogoBuildingBuilder.Build(row, i, Skyline[i].Color, Skyline[i].Storeys));

        // The board's platform: grass over a band of soil.
        var soil = UiKit.Node("Soil", skyline, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(SkylineSize.X - 20f, 34f), new Vector2(0.5f, 1f));
        UiKit.Panel(soil, BoardPalette.PlatformBase, 14f);
        var grass = UiKit.Node("Grass", skyline, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(SkylineSize.X, 40f), new Vector2(0.5f, 1f));
        UiKit.Panel(grass, BoardPalette.Platform, 18f);
    }

    private static void BuildName(RectTransform logo, StartupLogo player)
    {
        var block = UiKit.Node(NameBlockName, logo, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var stack = block.gameObject.AddComponent<StackLayout>();
        stack.fitToContent = true;
        stack.spacing = 10f;
        stack.childAlignment = TextAnchor.MiddleCenter;

        var title = UiKit.Node(TitleName, block, Vector2.Zero, Vector2.Zero, new Vector2(SkylineSize.X, 230f));
        var label = UiKit.Label(title, GameName, 210f, Color.White, outline: UiKit.InkOutline);
        label.outlineWidth = 8f;
        player.title = title;

        var status = UiKit.Node(StatusName, block, Vector2.Zero, Vector2.Zero, new Vector2(SkylineSize.X, 70f));
        var line = UiKit.Label(status, StartupStatusText.TextOf(StartupState.NotStarted), 52f, Color.White, outline: UiKit.InkOutline);
        status.gameObject.AddComponent<StartupStatusText>().label = line;
    }
}
