/*
 * Checks the text, visibility and draw order of the status bar's currency counters on a running
 * test host. The constructor builds the bar, and each test steps a frame before it looks up a
 * counter by object name. Amounts go in through PrefManager, which raises change events, or
 * straight into the host's store, which raises none; the difference shows that the counters redraw
 * on events and do not poll.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Scenes;

namespace Storeys.Tests.Game.Persistence;

[Collection("Statics")]
public sealed class CurrencyDisplayTests : IDisposable
{
    private readonly GameTestHost game = new();

    public CurrencyDisplayTests()
    {
        StatusBar.Build();
    }

    public void Dispose() => game.Dispose();

    private static string Shown(string counterName) =>
        GameObjectNamed(counterName).GetComponentInChildren<Text>(true)!.text;

    /// <summary>
    /// Single fails the test when no object, or more than one, carries the name.
    /// </summary>
    private static GameObject GameObjectNamed(string name) =>
        Component.FindObjectsOfType<RectTransform>(true).Single(t => t.gameObject.name == name).gameObject;

    [Fact]
    public void Counters_show_the_stored_amounts_and_refresh_from_the_change_events_alone()
    {
        PrefManager.SetMoney(1500);
        PrefManager.CollectionWorkerCount = 1150;
        game.Host.Step();
        Assert.Equal("1.5K", Shown(StatusBar.MoneyCounterName));
        Assert.Equal("100", Shown(StatusBar.GemCounterName));
        Assert.Equal("1.15K", Shown(StatusBar.WorkerCounterName));

        // Written behind the store facade's back: no event, so the counters keep what they show.
        game.Store.SetInt(PrefKeys.Money, 999999);
        game.Store.SetInt(PrefKeys.CollectionWorkerCount, 7);
        game.Host.RunFrames(5);
        Assert.Equal("1.5K", Shown(StatusBar.MoneyCounterName));
        Assert.Equal("1.15K", Shown(StatusBar.WorkerCounterName));

        ActionManager.OnMoneyCurrencyChanged!();
        ActionManager.OnCollectionWorkerCountChanged!();
        // 999999 / 1000 is 999.999, cut to two decimals; rounding would have shown 1000K.
        Assert.Equal("999.99K", Shown(StatusBar.MoneyCounterName));
        Assert.Equal("7", Shown(StatusBar.WorkerCounterName));

        // ChangeGem raises its own event, so 100 - 30 shows as 70 without another frame.
        PrefManager.ChangeGem(-30);
        Assert.Equal("70", Shown(StatusBar.GemCounterName));
    }

    [Fact]
    public void The_worker_counter_appears_only_once_play_has_started()
    {
        game.Host.Step();
        var group = GameObjectNamed(StatusBar.WorkerCounterName).GetComponentInParent<CanvasGroup>()!;
        Assert.Equal(0f, group.alpha);
        Assert.False(group.interactable);

        GameManager.Instance.RaiseGameStart();

        // No frame is stepped in between: the group must switch within the game start call itself.
        Assert.Equal(1f, group.alpha);
        Assert.True(group.interactable);
    }

    [Fact]
    public void The_bar_answers_where_each_counter_sits_and_restores_its_order_after_a_panel()
    {
        game.Host.Step();
        var money = ActionManager.GetCurrencyPlaceTR!(CurrencyType.Money);
        Assert.NotNull(money);
        Assert.Equal(StatusBar.MoneyCounterName, money!.parent!.gameObject.name);
        // This bar has no gold counter, and the answer for a missing one is null, not an
        // exception.
        Assert.Null(ActionManager.GetCurrencyPlaceTR!(CurrencyType.Gold));

        // Whether the raised bar draws above an open panel is read from the render list in the panel stack tests.
        var canvas = Component.FindObjectOfType<StatusBarFieldsController>()!.fieldsCanvas!;
        var resting = canvas.sortingOrder;
        ActionManager.ChangeCurrencyFieldsVisibilityPriority!(true);
        Assert.NotEqual(resting, canvas.sortingOrder);
        ActionManager.ChangeCurrencyFieldsVisibilityPriority!(false);
        Assert.Equal(resting, canvas.sortingOrder);
    }
}
