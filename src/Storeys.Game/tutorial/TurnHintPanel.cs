using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// The hint that dragging empty space turns the board: a hand swiping to and fro across empty space beside the board
/// and a short line at the top of the board viewport, clear of the power-up bar. An overlay on the panel stack (no dim, no pause, presses reach the board); it closes after
/// <see cref="ShowSeconds"/> of play, as soon as the player turns the board, or when the level ends.
/// </summary>
public sealed class TurnHintPanel : Component, IStackPanel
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

    /// <summary>The node shown while the panel is open.</summary>
    public GameObject? content;

    /// <summary>The swiping hand (its position is the fingertip).</summary>
    public RectTransform? hand;

    /// <summary>The hand's animator.</summary>
    public Animator? handAnim;

    /// <summary>The board turning, whose first turn closes the hint.</summary>
    public RotateController? rotation;

    private string swipeKey = "";
    private float shownFor;
    private ScreenLayout? placedFor;

    /// <inheritdoc/>
    public string PanelName => ObjectName;

    /// <inheritdoc/>
    public Canvas? PanelCanvas => GetComponent<Canvas>();

    /// <inheritdoc/>
    public Transform? PanelRoot => content?.transform;

    /// <inheritdoc/>
    public Button? EscapeButton => null;

    /// <summary>Whether the hint is open on the panel stack.</summary>
    public bool IsOpen => PanelStack.Instance?.IsOpen(this) == true;

    /// <summary>Opens the hint over play; false when it is open already or the scene has no panel stack.</summary>
    public bool Open()
    {
        if (PanelStack.Instance is { } stack) return stack.Open(this, PanelOptions.Overlay);
        PlatformLog.Warning($"{ObjectName} cannot open: the scene has no panel stack");
        return false;
    }

    /// <summary>Closes the hint; false when it was not open.</summary>
    public bool Close() => PanelStack.Instance?.Close(this) == true;

    /// <inheritdoc/>
    public void OnPanelOpened()
    {
        shownFor = 0f;
        content?.SetActive(true);
        Place();
    }

    /// <inheritdoc/>
    public void OnPanelClosed()
    {
        Tween.Kill(swipeKey);
        content?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        swipeKey = TweenKey.Unique("TurnHintSwipe");
        content?.SetActive(false);
        ActionManager.GameEnd += OnGameEnd;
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
        ActionManager.GameEnd -= OnGameEnd;
        Tween.Kill(swipeKey);
        PanelStack.Instance?.Close(this);
    }

    private void OnGameEnd(bool isGameWin) => Close();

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
