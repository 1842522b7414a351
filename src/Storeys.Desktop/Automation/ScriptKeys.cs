using Storeys.Engine;

namespace Storeys.Desktop.Automation;

/// <summary>The key names a script's <c>key</c> command takes, case-insensitive (<c>shift+</c> may come first).</summary>
public static class ScriptKeys
{
    /// <summary>The prefix that holds shift while the key is pressed.</summary>
    public const string ShiftPrefix = "shift+";

    private static readonly Dictionary<string, KeyCode> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Escape"] = KeyCode.Escape,
        ["Tab"] = KeyCode.Tab,
        ["Enter"] = KeyCode.Enter,
        ["Space"] = KeyCode.Space,
        ["Backspace"] = KeyCode.Backspace,
        ["F11"] = KeyCode.F11,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
        ["W"] = KeyCode.W,
        ["A"] = KeyCode.A,
        ["S"] = KeyCode.S,
        ["D"] = KeyCode.D,
        ["Q"] = KeyCode.Q,
        ["E"] = KeyCode.E,
    };

    /// <summary>The accepted names, for messages.</summary>
    public static string Known => string.Join(", ", Names.Keys);

    /// <summary>Reads <c>NAME</c> or <c>shift+NAME</c>; false when the name is not a known key.</summary>
    public static bool TryParse(string text, out KeyCode key, out bool shift)
    {
        shift = text.StartsWith(ShiftPrefix, StringComparison.OrdinalIgnoreCase);
        var name = shift ? text[ShiftPrefix.Length..] : text;
        return Names.TryGetValue(name, out key);
    }
}
