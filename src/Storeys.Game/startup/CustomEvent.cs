namespace Storeys.Game.Startup;

/// <summary>
/// Names of the game's custom analytics events. Texts with placeholders are format strings: {0} and {1} are filled
/// by the typed methods of <see cref="FB_Init"/>, which every sender calls.
/// </summary>
public static class CustomEvent
{
    /// <summary>The achievement panel opened.</summary>
    public const string ACHIEVEMENT_PANEL_ACTIVATED = "achievement_panel_activated";

    /// <summary>The achievement panel closed.</summary>
    public const string ACHIEVEMENT_PANEL_DEACTIVATED = "achievement_panel_deactivated";

    /// <summary>Prefix of the achievement-claim event ("achievement_" + type + "_{step}_collected").</summary>
    public const string ACHIEVEMENT = "achievement_";

    /// <summary>A collection item was built: {0} room ID, {1} the item's index among its siblings.</summary>
    public const string COLLECTION_ITEM_ACTIVATED = "room_{0}_item_{1}_activated";

    /// <summary>A collection room's last item was built: {0} room ID.</summary>
    public const string COLLECTION_ROOM_COMPLETED = "room_{0}_completed";

    /// <summary>A free gift was collected: {0} the gift's name, {1} the reward source's suffix.</summary>
    public const string FREE_GIFT_PANEL_RW_ITEM_COLLECTED = "free_gift_{0}_{1}";

    /// <summary>An entry button was pressed: {0} the button's name.</summary>
    public const string UI_ENTER_BUTTON = "ui_btn_{0}";

    /// <summary>A power-up was taken into use: {0} the power-up's name, {1} the suffix of how it was paid.</summary>
    public const string PWR_BTN_CLICK = "{0}_btn_{1}";

    /// <summary>An offer was activated from its button: {0} the offer's name, {1} the reward source's suffix.</summary>
    public const string RW_OFFER_UI = "rw_offer_ui_{0}_{1}";

    /// <summary>An offer was activated from its panel: {0} the offer's name, {1} the reward source's suffix.</summary>
    public const string RW_OFFER_PANEL = "rw_offer_panel_{0}_{1}";

    /// <summary>An offer was activated for free: {0} the offer's name.</summary>
    public const string RW_OFFER_PANEL_FIRST_FREE = "rw_offer_ffree_{0}";

    /// <summary>The wheel panel opened.</summary>
    public const string SPIN_PANEL_OPEN = "spin_panel_open";

    /// <summary>The wheel's exit button was pressed.</summary>
    public const string SPIN_PANEL_CLOSE = "spin_panel_close";

    /// <summary>The free spin started.</summary>
    public const string SPIN_PANEL_FREE_SPIN = "spin_free_spin";

    /// <summary>Prefix of the wheel's ticket prize event (followed by the amount).</summary>
    public const string SPIN_PANEL_TICKET_WON = "spin_ticket_won_";

    /// <summary>A spin paid with a successful video started.</summary>
    public const string SPIN_RW_BTN = "spin_rw_btn";

    /// <summary>Prefix of the daily gift's event (followed by the product's name without spaces).</summary>
    public const string DAILY_GIFT_COLLECT = "daily_gift_collect_";

    /// <summary>Name of the free-gift panel's entry button in <see cref="UI_ENTER_BUTTON"/>.</summary>
    public const string FREE_GIFT_PANEL_BUTTON = "free_rw_pnl";

    /// <summary>Name of the shop's entry button in <see cref="UI_ENTER_BUTTON"/>.</summary>
    public const string SHOP_BUTTON = "shop";

    /// <summary>Name used in <see cref="UI_ENTER_BUTTON"/> when the shop is opened on a tab from elsewhere.</summary>
    public const string SHOP_TAB_BUTTON = "shop_tab";

    /// <summary>Name of the shop's exit button in <see cref="UI_ENTER_BUTTON"/>.</summary>
    public const string SHOP_EXIT_BUTTON = "shop_exit";

    /// <summary>Name of the wheel's entry button in <see cref="UI_ENTER_BUTTON"/>.</summary>
    public const string SPIN_BUTTON = "spin";

    /// <summary>The revenue event of an ad impression.</summary>
    public const string AD_IMPRESSION = "ad_impression";
}
