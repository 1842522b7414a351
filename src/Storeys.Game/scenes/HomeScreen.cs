using System.Numerics;
using Storeys.Game.Meta.Rooms;

namespace Storeys.Game.Scenes;

/// <summary>
/// The home screen of "Main" before a level starts: the strip of collection rooms in the board viewport (3D, on the
/// home stage before the camera), the room's title in the HUD, the direction buttons at the room's lower corners, the
/// lock over a room not yet open, the star info panel over the next item, the worker counter in the top bar, the
/// confetti and the music. Every part is placed by region; all of it hides when play starts, while the level
/// screen's play button and level title stay where they are.
/// </summary>
public static class HomeScreen
{
    /// <summary>Name of the home screen's canvas object.</summary>
    public const string CanvasName = "HomeCanvas";

    /// <summary>Name of the worker counter's canvas.</summary>
    public const string CounterCanvasName = "HomeCounterCanvas";

    /// <summary>Name of the stage object before the camera.</summary>
    public const string StageName = "HomeStage";

    /// <summary>Name of the room title's text object.</summary>
    public const string TitleName = "RoomTitle";

    /// <summary>Names of the direction buttons (tappable by name).</summary>
    public const string PrevButtonName = "PrevRoomButton", NextButtonName = "NextRoomButton";

    /// <summary>Name of the lock over a room not yet open.</summary>
    public const string LockName = "RoomLock";

    /// <summary>Name of the home screen's worker counter (flying workers leave from its icon).</summary>
    public const string WorkerCounterName = "HomeWorkerCounter";

    /// <summary>Name of the confetti object.</summary>
    public const string ConfettiName = "RoomConfetti";

    /// <summary>Design size of the title in the HUD.</summary>
    public static readonly Vector2 TitleDesignSize = new(760f, 170f);

    /// <summary>Builds the home screen on <paramref name="viewCamera"/> (the scene's main camera).</summary>
    public static CollectionCanvas Build(Camera viewCamera)
    {
        RoomTemplates.Register();
        StatusBarTemplates.Register();
        var settings = CollectionModuleSettings.Load();
        var panelSettings = StarInfoPanelSettings.Load();

        var backdrop = new GameObject("RoomBackdrop").AddComponent<RoomBackdrop>();
        if (settings.GetRoomSettings(0) is { } first) backdrop.color = first.bgColor;
        var stage = BuildStage(viewCamera, backdrop);
        var rooms = RoomKit.Group(stage.transform, "Rooms", Vector3.Zero);

        var canvas = LevelScreen.CreateCanvas(CanvasName, UiLayers.Hud);
        canvas.gameObject.SetActive(false);
        var strip = canvas.gameObject.AddComponent<CollectionCanvas>();
        strip.settings = settings;
        strip.roomsParentTR = rooms;
        strip.roomBG = backdrop;

        var hud = LevelScreen.RegionNode(canvas.transform, ScreenRegion.Hud);
        strip.roomTitleTMP = BuildTitle(hud);

        // The lock and the direction buttons follow the room's own rectangle in the board viewport.
        var viewport = UiKit.Fill("RoomFrame", canvas.transform);
        var frame = viewport.gameObject.AddComponent<FillRegion>();
        frame.region = () => HomeStage.RoomRect(ScreenLayout.Current);
        BuildLock(viewport);
        DirectionButton(viewport, PrevButtonName, RoomDirectionButtonType.Prev, "left", new Vector2(0f, 1f), new Vector2(60f, -60f)).onClick.AddListener(strip.PreviousRoom);
        DirectionButton(viewport, NextButtonName, RoomDirectionButtonType.Next, "right", new Vector2(1f, 1f), new Vector2(-60f, -60f)).onClick.AddListener(() => strip.NextRoom(true));

        var counterCanvas = LevelScreen.CreateCanvas(CounterCanvasName, UiLayers.StatusBar);
        counterCanvas.gameObject.AddComponent<HomeCounterCanvas>().canvas = counterCanvas;
        var topBar = LevelScreen.RegionNode(counterCanvas.transform, ScreenRegion.TopBar);
        var workerIcon = BuildWorkerCounter(topBar, strip);

        var area = UiKit.Fill("StarPanelArea", canvas.transform);
        var panel = StarInfoPanelBuilder.Build(area, strip, panelSettings, workerIcon);
        strip.confettiParticleGO = RoomConfettiBuilder.Build(canvas.transform).gameObject;
        canvas.gameObject.SetActive(true);
        panel.gameObject.SetActive(true);

        BuildMusic();
        return strip;
    }

    private static HomeStage BuildStage(Camera viewCamera, RoomBackdrop backdrop)
    {
        var stageObject = new GameObject(StageName) { layer = HomeStage.HomeLayer };
        stageObject.SetActive(false);
        stageObject.transform.SetParent(viewCamera.transform, false);
        var stage = stageObject.AddComponent<HomeStage>();
        stage.viewCamera = viewCamera;
        stage.backdrop = backdrop;
        stageObject.SetActive(true);
        return stage;
    }

    // A ribbon in the middle of the HUD, like the pop-up cards' title band.
    private static Text BuildTitle(RectTransform hud)
    {
        var fit = UiKit.Node("RoomTitleFit", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, TitleDesignSize);
        fit.gameObject.AddComponent<AspectFit>();
        var ribbon = UiKit.Node("RoomTitleRibbon", fit, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 140f));
        UiKit.Panel(ribbon, UiKit.OrangeShade, 48f);
        var face = UiKit.Fill("Face", ribbon);
        face.offsetMax = new Vector2(0f, -12f);
        UiKit.Panel(face, UiKit.Orange, 48f);
        var shine = UiKit.Node("Shine", face, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(640f, 28f), new Vector2(0.5f, 0f));
        UiKit.Panel(shine, Color.White.WithAlpha(0.22f), 14f);
        var titleNode = UiKit.Node(TitleName, fit, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(660f, 120f));
        var title = UiKit.Label(titleNode, "", 76f, Color.White, outline: UiKit.InkOutline);
        title.autoSize = true;
        title.minFontSize = 40f;
        title.maxFontSize = 76f;
        // The ribbon comes and goes with its title.
        titleNode.gameObject.AddComponent<RoomTitleRibbon>().ribbon = ribbon.gameObject;
        return title;
    }

    private static void BuildLock(RectTransform viewport)
    {
        var node = UiKit.Node(LockName, viewport, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 330f));
        node.gameObject.AddComponent<CollectionRoomLock>();
        var fit = UiKit.Fill("Fit", node);
        var card = UiKit.Node("Card", fit, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 330f));
        UiKit.Panel(card, new Color(0.09f, 0.16f, 0.27f, 0.78f), 60f);
        var badge = UiKit.Node("Badge", card, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(150f, 150f), new Vector2(0.5f, 0f));
        UiKit.Panel(badge, UiKit.Gold, 75f);
        UiKit.Icon(UiKit.Fill("Padlock", badge, 34f), "lock", Color.White);
        var text = UiKit.Node("Text", card, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(420f, 100f), new Vector2(0.5f, 1f));
        UiKit.Label(text, "Finish the previous room", 44f, Color.White, outline: UiKit.InkOutline).autoSize = true;
    }

    private static Button DirectionButton(RectTransform viewport, string name, RoomDirectionButtonType type, string icon, Vector2 anchor, Vector2 position)
    {
        var button = UiKit.IconButton(name, viewport, anchor, position, 120f, icon, UiKit.Blue, UiKit.BlueShade);
        button.gameObject.AddComponent<CollectionRoomDirectionButton>().directionButtonType = type;
        return button;
    }

    // The worker count at the right of the top bar, where the level's own worker counter shows during play: a gift's
    // workers fly there and land on this counter.
    private static Transform BuildWorkerCounter(RectTransform topBar, CollectionCanvas strip)
    {
        var bar = UiKit.Fill("HomeBar", topBar);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.anchoredPosition = new Vector2(0, 18);
        bar.sizeDelta = new Vector2(-36, StatusBar.BarHeight);
        var pill = UiKit.Node(WorkerCounterName, bar, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300, 92), new Vector2(1f, 0.5f));
        var background = UiKit.Panel(pill, UiKit.PillColor, 46, raycastTarget: true);
        var button = pill.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        var icon = UiKit.Node("Icon", pill, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(76, 76));
        UiKit.Icon(icon, StatusBarTemplates.IconSprite(CurrencyType.Person), StatusBarTemplates.IconColor(CurrencyType.Person));
        var label = UiKit.Fill("Amount", pill);
        label.offsetMin = new Vector2(96, 0);
        label.offsetMax = new Vector2(-22, 0);
        var text = UiKit.Label(label, "", 52, Color.White, alignment: TextAnchor.MiddleLeft, outline: new Color(0.05f, 0.1f, 0.18f, 1f));
        text.outlineWidth = 2f;
        var counter = pill.gameObject.AddComponent<BrickInfoArea>();
        counter.personIconTR = icon;
        counter.brickCountTMP = text;
        if (RewardFlyDebug.Enabled) button.onClick.AddListener(() => strip.DebugAddBrickButton(RewardFlyDebug.Amount));
        return icon;
    }

    private static void BuildMusic()
    {
        var music = new GameObject("RoomMusic");
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var controller = music.AddComponent<RoomMusicController>();
        controller.audioSource = source;
        controller.audioClips = RoomMusicSynth.Clips();
        music.SetActive(true);
    }
}
