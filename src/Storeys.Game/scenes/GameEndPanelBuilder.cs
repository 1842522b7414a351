/*
 * Assembles one canvas holding three cards that share a single container. Build nests a safe-area
 * node, a fitted node and the container, then calls BuildWin, BuildFail and BuildRevive. Each of
 * those adds a card, attaches its screen component with the button references it needs, and hands
 * back the card's object, which Build files under its PanelType in a GameEndPanel. The canvas
 * stays inactive until that wiring is done. The panel stack has to be created beforehand, because
 * its touch lock is looked up here. Canvas y runs down, so an anchor y of 0 is the top edge and
 * negative offsets from 1 rise from the bottom.
 */
using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds the end-of-level canvas: the win, fail and revive panels, which open through the panel stack (its dim
/// behind them, its touch lock from the end of the level until one opens).
/// </summary>
public static class GameEndPanelBuilder
{
    /// <summary>Name of the end-panel canvas object.</summary>
    public const string ObjectName = "GameEndCanvas";

    /// <summary>Name of the touch lock object (the panel stack's).</summary>
    public const string LockName = PanelStack.TouchLockName;

    /// <summary>Name of the win panel.</summary>
    public const string WinPanelName = "GameWinPanel";

    /// <summary>Name of the fail panel.</summary>
    public const string FailPanelName = "GameFailPanel";

    /// <summary>Name of the revive panel.</summary>
    public const string RevivePanelName = "RevivePanel";

    /// <summary>
    /// Must fit inside PanelsDesignSize with the container's 30 offset: 960 by 1100 around 880 by
    /// 1000 leaves 40 at each side, 80 above for the ribbon and 20 below for the shadow. Enlarging
    /// one without the other eats into those margins.
    /// </summary>
    private static readonly Vector2 CardSize = new(880f, 1000f);

    // The cards with the ribbon over their top edge and the shadow under them; shrunk as one inside the safe area.
    private static readonly Vector2 PanelsDesignSize = new(960f, 1100f);

    /// <summary>Builds the canvas with its panels; returns the end panel controller.</summary>
    public static GameEndPanel Build()
    {
        // The stack puts the canvas on the layer of the depth it opens at.
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.Panel(0));
        // Components added under an inactive object do not wake yet, so the ones below get their
        // references first.
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;

        var safe = UiKit.Fill(LevelScreen.SafeAreaName, root);
        var safeArea = safe.gameObject.AddComponent<SafeAreaController>();
        safeArea.canvas = canvas;
        safeArea.safeAreaRect = safe;
        var fit = UiKit.Node("EndPanelsFit", safe, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelsDesignSize);
        fit.gameObject.AddComponent<AspectFit>().padding = Padding.All(20f);
        var container = UiKit.Node("EndPanels", fit, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), CardSize);
        // This scale multiplies whatever the fitted parent applies. At 0.85, for example, the 880
        // by 1000 card becomes 748 by 850.
        var sizeSetter = container.gameObject.AddComponent<ObjectSizeSetter>();
        sizeSetter.setPosition = false;
        sizeSetter.lowPhoneScale = new Vector3(0.96f, 0.96f, 1f);
        sizeSetter.highPhoneScale = Vector3.One;
        sizeSetter.iPadScale = new Vector3(0.85f, 0.85f, 1f);

        var win = BuildWin(container);
        var fail = BuildFail(container);
        var revive = BuildRevive(container);

        var manager = canvas.gameObject.AddComponent<CanvasManager>();
        // Read once, at build time: if no panel stack exists yet, the lock stays null, which is
        // why LevelScreen.Build creates the stack first.
        manager.lockGO = PanelStack.Instance?.touchLockGO;

        var panel = canvas.gameObject.AddComponent<GameEndPanel>();
        panel.panelGO = container.gameObject;
        // Ties each PanelType to its card. Only the revive entry names an escape button, taken
        // from the RevivePanel that BuildRevive has already filled in, so that call must come
        // before this list.
        panel.panelContainer =
        [
            new GameEndPanelData { panelType = PanelType.GameWinPanel, panelGO = win },
            new GameEndPanelData { panelType = PanelType.GameFailPanel, panelGO = fail },
            new GameEndPanelData { panelType = PanelType.RevivePanel, panelGO = revive, escapeButton = revive.GetComponent<RevivePanel>()?.reviveCloseButton },
        ];
        // Last step before returning: activation lets the components wake with their fields set.
        canvas.gameObject.SetActive(true);
        return panel;
    }

    private static GameObject BuildWin(RectTransform container)
    {
        var card = UiKit.TitledCard(WinPanelName, container, "LEVEL COMPLETE!", UiKit.Gold, Color.FromHex("#D99A12"));

        // Added before the trophy and the stars, so it is drawn behind them even while it swells.
        var glow = UiKit.Node("Glow", card, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(340f, 340f));
        // A corner radius of half the 340 side turns the square panel into a disc; change both
        // together.
        UiKit.Panel(glow, UiKit.Gold.WithAlpha(0.25f), 170f);
        var spin = glow.gameObject.AddComponent<TweenController>();
        spin.type = MovementType.Scale;
        spin.scale = new Vector3(1.12f, 1.12f, 1f);
        spin.tweenTime = 0.9f;
        spin.ease = Ease.InOutSine;
        var trophy = UiKit.Node("Trophy", card, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(230f, 230f));
        UiKit.Icon(trophy, "trophy", UiKit.Gold);
        // The middle star is larger and sits 50 higher than its neighbours (250 against 300 from
        // the top), and the outer two tilt in opposite directions, which forms an arch.
        Star(card, new Vector2(-230f, 300f), 120f, -14f);
        Star(card, new Vector2(0f, 250f), 150f, 0f);
        Star(card, new Vector2(230f, 300f), 120f, 14f);

        var level = UiKit.Node("LevelText", card, new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(760f, 90f));
        // The level number is read when the scene is built; nothing in this builder refreshes the
        // text afterwards.
        UiKit.Label(level, "Level " + PrefManager.GetLevel(), 64f, UiKit.Ink);
        var note = UiKit.Node("NoteText", card, new Vector2(0.5f, 0f), new Vector2(0f, 720f), new Vector2(760f, 70f));
        UiKit.Label(note, "Your workers are ready!", 44f, UiKit.Ink.WithAlpha(0.7f), bold: false);

        var next = UiKit.Button(GameWinScreen.NextButtonName, card, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(560f, 170f),
            "NEXT", UiKit.Green, UiKit.GreenShade, fontSize: 80f, icon: "right");
        var screen = card.gameObject.AddComponent<GameWinScreen>();
        screen.nextButton = next;
        return card.gameObject;
    }

    /// <summary>
    /// Draws one star as two stacked icons. Position is measured from the card's top centre, and
    /// tilt is in degrees around z, turning rim and face together because both are children of the
    /// star.
    /// </summary>
    private static void Star(RectTransform card, Vector2 position, float size, float tilt)
    {
        var star = UiKit.Node("Star", card, new Vector2(0.5f, 0f), position, new Vector2(size, size));
        star.localRotation = MathEx.EulerToQuaternion(new Vector3(0f, 0f, tilt));
        var rim = UiKit.Fill("Rim", star);
        // Scaling the rim by 1.18 leaves an outline: a 150 star gets a 177 rim, so 13.5 shows on
        // each side. The rim must be added before the face, or it would cover it.
        rim.localScale = new Vector3(1.18f, 1.18f, 1f);
        UiKit.Icon(rim, "star", Color.FromHex("#D99A12"));
        UiKit.Icon(UiKit.Fill("Face", star), "star", UiKit.Gold);
    }

    private static GameObject BuildFail(RectTransform container)
    {
        var card = UiKit.TitledCard(FailPanelName, container, "LEVEL FAILED", UiKit.Red, Color.FromHex("#B8322E"));

        // Badge and icon share the same centre, 400 below the top edge, so moving one means moving
        // the other.
        var badge = UiKit.Node("Badge", card, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(300f, 300f));
        UiKit.Panel(badge, UiKit.Red.WithAlpha(0.15f), 150f);
        var icon = UiKit.Node("Icon", card, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(220f, 220f));
        UiKit.Icon(icon, "building", UiKit.Red);

        var level = UiKit.Node("LevelText", card, new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(760f, 90f));
        UiKit.Label(level, "Level " + PrefManager.GetLevel(), 64f, UiKit.Ink);
        var note = UiKit.Node("NoteText", card, new Vector2(0.5f, 0f), new Vector2(0f, 720f), new Vector2(760f, 70f));
        UiKit.Label(note, "No more matches on the board", 44f, UiKit.Ink.WithAlpha(0.7f), bold: false);

        var retry = UiKit.Button(GameFailScreen.RetryButtonName, card, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(560f, 170f),
            "RETRY", UiKit.Orange, UiKit.OrangeShade, fontSize: 80f, icon: "refresh");
        var screen = card.gameObject.AddComponent<GameFailScreen>();
        // The component receives its button by reference, so the button has to be built first.
        screen.retryButton = retry;
        return card.gameObject;
    }

    private static GameObject BuildRevive(RectTransform container)
    {
        var card = UiKit.TitledCard(RevivePanelName, container, "OUT OF MOVES", UiKit.Blue, UiKit.BlueShade);

        // Countdown ring around the pulsing heart.
        var ring = UiKit.Node("Countdown", card, new Vector2(0.5f, 0f), new Vector2(0f, 390f), new Vector2(300f, 300f));
        UiKit.Panel(ring, Color.FromHex("#D9DEE8"), 150f);
        var fillNode = UiKit.Fill("Fill", ring);
        var fill = UiKit.Panel(fillNode, UiKit.Blue, 150f);
        // The fill method only takes effect on an image of type Filled; the radial method then
        // reveals the disc by angle.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        // Inset by 22 on every side, the 300 disc leaves a 256 one, hence the radius of 128. It
        // covers the middle of the coloured fill, so only a band 22 wide remains visible as the
        // ring.
        var inner = UiKit.Fill("Inner", ring, 22f);
        UiKit.Panel(inner, UiKit.Card, 128f);
        // Raised 18 above the ring's centre to leave room for the seconds, which sit 78 below it.
        var heart = UiKit.Node("Heart", ring, new Vector2(0.5f, 0.5f), new Vector2(0f, -18f), new Vector2(150f, 150f));
        UiKit.Icon(heart, "heart", UiKit.Red);
        var counter = UiKit.Node("Seconds", ring, new Vector2(0.5f, 0.5f), new Vector2(0f, 78f), new Vector2(120f, 70f));
        var counterText = UiKit.Label(counter, "5", 56f, UiKit.Ink);
        var timer = ring.gameObject.AddComponent<UITimer>();
        timer.timerFillImage = fill;
        timer.timerCounterText = counterText;

        var note = UiKit.Node("NoteText", card, new Vector2(0.5f, 0f), new Vector2(0f, 590f), new Vector2(760f, 70f));
        UiKit.Label(note, "Keep building? The board gets shuffled.", 42f, UiKit.Ink.WithAlpha(0.75f), bold: false);

        // The two revive buttons are 360 wide and centred 190 either side of the middle, so they
        // span 740 with a gap of 20 between them.
        var pay = UiKit.Button(RevivePanel.ReviveButtonName, card, new Vector2(0.5f, 1f), new Vector2(-190f, -235f), new Vector2(360f, 150f),
            "50", UiKit.Green, UiKit.GreenShade, fontSize: 64f, icon: "gem");
        var free = UiKit.Button(RevivePanel.ReviveAdButtonName, card, new Vector2(0.5f, 1f), new Vector2(190f, -235f), new Vector2(360f, 150f),
            "FREE", UiKit.Blue, UiKit.BlueShade, fontSize: 64f, icon: "video");

        var closeButton = UiKit.TextButton(RevivePanel.ReviveCloseButtonName, card, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(380f, 90f),
            "No thanks", 48f, UiKit.Ink.WithAlpha(0.6f));

        var panel = card.gameObject.AddComponent<RevivePanel>();
        panel.medkitTR = heart;
        // Finds the caption by child names inside the button. If "Face" or "Label" is renamed, the
        // lookup yields null here without an error.
        panel.reviveDiamondButtonTMP = pay.transform.Find("Face")?.Find("Label")?.GetComponent<Text>();
        panel.reviveDiamondButton = pay;
        panel.reviveRWButton = free;
        panel.reviveCloseButton = closeButton;
        panel.reviveTimer = timer;
        return card.gameObject;
    }
}
