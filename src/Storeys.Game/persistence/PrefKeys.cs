namespace Storeys.Game.Persistence;

/// <summary>
/// Every key of the persistent key-value store. Keys kept by <see cref="PrefManager"/> and the
/// keys that features read or write directly are listed together so the whole vocabulary sits in
/// one place.
/// </summary>
public static class PrefKeys
{
    /// <summary>1-based level number (int, default 1).</summary>
    public const string Level = "Level";

    /// <summary>Money currency (int, default 0).</summary>
    public const string Money = "Money";

    /// <summary>Gold currency (int, default 0).</summary>
    public const string Gold = "gold";

    /// <summary>Gem currency (int, default 100).</summary>
    public const string Gem = "diamond";

    /// <summary>Advertisement tickets (int, default 0).</summary>
    public const string AdTicket = "ad_ticket";

    /// <summary>Workers not yet sent to a room (int, default 0).</summary>
    public const string CollectionWorkerCount = "collection_worker_count";

    /// <summary>Workers already paid towards the star being bought (int, default 0).</summary>
    public const string CollectionUsedWorkerCount = "collection_item_worked_person_count";

    /// <summary>Index of the collection room being furnished (int, default 1).</summary>
    public const string CollectionRoomIndex = "collection_room_index";

    /// <summary>Prefix of the power-up stock keys; the power-up's name follows.</summary>
    public const string PowerUpPrefix = "power_up_";

    /// <summary>
    /// The level whose win was declared and not yet moved on from (int, absent when none): written the moment a
    /// level is won, cleared when the next button or the next load of the game scene moves the level on.
    /// </summary>
    public const string LevelWon = "level_won";

    /// <summary>Levels lost in a row (int, default 0).</summary>
    public const string FailCount = "fail_count";

    /// <summary>Position in the tutorial sequence (int, default 0).</summary>
    public const string TutorialIndex = "tutorial_index";

    /// <summary>The first interstitial has been shown (int flag, default 0).</summary>
    public const string FirstInterCompleted = "first_inter_completed";

    /// <summary>The rate-us request has been shown (int flag, default 0).</summary>
    public const string RateUsRequested = "rate_us_request_pref";

    /// <summary>The player answered the rate-us dialog with "Rate" (int flag, default 0).</summary>
    public const string RateUsRated = "rate_us_rated";

    /// <summary>Number of the last level that ended, won or lost (int, 0 when none has).</summary>
    public const string LastLevelNumber = "last_level_number";

    /// <summary>Play time of the last level that ended, whole seconds (int, default 0).</summary>
    public const string LastLevelTime = "last_level_time";

    /// <summary>The last level that ended set the play-time record (int flag, default 0).</summary>
    public const string LastLevelRecord = "last_level_record";

    /// <summary>Local time of the last daily-gift claim (date-time text).</summary>
    public const string DailyGiftTime = "daily_gift_time";

    /// <summary>Day of the daily-gift cycle to claim next (int, default 0).</summary>
    public const string DailyGiftIndex = "daily_gift_index";

    /// <summary>Free rewarded gifts collected in the current period (int, default 0).</summary>
    public const string CollectedGiftIndex = "free_gift_panel_collected_element_index";

    /// <summary>Start of the free-gift periods (date-time text).</summary>
    public const string FreeGiftFirstTime = "free_gift_first_date_time";

    /// <summary>The free-gift window the collected count belongs to (int, default -1: none yet).</summary>
    public const string FreeGiftWindowIndex = "free_gift_panel_window_index";

    /// <summary>Seconds counted towards the next rewarded offer (int, default 0).</summary>
    public const string OfferTimer = "offer_timer_pkey";

    /// <summary>Position in the offer activation funnel (int, default 0).</summary>
    public const string OfferActivatorIndex = "offer_activator_index";

    /// <summary>Wheel-of-fortune spins ever made (int, default 0).</summary>
    public const string SpinCount = "spin_count";

    /// <summary>Activation key: the shop's scrolling hint hand has been shown.</summary>
    public const string FirstOpen = "first_open";

    /// <summary>Activation key: a rewarded offer has been activated once.</summary>
    public const string FirstRWOfferActivated = "first_rw_offer_activated";

    /// <summary>Sound switch of the settings panel (int flag, default 1; read directly).</summary>
    public const string Sound = "pref_sound";

    /// <summary>Music switch of the settings panel (int flag, default 1; read directly).</summary>
    public const string Music = "pref_music";

    /// <summary>Vibration switch of the settings panel (int flag, default 1; read directly).</summary>
    public const string Vibration = "pref_vibration";

    /// <summary>Colour-safe board switch of the settings panel (int flag, default 0; read at scene start).</summary>
    public const string ColourSafe = "pref_colour_safe";

    /// <summary>Reduced-motion switch of the settings panel (int flag, default 0; read at scene start).</summary>
    public const string ReducedMotion = "pref_reduced_motion";

    /// <summary>Text size of the settings panel (int: 0 normal, 1 large, 2 larger; default 0; read at scene start).</summary>
    public const string TextSize = "pref_text_size";

    /// <summary>The extra collection-room tutorial has run (int flag, default 0; read directly).</summary>
    public const string ExtraBrickTutorial = "ExtraBrickTutorial";

    /// <summary>The ad settings file has been written or found in this data folder (int flag, default 0).</summary>
    public const string AdSettingsCreated = "ads_settings_created";

    /// <summary>The hint that dragging empty space turns the board has been shown (int flag, default 0; read directly).</summary>
    public const string TurnHintShown = "turn_hint_shown";

    /// <summary>Additional-consent string written by the consent dialog (text, default empty; read directly).</summary>
    public const string AdditionalConsent = "IABTCF_AddtlConsent";

    /// <summary>The store key of a power-up's stock.</summary>
    public static string PowerUp(PowerUpType type) => PowerUpPrefix + type;
}
