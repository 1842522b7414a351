/*
 * Launches the game headless with the network down, dumps the state it stops in, then brings the
 * network back and dumps again once Main is reached. The order of the script's lines carries the
 * test: the first dump has to be written before any retry, and the second only after the scene
 * change. Both dumps are read after the run has ended with exit code zero.
 */
using System.Text.Json.Nodes;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Game;

namespace Storeys.Tests.Desktop;

/// <summary>The executable's start-up scene played headless by a script, with the network reported down at first.</summary>
[Collection("Statics")]
public sealed class StartupScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-startup-script-").FullName;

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
    public void AnOfflineLaunchWaitsOnTheRetryPanel_AndTheDumpFollowsTheStartUpIntoTheGame()
    {
        string Dump(string name) => Path.Combine(folder, name + ".json");
        var script = Path.Combine(folder, "script.txt");
        // Retry is tapped twice. The first tap comes while still offline and leaves the panel in
        // place for the second, which follows "network online" and lets the start-up go on to
        // Main.
        File.WriteAllText(script, $"""
            network offline
            wait 3
            dump {Dump("blocked")}
            tap RetryConnectionButton
            frames 2
            network online
            tap RetryConnectionButton
            wait-scene Main 10
            dump {Dump("main")}
            """);
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log));

        var code = table.Run(["--headless", "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--script", script]);

        Assert.True(code == 0, log.ToString());
        var blocked = JsonNode.Parse(File.ReadAllText(Dump("blocked")))!;
        Assert.Equal("Startup", (string?)blocked["scene"]);
        Assert.Equal(["SDKNetworkFailedPanel"], blocked["panels"]!.AsArray().Select(n => (string?)n));
        Assert.Equal(["RetryConnectionButton"], blocked["buttons"]!.AsArray().Select(n => (string?)n));
        var waiting = blocked["startup"]!;
        // A missing key and a JSON null both convert to null here, so the fetch is expected to
        // have no result yet at this point.
        Assert.Equal(("ConnectionFailed", null, true), ((string?)waiting["state"], (string?)waiting["fetch"], (bool?)waiting["logoAnimated"]));

        var main = JsonNode.Parse(File.ReadAllText(Dump("main")))!;
        var done = main["startup"]!;
        Assert.Equal("Main", (string?)main["scene"]);
        // The fetch reads "Failed" even though the state has reached GameScene: a failed fetch
        // does not keep the player out of the game.
        Assert.Equal(("GameScene", false, "Failed"), ((string?)done["state"], (bool?)done["isOldUser"], (string?)done["fetch"]));
        Assert.Equal((true, true), ((bool?)done["publisherInitialized"], (bool?)done["notificationPermissionRequested"]));
        // The comparison covers the whole list, so a second toast from the two retries would fail
        // the test.
        Assert.Equal(["Internet connection failed!"], main["toasts"]!.AsArray().Select(n => (string?)n));
    }
}
