/*
 * Plays the game headless at a given window size through the command table, has a script dump its
 * state as JSON, and compares the layout in that dump with the one ScreenLayout computes directly
 * for the same size. Script, dump and game data live in one temporary folder per test, which
 * Dispose removes.
 */
using System.Text.Json.Nodes;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Game;
using Storeys.Engine;
using Storeys.Game.Layout;

namespace Storeys.Tests.Desktop;

/// <summary>The layout a headless run of the game reports is the one the tests work out for the same window size.</summary>
[Collection("Statics")]
public sealed class LayoutDumpTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-layout-dump-").FullName;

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

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1536, 2048)]
    public void A_headless_run_lays_out_as_the_tests_work_it_out(int width, int height)
    {
        var dump = Path.Combine(folder, "state.json");
        var script = Path.Combine(folder, "script.txt");
        // The dump is asked for after five frames, so it describes a game that is already running.
        File.WriteAllText(script, $"frames 5\ndump {dump}\n");
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log));

        var code = table.Run(["--headless", "--seed", "1", "--width", width.ToString(), "--height", height.ToString(),
            "--data-dir", Path.Combine(folder, "data"), "--script", script]);

        // Checked before the dump is read, so a failed run shows its own log instead of a missing
        // file.
        Assert.True(code == 0, log.ToString());
        var layout = JsonNode.Parse(File.ReadAllText(dump))!["layout"]!;
        var expected = ScreenLayout.For(ScreenMetrics.Full(width, height, 96f));
        Assert.Equal(expected.Profile.ToString().ToLowerInvariant(), (string?)layout["profile"]);
        Assert.Equal(expected.Device.ToString(), (string?)layout["device"]);
        // Regions and slots are looked up by enum name; one absent from the dump fails here with a
        // null reference.
        foreach (var region in ScreenLayout.AllRegions) AssertRect(expected.Region(region), layout["regions"]![region.ToString()]!);
        foreach (var slot in ScreenLayout.AllSlots) AssertRect(expected.Slot(slot), layout["slots"]![slot.ToString()]!);
    }

    private static void AssertRect(Rect expected, JsonNode actual)
    {
        // Compared to one decimal place, which absorbs float noise from the trip through JSON
        // text.
        Assert.Equal(expected.x, (float)actual["x"]!, 1);
        Assert.Equal(expected.y, (float)actual["y"]!, 1);
        Assert.Equal(expected.width, (float)actual["width"]!, 1);
        Assert.Equal(expected.height, (float)actual["height"]!, 1);
    }
}
