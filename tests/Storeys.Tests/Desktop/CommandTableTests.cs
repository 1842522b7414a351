/*
 * Checks how the command table picks a command from the first word and how it reports a bad
 * command line. Recorder commands note the flag they were run with, so a test can tell which
 * command ran and with what options.
 */
using Storeys.Desktop.Cli;

namespace Storeys.Tests.Desktop;

public sealed class CommandTableTests
{
    private sealed class Recorder(string name) : ICommand
    {
        public string Name => name;

        public string Usage => "[--loud]";

        public List<bool> Runs { get; } = new();

        public int Run(OptionReader options)
        {
            var loud = options.Flag("--loud");
            // Leftover arguments are refused before the run is recorded, so Runs holds accepted
            // command lines only.
            options.EnsureAllRead();
            Runs.Add(loud);
            return 0;
        }
    }

    [Fact]
    public void WithoutACommandWordTheDefaultRuns()
    {
        var play = new Recorder("play");
        var bench = new Recorder("bench");
        var table = new CommandTable(new StringWriter(), play, bench);

        // The first command handed to the table is the default: "--loud" is no command word, so
        // play runs with the flag set, while "bench" selects the other command without it.
        Assert.Equal(0, table.Run(["--loud"]));
        Assert.Equal(0, table.Run(["bench"]));

        Assert.Equal([true], play.Runs);
        Assert.Equal([false], bench.Runs);
    }

    [Theory]
    [InlineData("unknown command 'dance'", "dance")]
    [InlineData("Storeys play: unknown option --quiet", "--quiet")]
    [InlineData("Storeys bench: unexpected argument 'now'", "bench", "now")]
    public void ABadCommandLinePrintsTheProblemAndUsageAndExitsWith2(string message, params string[] args)
    {
        var error = new StringWriter();
        var table = new CommandTable(error, new Recorder("play"), new Recorder("bench"));

        var code = table.Run(args);

        Assert.Equal(2, code);
        Assert.Contains(message, error.ToString());
        Assert.Contains("usage: Storeys [play] [--loud]", error.ToString());
        Assert.Contains("usage: Storeys bench [--loud]", error.ToString());
    }
}
