namespace Storeys.Game.Flow;

/// <summary>The fail panel's content: its retry button plays the same level again.</summary>
public sealed class GameFailScreen : Component
{
    /// <summary>Name of the retry button's scene object.</summary>
    public const string RetryButtonName = "RetryButton";

    /// <summary>The retry button.</summary>
    public Button? retryButton;

    private bool pressed;

    /// <summary>Releases a pause request and reloads the level; only the first press of the panel counts.</summary>
    public void Retry()
    {
        if (pressed) return;
        pressed = true;
        if (retryButton != null) retryButton.interactable = false;
        ActionManager.ChangeTimeScaleStatus?.Invoke(false);
        GameManager.Instance.RestartLevel();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        retryButton?.onClick.AddListener(Retry);
    }
}
