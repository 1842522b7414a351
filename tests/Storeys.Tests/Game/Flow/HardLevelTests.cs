using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Services.Ui;
using Storeys.Game.Tutorial;

namespace Storeys.Tests.Game.Flow;

/// <summary>
/// A level marked hard says so before play, on the play button's badge, and for a moment as play starts, with a ribbon
/// over the board that never holds up a move; an unmarked level shows neither.
/// </summary>
[Collection("Statics")]
public sealed class HardLevelTests : IDisposable
{
    private static readonly string[] Columns = ["R R G", "B O B"];

    private readonly GameplayHarness play = new();

    public HardLevelTests()
    {
        PrefManager.SetTutorialIndex(TutorialManager.FinishedIndexStep);
        PrefManager.Store.SetInt(PrefKeys.TurnHintShown, 1);
    }

    public void Dispose() => play.Dispose();

    private static HardLevelBadge Badge => Component.FindObjectOfType<HardLevelBadge>(true)!;

    private static HardLevelBanner Banner => Component.FindObjectOfType<HardLevelBanner>(true)!;

    private GameplayHarness LoadLevel(bool hard)
    {
        var json = GameplayHarness.LevelJson(Columns, refill: "O");
        if (hard) json = json.Replace("\"requiredPopulationCount\"", "\"hardLevel\": true, \"requiredPopulationCount\"", StringComparison.Ordinal);
        play.Game.ContentWithLevel(LevelAssets.AssetName(1), json);
        return play.Load();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBadgeShowsBeforePlay_AndTheRibbonAtTheStart_OnlyOnAMarkedLevel(bool hard)
    {
        LoadLevel(hard).Seconds(0.5f);
        Assert.Equal(hard, Badge.IsShown);
        Assert.False(Banner.IsOpen);

        play.PressPlay();
        Assert.False(Badge.IsShown); // it leaves with the play button
        Assert.Equal(hard, Banner.IsOpen);
        Assert.Equal(hard ? new[] { HardLevelBanner.ObjectName } : [], PanelStack.Instance!.Panels.Select(p => p.PanelName));

        play.Seconds(HardLevelBanner.ShowSeconds);
        Assert.False(Banner.IsOpen);
        Assert.Empty(PanelStack.Instance.Panels);
        Assert.False(Banner.content!.activeSelf);
    }

    [Fact]
    public void TheRibbon_LetsTheFirstMoveThrough_AndClosesWhenTheLevelEnds()
    {
        LoadLevel(hard: true).PressPlay();
        Assert.True(Banner.IsOpen);
        Assert.False(PanelStack.Instance!.TopOptions.BlocksPresses);

        play.Board.moveCount = 30;
        play.Move((0, 0), (0, 1)); // the move is made under the ribbon; no pair is left: lost

        Assert.Equal(31, play.Board.moveCount);
        Assert.Equal(new[] { false }, play.Ends);
        Assert.False(Banner.IsOpen);
    }
}
