using System.Text.RegularExpressions;

namespace Storeys.Engine;

/// <summary>
/// The rich-text tags that development messages carry for an in-game console (colour, bold, italics). A console
/// line is for a person reading a terminal, so the tags are taken out there; listeners still get the tagged text.
/// </summary>
public static partial class LogMarkup
{
    /// <summary>The text without its colour, bold and italic tags; any other angle-bracket text is left as it is.</summary>
    public static string Strip(string text) => text.Contains('<') ? Tags().Replace(text, "") : text;

    [GeneratedRegex("</?(?:b|i|color(?:=[^<>]*)?)>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
