namespace Storeys.Engine;

/// <summary>
/// Base of UI controls (buttons, sliders, toggles): interactable state, hover and press tracking,
/// and a colour tint of the <see cref="targetGraphic"/> for each state. Subclasses that override
/// Awake, OnEnable, OnDisable or the pointer methods call the base version.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Whether the control responds (canvas groups above can also switch it off).</summary>
    public bool interactable = true;

    /// <summary>The graphic tinted by the control's state; the graphic on the same object when left empty.</summary>
    public Graphic? targetGraphic;

    /// <summary>Tint the target graphic by state.</summary>
    public bool useColorTint = true;

    /// <summary>The tints per state.</summary>
    public ColorBlock colors = ColorBlock.Default;

    internal bool isPointerInside;
    internal bool isPointerDown;

    /// <summary>True while the pointer that went down on the control is held (and the control is interactable).</summary>
    public bool isPressed => isPointerDown && IsInteractable();

    /// <summary>True while the pointer is over the control.</summary>
    public bool isHighlighted => isPointerInside && IsInteractable();

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && UiGeometry.GroupsAllowInteraction(transform);

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint()
    {
        if (!useColorTint) return Color.White;
        if (!IsInteractable()) return colors.disabledColor;
        if (isPointerDown) return colors.pressedColor;
        if (isPointerInside) return colors.highlightedColor;
        return colors.normalColor;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        Claim();
    }

    /// <inheritdoc />
    protected override void OnEnable() => Claim();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPointerDown = true;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    private void Claim()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic != null) targetGraphic.tintOwner = this;
    }
}
