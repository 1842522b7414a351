using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// The tutorial's line of text: shown in its step's colours while a step with a line runs, gently pulsing (6 % larger
/// and back every 0.45 s of real time), and hidden when the step, the whole tutorial or the level ends (a home-screen
/// step's line also when play starts).
/// </summary>
public sealed class TutorialText : Component
{
    /// <summary>Share of its rest scale the box grows by in a pulse.</summary>
    public const float PulseGrowth = 0.06f;

    /// <summary>Seconds of one half of a pulse.</summary>
    public const float PulseDuration = 0.45f;

    /// <summary>Lines for the main steps.</summary>
    public List<TutorialTextInfo> tutorialTextInfos = new();

    /// <summary>Lines for the extra steps.</summary>
    public List<TutorialExtraTextInfo> tutorialExtraTextInfos = new();

    /// <summary>The line (the first text among the children when not set).</summary>
    public Text? text;

    /// <summary>The box behind the line (the image on this object when not set).</summary>
    public Image? background;

    /// <summary>The box's scale at start.</summary>
    public Vector3 initialScale = Vector3.One;

    private string pulseKey = "";
    private bool showingExtraStep;
    private GameManager? session;

    /// <summary>The line shown, or null while the box is hidden.</summary>
    public string? ShownText => gameObject.activeSelf && text != null ? text.text : null;

    /// <inheritdoc/>
    protected override void Awake()
    {
        pulseKey = TweenKey.Unique("TutorialTextPulse");
        text ??= GetComponentInChildren<Text>(true);
        background ??= GetComponent<Image>();
        initialScale = transform.localScale;
        ActionManager.OnTutorialStepStarted += OnStepStarted;
        ActionManager.OnExtraTutorialStepStarted += OnExtraStepStarted;
        ActionManager.OnTutorialStepCompleted += OnStepCompleted;
        ActionManager.OnExtraTutorialStepCompleted += OnExtraStepCompleted;
        ActionManager.OnAllTutorialsCompleted += Close;
        ActionManager.GameEnd += OnGameEnd;
        ReducedMotion.Changed += OnReducedMotion;
        // Subscribed here: the box is hidden at once, so it has no first frame until a step shows it.
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
        Close();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnTutorialStepStarted -= OnStepStarted;
        ActionManager.OnExtraTutorialStepStarted -= OnExtraStepStarted;
        ActionManager.OnTutorialStepCompleted -= OnStepCompleted;
        ActionManager.OnExtraTutorialStepCompleted -= OnExtraStepCompleted;
        ActionManager.OnAllTutorialsCompleted -= Close;
        ActionManager.GameEnd -= OnGameEnd;
        ReducedMotion.Changed -= OnReducedMotion;
        if (session != null) session.GameStart -= OnGameStart;
        Tween.Kill(pulseKey);
    }

    /// <summary>Hides the box and clears its line.</summary>
    public void Close()
    {
        showingExtraStep = false;
        Tween.Kill(pulseKey);
        transform.localScale = initialScale;
        if (text != null) text.text = "";
        gameObject.SetActive(false);
    }

    private void OnStepStarted(TutorialStepType step)
    {
        var info = tutorialTextInfos.Find(i => i.tutorialStep == step);
        if (info == null) Close();
        else Show(info.text, info.textColor, info.backgroundColor, extraStep: false);
    }

    private void OnExtraStepStarted(TutorialExtraStepType step)
    {
        var info = tutorialExtraTextInfos.Find(i => i.tutorialStep == step);
        if (info == null) Close();
        else Show(info.text, info.textColor, info.backgroundColor, extraStep: true);
    }

    private void Show(string line, Color textColor, Color backgroundColor, bool extraStep)
    {
        transform.localScale = initialScale;
        gameObject.SetActive(true);
        showingExtraStep = extraStep;
        if (text != null)
        {
            text.text = line;
            text.color = textColor;
        }

        if (background != null) background.color = backgroundColor;
        GetComponent<TextBoxFit>()?.SetDirty();
        if (!ReducedMotion.On) Pulse();
    }

    // The line's gentle pulse is decoration: it rests while motion is reduced.
    private void OnReducedMotion(bool reduced)
    {
        Tween.Kill(pulseKey);
        transform.localScale = initialScale;
        if (!reduced && gameObject.activeSelf) Pulse();
    }

    private void Pulse()
    {
        Tween.Scale(transform, initialScale * PulseGrowth, PulseDuration)
            .SetRelative()
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(Ease.InOutSine)
            .SetUpdate(true)
            .SetId(pulseKey);
    }

    private void OnStepCompleted(TutorialStepType step) => Close();

    private void OnExtraStepCompleted(TutorialExtraStepType step) => Close();

    private void OnGameEnd(bool isGameWin) => Close();

    // An extra step belongs to the home screen: its line leaves with it when play starts, finished or not. The level-end
    // step's line is shown just before play starts and stays.
    private void OnGameStart()
    {
        if (showingExtraStep) Close();
    }
}
