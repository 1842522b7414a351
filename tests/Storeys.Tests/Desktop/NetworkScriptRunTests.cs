/*
 * Starts a local config server on a small JSON file and plays the game against it twice, reading
 * the state each run dumps. Both runs share one data folder, and their order matters: the first
 * stores the fetched parameters, and the second starts from that copy. The server stays up across
 * both, so the second run can be told that nothing changed.
 */
using System.Text.Json.Nodes;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Commands;
using Storeys.Desktop.Game;

namespace Storeys.Tests.Desktop;

/// <summary>The game played headless against the serve-config server, as the README tells a developer to do.</summary>
[Collection("Statics")]
public sealed class NetworkScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-network-script-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async Task TheGameSceneReadsTheServedParametersAndTheNextLaunchStartsFromTheCopy()
    {
        var file = Path.Combine(folder, "params.json");
        File.WriteAllText(file, """{ "interstitial_time": 90, "min_combo_count": 5 }""");
        await using var server = await ConfigServer.StartAsync(file, 0, TextWriter.Null);

        // Going offline comes after Main is reached, so the dump shows a successful fetch beside
        // an unreachable network.
        var first = Play(server, "wait-scene Main\nnetwork offline\n");
        Assert.Equal("Main", (string?)first["scene"]);
        Assert.Equal(90, (int?)first["remote"]!["InterstitialTime"]);
        Assert.Equal(5, (int?)first["remote"]!["MinComboCount"]);
        var fetch = first["remoteFetch"]!;
        // Two keys, one for each entry in the served file, and none of them from a stored copy.
        Assert.Equal(("Success", "Fetched", 2, false), ((string?)fetch["status"], (string?)fetch["outcome"], (int?)fetch["keys"], (bool?)fetch["fromCopy"]));
        Assert.NotNull((string?)fetch["time"]);
        Assert.Equal("NotReachable", (string?)first["network"]!["reachability"]);
        Assert.Equal(server.TimeAddress.AbsoluteUri, (string?)first["network"]!["timeServer"]);

        var second = Play(server, "wait-scene Main\n");
        Assert.Equal(true, (bool?)second["remoteFetch"]!["fromCopy"]);
        // 304 is HTTP's Not Modified: the server sends no new body, so the value 90 checked next
        // comes from the copy.
        Assert.StartsWith("unchanged (304)", (string?)second["remoteFetch"]!["note"]);
        Assert.Equal(90, (int?)second["remote"]!["InterstitialTime"]);
    }

    /// <summary>
    /// Overwrites the same script and dump on each call; the result is parsed before returning, so
    /// an earlier one stays usable.
    /// </summary>
    private JsonNode Play(ConfigServer server, string commands)
    {
        var dump = Path.Combine(folder, "state.json");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, commands + $"dump {dump}\n");
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log));

        var code = table.Run(["--headless", "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--script", script,
            "--remote-url", server.ConfigAddress.AbsoluteUri, "--time-url", server.TimeAddress.AbsoluteUri]);

        Assert.True(code == 0, log.ToString());
        return JsonNode.Parse(File.ReadAllText(dump))!;
    }
}
