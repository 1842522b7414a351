namespace Storeys.Game.Tutorial;

/// <summary>
/// Shows the turn hint once per player: the first time during play that a building of
/// <see cref="BoardSightline.TallStoreys"/> or more storeys stands in front of another from the current view (the
/// roof behind it cannot be reached without turning the board). It waits while a tutorial step runs, while the
/// pointer is held, while the board is busy, while a panel is open or game time is stopped, and from the end of the
/// attempt on (until a revive), and checks a few times a second; the preference
/// "turn_hint_shown" is set as the hint opens, so it never shows again, even if the level ends at once.
/// </summary>
public sealed class TurnHint : Component
{
    /// <summary>Seconds of real time between two looks at the board.</summary>
    public const float CheckInterval = 0.25f;

    /// <summary>The hint to open.</summary>
    public TurnHintPanel? panel;

    private GameManager? session;
    private BuildingGridManager? board;
    private bool shown;
    private bool ended;
    private float sinceCheck;
    private readonly RaycastSnapshot colliders = new();

    /// <summary>Whether this player has seen the hint (stored).</summary>
    public static bool HasBeenShown() => PrefManager.Store.GetInt(PrefKeys.TurnHintShown, 0) != 0;

    /// <inheritdoc/>
    protected override void Start()
    {
        session = GameManager.Instance;
        shown = HasBeenShown();
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (shown || ended || session == null || !session.ExecuteGame) return;
        if (ActionManager.HasActiveTutorial?.Invoke() == true || Input.GetMouseButton(0)) return;
        if (Time.timeScale == 0f || PanelStack.Instance is { Count: > 0 }) return;
        sinceCheck += Time.unscaledDeltaTime;
        if (sinceCheck < CheckInterval) return;
        sinceCheck = 0f;
        if (ShouldShow()) Show();
    }

    /// <summary>Whether a tall building hides another from the main camera now, on an idle board.</summary>
    public bool ShouldShow()
    {
        if (board == null || board.IsDestroyed) board = BoardProbe.FindManager();
        var camera = Camera.main;
        if (board == null || camera == null || board.IsBusy) return false;
        return BoardSightline.TryFindHidden(board.buildingGrids, camera, 1 << BoardTemplates.DragLayer, BoardSightline.TallStoreys, colliders, out _, out _);
    }

    // From the end of the attempt until a revive resumes it, the session still runs but the board is out of play.
    private void OnGameEnd(bool isGameWin) => ended = true;

    private void OnRevive() => ended = false;

    private void Show()
    {
        shown = true;
        PrefManager.Store.SetInt(PrefKeys.TurnHintShown, 1);
        panel?.Open();
    }
}
