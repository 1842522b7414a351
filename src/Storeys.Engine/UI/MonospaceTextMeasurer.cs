namespace Storeys.Engine;

/// <summary>An approximate measurer for headless runs: every character is half the font size wide (bold a little wider).</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    /// <summary>Width of a character as a fraction of the font size.</summary>
    public float characterWidth = 0.5f;

    /// <summary>Extra width of bold characters as a fraction of the font size.</summary>
    public float boldExtra = 0.05f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineHeight = 1.2f;

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, string? font, float fontSize, bool bold) =>
        text.Length * fontSize * (characterWidth + (bold ? boldExtra : 0f));

    /// <inheritdoc />
    public float LineHeight(string? font, float fontSize) => fontSize * lineHeight;
}
