using Storeys.Desktop.Cli;
using Storeys.Desktop.Demo;

namespace Storeys.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var table = new CommandTable(Console.Error, new PlayCommand(() => new DemoGame(), Console.Error));
        return table.Run(args);
    }
}
