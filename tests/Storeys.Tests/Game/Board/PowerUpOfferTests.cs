/*
 * Tests the power-up button from the choice of offer to the effect of a press. OfferFor is checked
 * alone as a pure function; the other tests call Start, which sets stock, money, remote values and
 * a fake video before play begins, and then look at the Swap button. Presses are judged by what
 * they leave behind: stored stock and money, video requests, the selected and shopTabs lists
 * filled by event listeners, and the recorded analytics events.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Game.Services.Ui;
using Storeys.Game.Shop;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Board;

/// <summary>What a power-up button offers for a stock, the money and the remote switch, and what a press on it does.</summary>
[Collection("Statics")]
public sealed class PowerUpOfferTests : IDisposable
{
    /// <summary>
    /// The third field of an entry is the price, so Swap costs 150: the expected 350 left from 500
    /// and the price text "150" both depend on it.
    /// </summary>
    private const string AllUnlocked = "Hammer_0_100_2,Shuffle_0_150_1,Swap_0_150_1";
    private readonly GameplayHarness play = new();
    private readonly List<PowerUpType> selected = new();
    private readonly List<ShopTabButtonTypes> shopTabs = new();
    /// <summary>
    /// Not readonly, because Start replaces it with the instance returned by Install.
    /// </summary>
    private FakeRewardedAds ads = new();

    // The bar waits for the end of the first level's tutorial: these players are past it.
    public PowerUpOfferTests() => PrefManager.SetTutorialIndex(Storeys.Game.Tutorial.TutorialManager.FinishedIndexStep);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Says how the fake video behaves. None installs no fake and expects no request, while
    /// NotReady still expects one request, which brings nothing.
    /// </summary>
    public enum Video
    {
        None,
        Watched,
        Skipped,
        Failed,
        NotReady,
    }

    /// <summary>
    /// The price is 150, so 150 covers it and 149 does not. A stock below zero counts as none. With
    /// videos off the price is shown even when the money falls short.
    /// </summary>
    [Theory]
    [InlineData(2, 500, true, ActivationFieldType.Capacity)]
    [InlineData(0, 500, true, ActivationFieldType.Currency)]
    [InlineData(0, 150, false, ActivationFieldType.Currency)]
    [InlineData(0, 149, true, ActivationFieldType.RW)]
    [InlineData(0, 149, false, ActivationFieldType.Currency)]
    [InlineData(-1, 0, true, ActivationFieldType.RW)]
    public void TheOffer_IsStockFirst_ThenMoneyThatCoversThePrice_ThenAVideoUnlessVideosAreOff(int stock, int money, bool videos, ActivationFieldType offer) =>
        Assert.Equal(offer, PowerUpButton.OfferFor(stock, money, 150, videos));

    /// <summary>
    /// A null event name marks the rows in which the press gives nothing. Stock of 1 stays 1
    /// because a press only selects the power-up, and a bought or earned one goes from 0 to 1 in
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData("stock", 1, 500, true, Video.None, ActivationFieldType.Capacity, 1, 500, "Swap_btn_capacity", 0)]
    [InlineData("money", 0, 500, true, Video.None, ActivationFieldType.Currency, 1, 350, "Swap_btn_currency", 0)]
    [InlineData("money, videos off", 0, 150, false, Video.None, ActivationFieldType.Currency, 1, 0, "Swap_btn_currency", 0)]
    [InlineData("video watched", 0, 100, true, Video.Watched, ActivationFieldType.RW, 1, 100, "Swap_btn_rw", 0)]
    [InlineData("video skipped", 0, 100, true, Video.Skipped, ActivationFieldType.RW, 0, 100, null, 0)]
    [InlineData("video failed", 0, 100, true, Video.Failed, ActivationFieldType.RW, 0, 100, null, 0)]
    [InlineData("no video ready", 0, 100, true, Video.NotReady, ActivationFieldType.RW, 0, 100, null, 0)]
    [InlineData("not enough money", 0, 100, false, Video.None, ActivationFieldType.Currency, 0, 100, null, 1)]
    public void APressOnTheButton_ActsOnTheOfferItShows(string @case, int stock, int money, bool videos, Video video,
        ActivationFieldType offer, int stockAfter, int moneyAfter, string? analyticsEvent, int hintTabRequests)
    {
        Start(stock, money, videos, video);
        var button = SwapButton();
        Assert.Equal(offer, button.currentFieldType);
        Assert.True(ShownField(button, offer), $"{@case}: the {offer} field is not the one shown");

        play.TapUi(PowerUpBarBuilder.ButtonName(PowerUpType.Swap)).Frames(2);

        Assert.Equal(stockAfter, PrefManager.GetPowerUpCount(PowerUpType.Swap));
        Assert.Equal(moneyAfter, PrefManager.GetMoney);
        Assert.Equal(video == Video.None ? 0 : 1, ads.Requests.Count);
        // The false flag means that the request does not use a ticket.
        Assert.All(ads.Requests, useTicket => Assert.False(useTicket));
        Assert.Equal(Enumerable.Repeat(ShopTabButtonTypes.HintTab, hintTabRequests), shopTabs);
        Assert.True(button.powerUpButton!.interactable, $"{@case}: the button takes presses again");

        bool taken = analyticsEvent != null;
        Assert.Equal(taken ? new[] { PowerUpType.Swap } : Array.Empty<PowerUpType>(), selected);
        // A taken offer opens the power-up panel and hides the bar; otherwise the bar stays and
        // the panel remains closed.
        Assert.Equal(taken, Panel().IsOpen);
        Assert.Equal(!taken, Bar().IsShown);
        // The power-up's own event; the shop it may open reports its own ("ui_btn_...").
        var names = ((AnalyticsPipeline)FB_Init.Service).Recent.Select(e => e.Name).Where(n => n.Contains("_btn_") && !n.StartsWith("ui_btn_")).ToArray();
        // Comparing whole arrays also fails when the event is reported twice.
        Assert.Equal(taken ? new[] { analyticsEvent! } : Array.Empty<string>(), names);
    }

    [Fact]
    public void WhileAVideoIsOnScreen_TheButtonTakesNoPress_AndOneWatchedToTheEndPaysOnce()
    {
        // The fake now keeps its result back until Finish is called, which holds the button in its
        // waiting state.
        ads.HoldResult = true;
        Start(stock: 0, money: 0, videos: true, Video.Watched);
        var button = SwapButton();

        play.TapUi(PowerUpBarBuilder.ButtonName(PowerUpType.Swap)).Frames(1);
        Assert.True(button.IsWaitingForVideo);
        Assert.False(button.powerUpButton!.interactable);
        // Calls the handler directly, past the disabled button, to show that the handler itself
        // ignores a press while waiting.
        button.OnOfferPressed();
        Assert.Single(ads.Requests);

        ads.Finish(RewardedAdResult.Succeeded);
        Assert.Equal(1, PrefManager.GetPowerUpCount(PowerUpType.Swap));
        Assert.Equal(new[] { PowerUpType.Swap }, selected);
        Assert.True(button.powerUpButton.interactable);
    }

    [Fact]
    public void NotEnoughMoney_OpensTheShopOnTheHintTab_AndTakesNothing()
    {
        // The shopTabs listener is left out because this test inspects the real ShopPanel.
        Start(stock: 0, money: 10, videos: false, Video.None, listenForShop: false);

        play.TapUi(PowerUpBarBuilder.ButtonName(PowerUpType.Swap)).Frames(1);

        var shop = Component.FindObjectOfType<ShopPanel>(true)!;
        Assert.True(shop.manager!.IsOpen);
        Assert.Equal(ShopTabButtonTypes.HintTab, shop.tapMenu!.CurrentTab);
        Assert.Contains("ui_btn_shop_tab", ((AnalyticsPipeline)FB_Init.Service).Recent.Select(e => e.Name));
        // Neither the empty stock nor the 10 in money may change, as the price was not met.
        Assert.Equal((0, 10), (PrefManager.GetPowerUpCount(PowerUpType.Swap), PrefManager.GetMoney));
        Assert.Empty(selected);
    }

    [Fact]
    public void MoneyEarnedWhileTheVideoIsOffered_TurnsTheOfferIntoThePrice_AndSpendingItTurnsItBack()
    {
        // Videos are on but no fake is installed, since the offer is only looked at and never
        // pressed.
        Start(stock: 0, money: 0, videos: true, Video.None);
        var button = SwapButton();
        Assert.Equal(ActivationFieldType.RW, button.currentFieldType);

        // From 0 to 200 the money covers 150, and the later 100 does not. The offer must follow
        // each change without a press or a reload.
        ConstantUtils.ChangeCurrency(CurrencyType.Money, 200);
        Assert.Equal(ActivationFieldType.Currency, button.currentFieldType);
        Assert.Equal("150", button.priceText!.text);

        ConstantUtils.ChangeCurrency(CurrencyType.Money, -100);
        Assert.Equal(ActivationFieldType.RW, button.currentFieldType);
        Assert.True(ShownField(button, ActivationFieldType.RW));
    }

    /// <summary>
    /// Order matters: the level, remote values, stock and money are set before Load so the button
    /// starts from them, and the listeners and the fake video are added before play begins.
    /// </summary>
    private void Start(int stock, int money, bool videos, Video video, bool listenForShop = true)
    {
        play.WithLevel(new[] { "R G B", "B O P" }, refill: "Y").WithRemote(RemoteKeys.PowerUpsFunnel, AllUnlocked);
        // The switch is written only to turn videos off, so the other cases run on its default.
        if (!videos) play.WithRemote(RemoteKeys.PowerUpsRWState, "false");
        PrefManager.SetPowerUpCount(PowerUpType.Swap, stock);
        PrefManager.SetMoney(money);
        play.Load();
        ActionManager.OnPowerUpSelected += selected.Add;
        if (listenForShop) ActionManager.ActivateShopTab += shopTabs.Add;
        if (video != Video.None)
        {
            ads.Ready = video != Video.NotReady;
            // Watched and NotReady both fall to Succeeded, but for NotReady the Ready flag above
            // is false, so no reward follows.
            ads.Result = video switch { Video.Skipped => RewardedAdResult.Skipped, Video.Failed => RewardedAdResult.Failed, _ => RewardedAdResult.Succeeded };
            ads = ads.Install();
        }

        play.PressPlay().Frames(2);
    }

    private static PowerUpButton SwapButton() => Bar().ButtonOf(PowerUpType.Swap)!;

    private static PowerUpsController Bar() => Component.FindObjectOfType<PowerUpsController>(true)!;

    private static PowerUpCanvas Panel() => Component.FindObjectOfType<PowerUpCanvas>(true)!;

    /// <summary>
    /// Requires the field of the given type to be active and the others inactive, so two fields
    /// shown at once also fail.
    /// </summary>
    private static bool ShownField(PowerUpButton button, ActivationFieldType type) =>
        button.activationFieldData.All(f => f.fieldGO!.activeSelf == (f.fieldType == type));
}
