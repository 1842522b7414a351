/*
 * Plays the shipped home-rooms script headless, then launches the game a second time on the same
 * data folder. The script's numbered dumps are redirected into the test's folder and checked for
 * built items, part payments and the current room. The second launch shows which of these values
 * were really stored. Both launches go through Play, which fails the test on any exit code but 0.
 */
using System.Text.Json.Nodes;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Game;

namespace Storeys.Tests.Desktop;

/// <summary>The home screen's rooms played by script, headless, through two launches of the game on one data folder.</summary>
[Collection("Statics")]
public sealed class HomeScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-home-script-").FullName;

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
    public void ItemsAreBuiltInOrder_APartPaymentOutlivesARestart_AndACompletedRoomMovesTheStripOn()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "home-rooms.txt"));
        var dumps = Path.Combine(folder, "dumps");
        // The script names its dumps under home-rooms/, so that prefix is replaced with a path in
        // the temporary folder. The dumps read below depend on this text staying in the script.
        Play(shipped.Replace("home-rooms/", dumps + "/", StringComparison.Ordinal));

        // Lists the indexes of the built items in the order of the dump, so the comparisons check
        // both which items are built and how they are ordered.
        static int[] Built(JsonNode dump, int room) =>
            dump["home"]!["rooms"]![room]!["items"]!.AsArray().Where(i => (bool)i!["built"]!).Select(i => (int)i!["index"]!).ToArray();
        JsonNode Dump(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(dumps, name + ".json")))!;

        var start = Dump("1-start");
        Assert.Equal([0, 1], Built(start, 0));
        Assert.True((bool)start["home"]!["rooms"]![1]!["locked"]!);
        Assert.Equal([0, 1, 2, 3, 4], Built(Dump("2-three-built"), 0));
        // Five is paid towards an item that is not finished, and the same 5 must still be there
        // after the restart inside the script.
        Assert.Equal(5, (int)Dump("3-five-paid")["home"]!["star"]!["paid"]!);
        Assert.Equal(5, (int)Dump("4-after-restart")["home"]!["star"]!["paid"]!);
        var completed = Dump("5-room-completed");
        Assert.Equal(Enumerable.Range(0, 11), Built(completed, 0));
        // The stored room index reads 2 once the first room is complete, while the dumps count
        // rooms from zero and show the kitchen as room 1.
        Assert.Equal(2, (int)completed["prefs"]!["collection_room_index"]!);
        Assert.Equal(1, (int)Dump("6-kitchen")["home"]!["currentRoom"]!);

        // The next launch opens on the kitchen, with the living room complete.
        var next = Path.Combine(folder, "next.json");
        Play($"wait-scene Main\nframes 10\ndump {next}\n");
        var reopened = JsonNode.Parse(File.ReadAllText(next))!["home"]!;
        Assert.Equal(1, (int)reopened["currentRoom"]!);
        Assert.True((bool)reopened["rooms"]![0]!["completed"]!);
        Assert.False((bool)reopened["rooms"]![1]!["locked"]!);
        // Nothing has been paid in the new room yet, so the part payment from the first room must
        // not carry over.
        Assert.Equal(0, (int)reopened["star"]!["paid"]!);
    }

    private void Play(string text)
    {
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, text);
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log));
        // The data folder is the same for each call within a test, which is what lets the second
        // launch find the progress of the first. The script file is simply overwritten.
        int code = table.Run(["--headless", "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--script", script]);
        Assert.True(code == 0, log.ToString());
    }
}
