namespace Storeys.Desktop.Cli;

/// <summary>A command line the program cannot run: the message says what is wrong.</summary>
public sealed class UsageException : Exception
{
    /// <summary>Creates the error with a message for the user.</summary>
    public UsageException(string message) : base(message)
    {
    }
}
