namespace Storeys.Game.Board;

/// <summary>
/// The small explanation shown while a power-up is in use, where the power-up bar was: its icon, name and how to
/// use it, with a cancel button. It opens through the panel stack without dim, pause or blocker, so presses still
/// reach the buildings (Hammer and Swap pick their targets there). Shuffle acts at once: the board shuffles, one
/// Shuffle leaves the stock and the power-up finishes. When a power-up finishes the panel hides and the bar returns.
/// </summary>
/// <remarks>
/// Cancel hides the panel and brings the bar back but leaves the buildings armed: the next press on a building still
/// performs the armed Hammer or Swap. The end of the level hides the panel; a revive shows it again while a
/// power-up is still armed.
/// </remarks>
public sealed class PowerUpCanvas : UIPanelBase, IStackPanel
{
    /// <summary>Name of the panel (its canvas object), as dumps list it.</summary>
    public const string ObjectName = "PowerUpPanel";

    /// <summary>Name of the cancel button.</summary>
    public const string CancelButtonName = "PowerUpCancelButton";

    /// <summary>What to show per power-up (the first entry of a type is used).</summary>
    public PowerUpInfo[] powerUpInfos = Array.Empty<PowerUpInfo>();

    /// <summary>The power-up's name.</summary>
    public Text? titleText;

    /// <summary>How to use it.</summary>
    public Text? infoText;

    /// <summary>The power-up's icon.</summary>
    public Image? icon;

    /// <summary>The cancel button (Escape presses it).</summary>
    public Button? cancelButton;

    /// <summary>The power-up shown last.</summary>
    public PowerUpType currentPowerUpType;

    private bool levelEnded;
    private bool openWhenEnded;

    /// <summary>Hammer or Swap while the buildings are armed for it, else null.</summary>
    public PowerUpType? ArmedPowerUp { get; private set; }

    /// <summary>True while the panel is open on the stack.</summary>
    public bool IsOpen => PanelStack.Instance?.IsOpen(this) == true;

    /// <inheritdoc/>
    public string PanelName => gameObject.name;

    /// <inheritdoc/>
    public Canvas? PanelCanvas => GetComponent<Canvas>();

    /// <inheritdoc/>
    public Transform? PanelRoot => panelGO?.transform;

    /// <inheritdoc/>
    public Button? EscapeButton => cancelButton;

    /// <summary>The first entry for a power-up, or null.</summary>
    public PowerUpInfo? InfoOf(PowerUpType type) => Array.Find(powerUpInfos, info => info != null && info.powerUpType == type);

    /// <inheritdoc/>
    public void OnPanelOpened() => ActivatePanel(true);

    /// <inheritdoc/>
    public void OnPanelClosed() => ActivatePanel(false);

    /// <summary>Cancel: the panel hides and the bar returns; the buildings stay armed.</summary>
    public void CancelPowerup()
    {
        Hide();
        ShowBar();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        ActionManager.OnPowerUpSelected += OnPowerUpSelected;
        ActionManager.OnPowerUpFinished += OnPowerUpFinished;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        cancelButton?.onClick.AddListener(CancelPowerup);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnPowerUpSelected -= OnPowerUpSelected;
        ActionManager.OnPowerUpFinished -= OnPowerUpFinished;
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
    }

    private void OnPowerUpSelected(PowerUpType type)
    {
        currentPowerUpType = type;
        if (type is PowerUpType.Hammer or PowerUpType.Swap) ArmedPowerUp = type;
        Show(type);
        if (type != PowerUpType.Shuffle) return;

        ActionManager.ShuffleGrids?.Invoke();
        PrefManager.DecrementPowerUpCount(PowerUpType.Shuffle, -1);
        ActionManager.OnPowerUpFinished?.Invoke(PowerUpType.Shuffle);
    }

    private void OnPowerUpFinished(PowerUpType type)
    {
        ArmedPowerUp = null;
        Hide();
        ShowBar();
    }

    private void Show(PowerUpType type)
    {
        if (PanelStack.Instance is { } stack) stack.Open(this, PanelOptions.Overlay);
        else PlatformLog.Error($"Panel '{PanelName}' cannot open: the scene has no panel stack");
        ActionManager.ChangePowerUpsVisibility?.Invoke(false);

        var info = InfoOf(type);
        if (info == null)
        {
            PlatformLog.Warning($"{PanelName}: nothing to show for {type}; the panel shows its name only");
            info = new PowerUpInfo(type, "", type.ToString(), "");
        }

        if (titleText != null) titleText.text = info.powerUpName;
        if (infoText != null) infoText.text = info.infoText;
        if (icon != null) icon.sprite = info.icon;
    }

    private void Hide() => PanelStack.Instance?.Close(this);

    // Once the level has ended the bar stays hidden, whatever finishes after it (a hammer still falling).
    private void ShowBar()
    {
        if (!levelEnded) ActionManager.ChangePowerUpsVisibility?.Invoke(true);
    }

    private void OnGameEnd(bool isGameWin)
    {
        levelEnded = true;
        openWhenEnded |= IsOpen;
        Hide();
    }

    private void OnRevive()
    {
        levelEnded = false;
        bool reopen = openWhenEnded && ArmedPowerUp != null;
        openWhenEnded = false;
        if (reopen) Show(ArmedPowerUp!.Value);
    }
}
