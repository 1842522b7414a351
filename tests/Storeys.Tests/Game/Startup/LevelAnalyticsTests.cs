using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Remote;
using Storeys.Game.Services;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Startup;

/// <summary>Real attempts raise the level events once each, with the stored level, for the analytics and the publisher.</summary>
[Collection("Statics")]
public sealed class LevelAnalyticsTests : IDisposable
{
    private readonly GameplayHarness play = new();
    private readonly AnalyticsPipeline pipeline = new();

    // Merging the Red 3 and 4 makes a top-storey building that completes for 25 people.
    private static readonly string[] WinnableBoard = ["R3 R4 B", "G B G", "B G B"];
    private static readonly string[] StuckBoard = ["R B", "B R"];

    public LevelAnalyticsTests()
    {
        ToastMessage.ResetHistory();
        CanvasManager.ResetInstance();
        FB_Init.Reset();
        FB_Init.Service = pipeline;
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        CanvasManager.ResetInstance();
        FB_Init.Reset();
        play.Dispose();
    }

    private static GameEndPanel EndPanel => Component.FindObjectOfType<GameEndPanel>(true)!;

    // The level's events; the banner's impression comes in between whenever the banner loads.
    private IEnumerable<AnalyticsEvent> LevelEvents => pipeline.Recent.Where(e => e.Name != CustomEvent.AD_IMPRESSION);

    private IEnumerable<string> Names => LevelEvents.Select(e => (e.Kind == AnalyticsEventKind.Publisher ? "publisher " : "") + e.Name);

    [Fact]
    public void AWin_ThenTheNextLevel_LogsStartAndCompletionOnce_ThenTheNextStart()
    {
        play.WithLevel(WinnableBoard, refill: "O Y", goal: 20).WithLevel(WinnableBoard, refill: "O Y", goal: 20, number: 2).Load();
        Assert.Empty(pipeline.Recent);

        play.PressPlay().Move((0, 0), (0, 1)).Seconds(RemoteDefaults.GameEndPanelWaitTime + 2f);
        Assert.Equal(["level_started_1", "publisher level_start", "level_completed_1", "publisher level_complete"], Names);

        EndPanel.GetComponentInChildren<GameWinScreen>()!.nextButton!.onClick.Invoke();
        play.Frames(3);
        play.PressPlay();

        var events = LevelEvents.ToList();
        Assert.Equal("level_started_2 | level:int=2", AnalyticsText.Of(events[^2]));
        Assert.Equal("level_start | level_type:text=regular, level:int=2", AnalyticsText.Of(events[^1]));
        Assert.Equal(6, events.Count);
    }

    [Fact]
    public void ALoss_IsLoggedWhenTheFailPanelOpens_NotWhenTheReviveIsOffered()
    {
        play.WithLevel(StuckBoard, goal: 1000).Load().PressPlay();

        play.Board.CheckGameEnd();
        play.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f);
        Assert.Equal(["level_started_1", "publisher level_start"], Names);

        Component.FindObjectOfType<RevivePanel>(true)!.Decline();
        play.Seconds(0.5f);

        Assert.Equal(["level_started_1", "publisher level_start", "level_failed_1", "publisher level_fail"], Names);
        Assert.Equal(PanelType.GameFailPanel, EndPanel.OpenPanelType);
    }
}
