using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// The hint that dragging empty space turns the board: a hand swiping to and fro across empty space beside the board
/// and a short line at the top of the board viewport, clear of the power-up bar. An overlay on the panel stack (no dim, no pause, presses reach the board); it closes after
/// <see cref="ShowSeconds"/> of play, as soon as the player turns the board, or when the level ends.
/// </summary>
public sealed class TurnHintPanel : OverlayPanel
{
    /// <summary>Name of the panel (its canvas object).</summary>
    public const string ObjectName = "TurnHintPanel";

    /// <summary>Name of the line's object.</summary>
    public const string TextName = "TurnHintText";

    /// <summary>The line.</summary>
    public const string Line = "Drag empty space to turn the board";

    /// <summary>Seconds of play the hint stays at most.</summary>
    public const float ShowSeconds = 5f;

    /// <summary>Seconds of one swipe.</summary>
    public const float SwipeSeconds = 1.1f;

    /// <summary>Canvas units the swipe keeps clear of the board above and below it.</summary>
    public const float BoardClearance = 80f;

    /// <summary>Canvas units from the top of the board viewport to the line's box (the headroom the camera keeps above the board).</summary>
    public const float LineTop = 24f;

    /// <summary>Size of the line's box in canvas units.</summary>
    public static readonly Vector2 LineSize = new(980f, 110f);

    /// <summary>Share of the hand below its fingertip kept on screen.</summary>
    public const float ShownHandShare = 0.6f;

    /// <summary>Size of the hint's hand against the tutorial's hand.</summary>
    public const float HandScale = 0.75f;

    /// <summary>The swiping hand (its position is the fingertip).</summary>
    public RectTransform? hand;

    /// <summary>The hand's animator.</summary>
    public Animator? handAnim;

    /// <summary>The board turning, whose first turn closes the hint.</summary>
    public RotateController? rotation;

    private string swipeKey = "";
    private ScreenLayout? placedFor;

    /// <inheritdoc/>
    public override string PanelName => ObjectName;

    /// <inheritdoc/>
    protected override void OnShown() => Place();

    /// <inheritdoc/>
    protected override void OnHidden() => Tween.Kill(swipeKey);

    /// <inheritdoc/>
    protected override void Awake()
    {
        swipeKey = TweenKey.Unique("TurnHintSwipe");
        base.Awake();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        rotation ??= FindObjectOfType<RotateController>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsOpen) return;
        shownFor += Time.deltaTime;
        var turned = rotation != null && rotation.isRotated && Input.GetMouseButton(0);
        if (turned || shownFor >= ShowSeconds) Close();
        else if (ScreenLayout.Current != placedFor) Place();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        Tween.Kill(swipeKey);
        base.OnDestroy();
    }

    // The swipe runs across the lowest empty band of the board viewport below the line, its fingertip high enough for
    // most of the hand to stay on screen (the hand may cover the bottom bar for the few seconds it shows); without one,
    // across the bottom of the board viewport.
    private void Place()
    {
        var layout = ScreenLayout.Current;
        placedFor = layout;
        var viewport = layout.Region(ScreenRegion.BoardViewport);
        var handRoom = TutorialHandLook.Height * HandScale * layout.Scale * ShownHandShare;
        var top = viewport.yMin + (LineTop + LineSize.Y) * layout.Scale;
        var bottom = MathF.Max(top, MathF.Min(viewport.yMax, Screen.height - handRoom));
        var searched = Rect.MinMaxRect(viewport.xMin, top, viewport.xMax, bottom);
        var camera = Camera.main;
        Vector2 from, to;
        if (camera == null || !EmptyBand.TryFind(camera, searched, BoardClearance * layout.Scale, out from, out to))
        {
            var y = viewport.yMax - viewport.height * 0.05f;
            from = new Vector2(viewport.xMin + viewport.width * 0.3f, y);
            to = new Vector2(viewport.xMin + viewport.width * 0.7f, y);
        }

        if (hand == null) return;
        hand.position = new Vector3(from, 0f);
        handAnim?.Play(nameof(HandAnimType.Drag));
        Tween.Move(hand, new Vector3(to, 0f), SwipeSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true)
            .SetId(swipeKey);
    }
}
