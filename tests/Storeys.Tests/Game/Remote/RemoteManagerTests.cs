/*
 * Checks the whole path from raw remote text to the values the game reads: a test puts text into
 * the shared VelkoraRemoteConfig, then touches RemoteManager.Instance, whose first use reads every
 * key once. Text has to be set before that first use, because a living instance keeps its values
 * until it is reset or the scene changes. Bad text must cost only its own key, which goes back to
 * its built-in value with a warning naming it. The theories carry a reader delegate per row, so
 * one test body serves values of different types.
 */
using System.Reflection;
using System.Text.Json;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Shop;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Remote;

/// <summary>
/// Config, preferences and the manager are static state, so these tests share a collection with the
/// others that touch it; xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection("Statics")]
public sealed class RemoteManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new object of this class for each test, so this initialiser gives every test
    /// and every theory row its own fresh install.
    /// </summary>
    private readonly KeyValueStore store = StaticsReset.FreshInstall();

    public void Dispose()
    {
        // Statics are cleared while the store is still open, and only then is the store disposed.
        StaticsReset.Clear();
        store.Dispose();
    }

    /// <summary>
    /// Looked up on each use instead of being cached in a field, so a test writes to whichever
    /// instance is current at that moment.
    /// </summary>
    private static VelkoraRemoteConfig Config => VelkoraRemoteConfig.Instance;

    [Fact]
    public void EmptyMapGivesTheBuiltInCatalogue()
    {
        // Nothing was set, so each value below comes from the built-in catalogue. A change to a
        // built-in default has to be repeated here.
        var remote = RemoteManager.Instance;

        Assert.Equal(45, remote.RateUsRequest);
        Assert.Equal(150, remote.FirstInterTime);
        Assert.Equal(70, remote.InterstitialTime);
        Assert.True(remote.InterstitialActive);
        Assert.Equal(3.3f, remote.BannerHighPhone);
        Assert.Equal(3.1f, remote.BannerLowPhone);
        Assert.Equal(2.5f, remote.BannerIPad);
        Assert.Equal(1f, remote.GameEndPanelWaitTime);
        Assert.Equal(new[] { OfferType.AutoTap, OfferType.Income, OfferType.GoldenGun, OfferType.Airstrike }, remote.OfferActivationFunnel.Select(e => e.offerType));
        Assert.Equal(5, remote.offerRemoteData.Count);
        Assert.Equal(10, remote.OfferGameStartWaitTime);
        Assert.Equal(90, remote.RWOfferActivationTime);
        Assert.Equal(2f, remote.OfferNoThanksDelay);
        Assert.True(remote.DailyGiftPanelActive);
        Assert.Equal(RemoteDefaults.DailyGiftFunnel, remote.DailyGiftFunnel);
        Assert.True(remote.AchievementPanelActive);
        Assert.Equal(1f, remote.AchievementGiftMultiplier);
        Assert.Equal(RemoteDefaults.AchievementFunnel, remote.AchievementFunnel);
        Assert.True(remote.FreeGiftPanelActive);
        Assert.Equal(RemoteDefaults.FreeGiftRWFunnel, remote.FreeGiftRWFunnel);
        Assert.Equal(new[] { 50, 100, 150, 250, 500, 1000 }, remote.FreeGiftPanelMoneyFunnel);
        // Zero means available from the start, so Shop is open at once while Spin waits for level
        // 4.
        Assert.Equal(0, remote.GetButtonActivationLevel(UIButtonType.Shop));
        Assert.Equal(4, remote.GetButtonActivationLevel(UIButtonType.Spin));
        Assert.Equal(2, remote.RoomTutorialLevel);
        Assert.Equal(1, remote.RoomMusicIndex);
        Assert.Equal(0.05f, remote.RoomMusicVolume);
        // Both borders are pairs of a low and a high end, matching the text form "0.100-2.250-5":
        // levels 0 to 100, prices 2 to 250, rounded by 5.
        Assert.Equal(new System.Numerics.Vector2(0, 100), remote.StarInfoPanelRemoteData.levelBorder);
        Assert.Equal(new System.Numerics.Vector2(2, 250), remote.StarInfoPanelRemoteData.priceBorder);
        Assert.Equal(5, remote.StarInfoPanelRemoteData.roundValue);
        Assert.Equal(0.75f, remote.CollectionStarPriceMultiplier);
        Assert.Equal(0.05f, remote.PersonFlyPercent);
        Assert.Equal(15, remote.RoomMaxParticleCount);
        Assert.Equal(new[] { 5, 10, 15, 20, 25, 30 }, remote.BuildingPopulationCount);
        Assert.Equal(3, remote.AntiFailMoveCount);
        Assert.Equal(6, remote.MinComboCount);
        var hammer = remote.GetPowerUpRemoteData(PowerUpType.Hammer)!;
        Assert.Equal((0, 100, 2), (hammer.unlockLevel, hammer.price, hammer.defaultCount));
        Assert.True(remote.PowerUpsRWState);
        Assert.Equal(200f, remote.CameraRotateSpeed);
        Assert.True(remote.FakeInternetControl);
        Assert.Equal(Enumerable.Range(1, 50), RemoteManager.GetLevelFunnel());
        // The loop has 50 entries but is not a permutation of the levels: level 1 is left out and
        // level 18 appears twice.
        var loop = RemoteManager.GetLoopLevelFunnel();
        Assert.Equal(50, loop.Length);
        Assert.Equal(2, loop.Count(n => n == 18));
        Assert.DoesNotContain(1, loop);
    }

    /// <summary>
    /// Parsing must not depend on the machine's culture. A comma is a group separator in the
    /// invariant culture, so "3,5" reads as 35 and not 3.5; surrounding blanks and a leading plus
    /// are accepted, and "False" is read regardless of case.
    /// </summary>
    [Fact]
    public void SimpleValuesConvertWithTheInvariantRules()
    {
        using var log = new LogCapture();
        Config.Set(RemoteKeys.DailyGiftPanelActive, "False");
        Config.Set(RemoteKeys.BannerLowPhone, "3,5");
        Config.Set(RemoteKeys.CameraRotateSpeed, " 150.5 ");
        Config.Set(RemoteKeys.InterstitialTime, "+90");

        var remote = RemoteManager.Instance;

        Assert.False(remote.DailyGiftPanelActive);
        Assert.Equal(35f, remote.BannerLowPhone);
        Assert.Equal(150.5f, remote.CameraRotateSpeed);
        Assert.Equal(90, remote.InterstitialTime);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The first group fails conversion or is not finite: "1" is no boolean, 2147483648 is one
    /// above the int range, and 1e39 is beyond what a float holds. The second group converts well
    /// but lies outside the key's range, such as 86401 where 86400 is the longest wait, or a
    /// particle count of 0 where at least 1 is needed. The last column is the built-in default.
    /// </summary>
    public static TheoryData<string, string, Func<RemoteManager, object>, object> RefusedSimpleValues() => new()
    {
        // text that does not convert
        { RemoteKeys.InterstitialActive, "1", r => r.InterstitialActive, true },
        { RemoteKeys.InterstitialTime, "ninety", r => r.InterstitialTime, 70 },
        { RemoteKeys.RateUsRequest, "2147483648", r => r.RateUsRequest, 45 },
        { RemoteKeys.CameraRotateSpeed, "NaN", r => r.CameraRotateSpeed, 200f },
        { RemoteKeys.RoomMusicVolume, "1e39", r => r.RoomMusicVolume, 0.05f },
        { RemoteKeys.DailyGiftPanelActive, "yes", r => r.DailyGiftPanelActive, true },
        // numbers the game cannot carry out
        { RemoteKeys.GameEndPanelWaitTime, "1e20", r => r.GameEndPanelWaitTime, 1f },
        { RemoteKeys.GameEndPanelWaitTime, "-0.5", r => r.GameEndPanelWaitTime, 1f },
        { RemoteKeys.OfferNoThanksDelay, "86400.5", r => r.OfferNoThanksDelay, 2f },
        { RemoteKeys.InterstitialFirstTime, "86401", r => r.FirstInterTime, 150 },
        { RemoteKeys.RWOfferLoopActivationTime, "-1", r => r.RWOfferLoopActivationTime, 80 },
        { RemoteKeys.MinComboCount, "-2147483648", r => r.MinComboCount, 6 },
        { RemoteKeys.AntiFailMoveCount, "-3", r => r.AntiFailMoveCount, 3 },
        { RemoteKeys.BannerHighPhone, "-1", r => r.BannerHighPhone, 3.3f },
        { RemoteKeys.BannerIPad, "39", r => r.BannerIPad, 2.5f },
        { RemoteKeys.RoomMusicVolume, "1.5", r => r.RoomMusicVolume, 0.05f },
        { RemoteKeys.RoomMusicIndex, "-1", r => r.RoomMusicIndex, 1 },
        { RemoteKeys.RoomMaxParticleCount, "0", r => r.RoomMaxParticleCount, 15 },
        { RemoteKeys.PersonFlyPercent, "-0.1", r => r.PersonFlyPercent, 0.05f },
        { RemoteKeys.CollectionStarPriceMultiplier, "-1", r => r.CollectionStarPriceMultiplier, 0.75f },
        { RemoteKeys.AchievementGiftMultiplier, "1e6", r => r.AchievementGiftMultiplier, 1f },
        { RemoteKeys.CameraRotateSpeed, "1e30", r => r.CameraRotateSpeed, 200f },
    };

    [Theory]
    [MemberData(nameof(RefusedSimpleValues))]
    public void RefusedSimpleValueGivesTheDefaultWithOneWarningNamingTheKey(string key, string text, Func<RemoteManager, object> read, object expected)
    {
        // Set before the capture opens, so the single warning counted below comes from reading the
        // catalogue and not from storing the text.
        Config.Set(key, text);
        using var log = new LogCapture();

        var remote = RemoteManager.Instance;

        Assert.Equal(expected, read(remote));
        // Exactly one line at warning level or above: a value refused twice, or reported as an
        // error, would fail here. The quotes around the key keep a longer key containing the same
        // words from matching.
        var warning = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"\"{key}\"", warning.Line);
    }

    /// <summary>
    /// Boundary values that must not be mistaken for missing ones: zero is a real wait, cooldown or
    /// price, and the upper limits 86400, 1 and 876000 are inclusive. A negative camera speed is
    /// valid too. The power-up row lists all three types because a missing one would itself log a
    /// warning.
    /// </summary>
    public static TheoryData<string, string, Func<RemoteManager, object>, object> EdgeValuesThatStayValid() => new()
    {
        { RemoteKeys.GameEndPanelWaitTime, "0", r => r.GameEndPanelWaitTime, 0f },
        { RemoteKeys.GameEndPanelWaitTime, "86400", r => r.GameEndPanelWaitTime, 86400f },
        { RemoteKeys.InterstitialTime, "0", r => r.InterstitialTime, 0 },
        { RemoteKeys.MinComboCount, "2147483647", r => r.MinComboCount, int.MaxValue },
        { RemoteKeys.AntiFailMoveCount, "0", r => r.AntiFailMoveCount, 0 },
        { RemoteKeys.CameraRotateSpeed, "-200", r => r.CameraRotateSpeed, -200f },
        { RemoteKeys.RoomMusicVolume, "1", r => r.RoomMusicVolume, 1f },
        { RemoteKeys.OfferData, "AutoTap_0_1_1_0", r => r.GetOfferRemoteData(OfferType.AutoTap)!.offerCooldown, 0 },
        { RemoteKeys.PowerUpsFunnel, "Shuffle_0_0_0,Hammer_0_0_0,Swap_0_0_0", r => r.GetPowerUpRemoteData(PowerUpType.Swap)!.price, 0 },
        { RemoteKeys.FreeGiftRWFunnel, "876000:0;6;[Deal1]", r => r.FreeGiftRWFunnel, "876000:0;6;[Deal1]" },
    };

    [Theory]
    [MemberData(nameof(EdgeValuesThatStayValid))]
    public void EdgeValuesThatMeanSomethingAreUsedWithoutAWarning(string key, string text, Func<RemoteManager, object> read, object expected)
    {
        Config.Set(key, text);
        using var log = new LogCapture();

        // The first access to Instance does the reading, so it has to happen inside the capture
        // for the next assertion to mean anything.
        Assert.Equal(expected, read(RemoteManager.Instance));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The first number of a timed group is accepted up to 876000, so 876001 is the smallest one
    /// refused. The far larger ones make sure that an overflow while building the period is turned
    /// into a refusal as well, instead of ending the read.
    /// </summary>
    [Theory]
    [InlineData(RemoteKeys.AchievementFunnel, "300000000:0;9;[LevelComplete]")]
    [InlineData(RemoteKeys.AchievementFunnel, "2147483647:0;9;[LevelComplete]")]
    [InlineData(RemoteKeys.FreeGiftRWFunnel, "2147483647:0;6;[Deal1]")]
    [InlineData(RemoteKeys.FreeGiftRWFunnel, "876001:0;6;[Deal1]")]
    public void TimedGroupPeriodTooLongForTheCalendarLeavesEveryOtherKeyRead(string key, string text)
    {
        Config.Set(key, text);
        // These four keys hold good values that differ from their defaults. If the bad period
        // aborted the read, they would still show 6, 100, 200 and true.
        Config.Set(RemoteKeys.MinComboCount, "4");
        Config.Set(RemoteKeys.PowerUpsFunnel, "Shuffle_1_10_1,Hammer_1_10_1,Swap_1_10_1");
        Config.Set(RemoteKeys.CameraRotateSpeed, "150");
        Config.Set(RemoteKeys.FakeInternetControl, "false");
        using var log = new LogCapture();

        var remote = RemoteManager.Instance;

        // The property holds the text itself, so the fallback is seen as the built-in string of
        // whichever key was broken.
        Assert.Equal(key == RemoteKeys.AchievementFunnel ? RemoteDefaults.AchievementFunnel : RemoteDefaults.FreeGiftRWFunnel,
            key == RemoteKeys.AchievementFunnel ? remote.AchievementFunnel : remote.FreeGiftRWFunnel);
        Assert.Equal(4, remote.MinComboCount);
        Assert.Equal(10, remote.GetPowerUpRemoteData(PowerUpType.Hammer)!.price);
        Assert.Equal(150f, remote.CameraRotateSpeed);
        Assert.False(remote.FakeInternetControl);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains($"\"{key}\""));
    }

    /// <summary>
    /// A list with some unusable items is not refused as a whole: good items are used and the rest
    /// are gathered into one warning per key.
    /// </summary>
    [Fact]
    public void SkippedListItemsAreReportedOnceAndTheRestIsUsed()
    {
        Config.Set(RemoteKeys.OfferActivationFunnel, "RW_AutoTap,RW_Rocket,Gift_Income");
        // Two different complaints meet in this value: Rocket is no power-up, and Shuffle and Swap
        // are absent. All three names must appear in the same warning.
        Config.Set(RemoteKeys.PowerUpsFunnel, "Hammer_1_80_4,Rocket_1_1_1");
        using var log = new LogCapture();

        var remote = RemoteManager.Instance;

        Assert.Equal(new[] { OfferType.AutoTap }, remote.OfferActivationFunnel.Select(e => e.offerType));
        Assert.Equal(4, remote.GetPowerUpRemoteData(PowerUpType.Hammer)!.defaultCount);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("\"offer_activation_funnel\"") && l.Line.Contains("RW_Rocket"));
        var powerUps = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("\"power_ups_funnel\""));
        Assert.Contains("Rocket_1_1_1", powerUps.Line);
        Assert.Contains("Shuffle", powerUps.Line);
        Assert.Contains("Swap", powerUps.Line);
    }

    /// <summary>
    /// Each row breaks one rule of a compound format: too few entries (populations need six), an
    /// unreadable or empty entry, a number above 1000000 or below zero, a zero period, a zero
    /// rounding step, or a level border whose ends are equal (50.50). The expected value is the
    /// catalogue's, not a per-piece default: AutoTap_86401_1_1_1 gives the built-in cooldown 45,
    /// whereas the converter alone answers 20 for a missing cooldown.
    /// </summary>
    public static TheoryData<string, string, Func<RemoteManager, object>, object> UnusableCompoundValues() => new()
    {
        { RemoteKeys.BuildingPopulationCount, "5-10-15", r => r.BuildingPopulationCount, new[] { 5, 10, 15, 20, 25, 30 } },
        { RemoteKeys.BuildingPopulationCount, "5-10-x-20-25-30", r => r.BuildingPopulationCount, new[] { 5, 10, 15, 20, 25, 30 } },
        { RemoteKeys.StarInfoPanelPriceData, "50.50-2.250-5", r => r.StarInfoPanelRemoteData.levelBorder.Y, 100f },
        { RemoteKeys.StarInfoPanelPriceData, "0.100-2.250-0", r => r.StarInfoPanelRemoteData.roundValue, 5 },
        { RemoteKeys.StarInfoPanelPriceData, "0.100-2.250", r => r.StarInfoPanelRemoteData.roundValue, 5 },
        { RemoteKeys.PowerUpsFunnel, "Hammer_x_100_9", r => r.GetPowerUpRemoteData(PowerUpType.Hammer)!.defaultCount, 2 },
        { RemoteKeys.AchievementFunnel, "0:0;9;[LevelComplete]", r => r.AchievementFunnel, RemoteDefaults.AchievementFunnel },
        { RemoteKeys.FreeGiftRWFunnel, "x;6;[Deal1]", r => r.FreeGiftRWFunnel, RemoteDefaults.FreeGiftRWFunnel },
        { RemoteKeys.FreeGiftRWFunnel, "-1:0;6;[Deal1]", r => r.FreeGiftRWFunnel, RemoteDefaults.FreeGiftRWFunnel },
        { RemoteKeys.FreeGiftPanelMoneyFunnel, "50--100", r => r.FreeGiftPanelMoneyFunnel, new[] { 50, 100, 150, 250, 500, 1000 } },
        { RemoteKeys.FreeGiftPanelMoneyFunnel, "50-1000001", r => r.FreeGiftPanelMoneyFunnel, new[] { 50, 100, 150, 250, 500, 1000 } },
        { RemoteKeys.BuildingPopulationCount, "5-10-15-20-25-1000001", r => r.BuildingPopulationCount, new[] { 5, 10, 15, 20, 25, 30 } },
        { RemoteKeys.StarInfoPanelPriceData, "1.5..5-250.33-10-1e308", r => r.StarInfoPanelRemoteData.roundValue, 5 },
        { RemoteKeys.StarInfoPanelPriceData, "0.100-2.1000001-5", r => r.StarInfoPanelRemoteData.priceBorder.Y, 250f },
        { RemoteKeys.OfferData, "AutoTap_86401_1_1_1", r => r.GetOfferRemoteData(OfferType.AutoTap)!.offerCooldown, 45 },
        { RemoteKeys.OfferData, "AutoTap_-1_1_1_1", r => r.GetOfferRemoteData(OfferType.AutoTap)!.offerCooldown, 45 },
        { RemoteKeys.OfferData, "Income_45_-2_2_1", r => r.GetOfferRemoteData(OfferType.Income)!.offerMultiplierRealValue, 1.5f },
        { RemoteKeys.OfferData, "Income_45_1.5_-2_1", r => r.GetOfferRemoteData(OfferType.Income)!.offerMultiplierVisualValue, 2 },
        { RemoteKeys.ButtonActivationFunnel, "Shop_0,Spin_-4", r => r.GetButtonActivationLevel(UIButtonType.Spin), 4 },
        { RemoteKeys.PowerUpsFunnel, "Hammer_0_100_-1", r => r.GetPowerUpRemoteData(PowerUpType.Hammer)!.defaultCount, 2 },
        { RemoteKeys.PowerUpsFunnel, "Hammer_-1_100_2", r => r.GetPowerUpRemoteData(PowerUpType.Hammer)!.defaultCount, 2 },
        { RemoteKeys.PowerUpsFunnel, "Hammer_0_-100_2", r => r.GetPowerUpRemoteData(PowerUpType.Hammer)!.price, 100 },
        { RemoteKeys.PowerUpsFunnel, "Hammer_0_100_1000001", r => r.GetPowerUpRemoteData(PowerUpType.Hammer)!.defaultCount, 2 },
    };

    [Theory]
    [MemberData(nameof(UnusableCompoundValues))]
    public void UnusableCompoundValueFallsBackWithALogLineAndTheRestIsStillRead(string key, string text, Func<RemoteManager, object> read, object expected)
    {
        Config.Set(key, text);
        // Two unrelated keys with non-default values act as witnesses that reading went on after
        // the broken one.
        Config.Set(RemoteKeys.MinComboCount, "4");
        Config.Set(RemoteKeys.RoomMaxParticleCount, "20");
        using var log = new LogCapture();

        var remote = RemoteManager.Instance;

        Assert.Equal(expected, read(remote));
        Assert.Equal(4, remote.MinComboCount);
        Assert.Equal(20, remote.RoomMaxParticleCount);
        // One line per key even when the text breaks several rules at once, as
        // "1.5..5-250.33-10-1e308" does.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains($"\"{key}\""));
    }

    [Fact]
    public void UsableRemoteCompoundValuesReplaceTheBuiltIns()
    {
        // Seven entries are fine, since six is a minimum and not a fixed length.
        Config.Set(RemoteKeys.BuildingPopulationCount, "1-2-3-4-5-6-7");
        Config.Set(RemoteKeys.StarInfoPanelPriceData, "10.20-5.50-10");
        Config.Set(RemoteKeys.ButtonActivationFunnel, "Spin_9");
        Config.Set(RemoteKeys.OfferData, "Income_30_2_2_0");
        // Zero in the first place is allowed as long as the period as a whole is not zero, unlike
        // the refused "0:0".
        Config.Set(RemoteKeys.FreeGiftRWFunnel, "0:30;2;[A-B-C]");

        var remote = RemoteManager.Instance;

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, remote.BuildingPopulationCount);
        Assert.Equal(10, remote.StarInfoPanelRemoteData.roundValue);
        Assert.Equal(9, remote.GetButtonActivationLevel(UIButtonType.Spin));
        Assert.Equal(0, remote.GetButtonActivationLevel(UIButtonType.Shop)); // not listed: never locked
        Assert.Equal(30, remote.GetOfferRemoteData(OfferType.Income)!.offerCooldown);
        // A usable offer list replaces the built-in one entirely, so an offer it leaves out has no
        // data and callers get null. Power-ups behave differently: a missing one is filled in from
        // the built-ins.
        Assert.Null(remote.GetOfferRemoteData(OfferType.AutoTap));
        Assert.Equal("0:30;2;[A-B-C]", remote.FreeGiftRWFunnel);
    }

    /// <summary>
    /// Readers of power-up terms can count on an entry for each type, so a funnel naming only
    /// Hammer must not remove the other two.
    /// </summary>
    [Fact]
    public void PowerUpMissingFromTheFunnelKeepsItsBuiltInTerms()
    {
        Config.Set(RemoteKeys.PowerUpsFunnel, "Hammer_1_80_4");
        using var log = new LogCapture();

        var remote = RemoteManager.Instance;

        Assert.Equal(4, remote.GetPowerUpRemoteData(PowerUpType.Hammer)!.defaultCount);
        var swap = remote.GetPowerUpRemoteData(PowerUpType.Swap)!;
        // Unlock level, price and starting count from the built-in funnel, untouched by the Hammer
        // item.
        Assert.Equal((6, 150, 1), (swap.unlockLevel, swap.price, swap.defaultCount));
        Assert.NotNull(remote.GetPowerUpRemoteData(PowerUpType.Shuffle));
        Assert.Contains(log.Lines, l => l.Line.Contains("\"power_ups_funnel\"") && l.Line.Contains("Swap"));
    }

    /// <summary>
    /// The level funnel is parsed on each call and not stored on the instance, so the second Set
    /// takes effect without a reset.
    /// </summary>
    [Fact]
    public void MalformedLevelFunnelFallsBackAtEachRead()
    {
        Config.Set(RemoteKeys.LevelFunnel, "3-1-2");
        Assert.Equal(new[] { 3, 1, 2 }, RemoteManager.GetLevelFunnel());

        // The trailing dash leaves an empty last entry, which spoils the whole list: the result is
        // the 50 built-in levels and not the two readable ones.
        Config.Set(RemoteKeys.LevelFunnel, "3-1-");
        Assert.Equal(50, RemoteManager.GetLevelFunnel().Length);
    }

    [Fact]
    public void AnInstanceKeepsItsValuesUntilTheNextSceneLoad()
    {
        var first = RemoteManager.Instance;
        // The key appears twice on purpose; the last entry wins, which is why 5 and not 4 is read
        // after the reset.
        Config.Initialize("""{"remoteParams": [{"key": "min_combo_count", "value": "4"}, {"key": "min_combo_count", "value": "5"}]}""");

        Assert.Same(first, RemoteManager.Instance);
        Assert.Equal(6, RemoteManager.Instance.MinComboCount);

        // Dropping the instance makes the next access build a new one, and only that reads the
        // changed map.
        RemoteManager.ResetInstance();
        Assert.Equal(5, RemoteManager.Instance.MinComboCount);
    }

    /// <summary>
    /// The manager lives on an object that does not outlast its scene, and this is how new remote
    /// values reach the game: the old instance dies and the next access reads the map again.
    /// </summary>
    [Fact]
    public void EachSceneLoadReadsAFreshCatalogueOnAHiddenObject()
    {
        using var host = new EngineHost();
        SceneManager.Register("Main", 1, _ => { });
        var first = RemoteManager.Instance;
        Assert.Equal(RemoteManager.ObjectName, first.gameObject.name);
        Assert.True(first.gameObject.hideInHierarchy);
        // Set while the first instance is alive, so only a fresh read can deliver the 4 expected
        // at the end.
        Config.Set(RemoteKeys.MinComboCount, "4");

        SceneManager.LoadScene("Main");
        // The load is requested above and its effect is checked only after the host has stepped
        // once.
        host.Step();

        Assert.True(first.IsDestroyed);
        var second = RemoteManager.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(4, second.MinComboCount);
    }

    /// <summary>
    /// A component already present in the scene wins over creating one. It keeps its initial
    /// values, so the 4 in the map is not seen and MinComboCount stays at the built-in 6.
    /// </summary>
    [Fact]
    public void AnInstanceAlreadyInTheSceneIsReturnedWithoutReading()
    {
        using var host = new EngineHost();
        // Any instance held from before must go first, or Instance would return it and never look
        // for the placed one.
        RemoteManager.ResetInstance();
        Config.Set(RemoteKeys.MinComboCount, "4");
        var placed = new GameObject("placed").AddComponent<RemoteManager>();

        Assert.Same(placed, RemoteManager.Instance);
        Assert.Equal(6, RemoteManager.Instance.MinComboCount);
    }

    /// <summary>
    /// The property chooses between two stored times on each read: 90 until the first rewarded
    /// offer was activated, 80 from then on. The same instance therefore changes its answer without
    /// reading the config again.
    /// </summary>
    [Fact]
    public void RewardedOfferTimeSwitchesToTheLoopOnceTheFirstOfferWasActivated()
    {
        var remote = RemoteManager.Instance;
        Assert.Equal(90, remote.RWOfferActivationTime);

        PrefManager.SetActivationKey("first_rw_offer_activated");

        Assert.Equal(80, remote.RWOfferActivationTime);
    }

    /// <summary>
    /// Guards against a catalogue value being added without a snapshot entry, and against snapshot
    /// values that JSON cannot carry.
    /// </summary>
    [Fact]
    public void SnapshotNamesEveryCatalogueValueAndSerialises()
    {
        var remote = RemoteManager.Instance;
        var snapshot = remote.GetSnapshot();

        // Reflection collects the public instance properties and fields declared on RemoteManager
        // itself; DeclaredOnly leaves out what it inherits from the engine. A new public member
        // fails this test until the snapshot contains its name.
        var members = typeof(RemoteManager).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(p => p.Name)
            .Concat(typeof(RemoteManager).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));
        foreach (var member in members) Assert.True(snapshot.ContainsKey(member), $"snapshot lacks {member}");
        // The two funnels come from static methods, which the reflection above does not find, so
        // they are checked by name.
        Assert.Contains("LevelFunnel", snapshot.Keys);
        Assert.Contains("LoopLevelFunnel", snapshot.Keys);

        var json = JsonSerializer.Serialize(snapshot);
        Assert.Contains("\"MinComboCount\":6", json);
        // Enums must come out as names and vectors as two-element arrays; the serializer's plain
        // defaults would write a number for the enum.
        Assert.Contains("\"powerUpType\":\"Hammer\"", json);
        Assert.Contains("\"levelBorder\":[0,100]", json);
    }
}
