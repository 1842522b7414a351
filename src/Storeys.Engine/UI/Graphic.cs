namespace Storeys.Engine;

/// <summary>
/// Base of UI elements that draw something (images and texts). A graphic fills its object's
/// <see cref="RectTransform"/>; with <see cref="raycastTarget"/> it also catches the pointer.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Colour the element is drawn with (multiplied into its sprite or glyphs).</summary>
    public Color color = Color.White;

    /// <summary>Whether the element catches the pointer (blocks what is under it and can be clicked).</summary>
    public bool raycastTarget = true;

    /// <summary>The selectable (button, slider...) whose state tints this graphic, set by the selectable.</summary>
    internal Selectable? tintOwner;

    /// <summary>The element's rectangle transform (null when the object was not created as UI).</summary>
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The canvas the element is drawn on, or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();
}
