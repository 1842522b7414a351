/*
 * Follows the stored level across launches of the game, each launch being a GameplayHarness opened
 * on one shared data folder. Preferences live in a file there, so what one launch stores the next
 * one reads after the first is closed. A win is first kept as a separate marker beside the level;
 * either Next or the following launch turns it into one step up and clears it. PrefManager is
 * static and points at the newest launch's store, so a launch is closed before the next opens.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Flow;

/// <summary>The stored level through whole attempts: a number below 1 is repaired, and a declared win is never lost.</summary>
[Collection("Statics")]
public sealed class StoredLevelTests : IDisposable
{
    // Two Red buildings of levels 3 and 4: merging them makes a level-7 (top storey) Red building that completes for 25.
    private static readonly string[] WinnableBoard = ["R3 R4 B", "G B G", "B G B"];

    /// <summary>
    /// xUnit creates the class anew for each test case, so cases do not see each other's
    /// preferences.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("storeys-launches-").FullName;
    /// <summary>
    /// Launches still open; Close takes one out so that Dispose does not dispose it twice.
    /// </summary>
    private readonly List<GameplayHarness> launches = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        // The launches go first because they hold the preference file open. A harness leaves a
        // folder it was given in place, so the deletion falls to this class.
        foreach (var launch in launches) launch.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static GameEndPanel EndPanel => Component.FindObjectOfType<GameEndPanel>(true)!;

    private static IEnumerable<string> Analytics => ((AnalyticsPipeline)FB_Init.Service).Recent.Select(e => e.Name);

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AStoredLevelBelowOne_IsRepairedOnce_AndTheWinMovesOnToLevelTwo(int stored)
    {
        var play = Launch();
        // Written after Launch, which opens the store, and before Load, so the scene starts on the
        // bad number.
        play.Game.Store.SetInt(PrefKeys.Level, stored);
        play.Load();

        Assert.Equal(1, PrefManager.GetLevel());
        Assert.Equal("Lv. 1", Component.FindObjectOfType<PopulationBar>(true)!.lvlTextTMP!.text);
        Assert.Single(play.Game.Log, line => line.Contains("below 1"));

        WinAndWaitForThePanel(play);
        Assert.Contains("level_started_1", Analytics);
        Assert.Contains("level_completed_1", Analytics);
        EndPanel.GetComponentInChildren<GameWinScreen>()!.nextButton!.onClick.Invoke();
        play.Frames(3);

        Assert.Equal(2, PrefManager.GetLevel());
        Assert.Equal("Level 2", ActionManager.LevelController!().ActiveLevelScriptable!.name);
        // Still one line after Next has loaded level 2, so the repair did not run again.
        Assert.Single(play.Game.Log, line => line.Contains("below 1"));
    }

    [Fact]
    public void AWin_IsKeptWhenTheWindowClosesOnTheWinPanel_AndTheNextLaunchPlaysTheNextLevel()
    {
        var first = Launch();
        first.Load();
        WinAndWaitForThePanel(first);

        Assert.Equal(PanelType.GameWinPanel, EndPanel.OpenPanelType);
        Assert.Equal(1, PrefManager.GetLevel()); // everything that reads the level during the win reads the level won
        Assert.Contains("level_completed_1", Analytics);
        // The level stays 1 while the marker holds 1; the next launch needs both to know that a
        // step is due.
        Assert.Equal(1, PrefManager.GetWonLevel());
        Close(first); // the window closes

        var second = Launch();
        second.Load();

        Assert.Equal(2, PrefManager.GetLevel());
        Assert.Null(PrefManager.GetWonLevel());
        Assert.Equal("Level 2", ActionManager.LevelController!().ActiveLevelScriptable!.name);
        // The 25 collected in the first launch comes back from the file, neither lost nor added
        // twice.
        Assert.Equal(25, PrefManager.CollectionWorkerCount);
    }

    [Fact]
    public void Next_MovesOnByExactlyOne_AndTheNextLaunchDoesNotMoveOnAgain()
    {
        var first = Launch();
        first.Load();
        WinAndWaitForThePanel(first);
        EndPanel.GetComponentInChildren<GameWinScreen>()!.nextButton!.onClick.Invoke();
        first.Frames(3);
        Assert.Equal(2, PrefManager.GetLevel());
        Assert.Null(PrefManager.GetWonLevel());
        Close(first);

        var second = Launch();
        second.Load();

        Assert.Equal(2, PrefManager.GetLevel());
    }

    [Theory]
    [InlineData(1, 1, 2)] // a win kept on level 1: on to 2
    [InlineData(2, 1, 2)] // the level already moved on, the game closed before the marker was cleared: no second step
    [InlineData(5, null, 5)]
    [InlineData(0, null, 1)]
    public void Prepare_MovesOnFromAKeptWinOnce(int stored, int? won, int expected)
    {
        var play = Launch();
        PrefManager.SetLevel(stored);
        if (won != null) PrefManager.SetWonLevel(won.Value);

        // For stored 1 and won 1, the first call stores 2 and clears the marker; the second finds
        // 2 with no marker and returns 2 again.
        Assert.Equal(expected, StoredLevel.Prepare());
        Assert.Equal(expected, StoredLevel.Prepare());
        Assert.Null(PrefManager.GetWonLevel());
        Assert.Equal(expected, PrefManager.GetLevel());
    }

    /// <summary>
    /// Both levels are written for each launch because the content folder is private to a harness
    /// and deleted with it; only the data folder carries over.
    /// </summary>
    private GameplayHarness Launch()
    {
        var play = new GameplayHarness(dataFolder: dataFolder);
        launches.Add(play);
        play.WithLevel(WinnableBoard, refill: "O Y", goal: 20).WithLevel(WinnableBoard, refill: "O Y", goal: 20, number: 2);
        return play;
    }

    private void Close(GameplayHarness play)
    {
        launches.Remove(play);
        play.Dispose();
    }

    /// <summary>
    /// Needs a loaded launch. Move returns once the board is idle, and the extra half second
    /// carries the frames past the panel's wait. Ends belongs to the harness, so exactly one win is
    /// expected per launch.
    /// </summary>
    private static void WinAndWaitForThePanel(GameplayHarness play)
    {
        play.PressPlay();
        play.Move((0, 0), (0, 1));
        play.Seconds(RemoteDefaults.GameEndPanelWaitTime + 0.5f);
        Assert.Equal([true], play.Ends);
    }
}
