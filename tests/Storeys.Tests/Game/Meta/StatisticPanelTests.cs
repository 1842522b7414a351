/*
 * Checks the level-time record and the statistics panel that shows it, both during a level and on
 * the home screen. Tests that depend on stored times or results write them before the scene loads,
 * then let real seconds pass or open the panel through the settings pop-up with Open. In a started
 * level the panel shows the running time; in a scene that is loaded but not started it shows the
 * last level that ended.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class StatisticPanelTests
{
    /// <summary>
    /// Equal times do not beat the record, so 10 against 10 is false, and so is a time of 0 against
    /// no record.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(10, 10, false)]
    [InlineData(9, 10, false)]
    [InlineData(11, 10, true)]
    public void ARecord_IsATimeStrictlyLongerThanTheStoredOne(int seconds, int best, bool beats) =>
        Assert.Equal(beats, LevelTimeRecord.Beats(seconds, best));

    /// <summary>
    /// The level runs for 3.3 seconds and counts as 3. Text that is not a number, and a negative
    /// number, are treated as no record, so 3 beats them and is stored.
    /// </summary>
    [Theory]
    [InlineData(null, true, 3)]
    [InlineData("2", true, 3)]
    [InlineData("3", false, 3)]
    [InlineData("10", false, 10)]
    [InlineData("garbage", true, 3)]
    [InlineData("-5", true, 3)]
    public void OpenedInALevel_ThePanelCrownsATimeThatBeatsTheRecord_AndStoresIt(string? stored, bool crowned, int best)
    {
        using var scene = new SessionScene();
        if (stored != null) PrefManager.Store.SetString("GameTime", stored);
        scene.Load().Start();
        scene.RunRealSeconds(3.3f);

        var panel = Open(scene);

        Assert.Equal(("This level", "Level 1", "00:03", crowned), (panel.captionText!.text, panel.levelText!.text, panel.gameTimeText!.text, panel.IsCrowned));
        Assert.Equal(best, LevelTimeRecord.Best);
        Assert.Equal(["Played this visit: 00:03"], panel.CardTexts);
    }

    [Fact]
    public void ALevelThatSetTheRecord_KeepsItsCrownWhenThePanelOpensAgain()
    {
        using var scene = new SessionScene().Load().Start();
        scene.RunRealSeconds(2.3f);
        var panel = Open(scene);
        panel.Close();
        scene.Engine.RunFrames(2);

        // The first opening stored 2 as the record, and 2 does not beat 2. The crown therefore has
        // to be remembered for the level and cannot come from a new comparison.
        panel.Open();
        scene.Engine.RunFrames(2);

        Assert.True(panel.IsCrowned);
        Assert.Equal(2, LevelTimeRecord.Best);
    }

    [Fact]
    public void OpenedBeforeAnyTimeWasCounted_ThePanelShowsNoGameTimeCard()
    {
        using var scene = new SessionScene().Load().Start();
        // Opening the panel takes 0.8 real seconds of waiting, and the level time still has to
        // read zero.
        var panel = Open(scene);
        Assert.Empty(panel.CardTexts);
        Assert.Equal("00:00", panel.gameTimeText!.text);
    }

    [Theory]
    [InlineData(null, 4, 4)]
    [InlineData("2", 4, 4)]
    [InlineData("9", 4, 9)]
    public void TheEndOfALevel_RemembersItsNumberTimeAndRecord_ForTheHomeScreen(string? stored, int played, int best)
    {
        using var scene = new SessionScene(level: 2);
        PrefManager.Store.SetInt(PrefKeys.Level, 2);
        if (stored != null) PrefManager.Store.SetString("GameTime", stored);
        scene.Load().Start();
        // The extra 0.3 seconds keeps the time clear of the second's boundary; the fraction is
        // dropped, so 4.3 counts as 4.
        scene.RunRealSeconds(played + 0.3f);
        ActionManager.GameEnd?.Invoke(false);

        // The record flag is true when the stored best is this level's own time. With 9 stored and
        // 4 played, the best stays 9 and the flag is false.
        Assert.Equal((2, played, best == played), LevelTimeRecord.LastLevel);
        Assert.Equal(best, LevelTimeRecord.Best);
    }

    [Theory]
    [InlineData(3, 95, 1, "Last level", "Level 3", "01:35", true)]
    [InlineData(7, 61, 0, "Last level", "Level 7", "01:01", false)]
    [InlineData(0, 0, 0, "No level played yet", "Level 1", "--:--", false)]
    public void OnTheHomeScreen_ThePanelShowsTheLastLevelThatEnded(int level, int seconds, int record, string caption, string levelText, string time, bool crowned)
    {
        using var scene = new SessionScene();
        PrefManager.Store.SetInt(PrefKeys.LastLevelNumber, level);
        PrefManager.Store.SetInt(PrefKeys.LastLevelTime, seconds);
        PrefManager.Store.SetInt(PrefKeys.LastLevelRecord, record);
        // Start is not called, so no level is running and the panel falls back on the stored
        // result: 95 seconds reads 01:35, and level 0 means that none has ended yet.
        scene.Load();

        var panel = Open(scene);

        Assert.Equal((caption, levelText, time, crowned), (panel.captionText!.text, panel.levelText!.text, panel.gameTimeText!.text, panel.IsCrowned));
        Assert.Empty(panel.CardTexts);
    }

    /// <summary>
    /// Game time is shown as minutes and seconds, so 75 becomes 01:15, while a kill count is
    /// rounded to a whole number, 12.6 to 13.
    /// </summary>
    [Theory]
    [InlineData(StatisticCardType.GameTime, 75f, "01:15")]
    [InlineData(StatisticCardType.GameTime, 0f, "00:00")]
    [InlineData(StatisticCardType.EnemyKill, 12.6f, "13")]
    public void StatisticValues_AreShownByKind(StatisticCardType type, float value, string expected) =>
        Assert.Equal(expected, StatisticHolder.Describe(type, value));

    /// <summary>
    /// The panel's button sits in the settings pop-up, so the gear comes first and the pop-up gets
    /// time to open. Inactive objects are included in the search, so finding the panel proves
    /// nothing by itself and IsOpen is checked as well.
    /// </summary>
    private static StatisticPanel Open(SessionScene scene)
    {
        scene.Tap(SettingsPopup.GearName);
        scene.RunRealSeconds(0.4f);
        scene.Tap(StatisticPanel.OpenButtonName);
        scene.RunRealSeconds(0.4f);
        var panel = Component.FindObjectOfType<StatisticPanel>(true)!;
        Assert.True(panel.IsOpen);
        return panel;
    }
}
