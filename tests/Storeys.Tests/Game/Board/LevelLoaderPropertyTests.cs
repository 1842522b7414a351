using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using Storeys.Game.Board;

namespace Storeys.Tests.Game.Board;

/// <summary>
/// The level asset loader (the JSON parse and the checks a level must pass to be played) meets any text: it either
/// accepts it as a level the game can copy and spawn, or refuses it with its own failure, never another exception.
/// </summary>
public sealed partial class LevelLoaderPropertyTests
{
    private const string AssetName = "Level 1";

    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", "Level 1.json"));

    /// <summary>Where the shipped text holds a value (after a colon) or a key, so edits can swap them for others.</summary>
    private static readonly (int Start, int Length)[] ValueSlots = ValuePattern().Matches(Shipped).Select(m => (m.Groups[1].Index, m.Groups[1].Length)).ToArray();

    private static readonly (int Start, int Length)[] KeySlots = KeyPattern().Matches(Shipped).Select(m => (m.Groups[1].Index, m.Groups[1].Length)).ToArray();

    private static readonly string[] Values =
    {
        "1e39", "-1e39", "3.4e38", "1e400", "-1e400", "1.7976931348623157e309", "0", "-0", "-1", "1", "2", "6", "7", "8", "0.5",
        "2147483647", "2147483648", "-2147483649", "99999999999999999999999", "NaN", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"",
        "null", "true", "false", "\"\"", "\"1\"", "\"Blue\"", "\"Rainbow\"", "\"Black\"", "\"Teal\"", "\"BuildingGrid\"", "\"EmptyGrid\"",
        "\"None\"", "\"blue\"", "{}", "[]", "[null]", "[1e39]", "[1,2,3,4]", "{\"x\":1e39}", "{\"w\":1}", "{\"x\":{}}", "[{}]",
        "{\"cellDatas\":null}", "{\"cellDatas\":[null]}", "[{\"cellDatas\":[]}]",
    };

    private static readonly string[] Keys =
    {
        "mapDatas", "cellDatas", "levelBuildDatas", "gridColor", "allowMove", "number", "type", "locked", "spacing", "offSet",
        "cameraData", "cameraDataIpad", "FOV", "offset", "rotation", "requiredPopulationCount", "levelMap", "paintableArea", "x", "y", "z",
        "w", "name", "prefabManager", "", "MapDatas", "unknown",
    };

    private static readonly string[] Tokens =
    {
        "{", "}", "[", "]", ":", ",", "\"", "\"mapDatas\":", "\"cellDatas\":", "\"type\":", "{\"cellDatas\":[{}]}", "null", "1e39", "-",
        "/*", "*/", "//", "\n", "\\u0000", "\\", "\uD800", "0x10", ".5", "1.", "e5", "tru",
    };

    /// <summary>Rewrites that keep the JSON well formed but change what the level is.</summary>
    private static readonly (string From, string To)[] Rewrites =
    {
        ("\"locked\": false", "\"locked\": true"),
        ("\"type\": \"BuildingGrid\"", "\"type\": \"None\""),
        ("\"type\": \"BuildingGrid\"", "\"type\": \"EmptyGrid\""),
        ("\"type\": \"BuildingGrid\"", "\"type\": 5"),
        ("\"number\": 1", "\"number\": 0"),
        ("\"number\": 1", "\"number\": 7"),
        ("\"gridColor\": \"Blue\"", "\"gridColor\": \"Rainbow\""),
        ("\"mapDatas\": [", "\"mapDatas\": [], \"unused\": ["),
        ("\"cellDatas\": [", "\"cellDatas\": [], \"unused\": ["),
        ("\"levelBuildDatas\": [", "\"levelBuildDatas\": [ null, "),
        ("\"spacing\": 1.02", "\"spacing\": 1e39"),
        ("\"FOV\": 5.4", "\"FOV\": -1e39"),
        ("\"x\": 0", "\"x\": 4e38"),
        ("\"requiredPopulationCount\": 30", "\"requiredPopulationCount\": -30"),
    };

    private static readonly Gen<string> RandomText = Gen.OneOf(
        Gen.String,
        Gen.Char["{}[]\":,-+.0123456789eE tnulrfas\n\\"].Array[0, 300].Select(chars => new string(chars)),
        Gen.Int[0, Tokens.Length - 1].Array[0, 60].Select(picks => string.Concat(picks.Select(i => Tokens[i]))));

    /// <summary>Value and key swaps in the shipped text, then (for some) edits of the text itself.</summary>
    private static readonly Gen<string> MutatedShipped = Gen.Select(
        Gen.Select(Gen.Int[0, Rewrites.Length - 1], Gen.Bool).Array[0, 2],
        Gen.Frequency((1, Gen.Const(Array.Empty<(int, int)>())), (1, Gen.Select(Gen.Int[0, ValueSlots.Length - 1], Gen.Int[0, Values.Length - 1]).Array[1, 3])),
        Gen.Frequency((6, Gen.Const(Array.Empty<(int, int)>())), (1, Gen.Select(Gen.Int[0, KeySlots.Length - 1], Gen.Int[0, Keys.Length - 1]).Array[1, 2])),
        Gen.Frequency((3, Gen.Const(Array.Empty<(int, int, int, int)>())), (2, Gen.Select(Gen.Int[0, 6], Gen.Int[0, int.MaxValue], Gen.Int[0, 80], Gen.Int[0, Tokens.Length - 1]).Array[1, 3])),
        Mutate);

    [Fact]
    public void AnyText_IsAcceptedAsAPlayableLevel_OrRefusedWithTheLoadersOwnFailure()
    {
        int accepted = 0;
        int malformed = 0;
        int unplayable = 0;

        Gen.Frequency((1, RandomText), (4, MutatedShipped)).Sample(json =>
        {
            LevelScriptable level;
            try
            {
                level = LevelAssets.Load(json, AssetName);
            }
            catch (LevelAssetException e) when (e.AssetName == AssetName)
            {
                Interlocked.Increment(ref e.InnerException == null ? ref unplayable : ref malformed);
                return;
            }

            // What the game does next with a loaded level must hold too: it plays a copy of it.
            Assert.True(level.RowCount > 0 && level.ColumnCount > 0);
            Assert.Equal(level.RowCount, level.Clone().RowCount);
            Interlocked.Increment(ref accepted);
        }, iter: 100_000);

        // Every answer was given often: the inputs reached the playability checks as well as the parser.
        Assert.True(accepted > 5_000 && malformed > 5_000 && unplayable > 5_000, $"{accepted} accepted, {malformed} malformed, {unplayable} unplayable");
    }

    private static string Mutate((int Rule, bool Everywhere)[] rewrites, (int Slot, int Value)[] values, (int Slot, int Key)[] keys, (int Kind, int At, int Length, int Token)[] edits)
    {
        // Swaps work on the original text's places, from the last place back, so earlier places stay where they were.
        var swaps = values.Select(v => (ValueSlots[v.Slot], Values[v.Value]))
            .Concat(keys.Select(k => (KeySlots[k.Slot], "\"" + Keys[k.Key] + "\"")))
            .GroupBy(s => s.Item1.Start)
            .Select(g => g.First())
            .OrderByDescending(s => s.Item1.Start);
        var text = new StringBuilder(Shipped);
        foreach (var ((start, length), replacement) in swaps) text.Remove(start, length).Insert(start, replacement);

        foreach (var (rule, everywhere) in rewrites)
        {
            var (from, to) = Rewrites[rule];
            var current = text.ToString();
            int first = current.IndexOf(from, StringComparison.Ordinal);
            if (first < 0) continue;
            text.Clear().Append(everywhere ? current.Replace(from, to, StringComparison.Ordinal) : current[..first] + to + current[(first + from.Length)..]);
        }

        foreach (var (kind, atRaw, length, token) in edits)
        {
            int at = text.Length == 0 ? 0 : atRaw % text.Length;
            int span = Math.Min(length, text.Length - at);
            switch (kind)
            {
                case 0: text.Remove(at, span); break;
                case 1: text.Insert(at, Tokens[token]); break;
                case 2: text.Length = at; break;
                case 3: text.Insert(at, text.ToString(at, span)); break;
                case 4: if (span > 0) text[at] = (char)(' ' + length); break;
                case 5: text.Insert(at, Values[token % Values.Length]); break;
                default: text.Insert(at, "," + text.ToString(at, span)); break;
            }
        }

        return text.ToString();
    }

    [GeneratedRegex("\"[A-Za-z]+\"\\s*:\\s*(-?[0-9][0-9.eE+-]*|\"[^\"]*\"|true|false|null)")]
    private static partial Regex ValuePattern();

    [GeneratedRegex("(\"[A-Za-z]+\")\\s*:")]
    private static partial Regex KeyPattern();
}
