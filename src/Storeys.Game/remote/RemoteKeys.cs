/*
 * Ties each remote value to the text key under which RemoteManager looks it up, paired there with
 * a built-in value for when the remote one is missing or unusable. RemoteManager.Read takes the
 * keys in one pass, except the two level orders, which are read again at each call of their
 * getters. Changing a string makes the lookup miss a value published under the old one.
 */
namespace Storeys.Game.Remote;

/// <summary>Keys of the remote parameter catalogue; <see cref="RemoteDefaults"/> describes each with its built-in value.</summary>
public static class RemoteKeys
{
    public const string RateUsRequest = "rate_us_request";
    public const string InterstitialFirstTime = "interstitial_first_time";
    public const string InterstitialTime = "interstitial_time";
    public const string InterstitialActive = "interstitial_active";
    public const string BannerHighPhone = "banner_high_phone";
    public const string BannerLowPhone = "banner_low_phone";
    public const string BannerIPad = "banner_ipad_phone";
    public const string GameEndPanelWaitTime = "game_end_panel_wait_time";
    public const string OfferActivationFunnel = "offer_activation_funnel";
    /// <summary>
    /// In "Income_45_1.5_2_1" the applied factor is 1.5 while the description shows 2; the last 1
    /// makes the first use free.
    /// </summary>
    public const string OfferData = "rw_offer_data";
    public const string OfferGameStartWaitTime = "offer_game_start_wait_time";
    public const string RWOfferFirstActivationTime = "rw_offer_first_activation_time";
    public const string RWOfferLoopActivationTime = "rw_offer_loop_activation_time";
    public const string OfferNoThanksDelay = "no_thanks_delay";
    public const string DailyGiftPanelActive = "daily_gift_panel_active";
    public const string DailyGiftFunnel = "daily_gift_panel_funnel";
    public const string AchievementPanelActive = "achievement_panel_active";
    public const string AchievementGiftMultiplier = "achievement_panel_gift_multiplier";
    /// <summary>
    /// A period of zero or above RemoteRanges.MaxPeriod rejects the whole text.
    /// </summary>
    public const string AchievementFunnel = "achievement_panel_funnel";
    public const string FreeGiftPanelActive = "free_rw_gift_panel_status";
    public const string FreeGiftRWFunnel = "free_rw_gift_funnel";
    public const string FreeGiftPanelMoneyFunnel = "free_gift_panel_money_funnel";
    /// <summary>
    /// A button left out of the list gets level 0, so it is never locked.
    /// </summary>
    public const string ButtonActivationFunnel = "ui_buttons_activation_funnel";
    public const string RoomTutorialLevel = "room_tutorial_level";
    public const string RoomMusicIndex = "room_music_index";
    public const string RoomMusicVolume = "room_music_volume";
    /// <summary>
    /// Equal level borders are rejected, since the price curve divides by their difference.
    /// </summary>
    public const string StarInfoPanelPriceData = "star_info_panel_price_data";
    public const string CollectionStarPriceMultiplier = "collection_star_price_mult";
    public const string PersonFlyPercent = "person_fly_percent";
    public const string RoomMaxParticleCount = "room_max_particle_count";
    /// <summary>
    /// Indexed by colour value, so a list of five numbers is rejected whole.
    /// </summary>
    public const string BuildingPopulationCount = "building_population_count";
    public const string AntiFailMoveCount = "anti_fail_move_count";
    public const string MinComboCount = "min_combo_count";
    /// <summary>
    /// A power-up left out gets its built-in terms from CompletePowerUps.
    /// </summary>
    public const string PowerUpsFunnel = "power_ups_funnel";
    public const string PowerUpsRWState = "power_ups_rw_state";
    public const string CameraRotateSpeed = "camera_rotate_speed";
    public const string LevelFunnel = "level_funnel";
    public const string LoopLevelFunnel = "loop_level_funnel";
    public const string FakeInternetControl = "fake_internet_control";
}
