namespace Storeys.Game.Flow;

/// <summary>The level screen's play button: starts the attempt and hides itself.</summary>
public sealed class PlayButton : Component
{
    /// <summary>Name of the button's scene object (tappable by name in automation).</summary>
    public const string ObjectName = "PlayButton";

    /// <summary>Starts the attempt: the level-end tutorial step when it is due, then the session's start; the button hides.</summary>
    public void OnPressed()
    {
        if (!gameObject.activeInHierarchy) return;
        var allCompleted = ActionManager.AllTutorialsCompleted?.Invoke() ?? true;
        if (!allCompleted && ActionManager.CurrentTutorial?.Invoke() == TutorialStepType.FinishLevel)
        {
            ActionManager.OnTutorialStepStarted?.Invoke(TutorialStepType.FinishLevel);
        }

        gameObject.SetActive(false);
        GameManager.Instance.RaiseGameStart();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OnPressed);
    }
}
