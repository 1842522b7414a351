/*
 * Loads the main scene through the test host and checks what the stored level turns into: the
 * level asset, its buildings, the camera size and the GameInit event. It also checks that a
 * restart drops old listeners and objects, and that a stored level below 1 still plays. Each test
 * gets its own host, disposed of afterwards.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Scenes;

[Collection("Statics")]
public sealed class MainSceneTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void LoadingMain_SpawnsTheStoredLevel_AndTheCameraFramesItInTheBoardViewport()
    {
        host.ContentWithShippedLevels(1, 2);
        // A fresh store starts at level 1, so one increment selects level 2.
        PrefManager.IncrementLevel();
        int inits = 0;

        // One frame is enough for GameManager to exist but comes before GameInit is raised, so the
        // handler added next still hears it.
        host.LoadMain(frames: 1);
        GameManager.Instance.GameInit += () => inits++;
        host.Host.RunFrames(2);

        var controller = ActionManager.LevelController!();
        Assert.Equal("Level 2", controller.ActiveLevelScriptable!.name);
        var shown = controller.ActiveLevelScriptable;
        var view = Storeys.Game.Levels.BoardFraming.Fit(shown.RowCount, shown.ColumnCount, shown.spacing,
            Storeys.Game.Layout.ScreenLayout.Current.Region(Storeys.Game.Layout.ScreenRegion.BoardViewport), new System.Numerics.Vector2(Screen.width, Screen.height), shown.cameraData.FOV);
        Assert.Equal(view.Size, Camera.main!.orthographicSize);
        // The level's own camera value is a lower limit: fitting may widen the view but not narrow
        // it.
        Assert.True(view.Size >= shown.cameraData.FOV);
        var manager = controller.GetComponentInChildren<BuildingGridManager>()!;
        var level = LevelAssets.TryLoad("Level 2")!;
        Assert.Equal(level.RowCount * level.ColumnCount, manager.buildingGrids.Count);
        Assert.Equal(1, inits); // raised once, before the level's first frame
    }

    [Fact]
    public void RestartLevel_EmptiesTheHub_AndBuildsTheSceneAfresh()
    {
        host.ContentWithShippedLevels(1);
        host.LoadMain();
        // Taken before the restart, to be compared with the registry of the rebuilt scene.
        var oldRegistry = VelkoraManager.Instance;
        int heard = 0;
        ActionManager.GameEnd += _ => heard++;

        GameManager.Instance.RestartLevel();
        host.Host.RunFrames(2);
        // The handler added before the restart must not hear this; the null check covers a hub
        // without listeners.
        ActionManager.GameEnd?.Invoke(true);

        Assert.Equal(0, heard);
        Assert.NotSame(oldRegistry, VelkoraManager.Instance);
        // Passing true counts inactive objects too, so a leftover controller that was merely
        // switched off would be found.
        Assert.Single(Component.FindObjectsOfType<LevelController>(true));
        Assert.Equal(1, PrefManager.GetLevel());
    }

    [Fact]
    public void StoredLevelBelowOne_PlaysLevelOne()
    {
        host.ContentWithShippedLevels(1);
        PrefManager.DecrementLevel();
        PrefManager.DecrementLevel();

        host.LoadMain();

        Assert.Equal("Level 1", ActionManager.LevelController!().ActiveLevelScriptable!.name);
        Assert.Contains(host.Log, line => line.Contains("below 1"));
    }
}
