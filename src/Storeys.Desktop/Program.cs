/*
 * Builds the table of commands and runs it on the arguments; the number it returns becomes the
 * process exit code.
 */
using Storeys.Desktop.Cli;
using Storeys.Desktop.Commands;
using Storeys.Desktop.Demo;
using Storeys.Desktop.Game;

namespace Storeys.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Standard error, so log lines stay out of the standard output handed to the reporting
        // commands.
        var log = Console.Error;
        // Games are passed as factories, so building the table constructs neither.
        var table = new CommandTable(
            log,
            new PlayCommand("play", () => new StoreysGame(), log),
            new PlayCommand("demo", () => new DemoGame(), log),
            new PlayLevelsCommand(report: false, Console.Out, log),
            new PlayLevelsCommand(report: true, Console.Out, log),
            new BenchmarkCommand(Console.Out, log),
            new AnalyticsReportCommand(Console.Out, log),
            new ServeConfigCommand(Console.Out, log));
        return table.Run(args);
    }
}
