/*
 * Checks the level clock, which counts whole seconds of game time from the press of play, stops at
 * the end of an attempt and goes on after a revive. The count is read through
 * ActionManager.PassedGameTime or the scene's clock, and each counted second is also reported as a
 * GameTime statistic of 1.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;

namespace Storeys.Tests.Game.Flow;

[Collection("Statics")]
public sealed class PlayClockTests
{
    [Fact]
    public void TenSecondsOfPlayThenALoss_GiveTen_AndTheClockStaysWhileThePanelIsShown()
    {
        using var scene = new SessionScene().Load();
        var statistics = new List<(StatisticCardType, float)>();
        ActionManager.AddStatisticInfo += (type, value) => statistics.Add((type, value));

        scene.Tap(PlayButton.ObjectName);
        // The extra half second keeps the count clear of a boundary: ten whole seconds have passed
        // and the eleventh has not.
        scene.RunRealSeconds(10.5f);
        ActionManager.GameEnd?.Invoke(false);
        scene.RunRealSeconds(8f);

        Assert.Equal(10, ActionManager.PassedGameTime!());
        Assert.Equal(10, statistics.Count);
        Assert.All(statistics, s => Assert.Equal((StatisticCardType.GameTime, 1f), s));
        Assert.Equal("0:10", scene.Clock.timeText!.text);
    }

    [Fact]
    public void TheClock_RunsOnGameTime_AndResumesAfterARevive()
    {
        using var scene = new SessionScene().Load().Start();
        scene.RunRealSeconds(3.2f);
        // The 5 seconds with game time stopped add nothing, so the count stays at 3.
        Time.timeScale = 0f;
        scene.RunRealSeconds(5f);
        Assert.Equal(3, scene.Clock.currentTime);

        Time.timeScale = 1f;
        ActionManager.GameEnd?.Invoke(false);
        // Time scale is 1 here, yet these 2 seconds do not count because the attempt has ended.
        // The 2.1 seconds after the revive take the count from 3 to 5.
        scene.RunRealSeconds(2f);
        ActionManager.OnRevive?.Invoke();
        scene.RunRealSeconds(2.1f);

        Assert.Equal(5, scene.Clock.currentTime);
    }

    [Fact]
    public void BeforePlay_TheClockDoesNotRun()
    {
        using var scene = new SessionScene().Load();
        scene.RunRealSeconds(3f);
        Assert.Equal(0, ActionManager.PassedGameTime!());
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(75, "1:15")]
    [InlineData(3600, "60:00")]
    public void Format(int seconds, string expected) => Assert.Equal(expected, LevelTimeCounter.Format(seconds));
}
