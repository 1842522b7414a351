namespace Storeys.Engine;

/// <summary>
/// A control that calls <see cref="onClick"/> when the primary pointer goes down and comes up on
/// it (a drag taken over by a scroll view cancels the click). While pressed it is drawn tinted
/// and slightly smaller (<see cref="pressedScale"/>; only the drawing, not its transform).
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The listeners of a button's click.</summary>
    public sealed class ButtonClickedEvent : UiEvent
    {
    }

    private ButtonClickedEvent onClickField = new();

    /// <summary>Drawn scale of the button and its children while pressed (1 = no effect).</summary>
    public float pressedScale = 0.95f;

    /// <summary>Called on every click while the button is interactable.</summary>
    public ButtonClickedEvent onClick
    {
        get => onClickField;
        set => onClickField = value ?? new ButtonClickedEvent();
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
