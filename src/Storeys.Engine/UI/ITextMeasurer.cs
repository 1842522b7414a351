namespace Storeys.Engine;

/// <summary>
/// Measures text for layout. The window backend supplies one built on its real fonts; headless
/// runs use <see cref="MonospaceTextMeasurer"/>, so wrapping and fitting follow the same rules in both.
/// Sizes are in the same units as the font size (canvas units).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string? font, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(string? font, float fontSize);
}
