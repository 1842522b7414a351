namespace Storeys.Game.Board;

/// <summary>A screen group that stays hidden (and lets touches through) until the level starts.</summary>
public sealed class GameStartItemActivator : Component
{
    /// <summary>The group shown at play start.</summary>
    public CanvasGroup? canvasGroup;

    private GameManager? session;

    /// <inheritdoc/>
    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        SetVisible(false);
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
    }

    private void OnGameStart() => SetVisible(true);

    private void SetVisible(bool visible)
    {
        if (canvasGroup == null) return;
        canvasGroup.alpha = visible ? 1f : 0f;
        canvasGroup.interactable = visible;
        // An invisible group must not swallow touches meant for the board.
        canvasGroup.blocksRaycasts = visible;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (session != null) session.GameStart -= OnGameStart;
    }
}
