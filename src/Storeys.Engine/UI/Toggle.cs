namespace Storeys.Engine;

/// <summary>An on/off control flipped by a click; <see cref="graphic"/> (a check mark) is shown while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>The listeners of a toggle's change.</summary>
    public sealed class ToggleEvent : UiEvent<bool>
    {
    }

    /// <summary>Shown (enabled) while on.</summary>
    public Graphic? graphic;

    [SerializeField]
    private bool isOnField = true;

    private ToggleEvent onValueChangedField = new();

    /// <summary>Called with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public ToggleEvent onValueChanged
    {
        get => onValueChangedField;
        set => onValueChangedField = value ?? new ToggleEvent();
    }

    /// <summary>The state.</summary>
    public bool isOn
    {
        get => isOnField;
        set => Set(value, true);
    }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        var changed = value != isOnField;
        isOnField = value;
        if (graphic != null) graphic.enabled = value;
        if (changed && notify) onValueChanged.Invoke(value);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (graphic != null) graphic.enabled = isOnField;
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
