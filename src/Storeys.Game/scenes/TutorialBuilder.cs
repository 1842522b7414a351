using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds the tutorial of the game scene: its canvas on the tutorial layer with the sequence's bookkeeping, the
/// pointing hand and the line of text at the top of the board viewport; and the turn hint, an overlay panel of the
/// panel stack with the check that opens it.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Name of the tutorial's canvas object.</summary>
    public const string CanvasName = "TutorialCanvas";

    /// <summary>Name of the pointing hand's object.</summary>
    public const string HandName = "TutorialHand";

    /// <summary>Name of the text box's object.</summary>
    public const string TextName = "TutorialText";

    /// <summary>The line of the level-end step.</summary>
    public const string FinishLevelLine = "Drag across buildings of one colour to merge them!";

    /// <summary>The line of the room step.</summary>
    public const string BrickAreaLine = "Tap the star to build with your workers!";

    /// <summary>Background of the tutorial's lines: the ink of the game's outlines, nearly opaque.</summary>
    public static readonly Color LineBackground = UiKit.InkOutline.WithAlpha(0.88f);

    /// <summary>Size of the text box in canvas units.</summary>
    public static readonly Vector2 TextBoxSize = new(900f, 150f);

    /// <summary>Builds the tutorial canvas and the turn hint; returns the canvas.</summary>
    public static Canvas Build()
    {
        var canvas = LevelScreen.CreateCanvas(CanvasName, UiLayers.Tutorial);
        var root = canvas.gameObject;
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        root.AddComponent<TutorialManager>().canvasGroup = group;
        root.AddComponent<TutorialHelper>();

        BuildText(canvas.transform);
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

    private static void BuildText(Transform canvas)
    {
        var area = LevelScreen.RegionNode(canvas, ScreenRegion.BoardViewport);
        area.gameObject.name = "TutorialTextArea";
        var box = UiKit.Node(TextName, area, new Vector2(0.5f, 0f), new Vector2(0f, 30f), TextBoxSize, new Vector2(0.5f, 0f));
        var background = UiKit.Panel(box, LineBackground, TextBoxSize.Y / 2f);
        var label = UiKit.Label(UiKit.Fill("Line", box, 22f), "", 54f, Color.White, outline: UiKit.InkOutline);
        label.autoSize = true;
        label.minFontSize = 30f;
        label.maxFontSize = 54f;

        var text = box.gameObject.AddComponent<TutorialText>();
        text.text = label;
        text.background = background;
        text.tutorialTextInfos.Add(new TutorialTextInfo
        {
            tutorialStep = TutorialStepType.FinishLevel, text = FinishLevelLine, textColor = Color.White, backgroundColor = LineBackground,
        });
        text.tutorialExtraTextInfos.Add(new TutorialExtraTextInfo
        {
            tutorialStep = TutorialExtraStepType.BrickArea, text = BrickAreaLine, textColor = Color.White, backgroundColor = UiKit.BlueShade.WithAlpha(0.94f),
        });
    }

    private static TurnHintPanel BuildTurnHint()
    {
        var canvas = LevelScreen.CreateCanvas(TurnHintPanel.ObjectName, UiLayers.Panel(0));
        canvas.gameObject.SetActive(false);
        var content = UiKit.Fill("TurnHintContent", canvas.transform);

        var area = LevelScreen.RegionNode(content, ScreenRegion.BoardViewport);
        var box = UiKit.Node(TurnHintPanel.TextName, area, new Vector2(0.5f, 0f), new Vector2(0f, TurnHintPanel.LineTop), TurnHintPanel.LineSize, new Vector2(0.5f, 0f));
        UiKit.Panel(box, LineBackground, TurnHintPanel.LineSize.Y / 2f);
        var label = UiKit.Label(UiKit.Fill("Line", box, 18f), TurnHintPanel.Line, 50f, Color.White, outline: UiKit.InkOutline);
        label.autoSize = true;
        label.minFontSize = 28f;
        label.maxFontSize = 50f;

        var (hand, animator) = TutorialHandLook.Build("TurnHintHand", content, TurnHintPanel.HandScale);
        var panel = canvas.gameObject.AddComponent<TurnHintPanel>();
        panel.content = content.gameObject;
        panel.hand = hand;
        panel.handAnim = animator;
        return panel;
    }
}
