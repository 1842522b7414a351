using Storeys.Desktop.Cli;
using Storeys.Desktop.Game;

namespace Storeys.Tests.Desktop;

/// <summary>Plays a script headless against the real game, as the script-run tests do.</summary>
internal static class GameScript
{
    /// <summary>
    /// Runs <c>play --headless --seed 1</c> on <paramref name="script"/> with its data in <paramref name="dataFolder"/>
    /// and any <paramref name="extra"/> options; gives the exit code and what the command wrote.
    /// </summary>
    public static (int Code, string Log) Play(string script, string dataFolder, params string[] extra)
    {
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log));
        var code = table.Run(["--headless", "--seed", "1", "--data-dir", dataFolder, "--script", script, .. extra]);
        return (code, log.ToString());
    }
}
