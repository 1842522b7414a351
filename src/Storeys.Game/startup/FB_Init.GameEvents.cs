using System.Globalization;
using Names = Storeys.Game.Startup.CustomEvent;

namespace Storeys.Game.Startup;

// The catalogue of custom events, one typed method per thing the player does. Each sends through CustomEvent
// with the stored level, so a sender only says what happened.
public sealed partial class FB_Init
{
    /// <summary>An achievement's claim button was pressed: "achievement_{type}_{savedLevel + 1}_collected".</summary>
    public void AchievementCollected(AchievementType type, int savedLevel) =>
        Send(Names.ACHIEVEMENT + type + "_" + Text(savedLevel + 1) + "_collected");

    /// <summary>The achievement panel opened: "achievement_panel_activated".</summary>
    public void AchievementPanelActivated() => Send(Names.ACHIEVEMENT_PANEL_ACTIVATED);

    /// <summary>The achievement panel closed: "achievement_panel_deactivated".</summary>
    public void AchievementPanelDeactivated() => Send(Names.ACHIEVEMENT_PANEL_DEACTIVATED);

    /// <summary>A collection item was built: "room_{roomId}_item_{itemIndex}_activated".</summary>
    public void CollectionItemActivated(int roomId, int itemIndex) => Send(Format(Names.COLLECTION_ITEM_ACTIVATED, roomId, itemIndex));

    /// <summary>A collection room's last item was built: "room_{roomId}_completed".</summary>
    public void CollectionRoomCompleted(int roomId) => Send(Format(Names.COLLECTION_ROOM_COMPLETED, roomId));

    /// <summary>A daily gift was collected: "daily_gift_collect_" + the product's name without spaces.</summary>
    public void DailyGiftCollected(string productName) => Send(Names.DAILY_GIFT_COLLECT + WithoutSpaces(productName));

    /// <summary>
    /// A free gift was collected after a successful video: "free_gift_{giftName}_{source suffix}" (the name as it is),
    /// with "gift_name" = the name without spaces.
    /// </summary>
    public void FreeGiftCollected(string giftName, ActivationFieldType source) =>
        Send(Format(Names.FREE_GIFT_PANEL_RW_ITEM_COLLECTED, giftName, EnumUtils.GetEventSuffix(source)), ("gift_name", WithoutSpaces(giftName)));

    /// <summary>The free-gift panel's button was pressed: "ui_btn_free_rw_pnl".</summary>
    public void FreeGiftPanelButton() => Send(Format(Names.UI_ENTER_BUTTON, Names.FREE_GIFT_PANEL_BUTTON));

    /// <summary>
    /// A power-up was taken into use: "{type}_btn_{suffix}", the suffix naming how it was paid: "rw" after a
    /// successful video, "currency" for money, "capacity" from stock.
    /// </summary>
    public void PowerUpUsed(PowerUpType type, ActivationFieldType payment) =>
        Send(Format(Names.PWR_BTN_CLICK, type, EnumUtils.GetEventSuffix(payment)));

    /// <summary>The shop button was pressed while unlocked: "ui_btn_shop".</summary>
    public void ShopButton() => Send(Format(Names.UI_ENTER_BUTTON, Names.SHOP_BUTTON));

    /// <summary>The shop was opened on a tab from elsewhere: "ui_btn_shop_tab".</summary>
    public void ShopOpenedOnTab() => Send(Format(Names.UI_ENTER_BUTTON, Names.SHOP_TAB_BUTTON));

    /// <summary>The shop's exit button was pressed: "ui_btn_shop_exit".</summary>
    public void ShopExit() => Send(Format(Names.UI_ENTER_BUTTON, Names.SHOP_EXIT_BUTTON));

    /// <summary>An offer was activated from its button by video or ticket: "rw_offer_ui_{offer}_{source suffix}".</summary>
    public void OfferActivatedFromButton(OfferType offer, ActivationFieldType source) =>
        Send(Format(Names.RW_OFFER_UI, offer, EnumUtils.GetEventSuffix(source)));

    /// <summary>An offer was activated from its panel by video or ticket: "rw_offer_panel_{offer}_{source suffix}".</summary>
    public void OfferActivatedFromPanel(OfferType offer, ActivationFieldType source) =>
        Send(Format(Names.RW_OFFER_PANEL, offer, EnumUtils.GetEventSuffix(source)));

    /// <summary>An offer was activated for free: "rw_offer_ffree_{offer}".</summary>
    public void OfferActivatedFree(OfferType offer) => Send(Format(Names.RW_OFFER_PANEL_FIRST_FREE, offer));

    /// <summary>The wheel's entry button was pressed: "ui_btn_spin".</summary>
    public void SpinButton() => Send(Format(Names.UI_ENTER_BUTTON, Names.SPIN_BUTTON));

    /// <summary>The wheel panel opened: "spin_panel_open".</summary>
    public void SpinPanelOpened() => Send(Names.SPIN_PANEL_OPEN);

    /// <summary>The free spin started: "spin_free_spin".</summary>
    public void SpinFreeSpin() => Send(Names.SPIN_PANEL_FREE_SPIN);

    /// <summary>A spin paid with a successful video started: "spin_rw_btn".</summary>
    public void SpinRewardedSpin() => Send(Names.SPIN_RW_BTN);

    /// <summary>The wheel stopped on a ticket slot: "spin_ticket_won_{amount}".</summary>
    public void SpinTicketWon(int amount) => Send(Names.SPIN_PANEL_TICKET_WON + Text(amount));

    /// <summary>The wheel's exit button was pressed: "spin_panel_close".</summary>
    public void SpinPanelClosed() => Send(Names.SPIN_PANEL_CLOSE);

    private void Send(string name, params (string Key, object? Value)[] extra) =>
        CustomEvent(name, PrefManager.GetLevel(), extra.Select(e => new KeyValuePair<string, object?>(e.Key, e.Value)));

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static string WithoutSpaces(string? text) => (text ?? "").Replace(" ", "", StringComparison.Ordinal);
}
