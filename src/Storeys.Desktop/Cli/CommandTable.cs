namespace Storeys.Desktop.Cli;

/// <summary>
/// The commands of the executable and the dispatch from the argument list to one of them.
/// Bad command lines print the usage to standard error and give exit code 2.
/// </summary>
public sealed class CommandTable
{
    /// <summary>Exit code for a command line that cannot be run (or a script that cannot be played).</summary>
    public const int UsageExitCode = 2;

    private readonly List<ICommand> commands = new();
    private readonly TextWriter error;

    /// <summary>Creates a table whose first command is the default one.</summary>
    public CommandTable(TextWriter error, params ICommand[] commands)
    {
        this.error = error;
        this.commands.AddRange(commands);
    }

    /// <summary>The commands, the default first.</summary>
    public IReadOnlyList<ICommand> Commands => commands;

    /// <summary>Picks the command named by the first argument (the default when it is an option) and runs it.</summary>
    public int Run(string[] args)
    {
        var command = commands[0];
        var rest = args.AsEnumerable();
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            var named = commands.FirstOrDefault(c => c.Name == args[0]);
            if (named == null)
            {
                error.WriteLine($"Storeys: unknown command '{args[0]}'");
                WriteUsage();
                return UsageExitCode;
            }

            command = named;
            rest = args.Skip(1);
        }

        if (args.Contains("--help") || args.Contains("-h"))
        {
            WriteUsage(Console.Out);
            return 0;
        }

        try
        {
            return command.Run(new OptionReader(rest));
        }
        catch (UsageException e)
        {
            error.WriteLine($"Storeys {command.Name}: {e.Message}");
            WriteUsage();
            return UsageExitCode;
        }
    }

    private void WriteUsage(TextWriter? to = null)
    {
        to ??= error;
        foreach (var command in commands)
        {
            var optional = command == commands[0] ? $"[{command.Name}]" : command.Name;
            to.WriteLine($"usage: Storeys {optional} {command.Usage}");
        }
    }
}
