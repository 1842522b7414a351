/*
 * Wins the first level headless with a fixed list of drags and follows the tutorial's state
 * through three dumps: on the home screen, just after Play, and after the win. The drags fit only
 * the board that seed 7 produces, so seed, level content and drag list have to change together.
 * Waits between drags give the board time to settle before the next path is drawn.
 */
using System.Text.Json.Nodes;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Game;

namespace Storeys.Tests.Desktop;

/// <summary>The "tutorial" dump part over a headless script that plays the shipped first level to a win.</summary>
[Collection("Statics")]
public sealed class TutorialScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-tutorial-script-").FullName;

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
    public void TheFirstLevel_ShowsTheHandAndItsLine_AndItsWinStoresIndex999()
    {
        // Maps a dump's short name to its file, so the script that writes it and the code that
        // reads it agree on the path.
        var dump = (string name) => Path.Combine(folder, name + ".json");
        var script = Path.Combine(folder, "script.txt");
        // The drags of docs/scripts/win-level-1.txt, which win level 1 with seed 7.
        File.WriteAllText(script, $"""
            remote daily_gift_panel_active false
            pref spin_count int 1
            wait-scene Main
            frames 30
            dump {dump("home")}
            tap PlayButton
            wait 1.2
            dump {dump("play")}
            drag 1,0 1,1 2,1 2,2 2,3 1,3 1,4 2,4
            wait 1.5
            wait 1
            drag 1,2 1,1 0,1 0,0 1,0 2,0 2,1 2,2 2,3 1,3
            wait 1.5
            wait 1
            drag 0,0 1,0 2,0 2,1 1,1 0,1 0,2 0,3 1,3 1,2 2,2 3,2 3,3 3,4 2,4
            wait 1.5
            wait 1
            drag 2,4 3,4 3,3 2,3 1,3 1,2 2,2 2,1 1,1 0,1 0,0 1,0 2,0 3,0 3,1 3,2
            wait 1.5
            wait 1
            drag 2,2 2,1 2,0 3,0 3,1 3,2
            wait 1.5
            drag 0,1 0,2 1,2 1,1 1,0 2,0 3,0
            wait 1.5
            drag 0,0 1,0 2,0 3,0 3,1 2,1 2,2 2,3 1,3 0,3 0,4
            wait 1.5
            wait 1
            drag 0,0 1,0 1,1 1,2 2,2 3,2 3,3 3,4
            wait 1.5
            wait 1
            drag 2,0 2,1 1,1 0,1 0,2 1,2 1,3 1,4 2,4 2,3 2,2 3,2 3,1 3,0
            wait 1.5
            wait 1
            drag 1,0 2,0 3,0 3,1 2,1 1,1 0,1 0,2 0,3 0,4 1,4 2,4
            wait 1.5
            wait 1
            drag 0,0 0,1 1,1 1,2 2,2 2,1 2,0 3,0 3,1 3,2 3,3 3,4 2,4
            wait 1.5
            wait 2.5
            dump {dump("won")}
            """);
        var log = new StringWriter();
        var table = new CommandTable(log, new PlayCommand("play", () => new StoreysGame(), log));

        var code = table.Run(["--headless", "--seed", "7", "--data-dir", Path.Combine(folder, "data"), "--script", script]);

        Assert.True(code == 0, log.ToString());
        // Returns just the "tutorial" part of a dump; other parts, such as the panels checked at
        // the end, need the file parsed from its root.
        JsonNode Read(string name) => JsonNode.Parse(File.ReadAllText(dump(name)))!["tutorial"]!;
        var home = Read("home");
        // On the home screen the step is already FinishLevel at index 0, yet nothing is active and
        // no hand is shown; both turn on only once Play has been tapped.
        Assert.Equal((0, "FinishLevel", false, false), ((int)home["index"]!, (string?)home["currentStep"], (bool)home["active"]!, (bool)home["handShown"]!));
        var play = Read("play");
        Assert.Equal((true, true), ((bool)play["active"]!, (bool)play["handShown"]!));
        Assert.Equal(Storeys.Game.Scenes.TutorialBuilder.FinishLevelLine, (string?)play["text"]);
        var won = Read("won");
        // Index 999 goes together with allCompleted and the step "None". The hand and the text
        // must be gone as well, even though the win panel is still open.
        Assert.Equal((999, "None", false, true, false), ((int)won["index"]!, (string?)won["currentStep"], (bool)won["active"]!, (bool)won["allCompleted"]!, (bool)won["handShown"]!));
        Assert.Null((string?)won["text"]);
        Assert.Contains("GameWinPanel", JsonNode.Parse(File.ReadAllText(dump("won")))!["panels"]!.AsArray().Select(n => (string?)n));
    }
}
