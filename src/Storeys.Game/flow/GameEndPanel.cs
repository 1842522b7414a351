using System.Collections;

namespace Storeys.Game.Flow;

/// <summary>
/// The end of a level on screen: after the remote wait in real time it tells the session the outcome and
/// opens the win or fail panel; a loss first offers a revive when the level has a revive panel.
/// </summary>
/// <remarks>
/// The first <see cref="ActionManager.GameEnd"/> of an attempt decides it; later ones (a board settling after
/// the winning completion, say) are ignored, so one attempt opens one end panel and reports one outcome.
/// A revive closes the panels and opens the attempt again.
/// </remarks>
public sealed class GameEndPanel : UIPanelBase
{
    /// <summary>Seconds the revive offer counts down before the fail panel opens.</summary>
    public int reviveCountdown = 5;

    /// <summary>The end panels, one per kind.</summary>
    public GameEndPanelData[] panelContainer = Array.Empty<GameEndPanelData>();

    private Routine? pending;
    private bool attemptEnded;
    private bool reviveOffered;

    /// <summary>True once the current attempt has ended (and until a revive).</summary>
    public bool AttemptEnded => attemptEnded;

    /// <summary>The kind of end panel shown, or null while none is.</summary>
    public PanelType? OpenPanelType
    {
        get
        {
            if (panelGO is { activeInHierarchy: false }) return null;
            foreach (var data in panelContainer)
            {
                if (data.panelGO is { activeSelf: true }) return data.panelType;
            }

            return null;
        }
    }

    /// <summary>
    /// Hides every end panel, then shows the first one of <paramref name="panelType"/> (popping in over the dim);
    /// both through the panel stack.
    /// </summary>
    public void ActivatePanel(PanelType panelType)
    {
        var target = Find(panelType);
        foreach (var data in panelContainer)
        {
            if (!ReferenceEquals(data, target)) CloseEntry(data);
        }

        if (target == null) return;
        // Already open (or no stack in the scene): show it again, as a fresh open would.
        if (Stack?.Open(target, PanelOptions.EndOfLevel) != true) ShowEndPanel(target);
    }

    /// <summary>Hides the end panel and its background and releases a pause request.</summary>
    public void ClosePanel()
    {
        foreach (var data in panelContainer) CloseEntry(data);
        ActivatePanel(false);
        ActionManager.ChangeTimeScaleStatus?.Invoke(false);
    }

    /// <summary>Opens the fail panel and reports the loss to the session (the end of a declined revive offer).</summary>
    public void OpenFailPanel()
    {
        GameManager.Instance.RaiseGameFail();
        Open(PanelType.GameFailPanel);
        ActionManager.GameEndPanelActivation?.Invoke();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        foreach (var data in panelContainer) data.owner = this;
        var revive = Find(PanelType.RevivePanel)?.panelGO?.GetComponent<RevivePanel>();
        if (revive != null) revive.ReviveTimerCompletedCallback = OnReviveDeclined;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
        gameObject.SetActive(true);
        foreach (var data in panelContainer) data.SetActive(false);
        ActivatePanel(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
    }

    /// <summary>Shows one end panel and pops the panel in (the stack opened it).</summary>
    internal void ShowEndPanel(GameEndPanelData data)
    {
        data.SetActive(true);
        ActivatePanel(true);
    }

    /// <summary>Hides one end panel, and the panel with it once none is left (the stack closed it).</summary>
    internal void HideEndPanel(GameEndPanelData data)
    {
        data.SetActive(false);
        if (!Array.Exists(panelContainer, other => other.panelGO is { activeSelf: true })) ActivatePanel(false);
    }

    private static PanelStack? Stack => PanelStack.Instance;

    private GameEndPanelData? Find(PanelType panelType) => Array.Find(panelContainer, data => data.panelType == panelType);

    private void CloseEntry(GameEndPanelData data)
    {
        if (Stack?.Close(data) == true) return;
        data.SetActive(false);
    }

    private void OnGameEnd(bool isGameWin)
    {
        if (attemptEnded) return;
        attemptEnded = true;
        if (isGameWin) StoredLevel.DeclareWin();
        pending = StartCoroutine(ShowAfterWait(isGameWin));
    }

    private IEnumerator ShowAfterWait(bool isGameWin)
    {
        yield return new WaitForSecondsRealtime(WaitTime());
        pending = null;
        if (isGameWin)
        {
            GameManager.Instance.RaiseGameWin();
            ActionManager.UpdateAchievementData?.Invoke(AchievementType.LevelComplete, 1);
            Open(PanelType.GameWinPanel);
            ActionManager.GameEndPanelActivation?.Invoke();
            yield break;
        }

        var revive = Find(PanelType.RevivePanel)?.panelGO?.GetComponent<RevivePanel>();
        if (revive != null && !reviveOffered)
        {
            reviveOffered = true;
            Open(PanelType.RevivePanel);
            revive.Offer(reviveCountdown);
            ActionManager.GameEndPanelActivation?.Invoke();
            yield break;
        }

        OpenFailPanel();
    }

    private void Open(PanelType panelType) => ActivatePanel(panelType);

    private void OnReviveDeclined(PanelType panelType)
    {
        if (panelType == PanelType.GameFailPanel) OpenFailPanel();
        else Open(panelType);
    }

    private void OnRevive()
    {
        if (pending != null)
        {
            StopCoroutine(pending);
            pending = null;
        }

        ActionManager.ChangeTimeScaleStatus?.Invoke(false);
        foreach (var data in panelContainer) CloseEntry(data);
        ClosePanel();
        attemptEnded = false;
    }

    private static float WaitTime()
    {
        var seconds = RemoteManager.Instance.GameEndPanelWaitTime;
        if (float.IsFinite(seconds) && seconds >= 0f) return seconds;
        PlatformLog.Warning($"Remote end-panel wait {seconds} is not a usable number of seconds; waiting {RemoteDefaults.GameEndPanelWaitTime}");
        return RemoteDefaults.GameEndPanelWaitTime;
    }
}
