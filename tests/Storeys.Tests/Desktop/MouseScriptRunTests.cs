/*
 * Plays short input scripts headless and reads the state they dump, to check how the wheel turns
 * the board and how a right click ends a drag. Each script is a fresh run with its own data
 * folder, so later runs rely on repeating the same opening to reach the same board. The turned
 * board dumped by one run supplies the cells and screen points that the last script drags between.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Storeys.Tests.Desktop;

/// <summary>The script's right click and wheel, played headless against the real game.</summary>
[Collection("Statics")]
public sealed class MouseScriptRunTests : IDisposable
{
    /// <summary>
    /// Goes before every body: the remote value and prefs are set ahead of the wait for Main. The
    /// literal ends without a newline, so Play adds one.
    /// </summary>
    private const string Prelude = """
        remote daily_gift_panel_active false
        pref spin_count int 1
        pref tutorial_index int 999
        pref turn_hint_shown int 1
        wait-scene Main
        tap PlayButton
        move 270 200
        wait 1
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("storeys-mouse-script-").FullName;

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

    private JsonNode Read(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(folder, name)))!;

    private void Play(string name, string body)
    {
        var script = Path.Combine(folder, name + ".txt");
        // OUT/ in a body stands for the temporary folder, which Read looks in afterwards.
        File.WriteAllText(script, Prelude + "\n" + body.Replace("OUT/", folder + "/"));
        var (code, log) = GameScript.Play(script, Path.Combine(folder, name + "-data"));
        Assert.True(code == 0, log);
    }

    /// <summary>
    /// Maps each cell to its screen point. Buildings whose dump has no screen array are left out,
    /// so a lookup for one would throw.
    /// </summary>
    private static Dictionary<(int, int), (float X, float Y)> Screens(JsonNode dump) =>
        dump["board"]!["buildings"]!.AsArray()
            .Where(b => b!["screen"] is JsonArray)
            .ToDictionary(b => ((int)b!["x"]!, (int)b["y"]!), b => ((float)b!["screen"]![0]!, (float)b["screen"]![1]!));

    /// <summary>
    /// The invariant culture keeps the decimal point a point; a comma from the machine's locale
    /// would change the script's text.
    /// </summary>
    private static string Point((float X, float Y) p) => string.Create(CultureInfo.InvariantCulture, $"{p.X} {p.Y}");

    [Fact]
    public void WheelTurnsTheBoardANotchAFrame_AndARightClickMidDragCancelsTheChain()
    {
        Play("steps", """
            dump OUT/start.json
            wheel 1
            wait 1
            wheel 1
            wait 1
            dump OUT/two-steps.json
            """);
        Play("turn", """
            wheel 2
            wait 1
            dump OUT/turned.json
            """);

        var start = Screens(Read("start.json"));
        var twoSteps = Screens(Read("two-steps.json"));
        var turned = Read("turned.json");
        // Proves the wheel moved something, since the next check would also pass on a board that
        // never turned.
        Assert.Contains(start, s => MathF.Abs(s.Value.X - twoSteps[s.Key].X) > 5);
        // One wheel of 2 must end where two separate wheels of 1 did, within half a unit.
        Assert.All(Screens(turned), s => Assert.True(MathF.Abs(s.Value.X - twoSteps[s.Key].X) < 0.5f && MathF.Abs(s.Value.Y - twoSteps[s.Key].Y) < 0.5f, $"{s.Key}"));

        // A pair a drag takes, on the turned board: two unlocked neighbours of one colour.
        var buildings = turned["board"]!["buildings"]!.AsArray().Select(b => b!).Where(b => !(bool)b["locked"]! && b["screen"] is JsonArray).ToList();
        // Neighbours differ by one step in total: (2,3) and (3,3) give 1 + 0 = 1, while a diagonal
        // gives 2. First throws if the board offers no such pair.
        var pair = buildings.SelectMany(a => buildings.Where(b => (string?)a["color"] == (string?)b["color"]
                && Math.Abs((int)a["x"]! - (int)b["x"]!) + Math.Abs((int)a["y"]! - (int)b["y"]!) == 1)
            .Select(b => (From: ((int)a["x"]!, (int)a["y"]!), To: ((int)b["x"]!, (int)b["y"]!)))).First();
        var screens = Screens(turned);
        // Repeats the wheel of 2 so that the points read from the turned board still lie on the
        // same buildings.
        Play("cancel", $"""
            wheel 2
            wait 1
            down {Point(screens[pair.From])}
            move {Point(screens[pair.To])}
            frames 2
            dump OUT/held.json
            rightclick {Point(screens[pair.To])}
            dump OUT/cancelled.json
            up {Point(screens[pair.To])}
            wait 1
            dump OUT/after.json
            """);

        // The chain must hold both cells before the right click, or the empty chain after it would
        // prove nothing.
        Assert.Equal(2, Read("held.json")["cursor"]!["chain"]!.AsArray().Count);
        Assert.Empty(Read("cancelled.json")["cursor"]!["chain"]!.AsArray());
        var after = Read("after.json");
        Assert.Equal(0, (int)after["board"]!["moves"]!);
        var hover = after["cursor"]!["hover"]!;
        Assert.Equal(new[] { pair.To.Item1, pair.To.Item2 }, hover["cell"]!.AsArray().Select(n => (int)n!));
        // The pointer still rests on the second cell, and the first must be joinable again after
        // the cancel.
        Assert.Contains(hover["joinable"]!.AsArray(), c => (int)c![0]! == pair.From.Item1 && (int)c[1]! == pair.From.Item2);
    }
}
