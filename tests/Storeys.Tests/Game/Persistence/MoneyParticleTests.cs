/*
 * Runs MoneyParticle's currency flights on simulated time and checks when icons launch, land and
 * return to their pool, and that the reward is paid once. The constructor fills the icon pools,
 * builds the status bar whose counters are the flight targets, and steps a frame before taking the
 * MoneyParticle instance. Tests then advance the host's clock and compare the flight's icon counts
 * with the amounts in PrefManager. Scene unload, host stop and a missing counter cover the ways a
 * reward is paid without a landing.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Scenes;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Persistence;

[Collection("Statics")]
public sealed class MoneyParticleTests : IDisposable
{
    private static readonly Vector3 Start = new(270, 600, 0);
    private readonly GameTestHost game = new();
    private readonly MoneyParticle fly;
    private int moneyEvents;

    public MoneyParticleTests()
    {
        var container = new PoolContainer();
        // Only these three currencies get a pool; gold has neither a pool nor a counter here,
        // which the last test relies on.
        foreach (var currency in new[] { CurrencyType.Money, CurrencyType.Ticket, CurrencyType.Person })
        {
            container.pools.Add(new Pool { type = CurrencyParticlePools.For(currency), prefab = StatusBarTemplates.IconTemplates[currency], size = 2 });
        }

        PoolManager.Init(container);
        StatusBar.Build();
        game.Host.Step();
        fly = MoneyParticle.Instance!;
        // Subscribed after setup, so moneyEvents counts only what the test itself causes.
        ActionManager.OnMoneyCurrencyChanged += () => moneyEvents++;
    }

    public void Dispose()
    {
        PoolManager.Reset();
        game.Dispose();
    }

    /// <summary>
    /// Counts direct children only, so parts nested inside an icon do not raise the number.
    /// </summary>
    private int IconsInFlight() =>
        fly.GetComponentsInChildren<RectTransform>().Count(t => t.parent == fly.transform);

    [Fact]
    public void Fifty_money_launch_seven_icons_and_pay_once_when_the_first_lands()
    {
        var flight = fly.StartCurrencyFly(CurrencyType.Money, 50, Start, 1f, false, "test", -1, null, 1);

        game.Host.RunSeconds(0.05f);
        Assert.Equal(1, flight.launchedIcons);
        // Launches are staggered: one icon is out at 0.05 s and all seven by 0.7 s.
        game.Host.RunSeconds(0.65f);
        Assert.Equal(7, flight.launchedIcons);
        Assert.Equal(7, IconsInFlight());

        game.Host.RunSeconds(0.2f); // 0.9 s: the first icon is still on its way
        Assert.Equal(0, PrefManager.GetMoney);

        // At 1.1 s the first icon has landed and the whole 50 is paid, not a seventh of it.
        game.Host.RunSeconds(0.2f);
        Assert.Equal(50, PrefManager.GetMoney);
        Assert.Equal(1, moneyEvents);

        game.Host.RunSeconds(1f);
        Assert.Equal(7, flight.landedIcons);
        // The six later landings add no money and raise no further event.
        Assert.Equal(50, PrefManager.GetMoney);
        Assert.Equal(1, moneyEvents);
        Assert.Equal(0, IconsInFlight());
        // The pool started with two icons, so it grew during the flight and took all seven back.
        Assert.Equal(7, PoolManager.QueuedCount(PoolType.CurrencyMoneyParticle));
    }

    [Fact]
    public void An_icon_lands_on_its_counter()
    {
        var target = ActionManager.GetCurrencyPlaceTR!(CurrencyType.Money)!;
        fly.StartCurrencyFly(CurrencyType.Money, 1, Start, 1f, false, "test", -1, null, -1);
        // The icon just launched is the last child, as new icons are added at the end.
        var icon = fly.transform.GetChild(fly.transform.childCount - 1);

        // Stops just short of the one-second flight, while the icon still exists near its target;
        // after landing it would be back in the pool.
        game.Host.RunSeconds(0.99f);

        Assert.True(Vector3.Distance(icon.position, target.position) < 8f, $"icon at {icon.position}, counter at {target.position}");
    }

    [Fact]
    public void One_ticket_flies_as_a_single_icon()
    {
        // The level screen has no ticket counter; give the bar one, as the shop's screen would.
        var bar = Component.FindObjectOfType<StatusBarFieldsController>()!;
        var counter = new GameObject("TicketCounter", isUi: true);
        counter.transform.SetParent(bar.transform, false);
        bar.statusBarFields = bar.statusBarFields.Append(new StatusBarField { currencyType = CurrencyType.Ticket, fieldTR = counter.transform }).ToArray();

        var flight = fly.StartCurrencyFly(CurrencyType.Ticket, 1, Start, 1f, false, "test", -1, null, 1);

        game.Host.RunSeconds(1.5f);

        Assert.Equal(1, flight.launchedIcons);
        Assert.Equal(1, PrefManager.AdvertisementTicket);
    }

    [Fact]
    public void A_reward_in_flight_is_paid_once_when_the_scene_unloads()
    {
        SceneManager.Register("Elsewhere", 7, _ => new GameObject("Nothing"));
        fly.StartCurrencyFly(CurrencyType.Money, 50, Start, 1f, false, "test", -1, null, 1);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(0, PrefManager.GetMoney);

        // The flight is cut off at 0.5 s, before any landing, so the unload has to pay the reward.
        SceneManager.LoadScene("Elsewhere");
        game.Host.Step();
        Assert.Equal(50, PrefManager.GetMoney);

        // Runs past the time when the icons would have landed, to show that the reward is not paid
        // again.
        game.Host.RunSeconds(2f);
        Assert.Equal(50, PrefManager.GetMoney);
        Assert.Equal(1, moneyEvents);
    }

    [Fact]
    public void A_reward_in_flight_is_paid_when_the_window_closes()
    {
        PrefManager.CollectionWorkerCount = 3;
        fly.StartCurrencyFly(CurrencyType.Person, 12, Start, 1f, false, "test", 3, null, 1);
        game.Host.RunSeconds(0.3f);

        game.Host.Stop();

        // The stored 3 plus the 12 still in flight; stopping the host pays the reward before the
        // test reads it.
        Assert.Equal(15, PrefManager.CollectionWorkerCount);
    }

    [Fact]
    public void A_currency_without_a_counter_is_paid_at_once()
    {
        bool completed = false;
        // With no counter to fly to, the amount is paid and the callback runs within one step.
        fly.StartCurrencyFly(CurrencyType.Gold, 40, Start, 1f, false, "test", -1, () => completed = true, 1);
        game.Host.Step();

        Assert.Equal(40, PrefManager.GetGold);
        Assert.True(completed);
    }
}
