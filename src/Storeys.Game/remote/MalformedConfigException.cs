namespace Storeys.Game.Remote;

/// <summary>
/// A compact config string whose required number piece does not convert. The remote catalogue
/// catches it and falls back to the key's built-in value.
/// </summary>
public sealed class MalformedConfigException : FormatException
{
    /// <summary>Creates the error for <paramref name="text"/>, saying which piece failed.</summary>
    public MalformedConfigException(string text, string problem)
        : base($"Malformed config value \"{text}\": {problem}")
    {
        Text = text;
    }

    /// <summary>The whole text that was being parsed.</summary>
    public string Text { get; }
}
