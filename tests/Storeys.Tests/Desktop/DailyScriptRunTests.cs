/*
 * Plays the daily gift through more than a week of game time in one headless run. The test writes
 * a script that claims a gift, moves the clock and reloads the scene, dumping the state to JSON
 * before each claim. The assertions run after the script has ended and read those dumps back.
 */
using System.Text.Json.Nodes;

namespace Storeys.Tests.Desktop;

/// <summary>The daily rewards played headless by a script that sets the game's "now".</summary>
[Collection("Statics")]
public sealed class DailyScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-daily-script-").FullName;

    public void Dispose()
    {
        try
        {
            // An IOException while deleting is swallowed, so a file still in use leaves the folder
            // behind instead of failing the test.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void ConsecutiveDaysWalkTheRowAndWrap_AMissedDayStartsOver_AndTheFirstFreeSpinPaysItsScriptedPrize()
    {
        var lines = new List<string> { "clock 2027-01-01T09:00:00Z", "pref Level int 4", "wait-scene Main", "wait 0.5" };
        for (int day = 0; day < 8; day++)
        {
            // The dump comes before the claim, so day N shows the gift on offer that day and the
            // currencies earned on the days before it.
            lines.Add($"dump {Path.Combine(folder, $"day{day}.json")}");
            lines.Add("tap DailyGiftClaimButton");
            lines.Add("wait 8");
            lines.Add("clock +1d");
            lines.Add("reload");
            lines.Add("wait 0.5");
        }

        // The last claim falls on 8 January and the loop ends on the 9th. Two more days make it
        // the 11th, so the 9th and 10th pass without a claim and the row must start over.
        lines.Add("clock +2d");
        lines.Add("reload");
        lines.Add("wait 0.5");
        lines.Add($"dump {Path.Combine(folder, "missed.json")}");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script, lines);
        var (code, log) = GameScript.Play(script, Path.Combine(folder, "data"));

        Assert.True(code == 0, log);
        JsonNode Dump(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(folder, name + ".json")))!;
        for (int day = 0; day < 8; day++)
        {
            var daily = Dump("day" + day)["daily"]!;
            // Seven gifts make a row: day 6 shows index 6, and day 7 wraps to index 0.
            Assert.Equal(day % 7, (int?)daily["giftIndex"]);
            Assert.Equal(true, (bool?)daily["giftPanelOpen"]);
        }

        // The second day's dump is the first one to hold the results of a claim. The script never
        // taps the wheel, yet one spin is counted by then.
        var first = Dump("day1");
        Assert.Equal(1, (int?)first["daily"]!["wheel"]!["spinCount"]);
        // The first spin's scripted prize: 150 workers (the first gift paid money only).
        Assert.Equal(150, (int?)first["currencies"]!["Person"]);
        Assert.Equal(100, (int?)first["currencies"]!["Money"]);
        var missed = Dump("missed")["daily"]!;
        Assert.Equal(0, (int?)missed["giftIndex"]);
        Assert.Equal(true, (bool?)missed["giftPanelOpen"]);
    }
}
