namespace Storeys.Game.Tutorial;

/// <summary>
/// The tutorial's bookkeeping, one per game scene: which step of the main sequence is expected or running and
/// whether the sequence is over, kept across launches as "tutorial_index" (the steps passed; the last step adds
/// <see cref="FinishedIndexStep"/> instead of 1). It answers the hub's tutorial questions and starts steps asked for
/// through <see cref="ActionManager.PlayTutorial"/>.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>What the last step adds to the stored index: any value at or above the sequence's length means all done.</summary>
    public const int FinishedIndexStep = 999;

    /// <summary>Logged when the sequence is over.</summary>
    public const string AllCompletedMessage = "all tutorials completed!";

    /// <summary>The main sequence, in value order from 0.</summary>
    public TutorialStepType[] steps = { TutorialStepType.FinishLevel };

    /// <summary>The step now expected or running.</summary>
    public TutorialStepType currentStep = TutorialStepType.None;

    /// <summary>A step has started and not yet completed.</summary>
    public bool hasActiveTutorial;

    /// <summary>The sequence is over.</summary>
    public bool allTutorialsCompleted;

    /// <summary>The tutorial canvas's group: fully opaque when the manager starts; hidden while a panel that blocks presses is open.</summary>
    public CanvasGroup? canvasGroup;

    private bool subscribed;
    private PanelStack? stack;

    /// <summary>The stored index, read as the sequence uses it: a negative one is put back to 0 with a log line.</summary>
    public static int ReadIndex()
    {
        var index = PrefManager.GetTutorialIndex();
        if (index >= 0) return index;
        PlatformLog.Warning($"Stored tutorial index {index} is below 0; the tutorial starts from its first step");
        PrefManager.SetTutorialIndex(0);
        return 0;
    }

    /// <summary>Whether every step is done: the stored index has reached the sequence's length.</summary>
    public bool AllTutorialsCompleted() => ReadIndex() >= steps.Length;

    /// <summary>The step the player is on.</summary>
    public TutorialStepType CurrentTutorial() => currentStep;

    /// <summary>Whether a step is running.</summary>
    public bool HasActiveTutorial() => hasActiveTutorial;

    /// <summary>Whether <paramref name="tutorialStep"/> is the step the stored index points at.</summary>
    public bool CheckIsCurrentTutorial(TutorialStepType tutorialStep) => (int)tutorialStep == ReadIndex();

    /// <summary>Whether <paramref name="tutorialStep"/> is already passed.</summary>
    public bool CheckIsPassedTutorial(TutorialStepType tutorialStep) => (int)tutorialStep < ReadIndex();

    /// <summary>
    /// Asks to play a step: nothing once all are done; the current step starts (<paramref name="onTutorialStepStarted"/>,
    /// then <see cref="ActionManager.OnTutorialStepStarted"/>); a passed one is reported completed when
    /// <paramref name="completeIfPassed"/>; otherwise <paramref name="onPlayProcessFailed"/> runs.
    /// </summary>
    public void PlayTutorial(TutorialStepType tutorialStep, bool completeIfPassed, Action<TutorialStepType>? onTutorialStepStarted, Action? onPlayProcessFailed)
    {
        if (AllTutorialsCompleted()) return;
        if (CheckIsCurrentTutorial(tutorialStep))
        {
            onTutorialStepStarted?.Invoke(tutorialStep);
            ActionManager.OnTutorialStepStarted?.Invoke(tutorialStep);
        }
        else if (completeIfPassed && CheckIsPassedTutorial(tutorialStep))
        {
            ActionManager.OnTutorialStepCompleted?.Invoke(tutorialStep);
        }
        else
        {
            onPlayProcessFailed?.Invoke();
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.AllTutorialsCompleted = AllTutorialsCompleted;
        ActionManager.CurrentTutorial = CurrentTutorial;
        ActionManager.HasActiveTutorial = HasActiveTutorial;
        ActionManager.CheckIsCurrentTutorial = CheckIsCurrentTutorial;
        ActionManager.CheckIsPassedTutorial = CheckIsPassedTutorial;
        ActionManager.PlayTutorial += PlayTutorial;
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup != null) canvasGroup.alpha = 1f;

        var index = ReadIndex();
        if (index >= steps.Length)
        {
            allTutorialsCompleted = true;
            return;
        }

        Subscribe(true);
        currentStep = steps[index];
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        stack = PanelStack.Instance;
        if (stack != null) stack.Changed += OnPanelsChanged;
        OnPanelsChanged();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (stack != null) stack.Changed -= OnPanelsChanged;
        Subscribe(false);
        ActionManager.PlayTutorial -= PlayTutorial;
        if (ActionManager.AllTutorialsCompleted == AllTutorialsCompleted) ActionManager.AllTutorialsCompleted = null;
        if (ActionManager.CurrentTutorial == CurrentTutorial) ActionManager.CurrentTutorial = null;
        if (ActionManager.HasActiveTutorial == HasActiveTutorial) ActionManager.HasActiveTutorial = null;
        if (ActionManager.CheckIsCurrentTutorial == CheckIsCurrentTutorial) ActionManager.CheckIsCurrentTutorial = null;
        if (ActionManager.CheckIsPassedTutorial == CheckIsPassedTutorial) ActionManager.CheckIsPassedTutorial = null;
    }

    // The tutorial draws above the panels; a pop-up that dims the screen (settings, a daily gift) comes first, and the
    // tutorial's hand, line and overlay wait under it, out of sight and out of reach, until it closes.
    private void OnPanelsChanged()
    {
        if (canvasGroup == null) return;
        var covered = stack != null && stack.TopOptions.BlocksPresses;
        canvasGroup.alpha = covered ? 0f : 1f;
        canvasGroup.blocksRaycasts = !covered;
    }

    private void OnStepStarted(TutorialStepType step)
    {
        hasActiveTutorial = true;
        currentStep = step;
    }

    private void OnStepCompleted(TutorialStepType completed)
    {
        if (completed != currentStep) return;
        if (AllTutorialsCompleted())
        {
            ActionManager.OnTutorialStepCompleted -= OnStepCompleted;
            return;
        }

        var isLast = steps.Length > 0 && completed == steps[^1];
        PrefManager.ChangeTutorialIndex(isLast ? FinishedIndexStep : 1);
        hasActiveTutorial = false;
        if (!AllTutorialsCompleted())
        {
            currentStep = steps[ReadIndex()];
            return;
        }

        Log.Message(AllCompletedMessage);
        allTutorialsCompleted = true;
        ActionManager.OnAllTutorialsCompleted?.Invoke();
    }

    private void OnAllCompleted()
    {
        currentStep = TutorialStepType.None;
        Subscribe(false);
    }

    private void Subscribe(bool on)
    {
        if (on == subscribed) return;
        subscribed = on;
        if (on)
        {
            ActionManager.OnTutorialStepStarted += OnStepStarted;
            ActionManager.OnTutorialStepCompleted += OnStepCompleted;
            ActionManager.OnAllTutorialsCompleted += OnAllCompleted;
        }
        else
        {
            ActionManager.OnTutorialStepStarted -= OnStepStarted;
            ActionManager.OnTutorialStepCompleted -= OnStepCompleted;
            ActionManager.OnAllTutorialsCompleted -= OnAllCompleted;
        }
    }
}
