using System.Globalization;

namespace Storeys.Game.Persistence;

/// <summary>
/// The single facade over the persistent key-value store: names every key, fixes its type and
/// default, and raises the hub events that tell the game a currency or stock changed. There is
/// no cache; every read and write goes to the store at once.
/// </summary>
public static class PrefManager
{
    /// <summary>Returned for a date-time key that was never written: 31 December 9999 23:59:59.</summary>
    public static readonly DateTime UnsetDateTime = new(9999, 12, 31, 23, 59, 59);

    private const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";
    private const string TrueText = "true";

    private static KeyValueStore? store;

    /// <summary>
    /// The store in use. Before <see cref="Initialize"/> an in-memory store stands in (with a
    /// warning in the platform log), so nothing written then survives the run.
    /// </summary>
    public static KeyValueStore Store
    {
        get
        {
            if (store is null)
            {
                PlatformLog.Warning("PrefManager used before PrefManager.Initialize; preferences are kept in memory only.");
                store = KeyValueStore.OpenInMemory();
            }

            return store;
        }
    }

    /// <summary>Points the facade at <paramref name="keyValueStore"/>; called once at start-up. The caller owns the store.</summary>
    public static void Initialize(KeyValueStore keyValueStore)
    {
        ArgumentNullException.ThrowIfNull(keyValueStore);
        store = keyValueStore;
    }

    /// <summary>Forgets the store (tests); the next use starts a fresh in-memory store.</summary>
    public static void Reset() => store = null;

    // ---- Currencies ----

    /// <summary>Money currency.</summary>
    public static int GetMoney => Store.GetInt(PrefKeys.Money, 0);

    /// <summary>Gold currency.</summary>
    public static int GetGold => Store.GetInt(PrefKeys.Gold, 0);

    /// <summary>Gem currency (100 on a fresh install).</summary>
    public static int GetGem => Store.GetInt(PrefKeys.Gem, 100);

    /// <summary>Stores money and raises <see cref="ActionManager.OnMoneyCurrencyChanged"/>.</summary>
    public static void SetMoney(int value)
    {
        Store.SetInt(PrefKeys.Money, value);
        ActionManager.OnMoneyCurrencyChanged?.Invoke();
    }

    /// <summary>Stores gold and raises <see cref="ActionManager.OnGoldCurrencyChanged"/>.</summary>
    public static void SetGold(int value)
    {
        Store.SetInt(PrefKeys.Gold, value);
        ActionManager.OnGoldCurrencyChanged?.Invoke();
    }

    /// <summary>Stores gems and raises <see cref="ActionManager.OnGemChanged"/>.</summary>
    public static void SetDiamond(int value)
    {
        Store.SetInt(PrefKeys.Gem, value);
        ActionManager.OnGemChanged?.Invoke();
    }

    /// <summary>Adds <paramref name="delta"/> (negative to spend) to money through <see cref="SetMoney"/>.</summary>
    public static void ChangeMoney(int delta) => SetMoney(GetMoney + delta);

    /// <summary>Adds <paramref name="delta"/> to gold through <see cref="SetGold"/>.</summary>
    public static void ChangeGold(int delta) => SetGold(GetGold + delta);

    /// <summary>Adds <paramref name="delta"/> to gems through <see cref="SetDiamond"/>.</summary>
    public static void ChangeGem(int delta) => SetDiamond(GetGem + delta);

    /// <summary>
    /// Advertisement tickets. A negative value is refused (nothing stored, no event); otherwise the
    /// value is stored and <see cref="ActionManager.AdvertisementTicketCountChanged"/> raised.
    /// </summary>
    public static int AdvertisementTicket
    {
        get => Store.GetInt(PrefKeys.AdTicket, 0);
        set
        {
            if (value < 0) return;
            Store.SetInt(PrefKeys.AdTicket, value);
            ActionManager.AdvertisementTicketCountChanged?.Invoke();
        }
    }

    /// <summary>True when at least one advertisement ticket is held.</summary>
    public static bool HasAdvertisementTicket => AdvertisementTicket > 0;

    /// <summary>Workers not yet sent to a room; a store raises <see cref="ActionManager.OnCollectionWorkerCountChanged"/>.</summary>
    public static int CollectionWorkerCount
    {
        get => Store.GetInt(PrefKeys.CollectionWorkerCount, 0);
        set
        {
            Store.SetInt(PrefKeys.CollectionWorkerCount, value);
            ActionManager.OnCollectionWorkerCountChanged?.Invoke();
        }
    }

    /// <summary>Workers already paid towards the star being bought.</summary>
    public static int CollectionUsedWorkerCount
    {
        get => Store.GetInt(PrefKeys.CollectionUsedWorkerCount, 0);
        set => Store.SetInt(PrefKeys.CollectionUsedWorkerCount, value);
    }

    /// <summary>Index of the collection room being furnished (1 on a fresh install).</summary>
    public static int CollectionRoomIndex
    {
        get => Store.GetInt(PrefKeys.CollectionRoomIndex, 1);
        set => Store.SetInt(PrefKeys.CollectionRoomIndex, value);
    }

    // ---- Level ----

    /// <summary>The 1-based number of the level the player is on.</summary>
    public static int GetLevel() => Store.GetInt(PrefKeys.Level, 1);

    /// <summary>Moves to the next level (no bound).</summary>
    public static void IncrementLevel() => Store.SetInt(PrefKeys.Level, GetLevel() + 1);

    /// <summary>Moves to the previous level (no bound: level 1 becomes 0).</summary>
    public static void DecrementLevel() => Store.SetInt(PrefKeys.Level, GetLevel() - 1);

    /// <summary>Stores the level number as it is (the repair of a number below 1).</summary>
    public static void SetLevel(int level) => Store.SetInt(PrefKeys.Level, level);

    /// <summary>The level whose win was declared and not yet moved on from, or null.</summary>
    public static int? GetWonLevel() => Store.HasKey(PrefKeys.LevelWon) ? Store.GetInt(PrefKeys.LevelWon, 0) : null;

    /// <summary>Keeps the win of <paramref name="level"/> until the game moves on from it.</summary>
    public static void SetWonLevel(int level) => Store.SetInt(PrefKeys.LevelWon, level);

    /// <summary>Forgets the kept win.</summary>
    public static void ClearWonLevel() => Store.DeleteKey(PrefKeys.LevelWon);

    // ---- Power-ups ----

    /// <summary>
    /// Stock of a power-up. Until a count is written it is the starting stock of the remote
    /// power-up funnel.
    /// </summary>
    public static int GetPowerUpCount(PowerUpType type) => Store.GetInt(PrefKeys.PowerUp(type), DefaultPowerUpCount(type));

    /// <summary>
    /// Stores a power-up's stock. A positive count for a power-up whose button is not active
    /// (asked through <see cref="ActionManager.IsPowerUpButtonActive"/>, skipped without a
    /// provider) first raises <see cref="ActionManager.ForceActivatePowerUp"/>; then
    /// <see cref="ActionManager.OnPowerUpCountChanged"/> is raised.
    /// </summary>
    public static void SetPowerUpCount(PowerUpType type, int value)
    {
        Store.SetInt(PrefKeys.PowerUp(type), value);
        if (value > 0 && ActionManager.IsPowerUpButtonActive is { } isActive && !isActive(type))
        {
            ActionManager.ForceActivatePowerUp?.Invoke(type);
        }

        ActionManager.OnPowerUpCountChanged?.Invoke(type);
    }

    /// <summary>Stores the count plus <paramref name="amount"/>.</summary>
    public static void IncrementPowerUpCount(PowerUpType type, int amount) => SetPowerUpCount(type, GetPowerUpCount(type) + amount);

    /// <summary>Stores the count plus <paramref name="amount"/>; callers pass −1 to take one.</summary>
    public static void DecrementPowerUpCount(PowerUpType type, int amount) => SetPowerUpCount(type, GetPowerUpCount(type) + amount);

    // ---- Counters and indices ----

    /// <summary>Levels lost in a row.</summary>
    public static int GetFailCount() => Store.GetInt(PrefKeys.FailCount, 0);

    /// <summary>Stores the losing streak.</summary>
    public static void SetFailCount(int value) => Store.SetInt(PrefKeys.FailCount, value);

    /// <summary>Counts one more lost level.</summary>
    public static void IncrementFailCount() => SetFailCount(GetFailCount() + 1);

    /// <summary>Position in the tutorial sequence.</summary>
    public static int GetTutorialIndex() => Store.GetInt(PrefKeys.TutorialIndex, 0);

    /// <summary>Stores the tutorial position.</summary>
    public static void SetTutorialIndex(int value) => Store.SetInt(PrefKeys.TutorialIndex, value);

    /// <summary>Adds <paramref name="delta"/> to the tutorial position.</summary>
    public static void ChangeTutorialIndex(int delta) => SetTutorialIndex(GetTutorialIndex() + delta);

    /// <summary>The first interstitial advertisement has been shown.</summary>
    public static bool IsFirstInterCompleted
    {
        get => Store.GetInt(PrefKeys.FirstInterCompleted, 0) == 1;
        set => Store.SetInt(PrefKeys.FirstInterCompleted, value ? 1 : 0);
    }

    /// <summary>The ad settings file has been written or found in this data folder, so a missing one is a fault.</summary>
    public static bool IsAdSettingsCreated
    {
        get => Store.GetInt(PrefKeys.AdSettingsCreated, 0) == 1;
        set => Store.SetInt(PrefKeys.AdSettingsCreated, value ? 1 : 0);
    }

    /// <summary>The rate-us request has been shown.</summary>
    public static bool IsRateUsRequested() => Store.GetInt(PrefKeys.RateUsRequested, 0) == 1;

    /// <summary>Records whether the rate-us request has been shown.</summary>
    public static void SetRateUsRequested(bool requested = true) => Store.SetInt(PrefKeys.RateUsRequested, requested ? 1 : 0);

    /// <summary>Local time of the last daily-gift claim; <see cref="UnsetDateTime"/> before the first.</summary>
    public static DateTime GetDailyGiftTime() => GetDateTime(PrefKeys.DailyGiftTime);

    /// <summary>Stores the time of a daily-gift claim (to the second).</summary>
    public static void SetDailyGiftTime(DateTime value) => SetDateTime(PrefKeys.DailyGiftTime, value);

    /// <summary>Day of the daily-gift cycle to claim next.</summary>
    public static int GetDailyGiftIndex() => Store.GetInt(PrefKeys.DailyGiftIndex, 0);

    /// <summary>Stores the daily-gift day.</summary>
    public static void SetDailyGiftIndex(int value) => Store.SetInt(PrefKeys.DailyGiftIndex, value);

    /// <summary>Adds <paramref name="amount"/> to the daily-gift day.</summary>
    public static void IncrementDailyGiftIndex(int amount) => SetDailyGiftIndex(GetDailyGiftIndex() + amount);

    /// <summary>Free rewarded gifts collected in the current period.</summary>
    public static int GetCollectedGiftIndex() => Store.GetInt(PrefKeys.CollectedGiftIndex, 0);

    /// <summary>Stores the collected free-gift count.</summary>
    public static void SetCollectedGiftIndex(int value) => Store.SetInt(PrefKeys.CollectedGiftIndex, value);

    /// <summary>Adds <paramref name="delta"/> to the collected free-gift count.</summary>
    public static void ChangeCollectedGiftIndex(int delta) => SetCollectedGiftIndex(GetCollectedGiftIndex() + delta);

    /// <summary>The free-gift window the collected count belongs to; -1 before the first.</summary>
    public static int GetFreeGiftWindowIndex() => Store.GetInt(PrefKeys.FreeGiftWindowIndex, -1);

    /// <summary>Stores the free-gift window the collected count belongs to.</summary>
    public static void SetFreeGiftWindowIndex(int value) => Store.SetInt(PrefKeys.FreeGiftWindowIndex, value);

    /// <summary>Start of the free-gift periods; <see cref="UnsetDateTime"/> before it is set.</summary>
    public static DateTime GetFreeGiftFirstTime() => GetDateTime(PrefKeys.FreeGiftFirstTime);

    /// <summary>Stores the start of the free-gift periods (to the second).</summary>
    public static void SetFreeGiftFirstTime(DateTime value) => SetDateTime(PrefKeys.FreeGiftFirstTime, value);

    /// <summary>Seconds counted towards the next rewarded offer; a store raises <see cref="ActionManager.OnOfferTimerChanged"/> with the new value.</summary>
    public static int CurrentOfferTimer
    {
        get => Store.GetInt(PrefKeys.OfferTimer, 0);
        set
        {
            Store.SetInt(PrefKeys.OfferTimer, value);
            ActionManager.OnOfferTimerChanged?.Invoke(value);
        }
    }

    /// <summary>Position in the offer activation funnel.</summary>
    public static int OfferActivatorIndex
    {
        get => Store.GetInt(PrefKeys.OfferActivatorIndex, 0);
        set => Store.SetInt(PrefKeys.OfferActivatorIndex, value);
    }

    /// <summary>Wheel-of-fortune spins ever made.</summary>
    public static int AllTimeSpinCount
    {
        get => Store.GetInt(PrefKeys.SpinCount, 0);
        set => Store.SetInt(PrefKeys.SpinCount, value);
    }

    // ---- Statistics ----

    /// <summary>Stores a statistic as text under the card type's name.</summary>
    public static void SaveStatisticInfo(StatisticCardType cardType, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store.SetString(cardType.ToString(), value);
    }

    /// <summary>A stored statistic as a duration of its whole seconds; zero when nothing (or no number) is stored.</summary>
    public static TimeSpan GetSavedStatisticInfo(StatisticCardType cardType)
    {
        var text = Store.GetString(cardType.ToString(), string.Empty);
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and <= int.MaxValue
            ? TimeSpan.FromSeconds(seconds)
            : TimeSpan.Zero;
    }

    // ---- Activation keys ----

    /// <summary>Whether the one-shot flag <paramref name="key"/> has been set.</summary>
    public static bool HasActivationKey(string key) => Store.HasKey(key);

    /// <summary>Sets the one-shot flag <paramref name="key"/>.</summary>
    public static void SetActivationKey(string key) => Store.SetString(key, TrueText);

    // ---- Date-times ----

    /// <summary>
    /// A stored date-time: <see cref="UnsetDateTime"/> when the key is absent (or holds no
    /// text), the earliest
    /// date-time when the text does not parse.
    /// </summary>
    public static DateTime GetDateTime(string key)
    {
        if (Store.GetKind(key) != StoreValueKind.Text) return UnsetDateTime;
        var text = Store.GetString(key, string.Empty);
        return DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? value
            : DateTime.MinValue;
    }

    /// <summary>True for a date-time read from a key that was never written (less than a second from <see cref="UnsetDateTime"/>).</summary>
    public static bool IsUnset(DateTime value) => (UnsetDateTime - value).Duration() < TimeSpan.FromSeconds(1);

    /// <summary>Stores a date-time to the second.</summary>
    public static void SetDateTime(string key, DateTime value)
        => Store.SetString(key, value.ToString(DateTimeFormat, CultureInfo.InvariantCulture));

    // A fresh install starts with the remote funnel's stock; a power-up missing there falls back
    // to its built-in record inside the remote catalogue.
    private static int DefaultPowerUpCount(PowerUpType type) => RemoteManager.Instance.GetPowerUpRemoteData(type)?.defaultCount ?? 0;
}
