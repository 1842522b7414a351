/*
 * Checks the population bar, which adds up the residents of completed buildings and raises
 * GameEnd(true) when the level's goal is reached. Each counted completion also pays its population
 * to the collection workers. Counting stops once the attempt has ended, by a win or a loss, and
 * OnRevive opens it again. Tests call SessionScene.Complete with a colour, where Red is worth 25
 * and Blue 30.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Flow;

[Collection("Statics")]
public sealed class PopulationGoalTests
{
    [Fact]
    public void BeforePlay_TheBarIsHidden_AndShowsTheStoredLevel()
    {
        using var scene = new SessionScene(level: 3);
        // Two increments take the stored level from 1 to 3, matching the level the scene was built
        // for.
        PrefManager.IncrementLevel();
        PrefManager.IncrementLevel();
        scene.Load();

        Assert.False(scene.Bar.gameObject.activeSelf);
        Assert.Equal("Lv. 3", scene.Bar.lvlTextTMP!.text);
    }

    [Fact]
    public void PressingPlay_ShowsTheBar_WithTheLevelsGoal_PoppingInOnRealTime()
    {
        using var scene = new SessionScene(goal: 150).Load();
        // Game time is stopped before the tap, so the bar can reach full scale only if its pop-in
        // runs on real time.
        Time.timeScale = 0f;

        scene.Tap(PlayButton.ObjectName);
        scene.RunRealSeconds(0.4f);

        Assert.True(scene.Bar.gameObject.activeSelf);
        Assert.Equal(1f, scene.Bar.transform.localScale.X, 3);
        Assert.Equal(150f, scene.Bar.slider!.maxValue);
        Assert.Equal("0/150", scene.Bar.populationCountTMP!.text);
    }

    [Fact]
    public void GoalZero_IsWonByTheFirstCompletion()
    {
        using var scene = new SessionScene(goal: 0).Load().Start();
        var ends = new List<bool>();
        ActionManager.GameEnd += ends.Add;

        scene.Complete(BuildingGridColor.Orange);
        // The win has already ended the attempt, so this one neither wins again nor pays. The odd
        // total of 5 could not come from two equal payments.
        scene.Complete(BuildingGridColor.Orange);

        Assert.Equal([true], ends);
        Assert.Equal(5, PrefManager.CollectionWorkerCount);
    }

    [Fact]
    public void ACompletionOvershootingTheGoal_Wins_AndPaysAllItsPopulationToTheWorkers()
    {
        using var scene = new SessionScene(goal: 40).Load().Start();
        var ends = new List<bool>();
        ActionManager.GameEnd += ends.Add;
        int workerEvents = 0;
        ActionManager.OnCollectionWorkerCountChanged += () => workerEvents++;

        scene.Complete(BuildingGridColor.Red); // 25 of 40: 15 missing
        Assert.Empty(ends);
        // 25 + 30 = 55 passes the goal of 40 by 15. The surplus is kept, so bar, text and workers
        // all show 55 and not 40.
        scene.Complete(BuildingGridColor.Blue); // 30 more

        Assert.Equal([true], ends);
        Assert.Equal(55, scene.Bar.currentPopulationCount);
        Assert.Equal(55, PrefManager.CollectionWorkerCount);
        Assert.Equal(2, workerEvents);
        Assert.Equal("55/40", scene.Bar.populationCountTMP!.text);
    }

    [Fact]
    public void TheBarText_ShowsCurrentSlashGoal_AndTheFillTweensOnRealTime()
    {
        using var scene = new SessionScene(goal: 150).Load().Start();
        Time.timeScale = 0f;

        // Four Blues give 4 x 30 = 120. The text changes at once, while the slider is still below
        // 120 until real time has run.
        for (int i = 0; i < 4; i++) scene.Complete(BuildingGridColor.Blue);
        Assert.Equal("120/150", scene.Bar.populationCountTMP!.text);
        Assert.True(scene.Bar.slider!.value < 120f);

        scene.RunRealSeconds(0.35f);
        Assert.Equal(120f, scene.Bar.slider.value, 3);
    }

    [Fact]
    public void AfterTheBoardDeclaredALoss_ALateCompletionDoesNotWin()
    {
        using var scene = new SessionScene(goal: 10).Load().Start();
        var ends = new List<bool>();
        ActionManager.GameEnd += ends.Add;

        // Raised directly, as the board would on a loss. Blue's 30 would pass the goal of 10, so
        // an unchanged count of 0 shows that the completion was ignored.
        ActionManager.GameEnd?.Invoke(false);
        scene.Complete(BuildingGridColor.Blue);

        Assert.Equal([false], ends);
        Assert.Equal(0, scene.Bar.currentPopulationCount);
    }

    [Fact]
    public void AfterARevive_CompletionsCountAgain_AndCanWin()
    {
        using var scene = new SessionScene(goal: 10).Load().Start();
        var ends = new List<bool>();
        ActionManager.GameEnd += ends.Add;

        ActionManager.GameEnd?.Invoke(false);
        // Raising OnRevive without going through the panel is enough to make the bar count again.
        ActionManager.OnRevive?.Invoke();
        scene.Complete(BuildingGridColor.Green);

        Assert.Equal([false, true], ends);
    }

    [Theory]
    [InlineData(120, 150f, "120/150")]
    [InlineData(0, 0f, "0/0")]
    [InlineData(7, 12.5f, "7/12.5")]
    public void CountFormat(int current, float goal, string expected) => Assert.Equal(expected, PopulationBar.FormatCount(current, goal));
}
