/*
 * Feeds generated text to the remote-value code at two levels: first to the parsers directly, then
 * through RemoteManager.Read for one key at a time. Text is either random or a real value damaged
 * by Mutations, which gets past the first checks of a format more often than noise does. The
 * parser test looks only at which exceptions escape, while the catalogue test also checks the log
 * lines and, through AssertUsable, the ranges the values must keep. Both levels use static state,
 * so the class shares the Statics collection and resets after each test.
 */
using System.Globalization;
using CsCheck;
using Storeys.Engine;
using Storeys.Game.Remote;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Remote;

/// <summary>
/// Generated remote values thrown at every compact-string parser and at the catalogue: each value
/// is accepted or refused with <see cref="MalformedConfigException"/> (or the key's built-in value
/// and a warning), never another exception.
/// </summary>
[Collection("Statics")]
public sealed class RemoteParserPropertyTests : IDisposable
{
    /// <summary>
    /// Seeds for the mutations. They cover the compound formats as well as plain ints, floats and
    /// booleans, since each text may be paired with any key.
    /// </summary>
    private static readonly string[] RealValues =
    [
        RemoteDefaults.OfferActivationFunnel, RemoteDefaults.OfferData, RemoteDefaults.DailyGiftFunnel, RemoteDefaults.AchievementFunnel,
        RemoteDefaults.FreeGiftRWFunnel, RemoteDefaults.FreeGiftPanelMoneyFunnel, RemoteDefaults.ButtonActivationFunnel,
        RemoteDefaults.StarInfoPanelPriceData, RemoteDefaults.BuildingPopulationCount, RemoteDefaults.PowerUpsFunnel,
        RemoteDefaults.LevelFunnel, RemoteDefaults.LoopLevelFunnel, "1:30;2;[Deal1-Deal2-Deal3]", "Income_45_1.5_2_1", "7-3",
        "45", "1", "0.05", "3,5", "true",
    ];

    /// <summary>
    /// Values at and just past the limits in use (int range, float range, 86400, 876000, 1000000),
    /// along with forms that number parsers disagree on, such as signs, blanks, hex, group commas
    /// and non-ASCII digits.
    /// </summary>
    private static readonly string[] OddNumbers =
    [
        "0", "-0", "-1", "+1", "2147483647", "2147483648", "-2147483648", "-2147483649", "300000000", "99999999999999999999",
        "1e308", "1e39", "-1e39", "1e-50", "NaN", "Infinity", "-Infinity", "3.4028235e38", "1.5", "1..5", "0x10", "1,000", "٣", "",
        " 7 ", "86400", "86401", "876000", "876001", "1000001",
    ];

    /// <summary>
    /// Digits, separators and pieces of real names, so that random text sometimes resembles an
    /// item.
    /// </summary>
    private const string Alphabet = "0123456789-_,.;:[]+ eE\tRWrwAutoTapIncomeShopSpinHammerSwapShuffleDealLevelComplete";

    /// <summary>
    /// Taken by reflection, so a key added to RemoteKeys joins the test by itself.
    /// GetRawConstantValue works only on constants, so each public field there has to be a const
    /// string.
    /// </summary>
    private static readonly string[] CatalogueKeys = typeof(RemoteKeys).GetFields()
        .Select(field => (string)field.GetRawConstantValue()!).ToArray();

    /// <summary>
    /// Weights 3, 1 and 1: three fifths from the alphabet above, one fifth arbitrary strings, one
    /// fifth a lone odd number.
    /// </summary>
    private static readonly Gen<string> RandomText = Gen.Frequency(
        (3, Gen.String[Gen.Char[Alphabet], 0, 40]),
        (1, Gen.String),
        (1, Gen.OneOf(OddNumbers)));

    // A real value with a few of its number runs replaced by odd numbers, characters inserted,
    // dropped or doubled, or cut short.
    private static readonly Gen<string> NearValid = Gen.Select(Gen.OneOf(RealValues), Gen.Int[1, 4], Gen.Int)
        .SelectMany((value, count, seed) => Mutations(value, count, seed));

    private static readonly Gen<string> RemoteText = Gen.Frequency((1, RandomText), (2, NearValid));

    private readonly KeyValueStore store = StaticsReset.FreshInstall();

    public void Dispose()
    {
        StaticsReset.Clear();
        store.Dispose();
    }

    [Fact]
    public void EveryParserAcceptsOrRefusesWithItsOwnFailure()
    {
        RemoteText.Sample(text =>
        {
            Refusable(() => StringExt.GetRemoteLevelOrder(text));
            Refusable(() => OfferPanelUtils.ConvertOfferActivatorFunnel(text, out _));
            Refusable(() => OfferPanelUtils.ConvertToRemoteOfferData(text, out _));
            Refusable(() => EnumUtils.ConvertButtonsActivationFunnel(text, out _));
            Refusable(() => EnumUtils.ConvertPowerUpsFunnel(text, out _));
            Refusable(() => EnumUtils.ConvertTimeDependAchievementRemoteData(text, out _));
            Refusable(() => EnumUtils.ConvertFreeGiftRemoteData(text, out _));
            Refusable(() => EnumUtils.GetTimedGroupPeriod(text));
            // Called without Refusable: this conversion and the ones below have no refusal, so any
            // exception from them fails the test, even MalformedConfigException.
            EnumUtils.ConvertDailyGiftRemoteKey(text, out _);
            Utils.ConvertStringListToInt(text.Split('-', '_', ','));
            // Only text that reads as a float gets here, but that includes NaN, infinities and
            // huge values, which the time conversion must survive.
            if (float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var seconds))
            {
                EnumUtils.TimeSpanToString(EnumUtils.GetTimeSpan(seconds));
            }

            StarInfoPanelRemoteData data;
            try
            {
                data = EnumUtils.ConvertStarInfoPanelRemoteData(text);
            }
            catch (MalformedConfigException)
            {
                // A refused text leaves no borders to calculate with, so this case ends here.
                return;
            }

            // Borders that were accepted must also be usable in the calculation; the result is
            // ignored and only an exception would fail.
            HelperExt.GetCalculatedLevelValue(t => t * t, data.levelBorder.Y / 2, data.levelBorder, data.priceBorder, data.roundValue);
        }, iter: 100_000);
    }

    [Fact]
    public void OneBadValueNeverEscapesTheCatalogueNorTouchesAnotherKey()
    {
        var remote = RemoteManager.Instance;
        var config = new VelkoraRemoteConfig();
        var lines = new List<(LogLevel Level, string Line)>();
        void Listen(LogLevel level, string line) => lines.Add((level, line));
        var wasWriting = PlatformLog.WriteToConsole;
        // Console output is switched off for the 100,000 cases; the old setting is kept because it
        // is static and has to be restored.
        PlatformLog.WriteToConsole = false;
        PlatformLog.AddListener(Listen);
        try
        {
            Gen.Select(Gen.OneOf(CatalogueKeys), RemoteText).Sample((key, text) =>
            {
                config.Clear();
                config.Set(key, text);
                VelkoraRemoteConfig.Instance.Clear();
                // Read takes its config as an argument, but the static funnel methods use the
                // shared instance, so both need the same text.
                VelkoraRemoteConfig.Instance.Set(key, text);
                // Cleared after the text is set, so that only lines from the reads below are
                // judged.
                lines.Clear();

                remote.Read(config);
                Assert.NotEmpty(RemoteManager.GetLevelFunnel());
                Assert.NotEmpty(RemoteManager.GetLoopLevelFunnel());

                Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
                Assert.All(lines, l => Assert.Contains($"\"{key}\"", l.Line));
                Assert.True(lines.Count <= 2, string.Join("\n", lines)); // the catalogue's line, and the funnel read's
                // One thread, because the cases share the manager, both configs and the list of
                // lines.
                AssertUsable(remote);
            }, iter: 100_000, threads: 1, print: pair => $"{pair.Item1} = \"{pair.Item2}\"");
        }
        finally
        {
            // Runs after a failed case as well; otherwise the listener and the silenced console
            // would leak into later tests.
            PlatformLog.RemoveListener(Listen);
            PlatformLog.WriteToConsole = wasWriting;
        }
    }

    // What the game's code relies on, whatever the remote values were.
    private static void AssertUsable(RemoteManager remote)
    {
        Assert.InRange(remote.GameEndPanelWaitTime, 0f, 86_400f);
        Assert.InRange(remote.OfferNoThanksDelay, 0f, 86_400f);
        Assert.InRange(remote.InterstitialTime, 0, 86_400);
        Assert.InRange(remote.MinComboCount, 0, int.MaxValue);
        Assert.InRange(remote.AntiFailMoveCount, 0, int.MaxValue);
        Assert.InRange(remote.RoomMaxParticleCount, 1, 1000);
        Assert.InRange(remote.BannerHighPhone, 0f, 38.4f);
        Assert.True(remote.BuildingPopulationCount.Length >= 6);
        Assert.All(remote.BuildingPopulationCount, p => Assert.InRange(p, 0, 1_000_000));
        Assert.All(remote.offerRemoteData, o => Assert.InRange(o.offerCooldown, 0, 86_400));
        // Goes through each enum value, so a power-up without terms fails here whatever the funnel
        // said.
        Assert.All(Enum.GetValues<Storeys.Game.Board.PowerUpType>(), t => Assert.InRange(remote.GetPowerUpRemoteData(t)!.defaultCount, 0, 1_000_000));
        Assert.InRange(remote.StarInfoPanelRemoteData.roundValue, 1, 1_000_000);
        // A level border with equal ends has no width, so such a value must have been replaced
        // before it gets here.
        Assert.NotEqual(remote.StarInfoPanelRemoteData.levelBorder.X, remote.StarInfoPanelRemoteData.levelBorder.Y);
        // The stored text is parsed again, which proves it is well formed; the lower bound of one
        // tick rules out zero and negative periods.
        Assert.InRange(EnumUtils.GetTimedGroupPeriod(remote.AchievementFunnel), TimeSpan.FromTicks(1), RemoteRanges.MaxPeriod);
        Assert.InRange(EnumUtils.GetTimedGroupPeriod(remote.FreeGiftRWFunnel), TimeSpan.FromTicks(1), RemoteRanges.MaxPeriod);
    }

    /// <summary>
    /// Swallows the one permitted failure; any other exception type passes through and fails the
    /// sample.
    /// </summary>
    private static void Refusable(Action parse)
    {
        try
        {
            parse();
        }
        catch (MalformedConfigException)
        {
        }
    }

    private static Gen<string> Mutations(string value, int count, int seed)
    {
        return Gen.Int.Array[count].Select(choices =>
        {
            // Built from the generated seed inside the projection, so the same generated input
            // gives the same text when a case is run again.
            var random = new Random(seed);
            var text = value;
            foreach (var choice in choices)
            {
                // The remainder is taken before Abs, because Math.Abs throws on int.MinValue:
                // -2147483648 % 6 is -2, giving kind 2. Kinds run from 0 to 5.
                text = Mutate(text, Math.Abs(choice % 6), random);
            }

            return text;
        });
    }

    private static string Mutate(string text, int kind, Random random)
    {
        var at = text.Length == 0 ? 0 : random.Next(text.Length);
        switch (kind)
        {
            // Two of the six kinds replace a number, which makes that the most frequent damage.
            case 0:
            case 1:
                return ReplaceNumberRun(text, at, OddNumbers[random.Next(OddNumbers.Length)]);
            case 2:
                return text.Insert(at, Alphabet[random.Next(Alphabet.Length)].ToString());
            case 3:
                return text.Length == 0 ? text : text.Remove(at, 1);
            case 4:
                // Repeats one to eight characters in place, fewer when the end of the text is
                // nearer.
                return text.Insert(at, text.Substring(at, Math.Min(text.Length - at, 1 + random.Next(8))));
            default:
                return text[..at];
        }
    }

    /// <summary>
    /// Finds the first digit at or after the given position, wrapping to the front, then widens to
    /// the whole run. With "5-10-15" and position 3, the run "10" is replaced, giving "5-" + number
    /// + "-15". Signs and dots are not part of a run.
    /// </summary>
    private static string ReplaceNumberRun(string text, int from, string number)
    {
        var start = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var index = (from + i) % text.Length;
            if (!char.IsAsciiDigit(text[index])) continue;
            start = index;
            break;
        }

        // No digit anywhere, or empty text, for which the loop and its modulo never run: the
        // number is appended instead.
        if (start < 0) return text + number;
        while (start > 0 && char.IsAsciiDigit(text[start - 1])) start--;
        var end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        return text[..start] + number + text[end..];
    }
}
