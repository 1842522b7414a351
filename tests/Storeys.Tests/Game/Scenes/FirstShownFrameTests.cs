/*
 * Steps the host from the startup scene, or through a restart, and checks at which frame the game
 * scene counts as ready to show. The first test collects what the UI would draw in that frame; the
 * second pins SceneReady around a scene rebuild.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Platform;
using Storeys.Game.Scenes;

namespace Storeys.Tests.Game.Scenes;

/// <summary>What a window would draw first of the game scene: the level screen filled in, never an unstarted panel.</summary>
[Collection("Statics")]
public sealed class FirstShownFrameTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstShownFrameOfMainIsTheFilledLevelScreen()
    {
        host.ContentWithShippedLevels(1);
        DeviceNetwork.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        SceneManager.LoadScene(GameScenes.StartupSceneIndex);

        var shown = new UiRenderList();
        var frames = 0;
        // Steps at least once, then until the main scene is both active and ready. The cap of 600
        // frames keeps a load that never finishes from hanging the run.
        do
        {
            host.Host.Step();
            frames++;
        }
        while (!(host.Host.SceneReady && SceneManager.ActiveScene.name == GameManager.MainSceneName) && frames < 600);
        // Built without another step, so the list holds exactly the first frame that may be shown.
        shown.Build();

        var texts = shown.Items.Select(i => i.graphic).OfType<Text>().ToList();
        var names = shown.Items.Select(i => i.graphic.gameObject.name).ToHashSet();
        Assert.DoesNotContain(texts, t => t.text == "OUT OF MOVES" || t.text == "LEVEL FAILED" || t.text == "LEVEL COMPLETE!");
        Assert.DoesNotContain(GameEndPanelBuilder.LockName, names);
        Assert.Contains(texts, t => t.text == "Level 1");
        Assert.Contains(texts, t => t.text == "100"); // the gem counter, filled from the store
    }

    [Fact]
    public void TheFrameThatBuildsAScene_IsNotReady_AndTheNextOneIs()
    {
        host.ContentWithShippedLevels(1);
        host.LoadMain(frames: 2);
        Assert.True(host.Host.SceneReady);

        // The restart takes effect within the next step: that frame builds the scene and is not
        // ready, and the one after it is.
        GameManager.Instance.RestartLevel();
        host.Host.Step();
        Assert.False(host.Host.SceneReady);

        host.Host.Step();
        Assert.True(host.Host.SceneReady);
    }
}
