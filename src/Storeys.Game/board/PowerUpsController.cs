namespace Storeys.Game.Board;

/// <summary>
/// The power-up bar: the <see cref="PowerUpButton"/>s below it, hidden until play starts (and every tutorial is
/// done), hidden while a power-up is explained and when the level ends. It answers the hub's
/// <see cref="ActionManager.IsPowerUpButtonActive"/> from its buttons.
/// </summary>
/// <remarks>
/// A revive continues the attempt, so the bar comes back with it when the level's end had hidden it.
/// </remarks>
public sealed class PowerUpsController : Component
{
    /// <summary>Name of the bar's scene object.</summary>
    public const string ObjectName = "PowerUpBar";

    /// <summary>Every power-up button below the bar.</summary>
    public List<PowerUpButton> powerUpButtons = new();

    private GameManager? session;
    private bool waitingForTutorials;
    private bool shownWhenEnded;
    private Func<PowerUpType, bool>? isActiveQuery;

    /// <summary>Whether the bar is shown.</summary>
    public bool IsShown => gameObject.activeSelf;

    /// <summary>The first button of a power-up, or null.</summary>
    public PowerUpButton? ButtonOf(PowerUpType type)
    {
        foreach (var button in powerUpButtons)
        {
            if (button != null && button.powerUpType == type) return button;
        }

        return null;
    }

    /// <summary>Whether the first button of that power-up is unlocked and working.</summary>
    public bool IsPowerUpButtonActive(PowerUpType type) => ButtonOf(type)?.isInitialized == true;

    /// <inheritdoc/>
    protected override void Awake()
    {
        powerUpButtons = new List<PowerUpButton>(GetComponentsInChildren<PowerUpButton>(true));
        isActiveQuery = IsPowerUpButtonActive;
        ActionManager.IsPowerUpButtonActive = isActiveQuery;
        ActionManager.ChangePowerUpsVisibility += SetVisible;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // Found again here: a builder may add buttons after the bar's component woke. Their start-up runs now, before
        // the bar hides them, so a locked button hears a gift of stock while the bar is hidden.
        powerUpButtons = new List<PowerUpButton>(GetComponentsInChildren<PowerUpButton>(true));
        foreach (var button in powerUpButtons) button.StartUp();
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
        gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ActionManager.IsPowerUpButtonActive == isActiveQuery) ActionManager.IsPowerUpButtonActive = null;
        ActionManager.ChangePowerUpsVisibility -= SetVisible;
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
        ActionManager.OnAllTutorialsCompleted -= OnAllTutorialsCompleted;
        if (session != null) session.GameStart -= OnGameStart;
    }

    private void SetVisible(bool isVisible) => gameObject.SetActive(isVisible);

    private void OnGameStart()
    {
        bool tutorialsDone = ActionManager.AllTutorialsCompleted?.Invoke() ?? true;
        if (tutorialsDone)
        {
            SetVisible(true);
            return;
        }

        if (waitingForTutorials) return;
        waitingForTutorials = true;
        ActionManager.OnAllTutorialsCompleted += OnAllTutorialsCompleted;
    }

    private void OnAllTutorialsCompleted()
    {
        ActionManager.OnAllTutorialsCompleted -= OnAllTutorialsCompleted;
        waitingForTutorials = false;
        SetVisible(true);
    }

    private void OnGameEnd(bool isGameWin)
    {
        shownWhenEnded |= IsShown;
        SetVisible(false);
    }

    private void OnRevive()
    {
        if (shownWhenEnded) SetVisible(true);
        shownWhenEnded = false;
    }
}
