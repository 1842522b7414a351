namespace Storeys.Game.Services.Ui;

/// <summary>
/// Base of a short-lived panel over play (a hint, a ribbon): it opens on the <see cref="PanelStack"/> as an
/// <see cref="PanelOptions.Overlay"/>, so it neither dims nor pauses and presses still reach the board. Its content
/// is hidden while it is closed, and it closes when the level ends or it is destroyed. A subclass says what it shows
/// in <see cref="OnShown"/> and when it closes itself, counting <see cref="shownFor"/> in its own update.
/// </summary>
public abstract class OverlayPanel : Component, IStackPanel
{
    /// <summary>The node shown while the panel is open.</summary>
    public GameObject? content;

    /// <summary>Seconds the panel has been open, from 0 when it opens; the subclass counts them.</summary>
    protected float shownFor;

    /// <inheritdoc/>
    public abstract string PanelName { get; }

    /// <inheritdoc/>
    public Canvas? PanelCanvas => GetComponent<Canvas>();

    /// <inheritdoc/>
    public Transform? PanelRoot => content?.transform;

    /// <inheritdoc/>
    public Button? EscapeButton => null;

    /// <summary>Whether the panel is open on the panel stack.</summary>
    public bool IsOpen => PanelStack.Instance?.IsOpen(this) == true;

    /// <summary>Opens the panel over play; false when it is open already or the scene has no panel stack.</summary>
    public bool Open()
    {
        if (PanelStack.Instance is { } stack) return stack.Open(this, PanelOptions.Overlay);
        PlatformLog.Warning($"{PanelName} cannot open: the scene has no panel stack");
        return false;
    }

    /// <summary>Closes the panel; false when it was not open.</summary>
    public bool Close() => PanelStack.Instance?.Close(this) == true;

    /// <inheritdoc/>
    public void OnPanelOpened()
    {
        shownFor = 0f;
        content?.SetActive(true);
        OnShown();
    }

    /// <inheritdoc/>
    public void OnPanelClosed()
    {
        OnHidden();
        content?.SetActive(false);
    }

    /// <summary>The panel has just opened and its content shows: start what it plays.</summary>
    protected abstract void OnShown();

    /// <summary>The panel is closing: stop what it plays.</summary>
    protected virtual void OnHidden()
    {
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        content?.SetActive(false);
        ActionManager.GameEnd += OnGameEnd;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.GameEnd -= OnGameEnd;
        PanelStack.Instance?.Close(this);
    }

    private void OnGameEnd(bool isGameWin) => Close();
}
