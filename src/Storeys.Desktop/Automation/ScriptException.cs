namespace Storeys.Desktop.Automation;

/// <summary>A script that cannot be parsed or played; the message names the line.</summary>
public sealed class ScriptException : Exception
{
    /// <summary>Creates the error for a line of the script (1-based).</summary>
    public ScriptException(int line, string message) : base($"line {line}: {message}")
    {
        Line = line;
    }

    /// <summary>The 1-based line the error belongs to.</summary>
    public int Line { get; }
}
