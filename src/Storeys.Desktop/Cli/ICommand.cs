namespace Storeys.Desktop.Cli;

/// <summary>
/// One thing the executable can do, chosen by the first argument (<c>Storeys play ...</c>).
/// Adding a command is one class and one line in <see cref="CommandTable"/>.
/// </summary>
public interface ICommand
{
    /// <summary>The word that selects the command.</summary>
    string Name { get; }

    /// <summary>The options part of the usage line, e.g. "[--headless] [--frames N]".</summary>
    string Usage { get; }

    /// <summary>Reads the options (throwing <see cref="UsageException"/> on a bad one) and runs; returns the exit code.</summary>
    int Run(OptionReader options);
}
