using Storeys.Desktop.Cli;

namespace Storeys.Desktop.Commands;

/// <summary>
/// <c>serve-config FILE [--port N]</c>: serves a remote parameters file (a JSON object of key and value) on
/// 127.0.0.1 for the game to fetch, and a time answer, until Ctrl+C (see <see cref="ConfigServer"/>).
/// </summary>
public sealed class ServeConfigCommand : ICommand
{
    /// <summary>Port used when none is given.</summary>
    public const int DefaultPort = 8642;

    private readonly TextWriter output;
    private readonly TextWriter log;

    /// <summary>The command; addresses go to <paramref name="output"/>, requests and problems to <paramref name="log"/>.</summary>
    public ServeConfigCommand(TextWriter output, TextWriter log)
    {
        this.output = output;
        this.log = log;
    }

    /// <inheritdoc />
    public string Name => "serve-config";

    /// <inheritdoc />
    public string Usage => $"FILE [--port N (default {DefaultPort}, 0: any free port)]";

    /// <inheritdoc />
    public int Run(OptionReader options)
    {
        int port = options.Int("--port", 0, 65535) ?? DefaultPort;
        var file = options.Argument() ?? throw new UsageException("the parameters FILE to serve is missing");
        options.EnsureAllRead();
        if (!File.Exists(file))
        {
            log.WriteLine($"Storeys {Name}: no file '{file}'");
            return 1;
        }

        ConfigServer server;
        try
        {
            server = ConfigServer.StartAsync(file, port, log).GetAwaiter().GetResult();
        }
        catch (IOException e)
        {
            log.WriteLine($"Storeys {Name}: cannot listen on 127.0.0.1:{port}: {e.Message}");
            return 1;
        }

        try
        {
            output.WriteLine($"Serving {Path.GetFullPath(file)}");
            output.WriteLine($"  parameters: {server.ConfigAddress}");
            output.WriteLine($"  time:       {server.TimeAddress}");
            output.WriteLine($"Play against it: Storeys --remote-url {server.ConfigAddress} --time-url {server.TimeAddress}");
            output.WriteLine("Ctrl+C stops.");
            output.Flush();
            server.WaitForShutdownAsync().GetAwaiter().GetResult();
            return 0;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
