/*
 * Plays short scripts against the real game and checks the JSON state they dump. Each test writes
 * its script into a temporary folder and hands it to GameScript.Play with a data folder beneath
 * that one. It requires exit code 0 first, with the log as the failure message, and then reads the
 * dumps. The tests cover stored preferences, the board, a power-up, floats that are not finite,
 * and the development aids.
 */
using System.Text.Json.Nodes;

namespace Storeys.Tests.Desktop;

/// <summary>A script played headless against the real game's scenes and stores.</summary>
[Collection("Statics")]
public sealed class GameScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-game-script-").FullName;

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
    public void TheDumpShowsTheStoredLevelTheBoardAndEveryPreference()
    {
        var dump = Path.Combine(folder, "state.json");
        var script = Path.Combine(folder, "script.txt");
        // The level is stored before the scene is awaited, so the board is built for level 2. A
        // text preference takes the rest of its line, spaces included.
        File.WriteAllText(script, $"""
            pref Level int 2
            pref AutomationNote text hello there
            wait-scene Main
            frames 60
            drag 0,0 0,1
            dump {dump}
            """);
        var (code, log) = GameScript.Play(script, Path.Combine(folder, "data"));

        Assert.True(code == 0, log);
        var state = JsonNode.Parse(File.ReadAllText(dump))!;
        Assert.Equal("Main", (string?)state["scene"]);
        Assert.Equal(2, (int?)state["level"]);
        Assert.Equal("hello there", (string?)state["prefs"]!["AutomationNote"]);
        var board = state["board"]!;
        var buildings = board["buildings"]!.AsArray();
        Assert.NotEmpty(buildings);
        // The exact number of buildings is left open. It must be at least one and can't exceed the
        // number of cells.
        Assert.True(buildings.Count <= (int)board["rows"]! * (int)board["columns"]!);
        Assert.All(buildings, b => Assert.True(Enum.TryParse<Storeys.Game.Board.BuildingGridColor>((string?)b!["color"], out _)));
    }

    [Fact]
    public void AScriptUsesTheHammerByTappingItsTileAndABuilding_AndTheDumpShowsTheStockAndOffers()
    {
        var before = Path.Combine(folder, "before.json");
        var after = Path.Combine(folder, "after.json");
        var script = Path.Combine(folder, "script.txt");
        // The remote value is set first so that the test does not hang on the shipped settings:
        // the 2 ending the Hammer entry is the stock expected below, and the 6 in the Swap entry
        // its unlock level. The hammer takes two taps, one on its tile and one on a cell, with a
        // dump on either side of the pair.
        File.WriteAllText(script, $"""
            remote power_ups_funnel Hammer_0_100_2,Shuffle_3_150_1,Swap_6_150_1
            remote daily_gift_panel_active false
            pref tutorial_index int 999
            pref Money int 40
            wait-scene Main
            frames 30
            tap PlayButton
            wait 0.5
            dump {before}
            tap HammerButton
            wait 0.5
            tapcell 1,1
            wait 2
            dump {after}
            """);
        var (code, log) = GameScript.Play(script, Path.Combine(folder, "data"));

        Assert.True(code == 0, log);
        var start = JsonNode.Parse(File.ReadAllText(before))!;
        var powerUps = start["powerups"]!;
        Assert.True((bool)powerUps["barShown"]!);
        // A tuple compares stock, offer, lock and visibility at once, so a failure shows all four
        // values together.
        Assert.Equal((2, "Capacity", false, true), ((int)powerUps["Hammer"]!["stock"]!, (string?)powerUps["Hammer"]!["offer"], (bool)powerUps["Hammer"]!["locked"]!, (bool)powerUps["Hammer"]!["shown"]!));
        Assert.Equal(("Locked", true, 6, false), ((string?)powerUps["Swap"]!["offer"], (bool)powerUps["Swap"]!["locked"]!, (int)powerUps["Swap"]!["unlockLevel"]!, (bool)powerUps["Swap"]!["shown"]!));
        Assert.Contains("HammerButton", start["buttons"]!.AsArray().Select(n => (string?)n));

        var end = JsonNode.Parse(File.ReadAllText(after))!;
        // Using the hammer takes the stock from 2 to 1, leaves nothing armed, and does not count
        // as a move.
        Assert.Equal(1, (int)end["powerups"]!["Hammer"]!["stock"]!);
        Assert.Null(end["powerups"]!["armed"]);
        Assert.Equal(0, (int)end["board"]!["moves"]!);
        Assert.Empty(end["panels"]!.AsArray());
        Assert.Contains("Hammer_btn_capacity", end["analytics"]!["recentEvents"]!.AsArray().Select(n => (string?)n));
    }

    [Fact]
    public void AStoredFloatThatIsNotFiniteIsDumpedByName()
    {
        var data = Path.Combine(folder, "data");
        // The values are written straight into the store. The using block closes it before the
        // game opens the same data folder.
        using (var store = Storeys.Engine.KeyValueStore.Open(Storeys.Engine.DataFolder.At(data)))
        {
            store.SetFloat("Broken", float.PositiveInfinity);
            store.SetFloat("Deep", float.NegativeInfinity);
        }

        var dump = Path.Combine(folder, "state.json");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, $"frames 2\ndump {dump}\n");
        var (code, log) = GameScript.Play(script, data);

        Assert.True(code == 0, log);
        var prefs = JsonNode.Parse(File.ReadAllText(dump))!["prefs"]!;
        // JSON has no number for infinity, so the dump must hold these values as strings; the cast
        // would throw on a JSON number.
        Assert.Equal("Infinity", (string?)prefs["Broken"]);
        Assert.Equal("-Infinity", (string?)prefs["Deep"]);
    }

    /// <summary>
    /// The same tap is played in both cases, and the --dev-tools option alone decides between 0 and
    /// 50 money.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 50)]
    public void ACounterTapFliesATestRewardOnlyWithTheDevelopmentAids(bool devTools, int money)
    {
        var dump = Path.Combine(folder, "state.json");
        var script = Path.Combine(folder, "script.txt");
        // The two seconds after the tap let the flying reward arrive before the dump is taken.
        File.WriteAllText(script, $"wait-scene Main\nframes 10\ntap MoneyCounter\nwait 2\ndump {dump}\n");
        var (code, log) = GameScript.Play(script, Path.Combine(folder, "data"), devTools ? ["--dev-tools"] : []);

        Assert.True(code == 0, log);
        Assert.Equal(money, (int?)JsonNode.Parse(File.ReadAllText(dump))!["currencies"]!["Money"]);
    }
}
