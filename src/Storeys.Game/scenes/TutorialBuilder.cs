using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds the tutorial of the game scene: its canvas on the tutorial layer with the sequence's bookkeeping, the
/// pointing hand and the line of text in the bottom bar; and the turn hint, an overlay panel of the panel stack (its
/// line at the top of the board viewport, clear of the power-up bar) with the check that opens it.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Name of the tutorial's canvas object.</summary>
    public const string CanvasName = "TutorialCanvas";

    /// <summary>Name of the pointing hand's object.</summary>
    public const string HandName = "TutorialHand";

    /// <summary>Name of the text box's object.</summary>
    public const string TextName = "TutorialText";

    /// <summary>Name of the focus overlay's object.</summary>
    public const string FocusName = "TutorialFocus";

    /// <summary>Name of the button over the focus window (tappable by name).</summary>
    public const string FocusButtonName = "TutorialFocusButton";

    /// <summary>The darkening round the focus window (its alpha is set by the step).</summary>
    public static readonly Color FocusDim = Color.FromHex("#0E1626");

    /// <summary>The focus window of the room step in canvas units, at least (it grows to take the star panel whole).</summary>
    public static readonly Vector2 RoomFocusSize = new(420f, 230f);

    /// <summary>The line of the level-end step.</summary>
    public const string FinishLevelLine = "Drag across matching buildings to merge them!";

    /// <summary>The line of the room step.</summary>
    public const string BrickAreaLine = "Tap the star to build with your workers!";

    /// <summary>Background of the tutorial's lines: the ink of the game's outlines, nearly opaque.</summary>
    public static readonly Color LineBackground = UiKit.InkOutline.WithAlpha(0.88f);

    /// <summary>Size of a line's box in canvas units (its widest; it takes the height its text needs).</summary>
    public static readonly Vector2 TextBoxSize = new(980f, 150f);

    /// <summary>Size of the lines' text in canvas units.</summary>
    public const float LineFontSize = 52f;

    /// <summary>Space between a line's box and its text in canvas units.</summary>
    public const float LineInset = 26f;

    /// <summary>Builds the tutorial canvas and the turn hint; returns the canvas.</summary>
    public static Canvas Build()
    {
        var canvas = LevelScreen.CreateCanvas(CanvasName, UiLayers.Tutorial);
        var root = canvas.gameObject;
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<TutorialManager>().canvasGroup = group;
        root.AddComponent<TutorialHelper>();

        var focus = BuildFocus(canvas);
        var line = BuildText(canvas.transform);
        focus.lineBox = line.GetComponent<TextBoxFit>();
        focus.girlImage = BuildBuilderBadge(line.transform);
        BuildHand(canvas.transform);
        var hint = BuildTurnHint();
        root.AddComponent<TurnHint>().panel = hint;
        root.SetActive(true);
        hint.gameObject.SetActive(true);
        return canvas;
    }

    private static void BuildHand(Transform canvas)
    {
        var holder = UiKit.Fill("TutorialHandRoot", canvas);
        var (hand, animator) = TutorialHandLook.Build(HandName, holder, 0.8f);
        var component = holder.gameObject.AddComponent<TutorialHand>();
        component.hand = hand;
        component.handAnim = animator;
    }

    private static TutorialText BuildText(Transform canvas)
    {
        var (box, label) = LineBox(canvas, TextName, "");
        var text = box.gameObject.AddComponent<TutorialText>();
        text.text = label;
        text.background = box.GetComponent<Image>();
        text.tutorialTextInfos.Add(new TutorialTextInfo
        {
            tutorialStep = TutorialStepType.FinishLevel, text = FinishLevelLine, textColor = Color.White, backgroundColor = LineBackground,
        });
        text.tutorialExtraTextInfos.Add(new TutorialExtraTextInfo
        {
            tutorialStep = TutorialExtraStepType.BrickArea, text = BrickAreaLine, textColor = Color.White, backgroundColor = UiKit.BlueShade.WithAlpha(0.94f),
        });
        return text;
    }

    // The focus overlay of the room step, below the line and the hand: four darkening pieces round the window, the
    // window's gold frame and the clear button over it.
    private static TutorialFocusController BuildFocus(Canvas canvas)
    {
        var root = UiKit.Fill("TutorialFocusRoot", canvas.transform);
        var overlay = UiKit.Fill(FocusName, root);
        var dims = new Image[4];
        string[] sides = { "Top", "Bottom", "Left", "Right" };
        for (int i = 0; i < dims.Length; i++)
        {
            var piece = UiKit.Node("FocusDim" + sides[i], overlay, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            dims[i] = UiKit.Panel(piece, FocusDim, 0f, raycastTarget: true);
        }

        var window = UiKit.Node("FocusWindow", overlay, Vector2.Zero, Vector2.Zero, RoomFocusSize);
        Frame(window);
        var buttonNode = UiKit.Node(FocusButtonName, overlay, Vector2.Zero, Vector2.Zero, RoomFocusSize);
        var hit = UiKit.Panel(buttonNode, Color.White.WithAlpha(0.001f), 40f, raycastTarget: true);
        var button = buttonNode.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.useColorTint = false;
        var panel = overlay.gameObject.AddComponent<TutorialFocusPanel>();
        panel.focusedAreaButton = button;

        var focus = root.gameObject.AddComponent<TutorialFocusController>();
        focus.focusAreaPanel = overlay.gameObject;
        focus.focusArea = window;
        focus.focusAreaButton = buttonNode;
        focus.focusAreaBGImages = dims;
        focus.focusAreaButtonImage = hit;
        focus.canvas = canvas;
        focus.tutorialExtraFocusAreaInfos.Add(new TutorialExtraFocusAreaInfo { tutorialStep = TutorialExtraStepType.BrickArea, focusRectSize = RoomFocusSize });
        return focus;
    }

    // A gold frame round the window, drawn as four rounded bars over a soft glow so the star panel shows through.
    private static void Frame(RectTransform window)
    {
        const float thickness = 12f;
        (Vector2 Min, Vector2 Max, Vector2 OffMin, Vector2 OffMax)[] bars =
        {
            (new(0f, 0f), new(1f, 0f), new(-thickness, -thickness), new(thickness, 0f)),
            (new(0f, 1f), new(1f, 1f), new(-thickness, 0f), new(thickness, thickness)),
            (new(0f, 0f), new(0f, 1f), new(-thickness, 0f), new(0f, 0f)),
            (new(1f, 0f), new(1f, 1f), new(0f, 0f), new(thickness, 0f)),
        };
        foreach (var (min, max, offMin, offMax) in bars)
        {
            var bar = UiKit.Fill("FrameBar", window);
            bar.anchorMin = min;
            bar.anchorMax = max;
            bar.offsetMin = offMin;
            bar.offsetMax = offMax;
            UiKit.Panel(bar, UiKit.Gold, thickness / 2f);
        }
    }

    // The builder who speaks the room step's line: a gold badge with a worker, sitting on the line's top-left corner.
    private static GameObject BuildBuilderBadge(Transform line)
    {
        var badge = UiKit.Node("TutorialBuilder", line, Vector2.Zero, new Vector2(80f, -38f), new Vector2(130f, 130f));
        UiKit.Panel(badge, UiKit.OrangeShade, 65f);
        var face = UiKit.Fill("Face", badge);
        face.offsetMax = new Vector2(0f, -9f);
        UiKit.Panel(face, UiKit.Gold, 60f);
        UiKit.Icon(UiKit.Fill("Worker", face, 26f), StatusBarTemplates.IconSprite(CurrencyType.Person), Color.White);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>
    /// A dark rounded box with a line of white text in the bottom bar, above the banner strip: one row across a wide bar,
    /// a few rows in a narrow column (the power-up bar, which also lives there, waits for the tutorial to end).
    /// </summary>
    private static (RectTransform Box, Text Label) LineBox(Transform canvas, string name, string line)
    {
        var area = ScreenRegions.Follow(UiKit.Fill(name + "Area", canvas), ScreenRegion.BottomBar, new Padding(0f, 0f, 0f, ScreenLayout.BannerHeight));
        var box = UiKit.Node(name, area, new Vector2(0.5f, 0.5f), Vector2.Zero, TextBoxSize);
        UiKit.Panel(box, LineBackground, 48f);
        var label = UiKit.Label(UiKit.Fill("Line", box, LineInset), line, LineFontSize, Color.White, outline: UiKit.InkOutline);
        label.wrap = true;
        label.autoSize = true;
        label.minFontSize = 28f;
        label.maxFontSize = LineFontSize;
        var fit = box.gameObject.AddComponent<TextBoxFit>();
        fit.text = label;
        fit.maxWidth = TextBoxSize.X;
        fit.inset = LineInset;
        // Hung under the room step's window, the line stays over the room, clear of the play button and the bars.
        fit.keepInside = () => ScreenRegions.RectOf(ScreenRegion.BoardViewport);
        return (box, label);
    }

    private static TurnHintPanel BuildTurnHint()
    {
        var canvas = LevelScreen.CreateCanvas(TurnHintPanel.ObjectName, UiLayers.Panel(0));
        canvas.gameObject.SetActive(false);
        var content = UiKit.Fill("TurnHintContent", canvas.transform);

        var area = LevelScreen.RegionNode(content, ScreenRegion.BoardViewport);
        var box = UiKit.Node(TurnHintPanel.TextName, area, new Vector2(0.5f, 0f), new Vector2(0f, TurnHintPanel.LineTop), TurnHintPanel.LineSize, new Vector2(0.5f, 0f));
        UiKit.Panel(box, LineBackground, TurnHintPanel.LineSize.Y / 2f);
        var label = UiKit.Label(UiKit.Fill("Line", box, 16f), TurnHintPanel.Line, 50f, Color.White, outline: UiKit.InkOutline);
        label.autoSize = true;
        label.minFontSize = 26f;
        label.maxFontSize = 50f;
        // As wide as the viewport allows: a narrow landscape viewport shrinks the box, and the text with it.
        var fit = box.gameObject.AddComponent<AspectFit>();
        fit.alignment = TextAnchor.UpperCenter;
        fit.padding = new Padding(0f, TurnHintPanel.LineTop, 0f, 0f);

        var (hand, animator) = TutorialHandLook.Build("TurnHintHand", content, TurnHintPanel.HandScale);
        var panel = canvas.gameObject.AddComponent<TurnHintPanel>();
        panel.content = content.gameObject;
        panel.hand = hand;
        panel.handAnim = animator;
        return panel;
    }
}
