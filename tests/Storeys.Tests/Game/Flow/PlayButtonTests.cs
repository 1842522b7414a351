/*
 * Checks what a tap on the play button sets off in a loaded scene: the session starts once, the
 * button and level title disappear, and the FinishLevel tutorial step starts if it is due. That
 * step is due when the tutorials are not all completed and FinishLevel is the current one.
 */
using Storeys.Game.Flow;
using Storeys.Game.Tutorial;

namespace Storeys.Tests.Game.Flow;

[Collection("Statics")]
public sealed class PlayButtonTests
{
    [Fact]
    public void Play_StartsTheSession_AndHidesTheButtonWithTheLevelTitle()
    {
        using var scene = new SessionScene().Load();
        int starts = 0;
        GameManager.Instance.GameStart += () => starts++;

        scene.Tap(PlayButton.ObjectName);

        Assert.Equal(1, starts);
        Assert.True(GameManager.Instance.ExecuteGame);
        Assert.Null(SessionScene.FindActive(PlayButton.ObjectName));
        Assert.Null(SessionScene.FindActive(Storeys.Game.Scenes.LevelScreen.LevelTitleName));
    }

    [Theory]
    [InlineData(false, TutorialStepType.FinishLevel, true)]
    [InlineData(true, TutorialStepType.FinishLevel, false)]
    [InlineData(false, TutorialStepType.None, false)]
    public void Play_StartsTheLevelEndTutorialStep_OnlyWhenItIsDue(bool allCompleted, TutorialStepType current, bool expected)
    {
        using var scene = new SessionScene().Load();
        // Both are single-handler slots, so assigning them after Load replaces whatever the scene
        // put there, and doing so before the tap makes the button see these answers.
        ActionManager.AllTutorialsCompleted = () => allCompleted;
        ActionManager.CurrentTutorial = () => current;
        var started = new List<TutorialStepType>();
        ActionManager.OnTutorialStepStarted += started.Add;

        scene.Tap(PlayButton.ObjectName);

        Assert.Equal(expected ? [TutorialStepType.FinishLevel] : [], started);
    }
}
