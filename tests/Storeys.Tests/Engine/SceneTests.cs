/*
 * Checks scene loading and the ways of finding objects. Scenes are registered with a name, an
 * index and a builder; LoadScene only notes the request, and the end of the next Host step
 * destroys the old scene's objects and runs the builder. Recorder components write their lifecycle
 * calls to a static log, which shows the order of events around the switch.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class SceneTests : EngineTestBase
{
    /// <summary>
    /// The log is static and outlives a test, so entries of earlier tests have to go first.
    /// </summary>
    public SceneTests() => Recorder.Log.Clear();

    [Fact]
    public void Load_applies_at_end_of_frame_and_keeps_DontDestroyOnLoad_objects()
    {
        int builds = 0;
        SceneManager.Register("Startup", 0, s => Recorder.Add(new GameObject("startup"), "startup"));
        SceneManager.Register("Main", 1, s =>
        {
            builds++;
            Recorder.Add(new GameObject("main"), "main");
        });
        var loaded = new List<string>();
        SceneManager.sceneLoaded += s => loaded.Add(s.name);

        SceneManager.LoadScene(0);
        Host.Step();
        Assert.Equal("Startup", SceneManager.ActiveScene.name);
        var keeper = GameObject.Find("startup")!;
        GameObject.DontDestroyOnLoad(keeper);
        var dropped = new GameObject("dropped");
        // Gives the startup recorder a frame to run its Start, so that the log cleared below holds
        // no first-frame calls later.
        Host.Step();
        Recorder.Log.Clear();

        SceneManager.LoadScene("Main");
        // Still the old scene: the request waits for the end of the frame.
        Assert.Equal("Startup", SceneManager.ActiveScene.name);
        Host.Step();

        Assert.Equal("Main", SceneManager.ActiveScene.name);
        Assert.Equal(1, SceneManager.ActiveScene.buildIndex);
        Assert.True(dropped.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // The kept object now belongs to a scene of its own, which is why it is missing from the
        // active scene's roots below.
        Assert.Equal("DontDestroyOnLoad", keeper.scene.name);
        Assert.Equal(["main"], SceneManager.ActiveScene.RootObjects.Select(o => o.name));
        Assert.Equal(["Startup", "Main"], loaded);
        // This frame's Update ran on the startup scene; then the new scene woke; Start waits for the next frame.
        Assert.Equal(["startup:Update", "startup:LateUpdate", "main:Awake", "main:OnEnable"], Recorder.FrameLog);

        Recorder.Log.Clear();
        // Loading the scene that is already active rebuilds it: the builder runs a second time and
        // the previous object is destroyed, leaving one root.
        SceneManager.LoadScene("Main");
        Host.Step();
        Assert.Equal(2, builds);
        Assert.Contains("main:OnDestroy", Recorder.Log);
        Assert.Single(SceneManager.ActiveScene.RootObjects);
        Assert.NotNull(Component.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Unknown_scene_is_refused_and_nothing_changes()
    {
        var keep = new GameObject("keep");
        // Neither an unknown name nor an unknown index throws or leaves a load pending.
        SceneManager.LoadScene("Nope");
        SceneManager.LoadScene(9);
        Host.Step();
        Assert.False(keep.IsDestroyed);
        Assert.False(SceneManager.IsLoadPending);
    }

    [Fact]
    public void Hidden_objects_are_left_out_of_root_listings_but_found_by_type()
    {
        var hidden = new GameObject("registry") { hideInHierarchy = true };
        hidden.AddComponent<Recorder>();
        new GameObject("visible");
        Assert.Equal(["visible"], SceneManager.ActiveScene.RootObjects.Select(o => o.name));
        // Unlike RootObjects, this listing counts the hidden object too.
        Assert.Equal(2, SceneManager.ActiveScene.GetRootGameObjects().Length);
        Assert.NotNull(Component.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void FindObjectsOfType_respects_includeInactive()
    {
        var a = new GameObject("a");
        Recorder.Add(a, "a");
        var b = new GameObject("b");
        Recorder.Add(b, "b");
        b.SetActive(false);
        Assert.Equal(["a"], Component.FindObjectsOfType<Recorder>().Select(r => r.label));
        Assert.Equal(["a", "b"], Component.FindObjectsOfType<Recorder>(includeInactive: true).Select(r => r.label));
    }
}
