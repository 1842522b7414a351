namespace Storeys.Engine;

/// <summary>Tints a selectable's target graphic takes in each state (multiplied into its colour).</summary>
[Serializable]
public struct ColorBlock
{
    /// <summary>Resting tint.</summary>
    public Color normalColor;

    /// <summary>Tint while the pointer hovers.</summary>
    public Color highlightedColor;

    /// <summary>Tint while pressed.</summary>
    public Color pressedColor;

    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor;

    /// <summary>The usual tints: white, a touch darker on hover, darker when pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock Default => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}
