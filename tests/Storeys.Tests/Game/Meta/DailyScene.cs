using Microsoft.Extensions.Time.Testing;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Services.Ui;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Meta;

/// <summary>
/// The game scene with the daily rewards on, the shipped daily content, and a fake wall clock in UTC: starts of the
/// game on chosen days, taps by name, and a count of the daily gift's end signal.
/// </summary>
public sealed class DailyScene : IDisposable
{
    private readonly SessionScene session;

    public DailyScene(int level = 1, DateTimeOffset? start = null)
    {
        session = new SessionScene(level: level);
        session.Host.ContentWithDailyRewards();
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        GameClock.Provider = Clock;
        PrefManager.SetLevel(level);
        // Past the first level's tutorial, which the free gifts and the achievements wait for.
        PrefManager.SetTutorialIndex(Storeys.Game.Tutorial.TutorialManager.FinishedIndexStep);
    }

    public FakeTimeProvider Clock { get; }

    public GameTestHost Host => session.Host;

    public EngineHost Engine => session.Engine;

    /// <summary>Times <see cref="ActionManager.DailyGiftPanelStateCompleted"/> was raised since the last start.</summary>
    public int GiftCompletions { get; private set; }

    public DailyGiftPanel GiftPanel => Component.FindObjectOfType<DailyGiftPanel>(true)!;

    public IEnumerable<string> OpenPanels => PanelStack.Instance!.Panels.Select(p => p.PanelName);

    /// <summary>Loads the game scene (the next start of the game), after the hub has been emptied as a reload does.</summary>
    public DailyScene Launch()
    {
        if (SceneManager.ActiveScene.name == GameManager.MainSceneName) ActionManager.ClearActionManagerData();
        GiftCompletions = 0;
        session.Host.LoadMain(frames: 1);
        ActionManager.DailyGiftPanelStateCompleted += () => GiftCompletions++;
        // The pop-in takes 0.3 s of real time; presses meet the card once it is whole.
        Engine.RunSeconds(0.5f);
        return this;
    }

    /// <summary>Moves the wall clock on.</summary>
    public void Advance(TimeSpan span) => Clock.Advance(span);

    public void Tap(string name) => session.Tap(name);

    public void RunRealSeconds(float seconds) => session.RunRealSeconds(seconds);

    /// <summary>Claims today's card and lets the icons land and the panel close.</summary>
    public void ClaimGift()
    {
        Tap(DailyGiftPanel.ClaimButtonName);
        RunRealSeconds(2.5f);
    }

    public void Dispose() => session.Dispose();
}
