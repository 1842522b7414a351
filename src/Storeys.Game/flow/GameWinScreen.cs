namespace Storeys.Game.Flow;

/// <summary>The win panel's content: its next button moves on to the next level.</summary>
public sealed class GameWinScreen : Component
{
    /// <summary>Name of the next button's scene object.</summary>
    public const string NextButtonName = "NextButton";

    /// <summary>The next button.</summary>
    public Button? nextButton;

    private bool pressed;

    /// <summary>
    /// Releases a pause request and loads the next level (moving on from the win kept when it was declared); only the
    /// first press of the panel counts.
    /// </summary>
    public void Next()
    {
        // Two presses before the scene reloads (the reload waits for the end of the frame) would skip a level.
        if (pressed) return;
        pressed = true;
        if (nextButton != null) nextButton.interactable = false;
        ActionManager.ChangeTimeScaleStatus?.Invoke(false);
        if (StoredLevel.MoveOnFromWin()) GameManager.Instance.RestartLevel();
        else GameManager.Instance.NextLevel();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        nextButton?.onClick.AddListener(Next);
    }
}
