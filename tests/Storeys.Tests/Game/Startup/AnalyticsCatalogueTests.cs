/*
 * Pins the names and parameters of the analytics events sent through FB_Init. The constructor
 * prepares a fresh preference store at a known level and plugs a pipeline in as FB_Init's Service;
 * a test then calls FB_Init methods and reads what arrived in the pipeline's Recent list.
 * AnalyticsText.Of flattens an event to "name | key:type=value, ...", so one string comparison
 * covers name, order, types and values. FB_Init and the preferences are static, so Dispose resets
 * both.
 */
using Microsoft.Extensions.Time.Testing;
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Board;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Shop;
using Storeys.Game.Startup;
using Storeys.Tests.Game.Persistence;

namespace Storeys.Tests.Game.Startup;

/// <summary>Every event of the catalogue: its exact name and its parameters, in order and with their types.</summary>
[Collection("Statics")]
public sealed class AnalyticsCatalogueTests : IDisposable
{
    /// <summary>
    /// Stored as the player's level; events whose method takes no level report this one.
    /// </summary>
    private const int Level = 7;
    /// <summary>
    /// The level is sent twice under the same key, first as a number and then as text. Extra
    /// parameters go between the two, so the order matters.
    /// </summary>
    private const string CustomTail = "level:int=7, level:text=7";
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with an
    /// empty pipeline.
    /// </summary>
    private readonly AnalyticsPipeline pipeline = new(clock: new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero)));

    public AnalyticsCatalogueTests()
    {
        // FreshInstall hands back the new store, and the level has to be in it before an event is
        // sent.
        StaticsReset.FreshInstall().SetInt(PrefKeys.Level, Level);
        FB_Init.Reset();
        FB_Init.Service = pipeline;
    }

    public void Dispose()
    {
        // Without this, later tests would go on sending into this test's pipeline.
        FB_Init.Reset();
        StaticsReset.Clear();
    }

    /// <summary>
    /// Each row holds a label for the failure message, the call, and the expected text. Achievement
    /// index 2 is reported as 3, counting from one. "Day 3 Gift" loses its spaces in the event
    /// name, while "Big Box" keeps its space there and loses it only in gift_name. A payment type
    /// of None leaves a bare trailing underscore. For money, a negative change is cash_spent and
    /// zero or more is cash_earned, with the level taken from the argument (4) and not from the
    /// store (7).
    /// </summary>
    public static TheoryData<string, Action<FB_Init>, string> CustomEvents => new()
    {
        { "achievement claimed", f => f.AchievementCollected(AchievementType.ProduceBuilding_Blue, 2), "achievement_ProduceBuilding_Blue_3_collected | " + CustomTail },
        { "achievement panel opened", f => f.AchievementPanelActivated(), "achievement_panel_activated | " + CustomTail },
        { "achievement panel closed", f => f.AchievementPanelDeactivated(), "achievement_panel_deactivated | " + CustomTail },
        { "collection item built", f => f.CollectionItemActivated(2, 4), "room_2_item_4_activated | " + CustomTail },
        { "collection room completed", f => f.CollectionRoomCompleted(3), "room_3_completed | " + CustomTail },
        { "daily gift", f => f.DailyGiftCollected("Day 3 Gift"), "daily_gift_collect_Day3Gift | " + CustomTail },
        { "free gift, name with a space", f => f.FreeGiftCollected("Big Box", ActivationFieldType.RW), "free_gift_Big Box_rw | level:int=7, gift_name:text=BigBox, level:text=7" },
        { "free-gift panel button", f => f.FreeGiftPanelButton(), "ui_btn_free_rw_pnl | " + CustomTail },
        { "power-up for a video", f => f.PowerUpUsed(PowerUpType.Hammer, ActivationFieldType.RW), "Hammer_btn_rw | " + CustomTail },
        { "power-up for money", f => f.PowerUpUsed(PowerUpType.Shuffle, ActivationFieldType.Currency), "Shuffle_btn_currency | " + CustomTail },
        { "power-up from stock", f => f.PowerUpUsed(PowerUpType.Swap, ActivationFieldType.Capacity), "Swap_btn_capacity | " + CustomTail },
        { "power-up, no way of paying", f => f.PowerUpUsed(PowerUpType.Hammer, ActivationFieldType.None), "Hammer_btn_ | " + CustomTail },
        { "shop button", f => f.ShopButton(), "ui_btn_shop | " + CustomTail },
        { "shop opened on a tab", f => f.ShopOpenedOnTab(), "ui_btn_shop_tab | " + CustomTail },
        { "shop exit", f => f.ShopExit(), "ui_btn_shop_exit | " + CustomTail },
        { "offer button, ticket", f => f.OfferActivatedFromButton(OfferType.AutoTap, ActivationFieldType.Ticket), "rw_offer_ui_AutoTap_ticket | " + CustomTail },
        { "offer panel, video", f => f.OfferActivatedFromPanel(OfferType.Income, ActivationFieldType.RW), "rw_offer_panel_Income_rw | " + CustomTail },
        { "offer for free", f => f.OfferActivatedFree(OfferType.Airstrike), "rw_offer_ffree_Airstrike | " + CustomTail },
        { "wheel button", f => f.SpinButton(), "ui_btn_spin | " + CustomTail },
        { "wheel opened", f => f.SpinPanelOpened(), "spin_panel_open | " + CustomTail },
        { "free spin", f => f.SpinFreeSpin(), "spin_free_spin | " + CustomTail },
        { "spin for a video", f => f.SpinRewardedSpin(), "spin_rw_btn | " + CustomTail },
        { "ticket prize", f => f.SpinTicketWon(3), "spin_ticket_won_3 | " + CustomTail },
        { "wheel closed", f => f.SpinPanelClosed(), "spin_panel_close | " + CustomTail },
        { "raw custom event, extras as text", f => f.CustomEvent("my_event", 12, new Dictionary<string, object?> { ["count"] = 4, ["rate"] = 0.5 }), "my_event | level:int=12, count:text=4, rate:text=0.5, level:text=12" },
        { "spending", f => f.TransactionEvent(-150, 350, 4, TransactionSource.SHOP_BUY), "cash_spent | change_amount:text=-150, final_amount:text=350, source:text=shop_buy, level:text=4" },
        { "a change of zero is earned", f => f.TransactionEvent(0, 500, 4, TransactionSource.WHELL_WON), "cash_earned | change_amount:text=0, final_amount:text=500, source:text=whell_won, level:text=4" },
    };

    [Theory]
    [MemberData(nameof(CustomEvents))]
    public void CustomEvent_HasItsNameAndParameters(string what, Action<FB_Init> send, string expected)
    {
        send(FB_Init.Instance);

        // One call must produce exactly one event, so a duplicate send fails here too.
        var e = Assert.Single(pipeline.Recent);
        // Assert.True is used for its message, which names the row that failed and shows both
        // texts.
        Assert.True(expected == AnalyticsText.Of(e), $"{what}: expected {expected}, got {AnalyticsText.Of(e)}");
        Assert.Equal(AnalyticsEventKind.Event, e.Kind);
    }

    [Theory]
    [InlineData("started", "level_started_12", "level_start")]
    [InlineData("completed", "level_completed_12", "level_complete")]
    [InlineData("failed", "level_failed_12", "level_fail")]
    public void LevelEvent_LogsTheLevel_AndTellsThePublisherOfARegularLevel(string progress, string eventName, string publisherName)
    {
        // Any progress other than the first two falls through to the failed event.
        Action<int> send = progress switch
        {
            "started" => FB_Init.Instance.StartLevelEvent,
            "completed" => FB_Init.Instance.CompletedLevelEvent,
            _ => FB_Init.Instance.FailedLevelEvent,
        };

        // Differs from the stored level 7, so the result shows that the argument is what gets
        // reported.
        send(12);

        // Each call leaves two records, and their order is checked: the event with the level in
        // its name, then the publisher's. Neither carries the extra text copy of the level that
        // custom events have.
        Assert.Equal(
            [eventName + " | level:int=12", publisherName + " | level_type:text=regular, level:int=12"],
            pipeline.Recent.Select(AnalyticsText.Of));
        Assert.Equal([AnalyticsEventKind.Event, AnalyticsEventKind.Publisher], pipeline.Recent.Select(e => e.Kind));
    }

    [Fact]
    public void Events_CarryTheGameClocksTime_AndAreCounted()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
        // The provider is static, so the finally block puts it back even when a send throws.
        GameClock.Provider = clock;
        try
        {
            // Built without a clock of its own, unlike the field, so its times come from
            // GameClock.
            FB_Init.Service = new AnalyticsPipeline();
            FB_Init.Instance.SpinPanelOpened();
            clock.Advance(TimeSpan.FromSeconds(90));
            FB_Init.Instance.SpinPanelClosed();
        }
        finally
        {
            GameClock.Reset();
        }

        // Reading after the reset is fine, because each event got its time when it was sent.
        var service = (AnalyticsPipeline)FB_Init.Service;
        Assert.Equal(2, service.EventCount);
        // The fake clock now stands at 10:01:30, so the first event is expected at 10:00:00 and
        // the second at the current reading.
        Assert.Equal([clock.GetUtcNow().AddSeconds(-90), clock.GetUtcNow()], service.Recent.Select(e => e.Time));
    }
}
