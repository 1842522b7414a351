/*
 * Collects two free gifts in one headless run, then moves the clock past the end of the
 * twelve-hour window. The script finishes a rewarded video for each claim and dumps the state
 * after each stage. The test then reads the dumps and compares deal states, collected count,
 * currency and window number.
 */
using System.Text.Json.Nodes;

namespace Storeys.Tests.Desktop;

/// <summary>The free gifts played headless through watched rewarded videos and a script that sets the game's "now".</summary>
[Collection("Statics")]
public sealed class FreeGiftScriptRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-freegift-script-").FullName;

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
    public void DealsAreCollectedInOrderAfterWatchedVideos_AndTheWindowResetsAfterTwelveHours()
    {
        string Out(string name) => Path.Combine(folder, name + ".json");
        // The preferences, the remote value and the clock are set before the wait for the scene.
        // Each claim needs "ad finish" to complete its video, and the waits around it give the
        // game time to open the video and pay the reward before the dump.
        var lines = new List<string>
        {
            "remote daily_gift_panel_active false", "pref spin_count int 1", "pref tutorial_index int 999", "clock 2027-01-01T09:00:00Z", "wait-scene Main", "wait 7",
            "tap FreeGiftButton", "wait 1", $"dump {Out("start")}",
            "tap FreeGiftClaim_1", "wait 1", "ad finish", "wait 2", $"dump {Out("one")}",
            "tap FreeGiftClaim_2", "wait 1", "ad finish", "wait 2", $"dump {Out("two")}",
            "clock +11h", "wait 1.5", $"dump {Out("later")}",
            "clock +1h", "wait 1.5", $"dump {Out("reset")}",
        };
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script, lines);
        var (code, log) = GameScript.Play(script, Path.Combine(folder, "data"));

        Assert.True(code == 0, log);
        JsonNode Dump(string name) => JsonNode.Parse(File.ReadAllText(Out(name)))!;
        // Packs the states of the deals into one letter each. Claimable becomes n because its own
        // first letter, c, would be confused with a collected deal; the other states keep their
        // first letter.
        string States(string name) => string.Concat(Dump(name)["daily"]!["freeGift"]!["deals"]!.AsArray().Select(d => (string)d!["state"]! == "claimable" ? 'n' : ((string)d!["state"]!)[0]));
        int Collected(string name) => (int)Dump(name)["daily"]!["freeGift"]!["collected"]!;
        Assert.Equal(("nwwwww", 0), (States("start"), Collected("start")));
        Assert.Equal(("cnwwww", 1, 50), (States("one"), Collected("one"), (int)Dump("one")["currencies"]!["Person"]!));
        // The amounts are running totals: the first deal pays 50 and the second 100 more, giving
        // 150.
        Assert.Equal(("ccnwww", 2, 150), (States("two"), Collected("two"), (int)Dump("two")["currencies"]!["Person"]!));
        // Eleven of the twelve hours have passed, so the window is still number 0, both deals stay
        // collected and at most 60 minutes remain.
        Assert.Equal((0, 2), ((int)Dump("later")["daily"]!["freeGift"]!["window"]!, Collected("later")));
        Assert.True((int)Dump("later")["daily"]!["freeGift"]!["remainingMinutes"]! <= 60);
        // The twelfth hour opens window 1: the count returns to 0 and the first deal is claimable
        // again, as at the start.
        Assert.Equal((1, 0, "nwwwww"), ((int)Dump("reset")["daily"]!["freeGift"]!["window"]!, Collected("reset"), States("reset")));
    }
}
