/*
 * Proves that each screen can be played without a pointer. Open starts a scene and brings it to
 * the named screen, and the theory then tabs to one named control and presses it, with each pair
 * from Controls run in a fresh scene. Two further tests cover what a single press does not show:
 * holding Enter on the star panel, and tabbing through a shop list longer than its view. Focus is
 * read from the scene's PanelKeyboard, looked up anew each time because every test loads its own.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Services.Ui;
using Storeys.Game.Shop;
using Storeys.Tests.Game.Meta;
using Storeys.Tests.Game.Shop;

namespace Storeys.Tests.Game.Services.Ui;

/// <summary>Every panel of the game and the screens under them, played with Tab and Enter alone.</summary>
[Collection("Statics")]
public sealed class FocusReachTests
{
    private static PanelKeyboard Keyboard => Component.FindObjectOfType<PanelKeyboard>()!;

    /// <summary>
    /// Steps once with the key down and once with it up, so the engine sees a full press and the
    /// next call with the same key counts as a new one.
    /// </summary>
    private static void Key(EngineHost engine, KeyCode key)
    {
        Input.FeedKey(key, true);
        engine.Step();
        Input.FeedKey(key, false);
        engine.Step();
    }

    // Opens the screen or panel under test on a game past its tutorials, at a level where every button is unlocked.
    private static DailyScene Open(string screen)
    {
        // Remote values and stored progress are all set before Launch, so that they are in place
        // when the game starts.
        var scene = new DailyScene(level: 6);
        scene.Host.ContentWithOffers();
        scene.Host.SetRemote("power_ups_funnel", "Hammer_0_100_2,Shuffle_0_150_1,Swap_0_150_1");
        // The gift panel is left on only for its own cases; elsewhere it would open over the home
        // screen and take the focus.
        if (screen != "daily gift") scene.Host.SetRemote(RemoteKeys.DailyGiftPanelActive, "false");
        PrefManager.Store.SetInt("spin_count", 1);
        PrefManager.Store.SetInt("turn_hint_shown", 1);
        PrefManager.Store.SetInt("ExtraBrickTutorial", 1);
        // Gives the star panel test something to pay with; it checks that the count has dropped
        // below 40.
        PrefManager.CollectionWorkerCount = 40;
        scene.Launch();
        // Set after Launch so that it replaces any handler put there while launching. It answers
        // false at once, so no case waits for an ad.
        ActionManager.ShowRewardedAd = (ready, _, _) => ready?.Invoke(false);

        // The wait lets the tapped panel finish opening before the next step looks for its
        // controls.
        void Tap(string name)
        {
            scene.Tap(name);
            scene.RunRealSeconds(0.6f);
        }

        void Play()
        {
            Tap("PlayButton");
            scene.RunRealSeconds(0.5f);
        }

        // The end panel appears only after the remote wait time, so the run goes 0.8 s beyond it.
        void Lose()
        {
            Play();
            ActionManager.GameEnd!(false);
            scene.RunRealSeconds(RemoteDefaults.GameEndPanelWaitTime + 0.8f);
        }

        switch (screen)
        {
            case "home":
            case "daily gift":
                break;
            case "play":
                Play();
                break;
            case "settings":
                Tap("SettingsButton");
                break;
            case "shop":
                Tap("ShopButton");
                break;
            case "wheel":
                Tap("SpinButton");
                break;
            case "achievements":
                Tap("AchievementButton");
                break;
            case "free gifts":
                Tap("FreeGiftButton");
                break;
            case "offer":
                Play();
                // Its free first use spent, so "No thanks" shows beside the activate button.
                OfferPanelUtils.SetActivationKey(OfferType.AutoTap);
                ActionManager.ActivateRWOfferPanel!(OfferType.AutoTap, null);
                // The decline button shows only after its own delay, which has to pass before the
                // controls are listed.
                scene.RunRealSeconds(RemoteDefaults.OfferNoThanksDelay + 0.6f);
                break;
            case "win":
                Play();
                ActionManager.GameEnd!(true);
                scene.RunRealSeconds(RemoteDefaults.GameEndPanelWaitTime + 0.8f);
                break;
            case "revive":
                Lose();
                break;
            case "fail":
                Lose();
                // The fail screen comes after a loss once the revive offer is turned down. The
                // close button is invoked directly, and the search includes inactive objects.
                Component.FindObjectOfType<RevivePanel>(true)!.reviveCloseButton!.onClick.Invoke();
                scene.RunRealSeconds(0.8f);
                break;
            default:
                // A misspelt screen name in Controls fails here instead of quietly testing the
                // home screen.
                throw new ArgumentException($"no such screen {screen}");
        }

        return scene;
    }

    /// <summary>
    /// Pairs of a screen name known to Open and the object name of a button expected there; a new
    /// button is covered by adding its pair.
    /// </summary>
    public static TheoryData<string, string> Controls => new()
    {
        { "home", "PlayButton" }, { "home", "SettingsButton" }, { "home", "NextRoomButton" }, { "home", "ShopButton" },
        { "home", "SpinButton" }, { "home", "AchievementButton" }, { "home", "FreeGiftButton" },
        { "play", "HammerButton" }, { "play", "ShuffleButton" }, { "play", "SwapButton" }, { "play", "SettingsButton" },
        { "daily gift", "DailyGiftClaimButton" }, { "daily gift", "DailyGiftPanelCloseButton" },
        { "settings", "StatisticsButton" }, { "settings", "SettingsPanelCloseButton" },
        { "shop", "TabGemPacks" }, { "shop", "ShopPanelCloseButton" },
        { "wheel", "WheelAdSpinButton" }, { "wheel", "WheelPanelCloseButton" },
        { "achievements", "AchievementPanelCloseButton" },
        { "free gifts", "FreeGiftClaim_1" }, { "free gifts", "FreeGiftPanelCloseButton" },
        { "offer", "OfferActivateButton" }, { "offer", "OfferNoThanksButton" },
        { "win", "NextButton" },
        { "revive", "ReviveButton" }, { "revive", "ReviveAdButton" }, { "revive", "ReviveCloseButton" },
        { "fail", "RetryButton" },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void TabReachesEveryButton_AndEnterPressesIt(string screen, string button)
    {
        using var scene = Open(screen);
        // Checked before tabbing, so a button missing from the focus order is reported as such and
        // not as a failed walk.
        var order = Keyboard.Reachable().Select(c => c.gameObject.name).ToList();
        Assert.Contains(button, order);

        // Allows one press more than there are controls, enough for a full round from any starting
        // focus. With 3 controls, it gives up after 4 presses.
        for (var i = 0; i <= order.Count && Keyboard.Focused?.gameObject.name != button; i++) Key(scene.Engine, KeyCode.Tab);
        Assert.Equal(button, Keyboard.Focused?.gameObject.name);
        var control = Assert.IsType<Button>(Keyboard.Focused);
        var pressed = 0;
        // Added next to the button's own listeners, so the real action runs as well. The count
        // must be exactly one: holding the key for a frame and letting go may not press twice.
        control.onClick.AddListener(() => pressed++);

        Key(scene.Engine, KeyCode.Enter);

        Assert.Equal(1, pressed);
    }

    [Fact]
    public void TheStarPanelIsReachedWithTab_AndPaysWhileEnterIsHeld()
    {
        using var scene = Open("home");
        var star = Component.FindObjectOfType<StarInfoPanel>()!;
        for (var i = 0; i < 20 && Keyboard.Focused?.gameObject.name != StarInfoPanel.ObjectName; i++) Key(scene.Engine, KeyCode.Tab);
        Assert.Equal(StarInfoPanel.ObjectName, Keyboard.Focused?.gameObject.name);

        // Fed without a release, because sending lasts as long as the key is down; the Key helper
        // would let go after one frame.
        Input.FeedKey(KeyCode.Enter, true);
        scene.Engine.Step();
        Assert.True(star.IsSending);
        scene.RunRealSeconds(0.3f);
        Input.FeedKey(KeyCode.Enter, false);
        scene.Engine.Step();

        Assert.False(star.IsSending);
        Assert.Null(Keyboard.Held);
        // Workers sent during the hold are still in flight when the key comes up, so the count is
        // read only after they have had time to land.
        scene.RunRealSeconds(0.6f);
        // The workers flown while the key was held paid into the room (the first item may already stand built).
        Assert.True(PrefManager.CollectionWorkerCount < 40);
    }

    [Fact]
    public void InTheShop_TabWalksEveryItem_ScrollingTheListToEachOne_AndEnterPressesIt()
    {
        using var shop = new ShopScene(ShopScene.FullList()).Load();
        shop.Tap(UIShopButton.ObjectName);
        shop.RunRealSeconds(0.8f);
        // The expected items are taken from the scene by their Buy prefix, so the list does not
        // have to be repeated here.
        var items = Component.FindObjectsOfType<Button>().Select(b => b.gameObject.name).Where(n => n.StartsWith("Buy")).ToHashSet();
        var view = shop.Scroll.viewport!;
        Assert.True(items.Count >= 10);

        var seen = new HashSet<string>();
        // Stops as soon as the last missing item has had the focus; 60 presses is the limit that
        // turns an unreachable item into a failure instead of an endless loop.
        for (var i = 0; i < 60 && !seen.SetEquals(items); i++)
        {
            Key(shop.Engine, KeyCode.Tab);
            // Tab also stops at controls that are not shop items, and those are passed over.
            if (Keyboard.Focused is not { } focused || !items.Contains(focused.gameObject.name)) continue;
            seen.Add(focused.gameObject.name);
            var at = ((RectTransform)focused.transform).GetWorldRect();
            var shown = view.GetWorldRect();
            // Checked right after each press, so the list must already have scrolled the item
            // fully into view, give or take half a unit at the top and bottom.
            Assert.True(at.yMin >= shown.yMin - 0.5f && at.yMax <= shown.yMax + 0.5f, $"{focused.gameObject.name} at {at} outside the list's view {shown}");
        }

        Assert.Equal(items.Order(), seen.Order());
        // The loop ends on the press that found the last new item, so that item still has the
        // focus and is the one Enter presses.
        var last = Assert.IsType<Button>(Keyboard.Focused);
        var pressed = 0;
        last.onClick.AddListener(() => pressed++);
        Key(shop.Engine, KeyCode.Enter);
        Assert.Equal(1, pressed);
    }
}
