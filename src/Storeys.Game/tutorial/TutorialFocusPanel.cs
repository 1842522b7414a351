namespace Storeys.Game.Tutorial;

/// <summary>The focus overlay's object: the button over its lit window, whose press it passes on as its own event.</summary>
public sealed class TutorialFocusPanel : Component
{
    /// <summary>The button over the lit window.</summary>
    public Button? focusedAreaButton;

    /// <summary>Raised when the lit window is pressed.</summary>
    public UiEvent OnFocusAreaButtonClicked { get; } = new();

    /// <inheritdoc/>
    protected override void Awake() => focusedAreaButton?.onClick.AddListener(OnFocusAreaButtonClicked.Invoke);

    /// <inheritdoc/>
    protected override void OnDestroy() => focusedAreaButton?.onClick.RemoveListener(OnFocusAreaButtonClicked.Invoke);
}
