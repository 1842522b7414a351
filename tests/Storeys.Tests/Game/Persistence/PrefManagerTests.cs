/*
 * Pins down what PrefManager stores, under which key, with which default, and which ActionManager
 * events each change raises. Every test starts on an empty store from StaticsReset.FreshInstall,
 * and Dispose clears the static state before it disposes the store. Tests act through PrefManager
 * or ConstantUtils, then read the raw store or count events, so both the saved form and the
 * notification are checked. Writing to the store directly stands for values that PrefManager would
 * not have written itself.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Shop;
using Storeys.Tests.Engine.Storage;

namespace Storeys.Tests.Game.Persistence;

/// <summary>
/// PrefManager, ActionManager and RemoteManager hold static state, so classes in this xUnit
/// collection must not run in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class PrefManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so this initializer gives each test its
    /// own empty store.
    /// </summary>
    private readonly KeyValueStore store = StaticsReset.FreshInstall();

    public void Dispose()
    {
        StaticsReset.Clear();
        store.Dispose();
    }

    [Fact]
    public void FreshInstallReadsTheDefaultsWithoutWritingAnything()
    {
        Assert.Equal(100, PrefManager.GetGem);
        Assert.Equal(0, PrefManager.GetMoney);
        Assert.Equal(0, PrefManager.GetGold);
        Assert.Equal(0, PrefManager.AdvertisementTicket);
        Assert.False(PrefManager.HasAdvertisementTicket);
        Assert.Equal(0, PrefManager.CollectionWorkerCount);
        Assert.Equal(0, PrefManager.CollectionUsedWorkerCount);
        Assert.Equal(1, PrefManager.GetLevel());
        Assert.Equal(1, PrefManager.CollectionRoomIndex);
        Assert.Equal(2, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Shuffle));
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Swap));
        Assert.Equal(0, PrefManager.GetFailCount());
        Assert.Equal(0, PrefManager.GetTutorialIndex());
        Assert.False(PrefManager.IsFirstInterCompleted);
        Assert.False(PrefManager.IsRateUsRequested());
        // The far end of the calendar marks a date that was never set; it is the value IsUnset
        // recognises.
        Assert.Equal(new DateTime(9999, 12, 31, 23, 59, 59), PrefManager.GetDailyGiftTime());
        Assert.Equal(new DateTime(9999, 12, 31, 23, 59, 59), PrefManager.GetFreeGiftFirstTime());
        Assert.Equal(0, PrefManager.GetDailyGiftIndex());
        Assert.Equal(0, PrefManager.GetCollectedGiftIndex());
        Assert.Equal(0, PrefManager.CurrentOfferTimer);
        Assert.Equal(0, PrefManager.OfferActivatorIndex);
        Assert.Equal(0, PrefManager.AllTimeSpinCount);
        Assert.Equal(TimeSpan.Zero, PrefManager.GetSavedStatisticInfo(StatisticCardType.GameTime));
        Assert.False(PrefManager.HasActivationKey(PrefKeys.FirstOpen));

        // Reading must not save the default: a key's presence means that something was really set.
        Assert.Empty(store.Keys());
    }

    [Fact]
    public void StartingPowerUpStockComesFromTheRemoteFunnel()
    {
        // Entries are separated by commas, and the last number of each is the starting stock: 5
        // hammers and 0 swaps. Shuffle is left out on purpose.
        VelkoraRemoteConfig.Instance.Set(RemoteKeys.PowerUpsFunnel, "Hammer_0_100_5,Swap_6_150_0");
        // Reset after the value is set, so that the next read works from the new funnel text.
        RemoteManager.ResetInstance();

        Assert.Equal(5, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
        Assert.Equal(0, PrefManager.GetPowerUpCount(PowerUpType.Swap));
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Shuffle)); // missing: built-in terms
        Assert.Empty(store.Keys());
    }

    /// <summary>
    /// Each row holds a currency, the key it is stored under and its amount on a fresh install;
    /// only gems start above zero.
    /// </summary>
    public static TheoryData<CurrencyType, string, int> CurrencyStores() => new()
    {
        { CurrencyType.Gold, PrefKeys.Gold, 0 },
        { CurrencyType.Money, PrefKeys.Money, 0 },
        { CurrencyType.Gem, PrefKeys.Gem, 100 },
        { CurrencyType.Ticket, PrefKeys.AdTicket, 0 },
        { CurrencyType.Person, PrefKeys.CollectionWorkerCount, 0 },
    };

    [Theory]
    [MemberData(nameof(CurrencyStores))]
    public void EveryCurrencyStoreRaisesItsOwnEventOnce(CurrencyType type, string key, int start)
    {
        var raised = new Dictionary<CurrencyType, int>();
        // The loop variable is new on each pass, so every listener raises the count of its own
        // currency.
        foreach (var each in ConstantUtils.Currencies)
        {
            raised[each] = 0;
            ConstantUtils.AddCurrencyListener(each, () => raised[each]++);
        }

        ConstantUtils.ChangeCurrency(type, 7);

        // The fallback of -999 can't be mistaken for a stored amount, so a missing key fails the
        // check.
        Assert.Equal(start + 7, store.GetInt(key, -999));
        Assert.Equal(start + 7, ConstantUtils.GetCurrency(type));
        // The changed currency must have been announced once and the other currencies not at all,
        // which catches an event wired to the wrong store.
        foreach (var each in ConstantUtils.Currencies) Assert.Equal(each == type ? 1 : 0, raised[each]);
    }

    [Fact]
    public void SettersAndChangesRaiseOncePerStore()
    {
        var gems = 0;
        var money = 0;
        var gold = 0;
        ActionManager.OnGemChanged += () => gems++;
        ActionManager.OnMoneyCurrencyChanged += () => money++;
        ActionManager.OnGoldCurrencyChanged += () => gold++;

        PrefManager.ChangeGem(-30);
        Assert.Equal(70, PrefManager.GetGem);
        Assert.Equal(1, gems);

        PrefManager.SetMoney(-5); // setters store any value; callers check affordability first
        // Starts from the stored -5, giving 10; the set and the change raise one event each, hence
        // two.
        PrefManager.ChangeMoney(15);
        Assert.Equal(10, PrefManager.GetMoney);
        Assert.Equal(2, money);

        PrefManager.SetGold(3);
        // SetDiamond raises the gem event, which brings the gem count to two after ChangeGem
        // above.
        PrefManager.SetDiamond(4);
        Assert.Equal(1, gold);
        Assert.Equal(2, gems);
    }

    [Fact]
    public void NegativeTicketCountIsRefusedSilently()
    {
        // Set before the listener is added, so that raised counts only the refused changes.
        PrefManager.AdvertisementTicket = 2;
        var raised = 0;
        ActionManager.AdvertisementTicketCountChanged += () => raised++;

        PrefManager.AdvertisementTicket = -1;
        // 2 - 3 is -1, so the change through ConstantUtils meets the same refusal as the direct
        // assignment.
        ConstantUtils.ChangeCurrency(CurrencyType.Ticket, -3);

        Assert.Equal(2, PrefManager.AdvertisementTicket);
        Assert.Equal(0, raised);
        Assert.True(PrefManager.HasAdvertisementTicket);
    }

    [Fact]
    public void ListenersCanBeRemovedAndNoneCurrencyDoesNothing()
    {
        var raised = 0;
        void Count() => raised++;
        ConstantUtils.AddCurrencyListener(CurrencyType.Money, Count);
        ConstantUtils.RemoveCurrencyListener(CurrencyType.Money, Count);
        // None has no event to attach to; the call must be accepted without an exception.
        ConstantUtils.AddCurrencyListener(CurrencyType.None, Count);

        PrefManager.ChangeMoney(1);
        ConstantUtils.ChangeCurrency(CurrencyType.None, 50);

        Assert.Equal(0, raised);
        Assert.Equal(0, ConstantUtils.GetCurrency(CurrencyType.None));
        // None is not affordable even at a price of 0, although its amount reads as 0.
        Assert.False(ConstantUtils.HasEnoughCurrency(CurrencyType.None, 0));
        // The comparison includes equality: 100 gems pay for 100 but not for 101.
        Assert.True(ConstantUtils.HasEnoughCurrency(CurrencyType.Gem, 100));
        Assert.False(ConstantUtils.HasEnoughCurrency(CurrencyType.Gem, 101));
        // The keys are the enum names, and None is absent. Money is 1 from the ChangeMoney call
        // above.
        Assert.Equal(new Dictionary<string, int> { ["Gold"] = 0, ["Money"] = 1, ["Gem"] = 100, ["Ticket"] = 0, ["Person"] = 0 },
            ConstantUtils.GetCurrencyAmounts());
    }

    [Fact]
    public void PositiveStockForAnInactiveButtonForceActivatesItBeforeTheCountEvent()
    {
        // Empties the stock of 2 before any handler is attached, so the list records only the step
        // from 0 to 1.
        PrefManager.SetPowerUpCount(PowerUpType.Hammer, 0);
        var events = new List<string>();
        // Assigned with = because this delegate returns an answer; the two below are notifications
        // and are added with +=.
        ActionManager.IsPowerUpButtonActive = type => { events.Add($"asked {type}"); return false; };
        ActionManager.ForceActivatePowerUp += type => events.Add($"force {type}");
        ActionManager.OnPowerUpCountChanged += type => events.Add($"count {type}");

        PrefManager.IncrementPowerUpCount(PowerUpType.Hammer, 1);

        // The order matters: the button is activated before count listeners run, so they find it
        // already there.
        Assert.Equal(new[] { "asked Hammer", "force Hammer", "count Hammer" }, events);
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
    }

    [Fact]
    public void ReachingZeroDoesNotAskTheButtonAndAnActiveButtonIsNotForced()
    {
        var events = new List<string>();
        ActionManager.IsPowerUpButtonActive = type => { events.Add($"asked {type}"); return true; };
        ActionManager.ForceActivatePowerUp += type => events.Add($"force {type}");
        ActionManager.OnPowerUpCountChanged += type => events.Add($"count {type}");

        // The amount is signed and gets added, so -1 takes the single starting swap to 0.
        PrefManager.DecrementPowerUpCount(PowerUpType.Swap, -1);
        Assert.Equal(0, PrefManager.GetPowerUpCount(PowerUpType.Swap));
        // With nothing left in stock there is no reason to show the button, so its state is not
        // even asked for.
        Assert.Equal(new[] { "count Swap" }, events);

        events.Clear();
        PrefManager.SetPowerUpCount(PowerUpType.Shuffle, 4);
        Assert.Equal(new[] { "asked Shuffle", "count Shuffle" }, events);
        // The key is the prefix power_up_ followed by the enum name.
        Assert.Equal(4, store.GetInt("power_up_Shuffle"));
    }

    [Fact]
    public void WithoutAButtonProviderTheCountIsStoredAndAnnounced()
    {
        var counted = new List<PowerUpType>();
        // IsPowerUpButtonActive stays unassigned here, so storing a positive count must cope with
        // having nobody to ask.
        ActionManager.OnPowerUpCountChanged += counted.Add;

        PrefManager.SetPowerUpCount(PowerUpType.Swap, 3);

        Assert.Equal(new[] { PowerUpType.Swap }, counted);
        Assert.Equal(3, PrefManager.GetPowerUpCount(PowerUpType.Swap));
    }

    [Fact]
    public void DateTimesKeepYearToSecond()
    {
        // The 654 milliseconds are lost in storage; the leap day and the time down to the second
        // come back unchanged.
        PrefManager.SetDailyGiftTime(new DateTime(2024, 2, 29, 23, 58, 7, 654));
        Assert.Equal(new DateTime(2024, 2, 29, 23, 58, 7), PrefManager.GetDailyGiftTime());

        PrefManager.SetFreeGiftFirstTime(DateTime.MinValue);
        Assert.Equal(DateTime.MinValue, PrefManager.GetFreeGiftFirstTime());

        // IsUnset covers the marker and anything later, such as DateTime.MaxValue with its extra
        // fraction of a second. One second before the marker already counts as a real date.
        Assert.True(PrefManager.IsUnset(PrefManager.UnsetDateTime));
        Assert.True(PrefManager.IsUnset(DateTime.MaxValue));
        Assert.False(PrefManager.IsUnset(PrefManager.UnsetDateTime.AddSeconds(-1)));
        Assert.False(PrefManager.IsUnset(PrefManager.GetDailyGiftTime()));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("2024-13-01 00:00:00")]
    public void UnparsableDateTimeReadsAsTheEarliest(string text)
    {
        // Written directly, since SetDailyGiftTime could not produce such text. The third row
        // looks like a date but has month 13.
        store.SetString(PrefKeys.DailyGiftTime, text);
        Assert.Equal(DateTime.MinValue, PrefManager.GetDailyGiftTime());
    }

    [Fact]
    public void DateTimeKeyHoldingAnotherKindReadsAsNeverSet()
    {
        // An integer under a date key reads as never set, unlike unreadable text, which reads as
        // DateTime.MinValue.
        store.SetInt(PrefKeys.FreeGiftFirstTime, 5);
        Assert.Equal(PrefManager.UnsetDateTime, PrefManager.GetFreeGiftFirstTime());
    }

    /// <summary>
    /// Each row names an operation, the key it must write and the value expected from a fresh
    /// store. Level starts at 1, so one step gives 0 or 2; the other counters start at 0.
    /// </summary>
    public static TheoryData<string, Action, string, int> CounterOperations() => new()
    {
        { "decrement level", PrefManager.DecrementLevel, PrefKeys.Level, 0 },
        { "increment level", PrefManager.IncrementLevel, PrefKeys.Level, 2 },
        { "lose a level", PrefManager.IncrementFailCount, PrefKeys.FailCount, 1 },
        { "finish tutorial", () => PrefManager.ChangeTutorialIndex(999), PrefKeys.TutorialIndex, 999 },
        { "daily gift", () => PrefManager.IncrementDailyGiftIndex(2), PrefKeys.DailyGiftIndex, 2 },
        { "free gift", () => PrefManager.ChangeCollectedGiftIndex(1), PrefKeys.CollectedGiftIndex, 1 },
        { "room", () => PrefManager.CollectionRoomIndex = 2, PrefKeys.CollectionRoomIndex, 2 },
        { "used workers", () => PrefManager.CollectionUsedWorkerCount = 9, PrefKeys.CollectionUsedWorkerCount, 9 },
        { "offer index", () => PrefManager.OfferActivatorIndex = 3, PrefKeys.OfferActivatorIndex, 3 },
        { "spins", () => PrefManager.AllTimeSpinCount = 11, PrefKeys.SpinCount, 11 },
        { "first inter", () => PrefManager.IsFirstInterCompleted = true, PrefKeys.FirstInterCompleted, 1 },
        { "rate us", () => PrefManager.SetRateUsRequested(), PrefKeys.RateUsRequested, 1 },
        { "win resets streak", () => PrefManager.SetFailCount(0), PrefKeys.FailCount, 0 },
    };

    [Theory]
    [MemberData(nameof(CounterOperations))]
    public void CounterOperationsStoreUnderTheirKey(string what, Action operation, string key, int expected)
    {
        operation();
        // HasKey is checked apart from the value, because resetting the fail count to 0 must still
        // write the key.
        Assert.True(store.HasKey(key), what);
        Assert.Equal(expected, store.GetInt(key, -999));
    }

    [Fact]
    public void IntegerFlagsAreTrueOnlyForOne()
    {
        // A 2 is not read as true: the flag is compared with 1, not with "anything but zero".
        store.SetInt(PrefKeys.FirstInterCompleted, 2);
        store.SetInt(PrefKeys.RateUsRequested, 1);
        Assert.False(PrefManager.IsFirstInterCompleted);
        Assert.True(PrefManager.IsRateUsRequested());
    }

    [Fact]
    public void OfferTimerAnnouncesTheNewValue()
    {
        var heard = new List<int>();
        ActionManager.OnOfferTimerChanged += heard.Add;
        // The listener receives the new value as its argument and does not have to read it back.
        PrefManager.CurrentOfferTimer = 42;
        Assert.Equal(new[] { 42 }, heard);
        Assert.Equal(42, PrefManager.CurrentOfferTimer);
    }

    [Theory]
    [InlineData("75", 75)]
    [InlineData("abc", 0)]
    [InlineData("-4", 0)]
    public void BestPlayTimeIsStoredAsWholeSeconds(string text, int seconds)
    {
        PrefManager.SaveStatisticInfo(StatisticCardType.GameTime, text);
        // The text is saved exactly as given, even "abc"; turning bad or negative input into zero
        // seconds happens on reading.
        Assert.Equal(text, store.GetString("GameTime"));
        Assert.Equal(TimeSpan.FromSeconds(seconds), PrefManager.GetSavedStatisticInfo(StatisticCardType.GameTime));
    }

    [Fact]
    public void ActivationKeysArePresenceFlagsHoldingTrue()
    {
        PrefManager.SetActivationKey(PrefKeys.FirstRWOfferActivated);
        // An offer's key is its enum name, so OfferPanelUtils and PrefManager see the same flag
        // under "Income".
        OfferPanelUtils.SetActivationKey(OfferType.Income);

        Assert.True(PrefManager.HasActivationKey(PrefKeys.FirstRWOfferActivated));
        Assert.True(PrefManager.HasActivationKey("Income"));
        Assert.True(OfferPanelUtils.HasActivationKey(OfferType.Income));
        Assert.False(OfferPanelUtils.HasActivationKey(OfferType.AutoTap));
        Assert.Equal("true", store.GetString("Income"));
    }

    [Fact]
    public void ValuesSurviveARestartOfTheStore()
    {
        using var temp = new TempDataFolder();
        // The inner block disposes the first store before the folder is opened again, as a restart
        // would.
        using (var fileStore = KeyValueStore.Open(temp.Folder))
        {
            PrefManager.Initialize(fileStore);
            PrefManager.ChangeGem(5);
            PrefManager.IncrementLevel();
            PrefManager.SetDailyGiftTime(new DateTime(2025, 1, 2, 3, 4, 5));
        }

        using var reopened = KeyValueStore.Open(temp.Folder);
        // PrefManager still points at the disposed store until this call hands it the reopened
        // one.
        PrefManager.Initialize(reopened);
        // The default of 100 plus the 5 added before the restart.
        Assert.Equal(105, PrefManager.GetGem);
        Assert.Equal(2, PrefManager.GetLevel());
        Assert.Equal(new DateTime(2025, 1, 2, 3, 4, 5), PrefManager.GetDailyGiftTime());
    }

    [Fact]
    public void UseBeforeInitializeWarnsAndKeepsValuesInMemory()
    {
        // Detaches the store that FreshInstall provided, leaving PrefManager as it is before
        // Initialize.
        PrefManager.Reset();
        using var log = new LogCapture();

        PrefManager.SetMoney(3);

        Assert.Equal(3, PrefManager.GetMoney);
        Assert.True(log.Has(LogLevel.Warning, "PrefManager.Initialize"));
    }
}
