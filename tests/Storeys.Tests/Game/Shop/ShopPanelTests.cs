/*
 * Drives the shop inside a loaded game scene. Each test builds a ShopScene, which writes the item
 * JSON files, loads it, and then acts through ActionManager's static callbacks, taps by object
 * name or raw Input. Results are read back from PanelStack, the tab menu, the scroll rect,
 * PrefManager and the toast history. Items are written before Load so that the shop can be stocked
 * from them, and the first-open key is set before opening wherever the hand is not under test.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Services;
using Storeys.Game.Services.Ui;
using Storeys.Game.Shop;

namespace Storeys.Tests.Game.Shop;

/// <summary>
/// Callbacks, preferences and the time scale are static, so these tests share a collection with
/// others that touch such state; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Statics")]
public sealed class ShopPanelTests
{
    /// <summary>
    /// Looked up afresh on each read, so a scene with a TimeScaleController must be loaded or the
    /// read throws. The count is needed beside timeScale, because two stop requests and one both
    /// leave timeScale at 0.
    /// </summary>
    private static int Pauses => Component.FindObjectOfType<TimeScaleController>()!.stopRequestCount;

    [Fact]
    public void StartTwice_OpensOnceAndPausesOnce_OneCompleteClosesAndReleases_AndTheEntryButtonOpensIt()
    {
        using var scene = new ShopScene(ShopScene.FullList()).Load();
        PrefManager.Store.SetString(ShopUtil.PKEY_FIRST_OPEN, "true");

        ActionManager.OnShopStatusChanged!(CallbackStatus.Start);
        ActionManager.OnShopStatusChanged!(CallbackStatus.Start);
        Assert.Equal([ShopPanel.ObjectName], PanelStack.Instance!.Panels.Select(p => p.PanelName));
        Assert.Equal((0f, 1), (Time.timeScale, Pauses));

        // One Complete has to undo both Starts: had the second Start added a request, the count
        // would stay at 1 here.
        ActionManager.OnShopStatusChanged!(CallbackStatus.Complete);
        Assert.Empty(PanelStack.Instance.Panels);
        Assert.Equal((1f, 0), (Time.timeScale, Pauses));

        scene.Tap(UIShopButton.ObjectName);
        // Real seconds, because the open shop holds timeScale at 0 and scaled time would stand
        // still.
        scene.RunRealSeconds(0.4f);
        Assert.True(scene.Panel.manager!.IsOpen);
        scene.Tap(ShopPanel.ExitButtonName);
        Assert.False(scene.Panel.manager.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ATabOpensTheClosedShopOnItsSectionAtOnce_AndScrollsTheOpenShopThereOverHalfASecond()
    {
        using var scene = new ShopScene(ShopScene.FullList()).Load();
        PrefManager.Store.SetString(ShopUtil.PKEY_FIRST_OPEN, "true");

        ActionManager.ActivateShopTab!(ShopTabButtonTypes.HintTab);
        Assert.True(scene.Panel.manager!.IsOpen);
        Assert.Equal(ShopTabButtonTypes.HintTab, scene.Menu.CurrentTab);
        // Opening on a tab is a jump: no scroll is running, and a single engine step is enough for
        // the position to be right.
        Assert.False(scene.Menu.IsScrollingToTab);
        scene.Engine.Step();
        Assert.Equal(scene.Target(ShopTabButtonTypes.HintTab), scene.Scroll.verticalNormalizedPosition, 3);

        ActionManager.ActivateShopTab!(ShopTabButtonTypes.MoneyPacks);
        Assert.True(scene.Menu.IsScrollingToTab);
        Assert.Equal(ShopTabButtonTypes.MoneyPacks, scene.Menu.CurrentTab);
        // Slightly longer than the half-second scroll, so the end state is read and not a point on
        // the way.
        scene.RunRealSeconds(0.6f);
        Assert.False(scene.Menu.IsScrollingToTab);
        Assert.True(scene.Scroll.enabled);
        Assert.Equal(scene.Target(ShopTabButtonTypes.MoneyPacks), scene.Scroll.verticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EveryTabScrollsToItsOwnSection_AndScrollingByHandThereHighlightsIt(int width, int height)
    {
        // Load is held back here so that the window size is in place before the scene is built.
        using var scene = new ShopScene(ShopScene.FullList());
        ((HeadlessBackend)scene.Engine.Backend).Metrics = ScreenMetrics.Full(width, height, 0);
        scene.Load();
        PrefManager.Store.SetString(ShopUtil.PKEY_FIRST_OPEN, "true");
        ActionManager.OnShopStatusChanged!(CallbackStatus.Start);
        scene.RunRealSeconds(0.4f);

        var targets = ShopCatalog.Sections.Select(scene.Target).ToList();
        // The normalized position runs from 1 at the top to 0 at the bottom, so sections in
        // catalogue order must give falling targets. The distinct count is needed too, since 1,
        // 0.5, 0.5 would also pass as descending.
        Assert.Equal(targets.OrderDescending(), targets);
        Assert.Equal(targets.Count, targets.Distinct().Count());

        foreach (var section in ShopCatalog.Sections.Reverse())
        {
            // Tab buttons are found by name, "Tab" followed by the section, such as TabMoneyPacks.
            scene.Tap("Tab" + section);
            scene.RunRealSeconds(0.6f);
            Assert.Equal(section, scene.Menu.CurrentTab);
            Assert.Equal(scene.Target(section), scene.Scroll.verticalNormalizedPosition, 3);
        }

        foreach (var section in ShopCatalog.Sections)
        {
            // Moving the list directly bypasses the tabs, so CurrentTab can only be right if the
            // menu follows the scroll position.
            scene.Scroll.verticalNormalizedPosition = scene.Target(section);
            scene.RunRealSeconds(0.1f);
            Assert.Equal(section, scene.Menu.CurrentTab);
        }
    }

    /// <summary>
    /// The two rows sit on either side of the limit: holding exactly the price is enough, one gem
    /// less is not.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true)]
    [InlineData(49, 50, false)]
    public void AGemItem_TakesItsPriceAndGrantsItsGifts_OrSaysNotEnoughGem(int gems, int price, bool bought)
    {
        using var scene = new ShopScene(ShopScene.FullList(ShopScene.Item("Bundle", ShopTabButtonTypes.PowerUps, price, ("Money", 100), ("Gem", 5), ("Hammer", 2.7f)))).Load();
        PrefManager.Store.SetString(ShopUtil.PKEY_FIRST_OPEN, "true");
        PrefManager.SetDiamond(gems);
        PrefManager.SetMoney(0);
        // Taken as a baseline, so the test does not depend on how many hammers a new player starts
        // with.
        int hammers = PrefManager.GetPowerUpCount(PowerUpType.Hammer);
        ActionManager.ActivateShopTab!(ShopTabButtonTypes.PowerUps);
        scene.RunRealSeconds(0.4f);

        scene.Tap(ShopItemCard.ButtonName("Bundle"));
        scene.RunRealSeconds(1.5f);

        if (bought)
        {
            // Gems: 50 - 50 + 5 = 5, so the gem gift is added after the price is taken. The hammer
            // gift of 2.7 counts as 2, its fraction dropped and not rounded up.
            Assert.Equal((5, 100, hammers + 2), (PrefManager.GetGem, PrefManager.GetMoney, PrefManager.GetPowerUpCount(PowerUpType.Hammer)));
            Assert.Empty(ToastMessage.History);
        }
        else
        {
            Assert.Equal((gems, 0, hammers), (PrefManager.GetGem, PrefManager.GetMoney, PrefManager.GetPowerUpCount(PowerUpType.Hammer)));
            Assert.Equal([ShopGemItem.NotEnoughGemMessage], ToastMessage.History);
        }
    }

    [Fact]
    public void TheFirstOpeningShowsTheHand_UntilTheFirstTouch_AndNeverAgain()
    {
        // The first-open key is left unset here, which is what makes the hand appear.
        using var scene = new ShopScene(ShopScene.FullList()).Load();
        ActionManager.OnShopStatusChanged!(CallbackStatus.Start);
        scene.RunRealSeconds(0.3f);
        Assert.True(scene.Menu.IsHandShown);
        Assert.NotEqual(1f, scene.Scroll.verticalNormalizedPosition);

        // Press and release each get their own engine step, so both states are seen as separate
        // frames.
        Input.Feed(new System.Numerics.Vector2(5f, 900f), true);
        scene.Engine.Step();
        Input.Feed(new System.Numerics.Vector2(5f, 900f), false);
        scene.Engine.Step();
        Assert.False(scene.Menu.IsHandShown);
        Assert.True(PrefManager.Store.HasKey(ShopUtil.PKEY_FIRST_OPEN));

        ActionManager.OnShopStatusChanged!(CallbackStatus.Complete);
        ActionManager.OnShopStatusChanged!(CallbackStatus.Start);
        scene.RunRealSeconds(0.3f);
        Assert.False(scene.Menu.IsHandShown);
    }

    [Fact]
    public void BadItems_AreLeftOutWithALogLine_AndTheRestAreSold()
    {
        // Three ways to be unsellable: a price of 0 gems with no video, a gift with a negative
        // amount, and text that is not JSON. None of them may keep the regular items from being
        // stocked.
        using var scene = new ShopScene(ShopScene.FullList(
            ("Free", """{ "section": "MoneyPacks", "gemAmount": 0, "giftData": [ { "giftType": "Money", "value": 10 } ] }"""),
            ShopScene.Item("Nothing", ShopTabButtonTypes.MoneyPacks, 5, ("Money", -1)),
            ("Broken", "{ not json"))).Load();

        Assert.Null(SessionSceneFind(ShopItemCard.ButtonName("Free")));
        Assert.Null(SessionSceneFind(ShopItemCard.ButtonName("Nothing")));
        Assert.NotNull(SessionSceneFind(ShopItemCard.ButtonName("MoneyPacksA")));
        Assert.Contains(scene.Host.Log, line => line.Contains("'Free' is left out"));
        Assert.Contains(scene.Host.Log, line => line.Contains("'Nothing' is left out"));
    }

    /// <summary>
    /// Includes inactive objects, since the shop is still closed when the cards are looked up;
    /// gives null when no UI object has the name.
    /// </summary>
    private static GameObject? SessionSceneFind(string name) =>
        Component.FindObjectsOfType<RectTransform>(true).FirstOrDefault(r => r.gameObject.name == name)?.gameObject;
}
