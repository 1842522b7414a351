using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// The hint that dragging empty space turns the board: a hand swiping to and fro across empty space beside the board
/// and a short line over it. An overlay on the panel stack (no dim, no pause, presses reach the board); it closes after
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

    /// <summary>Canvas units between the swipe and the line above it.</summary>
    public const float LineGap = 150f;

    /// <summary>The node shown while the panel is open.</summary>
    public GameObject? content;

    /// <summary>The swiping hand (its position is the fingertip).</summary>
    public RectTransform? hand;

    /// <summary>The hand's animator.</summary>
    public Animator? handAnim;

    /// <summary>The box holding the line.</summary>
    public RectTransform? lineBox;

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

    // The swipe runs across the first empty band found in the board viewport (its bottom when none is empty), the
    // line sits above it, or below when there is no room above.
    private void Place()
    {
        var layout = ScreenLayout.Current;
        placedFor = layout;
        var viewport = layout.Region(ScreenRegion.BoardViewport);
        var camera = Camera.main;
        Vector2 from, to;
        if (camera == null || !EmptyBand.TryFind(camera, viewport, out from, out to))
        {
            var y = viewport.yMax - viewport.height * 0.1f;
            from = new Vector2(viewport.xMin + viewport.width * 0.3f, y);
            to = new Vector2(viewport.xMin + viewport.width * 0.7f, y);
        }

        var scale = layout.Scale;
        if (lineBox != null)
        {
            var gap = LineGap * scale;
            var above = from.Y - gap - lineBox.sizeDelta.Y * scale / 2f >= viewport.yMin;
            var centre = new Vector2((from.X + to.X) / 2f, above ? from.Y - gap : to.Y + gap * 1.9f);
            var halfWidth = lineBox.sizeDelta.X * scale / 2f;
            centre.X = Math.Clamp(centre.X, halfWidth, MathF.Max(halfWidth, Screen.width - halfWidth));
            lineBox.position = new Vector3(centre, 0f);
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
