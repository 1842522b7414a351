/*
 * Plays the rewarded offers through a loaded game: the scheduler that proposes them, the rotation,
 * the buttons and the panel that start them, and the effects while they run. Start fills the store
 * and the remote settings, loads a level, puts a stub in place of the ad call and presses play, so
 * a test must store its own values before calling it. The stub answers with adResult and adSource,
 * which tests change between taps, and counts its calls in adRequests. Activator, Panel and Button
 * search the scene on each use and therefore work only after Start.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Shop;

namespace Storeys.Tests.Game.Shop;

[Collection("Statics")]
public sealed class OfferTests : IDisposable
{
    private readonly GameplayHarness play = new();
    private RewardedAdResult adResult = RewardedAdResult.Succeeded;
    private ActivationFieldType adSource = ActivationFieldType.RW;
    private int adRequests;

    public void Dispose() => play.Dispose();

    private static OfferActivator Activator => Component.FindObjectOfType<OfferActivator>()!;

    private static RWOfferPanelController Panel => Component.FindObjectOfType<RWOfferPanelController>(true)!;

    /// <summary>
    /// Inactive buttons are included because tests also read hidden ones. Single throws if an offer
    /// has no button or more than one.
    /// </summary>
    private static RWOfferButton Button(OfferType offer) => Component.FindObjectsOfType<RWOfferButton>(true).Single(b => b.OfferType == offer);

    private OfferTests Start(string[]? columns = null, params (string Key, string Value)[] remote)
    {
        play.Game.ContentWithOffers();
        // Past the tutorial, which holds the offer buttons back until it is done.
        play.Game.Store.SetInt(PrefKeys.TutorialIndex, 99);
        // Long cooldowns run past the moment of the one-time rate-us dialog, which would stop game time.
        play.Game.Store.SetInt(PrefKeys.RateUsRequested, 1);
        // Remote values go in before Load, so that the level comes up with them already in place.
        foreach (var (key, value) in remote) play.WithRemote(key, value);
        play.WithLevel(columns ?? ["R B G", "G B P", "B R R", "P G B"]).Load();
        // Answers within the same call, so a test can check the outcome straight after a tap. It
        // also insists that each request lets a ticket pay in place of the video.
        ActionManager.ShowRewardedAd = (ready, done, tickets) =>
        {
            adRequests++;
            Assert.True(tickets);
            done?.Invoke(adResult, adSource);
        };
        play.PressPlay();
        return this;
    }

    [Fact]
    public void TheSchedulerCountsPlaySeconds_ProposesTheRotationsFirstOffer_AndCountsTheLoopTimeAfterAnAnswer()
    {
        Start(remote: [("rw_offer_first_activation_time", "12"), ("rw_offer_loop_activation_time", "20"), ("offer_game_start_wait_time", "10")]);
        Assert.True(Activator.IsCounting);
        // The first proposal is due at 12 played seconds, later than the start wait of 10, so the
        // panel is still closed at 11.5 s and open by 12.5 s.
        play.Seconds(11.5f);
        Assert.False(Panel.IsOpen);
        play.Seconds(1f);
        // AutoTap stood at index 0 of the rotation, and proposing it has already moved the saved
        // index on to 1.
        Assert.Equal((true, OfferType.AutoTap, 1), (Panel.IsOpen, Panel.CurrentOffer, PrefManager.OfferActivatorIndex));

        // The panel stops game time: nothing is counted while it is open.
        play.Seconds(3f);
        Assert.Equal(0, PrefManager.CurrentOfferTimer);
        Panel.SetPanel(OfferType.AutoTap, Activator.OfferActivationCallback);
        play.TapUi(RWOfferPanelButton.ObjectName);
        Assert.True(PrefManager.HasActivationKey(PrefKeys.FirstRWOfferActivated));
        // The answer replaces the first activation time of 12 with the loop time of 20 and sets
        // the scheduler counting again.
        Assert.Equal((20, true), (Activator.targetCooldown, Activator.IsCounting));
    }

    [Fact]
    public void TheFreeGiftList_HoldsTheSchedulerWhileItIsOpen_AndTheProposalComesOnceItCloses()
    {
        Start(remote: [("rw_offer_first_activation_time", "12"), ("offer_game_start_wait_time", "10")]);
        var gifts = Storeys.Game.Meta.FreeGiftPanelController.Build();
        // Stops half a second short of the proposal due at 12 s, so the 5 s that follow would
        // bring it up if the open gift list did not hold the scheduler.
        play.Seconds(11.5f);
        gifts.ControlPanel(true);
        Assert.Equal(1, Activator.waitForOtherProcess);
        play.Seconds(5f);
        Assert.False(Panel.IsOpen);

        gifts.ControlPanel(false);
        Assert.Equal(0, Activator.waitForOtherProcess);
        // One second is enough because the 11.5 s counted before the hold are kept: together they
        // pass 12.
        play.Seconds(1f);
        Assert.Equal((true, OfferType.AutoTap), (Panel.IsOpen, Panel.CurrentOffer));
    }

    [Theory]
    [InlineData(OfferType.AutoTap)]
    [InlineData(OfferType.Income)]
    [InlineData(OfferType.GoldenGun)]
    [InlineData(OfferType.DamageBoost)]
    [InlineData(OfferType.Airstrike)]
    public void TheProposalsTexts_FitInsideTheirPlacesOnTheCard(OfferType offer)
    {
        Start();
        // No callback is passed, since the proposal is only measured here and never answered.
        Panel.SetPanel(offer, null);
        play.Frames(30);

        foreach (var text in new[] { Panel.panelTitleTMP!, Panel.panelDescriptionTMP! })
        {
            var own = text.rectTransform!.rect;
            var needs = text.GetLayout().size;
            // Half a unit of overrun is allowed in each direction, so that rounding in the
            // measured text does not fail the test.
            Assert.True(needs.X <= own.width + 0.5f && needs.Y <= own.height + 0.5f, $"\"{text.text}\" needs {needs.X:0}×{needs.Y:0} in {own.width:0}×{own.height:0}");
        }
    }

    /// <summary>
    /// The stored value is the time already counted towards the next proposal. A level start caps
    /// it at 80, so 85 and 95 come down to 80 while 30 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(85, 80)]
    [InlineData(30, 30)]
    [InlineData(95, 80)]
    public void ALevelStart_LeavesAtLeastTheStartWaitBeforeTheNextProposal(int stored, int expected)
    {
        play.Game.Store.SetInt(PrefKeys.OfferTimer, stored);
        Start();
        Assert.Equal(expected, PrefManager.CurrentOfferTimer);
    }

    /// <summary>
    /// In the first row index 1 is Income, which is running, so GoldenGun at 2 is proposed and the
    /// index becomes 3. In the second, 4 wraps round three entries to 1, Income, yet the saved
    /// index goes on to 5. Where every offer is running, or the setting yields no offer, the answer
    /// is null and the index stays put.
    /// </summary>
    [Theory]
    [InlineData("RW_AutoTap,RW_Income,RW_GoldenGun", "Income", 1, "GoldenGun", 3)]
    [InlineData("RW_AutoTap,RW_Income,RW_GoldenGun", "", 4, "Income", 5)]
    [InlineData("RW_AutoTap,RW_Income", "AutoTap,Income", 0, null, 0)]
    [InlineData("", "", 0, null, 0)]
    [InlineData("XX_AutoTap", "", 0, null, 0)]
    public void TheRotation_SkipsRunningOffers_AndAnEmptyOneProposesNothing(string rotation, string active, int index, string? proposed, int indexAfter)
    {
        // Every free first use is spent, so the rotation keeps its order.
        foreach (var offer in Enum.GetValues<OfferType>()) play.Game.Store.SetString(offer.ToString(), "true");
        play.Game.Store.SetInt(PrefKeys.OfferActivatorIndex, index);
        Start(remote: ("offer_activation_funnel", rotation));
        // Offers are marked as running by hand, and only after Start, because the activator
        // holding the list does not exist before the level is loaded.
        foreach (var name in active.Split(',', StringSplitOptions.RemoveEmptyEntries)) Activator.activeOffers.Add(Enum.Parse<OfferType>(name));

        Assert.Equal(proposed, Activator.GetAvailableOfferData()?.offerType.ToString());
        Assert.Equal(indexAfter, PrefManager.OfferActivatorIndex);
        // Only the two rows that yield no offers go on from here: with nothing to propose, the
        // scheduler must not count at all.
        if (rotation.StartsWith("RW", StringComparison.Ordinal)) return;
        Assert.False(Activator.IsCounting);
        play.Seconds(2f);
        Assert.Equal(0, PrefManager.CurrentOfferTimer);
    }

    [Fact]
    public void TheRotation_PutsOffersWithTheirFreeUseOpenFirst()
    {
        // Spending AutoTap's free use moves it from the front of the rotation to the end, while
        // the other three keep their order.
        play.Game.Store.SetString("AutoTap", "true");
        Start();
        Assert.Equal([OfferType.Income, OfferType.GoldenGun, OfferType.Airstrike, OfferType.AutoTap], Activator.activationFunnel.Select(e => e.offerType));
    }

    [Fact]
    public void AWatchedVideo_ActivatesTheButtonsOffer_ForItsCooldown_AndATapMeanwhileOnlyToasts()
    {
        Start();
        var button = Button(OfferType.AutoTap);
        Assert.True(button.gameObject.activeSelf);
        // A skipped video comes first: it counts as a request but must not start the offer.
        adResult = RewardedAdResult.Skipped;
        play.TapUi(RWOfferButton.ObjectName(OfferType.AutoTap));
        Assert.Empty(Activator.activeOffers);

        adResult = RewardedAdResult.Succeeded;
        play.TapUi(RWOfferButton.ObjectName(OfferType.AutoTap));
        Assert.Equal([OfferType.AutoTap], Activator.activeOffers);
        Assert.True(button.isOfferActive);
        Assert.True(button.activeBadge!.activeSelf);
        Assert.Equal(1f, button.offerTimer!.timerCanvasGroup!.alpha);
        Assert.Contains("rw_offer_ui_AutoTap_rw", FB_InitEvents());

        play.TapUi(RWOfferButton.ObjectName(OfferType.AutoTap));
        // One skipped and one watched video make 2. The third tap, made while the offer runs, must
        // answer with the toast and ask for no ad.
        Assert.Equal(2, adRequests);
        Assert.Equal(RWOfferButton.WaitMessage, Storeys.Game.Services.ToastMessage.History[^1]);

        // The offer lasts 45 s, so it is still on after 44 and off after 45.5.
        play.Seconds(44f);
        Assert.True(button.isOfferActive);
        play.Seconds(1.5f);
        Assert.False(button.isOfferActive);
        Assert.Empty(Activator.activeOffers);
        Assert.False(button.activeBadge.activeSelf);
    }

    [Fact]
    public void ATicket_PaysForTheOffer_WithTheTicketSuffix_AndAZeroCooldownCompletesAtOnce()
    {
        // The first number after each name is the offer's duration in seconds: 0 for AutoTap and
        // 45 for Income. GoldenGun is left out, and that is what hides its button at the end.
        Start(remote: ("rw_offer_data", "AutoTap_0_1_1_0,Income_45_1.5_2_0"));
        // Tells whether a button shows its field for one way of paying; Single makes sure that the
        // button has exactly one field of that type.
        static bool Shows(RWOfferButton button, ActivationFieldType type) => button.activationFields.Single(f => f.fieldType == type).fieldGO!.activeSelf;
        var income = Button(OfferType.Income);
        Assert.True(Shows(income, ActivationFieldType.RW));
        // Owning tickets switches the button from video to ticket. The fields are checked with no
        // frame in between, so they must follow the currency change itself.
        ConstantUtils.ChangeCurrency(CurrencyType.Ticket, 2);
        Assert.True(Shows(income, ActivationFieldType.Ticket));
        Assert.False(Shows(income, ActivationFieldType.RW));
        adSource = ActivationFieldType.Ticket;
        play.TapUi(RWOfferButton.ObjectName(OfferType.Income));
        Assert.Contains("rw_offer_ui_Income_ticket", FB_InitEvents());
        Assert.False(Shows(income, ActivationFieldType.Ticket));
        // Takes back the two tickets added above, after which AutoTap's button must offer the
        // video again.
        ConstantUtils.ChangeCurrency(CurrencyType.Ticket, -2);
        Assert.True(Shows(Button(OfferType.AutoTap), ActivationFieldType.RW));
        play.TapUi(RWOfferButton.ObjectName(OfferType.AutoTap));
        // With a duration of 0, AutoTap has started and ended within the tap, so Income alone is
        // still running.
        Assert.Equal([OfferType.Income], Activator.activeOffers);
        Assert.False(Button(OfferType.AutoTap).isOfferActive);
        // Buttons of offers without remote terms stay hidden.
        Assert.False(Button(OfferType.GoldenGun).gameObject.activeSelf);
    }

    [Fact]
    public void TheFreeFirstUse_HasNoNoThanks_ActivatesWithoutAVideo_AndIsSpentOnceTaken()
    {
        Start();
        // Handing over the activator's own callback is what turns the panel's answer into a
        // running offer; a callback that only collects answers, as further down, starts nothing.
        Panel.SetPanel(OfferType.AutoTap, Activator.OfferActivationCallback);
        play.Frames(2);
        Assert.Equal(ActivationFieldType.FirstFree, Panel.offerPanelRWButton!.currentActivationFieldType);
        Assert.Equal("The longest chain merges by itself every few seconds for 45 seconds!", Panel.panelDescriptionTMP!.text);
        // Longer than the 150 frames after which the video proposal below shows its "No thanks",
        // so the button's absence here is not just its delay.
        play.Game.Host.RunFrames(240);
        Assert.False(Panel.panelNoThanksButton!.gameObject.activeSelf);
        play.Key(KeyCode.Escape);
        Assert.True(Panel.IsOpen);

        play.TapUi(RWOfferPanelButton.ObjectName);
        Assert.Equal((0, false), (adRequests, Panel.IsOpen));
        Assert.Equal([OfferType.AutoTap], Activator.activeOffers);
        Assert.True(OfferPanelUtils.HasActivationKey(OfferType.AutoTap));
        Assert.Contains("rw_offer_ffree_AutoTap", FB_InitEvents());

        // The next proposal asks for a video, and offers "No thanks" after its delay (Escape presses it only then).
        var answers = new List<OfferActivationStatus>();
        // The answers are collected in a list so that the refusal can be read back. The free use
        // was spent above, so the same offer now asks for a video.
        Panel.SetPanel(OfferType.AutoTap, answers.Add);
        Assert.Equal(ActivationFieldType.RW, Panel.offerPanelRWButton.currentActivationFieldType);
        play.Game.Host.RunFrames(60);
        Assert.False(Panel.panelNoThanksButton.gameObject.activeSelf);
        // After 60 frames the button is still hidden and Escape must do nothing; 90 frames later
        // it shows, and the same key closes the panel with Fail.
        play.Key(KeyCode.Escape);
        Assert.True(Panel.IsOpen);
        play.Game.Host.RunFrames(90);
        Assert.True(Panel.panelNoThanksButton.gameObject.activeSelf);
        play.Key(KeyCode.Escape);
        Assert.False(Panel.IsOpen);
        Assert.Equal(OfferActivationStatus.Fail, answers[^1]);
    }

    [Fact]
    public void APanelVideo_ActivatesTheOffer_AndASkippedOneLeavesThePanelOpen()
    {
        // Without a free first use the panel spends the offer's free use as it opens.
        Start(remote: ("rw_offer_data", "Income_45_1.5_2_0"));
        Panel.SetPanel(OfferType.Income, Activator.OfferActivationCallback);
        play.Game.Host.RunFrames(30);
        Assert.Equal(ActivationFieldType.RW, Panel.offerPanelRWButton!.currentActivationFieldType);
        // The skipped video comes first and must leave the panel open for another try; the second
        // tap then succeeds on the same panel.
        adResult = RewardedAdResult.Skipped;
        play.TapUi(RWOfferPanelButton.ObjectName);
        Assert.True(Panel.IsOpen);
        adResult = RewardedAdResult.Succeeded;
        play.TapUi(RWOfferPanelButton.ObjectName);
        Assert.False(Panel.IsOpen);
        Assert.Equal([OfferType.Income], Activator.activeOffers);
        // The event name tells where the offer was taken, "panel" here against "ui" for the
        // buttons, and ends with how it was paid.
        Assert.Contains("rw_offer_panel_Income_rw", FB_InitEvents());
    }

    /// <summary>
    /// At 1.5, an amount of 30 becomes 45, which is 15 extra; 25 becomes 37.5, and the extra 12.5
    /// rounds up to 13, where rounding halves to even would give 12. A factor of 1 or less, or one
    /// that is not a number, adds nothing.
    /// </summary>
    [Theory]
    [InlineData(30, 1.5f, 15)]
    [InlineData(25, 1.5f, 13)]
    [InlineData(30, 1f, 0)]
    [InlineData(30, 0.5f, 0)]
    [InlineData(30, float.NaN, 0)]
    [InlineData(0, 3f, 0)]
    public void TheBonusOfAFactor_IsTheExtraPart_Rounded(int amount, float factor, int bonus) =>
        Assert.Equal(bonus, OfferEffectRules.Bonus(amount, factor));

    [Fact]
    public void IncomeAndDamageBoost_AddWorkersAndPopulationPerCompletion()
    {
        Start(["B6 G R G", "B1 R G R"]);
        ActionManager.OnRWOfferActivated!(OfferType.Income);
        ActionManager.OnRWOfferActivated!(OfferType.DamageBoost);
        // Joins B6 and B1, the first cells of the two columns, to bring about one completion.
        play.Drag((0, 0), (1, 0));
        // Stops at the first completion, so that just one is counted, and gives up after 600
        // frames, so that a drag completing nothing fails below instead of hanging.
        for (int frame = 0; frame < 600 && play.Completed.Count == 0; frame++) play.Frames(1);
        // The completion itself brings 30 and the running offer adds 15, half as much again;
        // DamageBoost does the same for the population.
        Assert.Equal(30 + 15, PrefManager.CollectionWorkerCount);
        Assert.Equal(30 + 15, Component.FindObjectOfType<PopulationBar>()!.currentPopulationCount);
    }

    [Fact]
    public void AutoTap_MergesTheLongestChainOnItsOwn_EveryFewSeconds()
    {
        Start(["R1 R1 G", "R1 B P", "B G B"]);
        ActionManager.OnRWOfferActivated!(OfferType.AutoTap);
        // Checks on both sides of the interval: no move half a second before it is over, and one
        // move half a second after. No input is given, so the move must come from the offer, as
        // AutoMerges confirms.
        play.Seconds(OfferEffectRules.AutoTapSeconds - 0.5f);
        Assert.Equal(0, play.Board.moveCount);
        play.Seconds(1f).WaitUntilIdle();
        Assert.Equal(1, play.Board.moveCount);
        Assert.Equal(1, Component.FindObjectOfType<OfferEffects>()!.AutoMerges);
    }

    [Fact]
    public void GoldenGun_HammersATappedBuildingForFree_AndNotOnceItHasRunOut()
    {
        // A duration of 2 s lets the wait of 2.5 s below outlast the offer.
        Start(remote: ("rw_offer_data", "GoldenGun_2_1_1_0"));
        int hammers = PrefManager.GetPowerUpCount(PowerUpType.Hammer);
        ActionManager.OnRWOfferActivated!(OfferType.GoldenGun);
        // The building is fetched before the tap, because the cell may hold a different one once
        // the board has settled.
        var target = play.At(1, 1);
        play.Tap(1, 1);
        Assert.True(target.IsHammered);
        play.WaitUntilIdle();
        Assert.Equal(hammers, PrefManager.GetPowerUpCount(PowerUpType.Hammer));

        play.Seconds(2.5f);
        Assert.Empty(Activator.activeOffers);
        var other = play.At(0, 0);
        play.Tap(0, 0);
        Assert.False(other.IsHammered);
    }

    [Fact]
    public void Airstrike_HitsTheMostCommonColour()
    {
        // Blue is the most common colour with 4 cells, against 3 red, 3 green and 2 purple, so the
        // expected target has no tie.
        Start(["B R G", "G B P", "B R R", "P G B"]);
        ActionManager.OnRWOfferActivated!(OfferType.Airstrike);
        // Waits for one interval at a factor of 1.5 and a tenth of a second more, enough for a
        // first strike but not for a second.
        play.Seconds(OfferEffectRules.Interval(OfferEffectRules.AirstrikeSeconds, 1.5f) + 0.1f);
        var hit = play.Board.buildingGrids.Where(b => b.IsHammered).ToList();
        Assert.Single(hit);
        Assert.Equal(BuildingGridColor.Blue, hit[0].BuildingGridColor);
    }

    /// <summary>
    /// Lists the names of the events that the analytics service has kept. Tests look for one name
    /// with Contains, since other events may be among them.
    /// </summary>
    private static List<string> FB_InitEvents() => ((Storeys.Game.Startup.AnalyticsPipeline)Storeys.Game.Startup.FB_Init.Service).Recent.Select(e => e.Name).ToList();
}
