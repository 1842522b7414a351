namespace Storeys.Game.Remote;

/// <summary>
/// A compact config string that is not entirely valid: a required number piece that does not
/// convert, a piece too many or too few, a period no duration can hold. The remote catalogue
/// catches it and falls back to the key's built-in value.
/// </summary>
public sealed class MalformedConfigException : FormatException
{
    /// <summary>Creates the error for <paramref name="text"/>, saying which piece failed.</summary>
    public MalformedConfigException(string text, string problem)
        : base($"Malformed config value \"{text}\": {problem}")
    {
        Text = text;
        Problem = problem;
    }

    /// <summary>What is wrong with <see cref="Text"/>, without the text itself.</summary>
    public string Problem { get; }

    /// <summary>The whole text that was being parsed.</summary>
    public string Text { get; }
}
