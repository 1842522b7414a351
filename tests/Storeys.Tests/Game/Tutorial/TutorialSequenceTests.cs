/*
 * Plays the first level on a GameplayHarness and checks the tutorial through the ActionManager
 * delegates, the events it raises and the index kept by PrefManager. WithFirstLevel picks a board
 * that a single move can win or lose, Load brings up the home screen, PressPlay begins play and
 * EndTheLevel makes the deciding move, so the calls must come in that order. Tests that need
 * another starting index store it before Load. Progress is kept in a folder owned by the test
 * object, so a second harness can carry on from the first.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Tutorial;

namespace Storeys.Tests.Game.Tutorial;

/// <summary>
/// The tutorial's progress through real play: the first level runs the level-end step from the play button, its end
/// (won or lost) stores index 999 and ends the tutorial, and from then on nothing of it runs again.
/// </summary>
[Collection("Statics")]
public sealed class TutorialSequenceTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("storeys-tutorial-").FullName;
    /// <summary>
    /// Not readonly, because the relaunch test disposes the first harness and puts a second one
    /// here; Dispose then releases whichever is current.
    /// </summary>
    private GameplayHarness play;

    public TutorialSequenceTests() => play = new GameplayHarness(dataFolder: data);

    public void Dispose()
    {
        // The harness goes first, since it was opened on the folder that the next line deletes.
        play.Dispose();
        Directory.Delete(data, recursive: true);
    }

    private static TutorialManager Manager => Component.FindObjectOfType<TutorialManager>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstLevel_RunsTheLevelEndStep_AndItsEndWonOrLost_EndsTheTutorial(bool win)
    {
        WithFirstLevel(win).Load();
        Assert.False(ActionManager.AllTutorialsCompleted!());
        Assert.Equal(TutorialStepType.FinishLevel, ActionManager.CurrentTutorial!());
        int allCompleted = 0;
        // Counting instead of setting a flag makes the test fail if the event is raised twice.
        ActionManager.OnAllTutorialsCompleted += () => allCompleted++;

        play.PressPlay();
        Assert.True(ActionManager.HasActiveTutorial!());

        EndTheLevel(win);

        Assert.Equal(new[] { win }, play.Ends);
        Assert.Equal(TutorialManager.FinishedIndexStep, PrefManager.GetTutorialIndex());
        Assert.True(ActionManager.AllTutorialsCompleted!());
        Assert.Equal(TutorialStepType.None, ActionManager.CurrentTutorial!());
        Assert.False(ActionManager.HasActiveTutorial!());
        Assert.Equal(1, allCompleted);
        Assert.False(Component.FindObjectOfType<TutorialHand>(true)!.IsRunning);
        Assert.DoesNotContain(play.Game.Log, line => line.Contains("Routine not started")); // the ending settle restarts no hand
    }

    [Fact]
    public void OnceTheTutorialIsOver_TheNextLaunchRunsNoStep_AndPlayTutorialDoesNothing()
    {
        WithFirstLevel(win: true).Load().PressPlay();
        EndTheLevel(win: true);
        play.Dispose();

        // A new harness on the same folder plays the part of the next launch: the finished index
        // stored by the first run is what it finds.
        play = new GameplayHarness(dataFolder: data);
        WithFirstLevel(win: true).Load();
        var started = new List<TutorialStepType>();
        ActionManager.OnTutorialStepStarted += started.Add;
        bool failed = false;

        // The list is fed by both the event and the success callback, so finding it empty rules
        // out both, and the flag rules out the failure callback.
        ActionManager.PlayTutorial!(TutorialStepType.FinishLevel, true, started.Add, () => failed = true);
        play.PressPlay().Seconds(2f);

        Assert.Empty(started);
        Assert.False(failed);
        Assert.True(Manager.allTutorialsCompleted);
        Assert.False(Component.FindObjectOfType<TutorialHand>()!.IsShown);
        Assert.Equal(TutorialManager.FinishedIndexStep, PrefManager.GetTutorialIndex());
    }

    [Theory]
    [InlineData(0, TutorialStepType.FinishLevel, true, "started")]
    [InlineData(0, TutorialStepType.None, true, "completed")]   // a value below the index is passed
    [InlineData(0, TutorialStepType.None, false, "failed")]
    [InlineData(999, TutorialStepType.FinishLevel, true, "")]
    public void PlayTutorial_StartsTheCurrentStep_CompletesAPassedOne_OrRefuses(int index, TutorialStepType step, bool completeIfPassed, string expected)
    {
        PrefManager.SetTutorialIndex(index);
        WithFirstLevel(win: true).Load();
        var heard = new List<string>();
        ActionManager.OnTutorialStepStarted += s => heard.Add("started");
        ActionManager.OnTutorialStepCompleted += s => heard.Add("completed");

        ActionManager.PlayTutorial!(step, completeIfPassed, s => heard.Add("callback"), () => heard.Add("failed"));

        // Order matters here: a started step calls the caller's callback before it raises the
        // event. Any other word stands for a single entry, so a passed step raises the completed
        // event without the callback, and the empty word means that nothing at all is heard.
        var want = expected switch
        {
            "started" => new[] { "callback", "started" },
            "" => Array.Empty<string>(),
            _ => new[] { expected },
        };
        Assert.Equal(want, heard);
    }

    [Fact]
    public void ACompletionOfAnotherStep_IsIgnored()
    {
        WithFirstLevel(win: true).Load().PressPlay();

        // None is not the running step, so the index stays 0 and the level-end step remains
        // active.
        ActionManager.OnTutorialStepCompleted!(TutorialStepType.None);

        Assert.Equal(0, PrefManager.GetTutorialIndex());
        Assert.True(ActionManager.HasActiveTutorial!());
        Assert.Equal(TutorialStepType.FinishLevel, ActionManager.CurrentTutorial!());
    }

    [Fact]
    public void ANegativeStoredIndex_IsLoggedAndReadAsTheFirstStep()
    {
        PrefManager.SetTutorialIndex(-4);
        WithFirstLevel(win: true).Load();

        Assert.Equal(TutorialStepType.FinishLevel, ActionManager.CurrentTutorial!());
        Assert.Equal(0, PrefManager.GetTutorialIndex());
        Assert.Contains(play.Game.Log, line => line.Contains("tutorial index -4"));
    }

    // A won first level: the chain completes a building whose population reaches the goal. A lost one: after the merge
    // no pair is left (refills are Orange and the anti-fail moves are used up).
    private GameplayHarness WithFirstLevel(bool win) => win
        ? play.WithLevel(new[] { "R6 G", "R1 B" }, refill: "P", goal: 1)
        : play.WithLevel(new[] { "R R G", "B Y B" }, refill: "O");

    private void EndTheLevel(bool win)
    {
        // Set before the move, because the move itself decides the level. In the lost case the two
        // reds of column 0 merge, leaving one red, a green and an orange beside B Y B, where no
        // two neighbours match.
        play.Board.moveCount = 30;
        if (win) play.Move((0, 0), (1, 0));
        else play.Move((0, 0), (0, 1));
    }
}
