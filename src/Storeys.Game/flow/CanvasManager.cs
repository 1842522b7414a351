namespace Storeys.Game.Flow;

/// <summary>
/// The level screen's canvas controller. It boots the manager registry when the scene starts and holds
/// the touch lock: a full-screen blocker shown from the end of a level until its end panel opens (a token on the
/// panel stack's lock, so other owners of the lock keep theirs).
/// </summary>
public sealed class CanvasManager : Singleton<CanvasManager>
{
    /// <summary>The full-screen object that blocks touches while shown.</summary>
    public GameObject? lockGO;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _ = VelkoraManager.Instance;
        lockGO?.SetActive(false);
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.GameEndPanelActivation += OnGameEndPanelActivation;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.GameEndPanelActivation -= OnGameEndPanelActivation;
    }

    private void OnGameEnd(bool isGameWin) => SetLocked(true);

    private void OnGameEndPanelActivation() => SetLocked(false);

    private void SetLocked(bool locked)
    {
        if (PanelStack.Instance is not { } stack)
        {
            lockGO?.SetActive(locked);
            return;
        }

        if (locked) stack.LockTouches(this);
        else stack.UnlockTouches(this);
    }
}
