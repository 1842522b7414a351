/*
 * Tests the list of gifts paid for with rewarded videos, in a launched scene whose ad call is
 * replaced by a stub that answers at once. Progress is one stored number, the collected index, and
 * each row compares itself with it, so deals can only be taken in order. A new time window clears
 * that number and rebuilds the list. The tests read the rows as a short string from States and
 * move between windows with the fake clock.
 */
using Microsoft.Extensions.Time.Testing;
using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class FreeGiftPanelTests
{
    /// <summary>
    /// The stub reads this field when an ad is asked for, so a test can change the answer after
    /// Launch. xUnit makes a new instance per test, so each begins with Succeeded.
    /// </summary>
    private RewardedAdResult result = RewardedAdResult.Succeeded;

    private static FreeGiftPanelController Panel => Component.FindObjectOfType<FreeGiftPanelController>(true)!;

    /// <summary>
    /// Looked up on each use, because a relaunch or a window change replaces the rows a test might
    /// have kept.
    /// </summary>
    private static List<FreeRWGiftElement> Rows => Panel.createdElements;

    private static DailyScene NewScene()
    {
        var scene = new DailyScene();
        // With the daily gift on, its panel would open at the start and appear in OpenPanels as
        // well.
        scene.Host.SetRemote(RemoteKeys.DailyGiftPanelActive, "false");
        return scene;
    }

    private DailyScene Launch(DailyScene scene)
    {
        scene.Launch();
        // Installed after the launch, because a relaunch first clears ActionManager's data and
        // would drop the stub.
        ActionManager.ShowRewardedAd = (ready, done, _) =>
        {
            ready?.Invoke(true);
            done?.Invoke(result, ActivationFieldType.RW);
        };
        return scene;
    }

    /// <summary>
    /// One letter per row: c collected, n claimable next, w waiting. elementIndex counts from 1, so
    /// a collected index of 1 turns "nwwwww" into "cnwwww".
    /// </summary>
    private static string States() => string.Concat(Rows.Select(r =>
        PrefManager.GetCollectedGiftIndex() >= r.elementIndex ? 'c' : r.IsClaimable ? 'n' : 'w'));

    [Fact]
    public void AFreshInstall_ShowsSixDealsInOrder_ASkippedVideoPaysNothing_AndAWatchedOneCountsAndPaysTheDealTogether()
    {
        using var scene = Launch(NewScene());
        Assert.Equal(["Deal1", "Deal2", "Deal3", "Deal4", "Deal5", "Deal6"], Rows.Select(r => r.giftScriptable!.giftName));
        Assert.Equal([50, 100, 150, 250, 500, 1000], Rows.Select(r => r.giftScriptable!.giftAmount));
        Assert.Equal("nwwwww", States());
        scene.Tap(FreeRWPanelButton.ObjectName);
        scene.RunRealSeconds(0.5f);
        Assert.Equal([FreeGiftPanelController.ObjectName], scene.OpenPanels);

        result = RewardedAdResult.Skipped;
        scene.Tap(FreeRWGiftElement.ClaimButtonName(1));
        // A skipped video leaves both numbers alone, so the same button can be tapped again below.
        Assert.Equal((0, 0), (PrefManager.GetCollectedGiftIndex(), PrefManager.CollectionWorkerCount));

        result = RewardedAdResult.Succeeded;
        scene.Tap(FreeRWGiftElement.ClaimButtonName(1));
        Assert.Equal((1, 50), (PrefManager.GetCollectedGiftIndex(), PrefManager.CollectionWorkerCount));
        // The 50 workers are stored already but still held back from the display while their icons
        // fly.
        Assert.Equal(50, MoneyParticle.HeldBack(CurrencyType.Person));
        Assert.Equal("cnwwww", States());

        // Out of order nothing is collected.
        Rows[3].RWProcess(ActivationFieldType.RW);
        scene.Tap(FreeRWGiftElement.ClaimButtonName(2));
        // 50 + 100: the direct call on the fourth row, a deal worth 250, paid nothing and left the
        // second row next in line.
        Assert.Equal((2, 150), (PrefManager.GetCollectedGiftIndex(), PrefManager.CollectionWorkerCount));
        Assert.Equal("ccnwww", States());
        Assert.True(Rows[2].claimButton!.interactable);
    }

    [Fact]
    public void ANewWindowSeenAtAStart_StartsWithNothingCollected_AndShowsTheNextGroup_AndAClockSetBackReadsTheFirstWindow()
    {
        using var scene = NewScene();
        // Four deals at two to a group make two groups, so neighbouring windows show different
        // deals.
        scene.Host.SetRemote(RemoteKeys.FreeGiftRWFunnel, "12:0;2;[Deal1-Deal2-Deal3-Deal4]");
        Launch(scene);
        Assert.Equal((0, 0), (Panel.Window!.Value.Index, Panel.Window.Value.GroupIndex));
        Assert.Equal(["Deal1", "Deal2"], Rows.Select(r => r.giftScriptable!.giftName));
        Rows[0].RWProcess(ActivationFieldType.RW);

        // Half an hour into the second window: index 1, group 1 % 2 = 1, and the one deal
        // collected before is forgotten.
        scene.Advance(TimeSpan.FromHours(12.5));
        Launch(scene);
        Assert.Equal((1, 1, 0), (Panel.Window!.Value.Index, Panel.Window.Value.GroupIndex, PrefManager.GetCollectedGiftIndex()));
        // The second group's rows take the funnel's first amounts.
        Assert.Equal([("Deal3", 50), ("Deal4", 100)], Rows.Select(r => (r.giftScriptable!.giftName, r.giftScriptable.giftAmount)));
        // Collects a deal so the launch with the earlier clock has progress to clear.
        Rows[0].RWProcess(ActivationFieldType.RW);

        // Takes a second provider, because the scene's clock is only moved forward. Three days
        // back from 12.5 hours is 59.5 hours before the first start, which must read as window 0
        // and not as a negative one.
        var earlier = new FakeTimeProvider(scene.Clock.GetUtcNow().AddDays(-3));
        earlier.SetLocalTimeZone(TimeZoneInfo.Utc);
        GameClock.Provider = earlier;
        Launch(scene);
        Assert.Equal((0, 0, 0), (Panel.Window!.Value.Index, Panel.Window.Value.GroupIndex, PrefManager.GetCollectedGiftIndex()));
        Assert.Equal("nw", States());
    }

    [Fact]
    public void WhileTheListIsShown_TheCountdownReachingZeroRebuildsItWithTheFirstDealClaimable()
    {
        using var scene = Launch(NewScene());
        // RWProcess is the step after a watched video. Row order matters, since each call makes
        // the next row claimable.
        for (int i = 0; i < 3; i++) Rows[i].RWProcess(ActivationFieldType.RW);
        Assert.Equal("cccnww", States());

        // One minute short of the 12 hours. The label follows only as frames run, hence the 1.2
        // seconds after each move of the clock.
        scene.Advance(TimeSpan.FromMinutes(719));
        scene.RunRealSeconds(1.2f);
        Assert.Equal("0h 1m", Panel.countdownText!.text);
        Assert.Equal(3, PrefManager.GetCollectedGiftIndex());

        scene.Advance(TimeSpan.FromMinutes(1));
        scene.RunRealSeconds(1.2f);
        // The rollover happens in the running scene, with no new launch in between.
        Assert.Equal(0, PrefManager.GetCollectedGiftIndex());
        Assert.Equal(6, Rows.Count);
        Assert.Equal("nwwwww", States());
        Assert.Equal("12h 0m", Panel.countdownText!.text);
    }

    [Fact]
    public void AVideoWatchedWhileTheWindowRollsOver_StillPaysItsDeal_AndTheNewWindowStartsWithNothingCollected()
    {
        using var scene = Launch(NewScene());
        Action<RewardedAdResult, ActivationFieldType>? finish = null;
        // Keeps the completion callback instead of calling it, so the test chooses when the video
        // ends.
        ActionManager.ShowRewardedAd = (ready, done, _) =>
        {
            ready?.Invoke(true);
            finish = done;
        };
        Rows[0].Claim();

        // The window ends while the video plays: the list is rebuilt under it.
        scene.Advance(TimeSpan.FromHours(12));
        scene.RunRealSeconds(1.2f);
        Assert.Equal("nwwwww", States());
        // The callback belongs to a row of the old list, which has been rebuilt since the video
        // began.
        finish!(RewardedAdResult.Succeeded, ActivationFieldType.RW);

        // The workers are paid, but the index stays 0; counting the old deal here would mark the
        // new window's first deal as collected.
        Assert.Equal((0, 50), (PrefManager.GetCollectedGiftIndex(), PrefManager.CollectionWorkerCount));
        Assert.Equal("nwwwww", States());
    }

    [Fact]
    public void ADealWithAPowerUpPart_PaysItIntoTheStock_BesideItsWorkers()
    {
        using var scene = NewScene();
        // Replaces the deal's content before Launch, so the list is built from it.
        File.WriteAllText(Path.Combine(scene.Host.ContentRoot, FreeRWGiftScriptable.Folder, "Deal1.json"),
            """{ "giftName": "Deal1", "giftData": [ { "giftType": "Hammer", "value": 1 }, { "giftType": "Person", "value": 5 } ] }""");
        Launch(scene);
        int hammers = PrefManager.GetPowerUpCount(PowerUpType.Hammer);

        Rows[0].Claim();

        Assert.Equal(hammers + 1, PrefManager.GetPowerUpCount(PowerUpType.Hammer));
        // 50 and not the 5 in the file: the money funnel sets the Person part, while the Hammer
        // part keeps its own value.
        Assert.Equal(50, PrefManager.CollectionWorkerCount);
    }

    [Fact]
    public void WithoutAConnection_TheListIsNotBuilt_AndTheButtonStaysHidden()
    {
        using var scene = NewScene();
        // Set before Launch, because the start decides whether to build the list.
        Storeys.Game.Platform.DeviceNetwork.Override = Storeys.Game.Platform.NetworkReachability.NotReachable;
        Launch(scene);

        Assert.Empty(Rows);
        Assert.Null(SessionScene.FindActive(FreeRWPanelButton.ObjectName));
    }
}
