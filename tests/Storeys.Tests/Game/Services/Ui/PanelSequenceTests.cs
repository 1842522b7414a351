/*
 * Plays scripted sequences of end-of-game, revive, settings and shop steps in a loaded session
 * scene, and checks after each script that nothing still holds time or touches. The theory method
 * splits a script at its spaces and hands the steps one by one to Play, which drives the scene
 * through taps, events and keys and waits on real time. Steps that begin with "=" compare the
 * names on the stack, while the fly, toast and bar steps measure positions in a freshly built
 * render list. Steps rely on the ones before them: "decline" or "revive", for example, needs an
 * earlier "lose" to have put the revive panel up.
 */
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Scenes;
using Storeys.Game.Services.Ui;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Services.Ui;

/// <summary>Sequences of panels in the game scene, read back from the stack and from the UI's real drawing order.</summary>
[Collection("Statics")]
public sealed class PanelSequenceTests
{
    /// <summary>A second pop-up that keeps the currency bar above itself.</summary>
    private sealed class ShopLikePopup : PopupPanel
    {
        /// <summary>
        /// Only the currency flag differs from an ordinary pop-up, so in the settings script "bar-"
        /// holds before "shop", "bar+" while the shop is on top, and "bar-" again once Escape has
        /// closed it.
        /// </summary>
        public override PanelOptions Options => PanelOptions.Popup with { CurrenciesAbove = true };

        protected override string Title => "Shop";

        protected override void BuildContent(RectTransform content)
        {
        }
    }

    // Steps: lose, win, decline, countdown, revive, poor (no gems), gems (pay the revive), retry, settings, shop,
    // escape, fly (a reward flies and must draw above the top panel), toast / bar+ / bar- (drawn above / the bar above /
    // below the top panel), and "=A,B" (the stack, bottom to top).
    [Theory]
    [InlineData("lose =RevivePanel decline =GameFailPanel")]
    [InlineData("lose countdown =GameFailPanel retry =")]
    [InlineData("lose escape =GameFailPanel escape =GameFailPanel")]
    [InlineData("lose revive =")]
    [InlineData("lose poor gems =RevivePanel toast")]
    [InlineData("win escape =GameWinPanel fly")]
    [InlineData("settings =SettingsPanel bar- shop =SettingsPanel,ShopPanel bar+ fly escape =SettingsPanel bar- escape =")]
    public void AfterEverySequence_TimeRunsAgain_AndNoTouchLockIsLeft(string steps)
    {
        using var scene = new SessionScene().Load().Start();
        // Created ahead of the steps but put on the stack only by "shop"; the name given here is
        // the one that "=SettingsPanel,ShopPanel" expects.
        var shop = PopupPanel.Create<ShopLikePopup>("ShopPanel");

        foreach (var step in steps.Split(' '))
        {
            Play(scene, shop, step);
        }

        // Some scripts end with a panel still on the stack, such as "lose decline =GameFailPanel",
        // so these checks also demand that an end panel holds neither a pause nor a touch lock.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Component.FindObjectOfType<TimeScaleController>()!.stopRequestCount);
        Assert.Equal(0, PanelStack.Instance!.TouchLockTokens);
        Assert.False(PanelStack.Instance.touchLockGO!.activeSelf);
    }

    private static void Play(SessionScene scene, ShopLikePopup shop, string step)
    {
        var stack = PanelStack.Instance!;
        switch (step)
        {
            case "lose":
            case "win":
                // The comparison serves both steps: "win" passes true, "lose" false. Touches must
                // be locked as soon as the call returns, before a frame has run.
                ActionManager.GameEnd!(step == "win");
                Assert.True(stack.IsTouchLocked);
                scene.RunRealSeconds(1.4f);
                break;
            case "decline":
                scene.Tap(RevivePanel.ReviveCloseButtonName);
                break;
            case "countdown":
                // Runs 0.2 s past the panel's own countdown without a tap, so that the time
                // running out is what brings the fail panel.
                scene.RunRealSeconds(scene.EndPanel.reviveCountdown + 0.2f);
                break;
            case "revive":
                scene.Tap(RevivePanel.ReviveButtonName);
                break;
            case "poor":
                // With no gems left, the next tap on the revive button cannot be paid from the
                // balance, and the script expects the revive panel to stay with a toast over it.
                PrefManager.SetDiamond(0);
                break;
            case "gems":
                scene.Tap(RevivePanel.ReviveButtonName);
                scene.RunRealSeconds(0.2f);
                break;
            case "retry":
                scene.RunRealSeconds(0.4f);
                scene.Tap(GameFailScreen.RetryButtonName);
                scene.Engine.RunFrames(2);
                break;
            case "settings":
                scene.Tap(SettingsPopup.GearName);
                scene.RunRealSeconds(0.4f);
                break;
            case "shop":
                shop.Open();
                scene.RunRealSeconds(0.4f);
                break;
            case "escape":
                // One step with the key down and one with it up make each "escape" a fresh press,
                // so that a script can use the step twice.
                Input.FeedKey(KeyCode.Escape, true);
                scene.Engine.Step();
                Input.FeedKey(KeyCode.Escape, false);
                scene.Engine.Step();
                break;
            case "fly":
                // Drawing order is read 0.4 s into the flight, while there are still graphics to
                // find; the further 1.5 s let the flight end before the next step.
                Assert.NotNull(RewardFlyDebug.FlyTo(CurrencyType.Money));
                scene.RunRealSeconds(0.4f);
                AssertDrawnAboveTopPanel(StatusBar.FlyCanvasName);
                scene.RunRealSeconds(1.5f);
                break;
            case "toast":
                AssertDrawnAboveTopPanel(ToastBuilder.ObjectName);
                break;
            case "bar+":
                AssertDrawnAboveTopPanel(StatusBar.CanvasName);
                break;
            case "bar-":
                var (first, _) = TopPanelSpan();
                Assert.True(Span(StatusBar.CanvasName).Last < first, "the status bar should draw under the top panel");
                break;
            default:
                // Any word that is not a known step must be a stack check, so a misspelt step
                // fails here instead of being skipped. A bare "=" splits into no names and so
                // expects an empty stack.
                Assert.StartsWith("=", step);
                Assert.Equal(step[1..].Split(',', StringSplitOptions.RemoveEmptyEntries), PanelStack.Instance!.Panels.Select(p => p.PanelName));
                break;
        }
    }

    private static void AssertDrawnAboveTopPanel(string canvasName)
    {
        // Above means clear of the whole panel: if the panel covers items 4 to 9, the canvas must
        // start at item 10 or later.
        var (_, last) = TopPanelSpan();
        var (first, _) = Span(canvasName);
        Assert.True(first > last, $"{canvasName} draws from item {first}, the top panel up to item {last}");
    }

    // Where in the real drawing order the top panel's graphics lie.
    private static (int First, int Last) TopPanelSpan()
    {
        // Needs an open panel. Matching by descent from its root, and not by canvas name, also
        // takes in graphics that sit on canvases nested inside the panel.
        var root = PanelStack.Instance!.Top!.PanelRoot!;
        return Span(item => item.graphic.transform.IsChildOf(root));
    }

    private static (int First, int Last) Span(string canvasName) => Span(item => item.canvas.gameObject.name == canvasName);

    private static (int First, int Last) Span(Func<UiDrawItem, bool> belongs)
    {
        // The list is rebuilt for each call because every step can change what is drawn. Matches
        // at positions 3, 4 and 7 give (3, 7), whatever lies between them; no match at all fails
        // the test before Min and Max could throw.
        var list = new UiRenderList();
        list.Build();
        var indices = list.Items.Select((item, i) => (item, i)).Where(x => belongs(x.item)).Select(x => x.i).ToList();
        Assert.NotEmpty(indices);
        return (indices.Min(), indices.Max());
    }
}
