/*
 * Checks the order and timing of component callbacks: waking, starting, the phases of a frame,
 * coroutines, deactivation, destruction, exceptions and quitting. Recorder components and
 * LoggingSystem append to one static log, so the tests compare a single list that shows how
 * components and systems interleave. Tests often clear the log after the setup frames so that only
 * the frame of interest remains, and use FrameLog where the number of fixed steps does not matter.
 */
using System.Collections;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// The log is a static list that a new host does not reset. xUnit builds a new instance for
    /// each test, so clearing it here gives each one an empty log.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    private sealed class RoutineRecorder : Recorder
    {
        protected override void Start()
        {
            base.Start();
            StartCoroutine(Run());
        }

        private IEnumerator Run()
        {
            while (true)
            {
                // Yielding before the first note means the routine writes nothing in the frame
                // that starts it.
                yield return null;
                Note("Routine");
            }
        }
    }

    [Fact]
    public void Frame_runs_phases_in_the_documented_order()
    {
        // Systems are added out of order on purpose: the phase must decide when they run, not the
        // order of registration.
        Host.AddSystem(new LoggingSystem(FramePhase.Layout));
        Host.AddSystem(new LoggingSystem(FramePhase.AfterLateUpdate));
        Host.AddSystem(new LoggingSystem(FramePhase.Tweens));
        Host.AddSystem(new LoggingSystem(FramePhase.FixedStep));
        Host.AddSystem(new LoggingSystem(FramePhase.AfterInput));
        var go = new GameObject("a");
        go.AddComponent<RoutineRecorder>();
        Assert.Equal(["r:Awake", "r:OnEnable"], Recorder.Log);
        Recorder.Log.Clear();

        // 1/50 s frames give exactly one fixed step each.
        Host.Step(1f / 50f);
        Host.Step(1f / 50f);
        // The frames differ in two places: Start appears only in the first, and Routine only in
        // the second, after Update and before the tweens.
        Assert.Equal(
        [
            "system:AfterInput", "r:Start", "r:FixedUpdate", "system:FixedStep", "r:Update", "system:Tweens", "r:LateUpdate", "system:AfterLateUpdate", "system:Layout",
            "system:AfterInput", "r:FixedUpdate", "system:FixedStep", "r:Update", "r:Routine", "system:Tweens", "r:LateUpdate", "system:AfterLateUpdate", "system:Layout",
        ], Recorder.Log);
    }

    [Fact]
    public void Start_runs_once_and_waits_until_the_component_is_active_and_enabled()
    {
        var go = new GameObject("a");
        // Made inactive before the component is added, so even Awake has to wait.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        Host.RunFrames(2);
        Assert.Empty(Recorder.Log);

        // Activating the object with the component disabled runs Awake alone; OnEnable and Start
        // wait for enabled.
        r.enabled = false;
        go.SetActive(true);
        Host.Step();
        Assert.Equal(["r:Awake"], Recorder.Log);

        r.enabled = true;
        Host.RunFrames(2);
        Assert.Equal(["r:Awake", "r:OnEnable", "r:Start", "r:Update", "r:LateUpdate", "r:Update", "r:LateUpdate"], Recorder.FrameLog);
    }

    [Fact]
    public void Destroy_applies_at_end_of_frame_children_first()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Recorder.Add(parent, "p");
        Recorder.Add(child, "c");
        Recorder.Add(new GameObject("later"), "l");
        // Added after the parent's recorder. It counts one Update in the setup step below and
        // destroys the parent in the second, the frame under test.
        parent.AddComponent<DestroyInUpdate>().target = parent;
        Host.Step();
        Recorder.Log.Clear();

        Host.Step();
        // The destroyed tree still gets this frame's LateUpdate; teardown happens after it, children first.
        Assert.Equal(
        [
            "p:Update", "c:Update", "l:Update", "p:LateUpdate", "c:LateUpdate", "l:LateUpdate",
            "c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy",
        ], Recorder.FrameLog);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(Storeys.Engine.Object.IsAlive(child));
        Assert.DoesNotContain(SceneManager.ActiveScene.RootObjects, o => o.name == "p");
    }

    private sealed class DestroyInUpdate : Component
    {
        public GameObject? target;
        private int frames;

        protected override void Update()
        {
            // Only requests the destruction; the tree stays usable until the end of the frame.
            if (++frames == 2) Destroy(target);
        }
    }

    [Fact]
    public void Components_added_during_Update_start_next_frame()
    {
        var spawner = Recorder.Add(new GameObject("spawner"), "s");
        GameObject? spawned = null;
        spawner.onUpdate = _ =>
        {
            // Spawns once only, so the second frame's log is not mixed with further objects.
            if (spawned is not null) return;
            spawned = new GameObject("spawned");
            Recorder.Add(spawned, "n");
        };
        Host.Step();
        // Awake and OnEnable run at once, inside the spawner's Update, but the new component gets
        // neither Update nor LateUpdate in this frame.
        Assert.Equal(["s:Awake", "s:OnEnable", "s:Start", "s:Update", "n:Awake", "n:OnEnable", "s:LateUpdate"], Recorder.FrameLog);
        Recorder.Log.Clear();

        Host.Step();
        // Start for the new component comes before any Update of the frame, even that of the older
        // spawner.
        Assert.Equal(["n:Start", "s:Update", "n:Update", "s:LateUpdate", "n:LateUpdate"], Recorder.FrameLog);
    }

    [Fact]
    public void Deactivation_fires_OnDisable_down_the_tree_and_stops_routines()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var counter = child.AddComponent<Counter>();
        Host.RunFrames(3);
        // The first frame starts the routine and the next two tick it, so this is 2.
        int before = counter.ticks;
        Assert.True(before > 0);

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // Only the parent's own flag was cleared; the child keeps activeSelf and is inactive
        // through its parent.
        Assert.True(child.activeSelf);
        Assert.True(counter.disabled);
        Assert.True(counter.routine!.IsDone);

        parent.SetActive(true);
        Host.RunFrames(3);
        // Deactivation ended the routine for good. Start does not run again on reactivation, so
        // nothing restarts it and the count stays at 2.
        Assert.Equal(before, counter.ticks);
    }

    [Fact]
    public void Disabling_a_component_keeps_its_routines_running()
    {
        var counter = new GameObject("c").AddComponent<Counter>();
        Host.Step();
        // Unlike deactivating the object, this leaves the routine alive: the first frame started
        // it and the three that follow give three ticks.
        counter.enabled = false;
        Host.RunFrames(3);
        Assert.True(counter.routine!.IsRunning);
        Assert.Equal(3, counter.ticks);
    }

    /// <summary>
    /// Exposes its routine so that tests can tell a finished one from a running one, which the tick
    /// count alone would not show.
    /// </summary>
    private sealed class Counter : Component
    {
        public int ticks;
        public bool disabled;
        public Routine? routine;

        protected override void Start() => routine = StartCoroutine(Tick());

        protected override void OnDisable() => disabled = true;

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_under_a_prefab_never_wakes()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("go");
        go.AddComponent<Recorder>();
        go.transform.SetParent(hidden.transform);
        // OnDisable comes straight from the SetParent call, as no frame has run yet.
        Assert.Equal(["r:Awake", "r:OnEnable", "r:OnDisable"], Recorder.Log);

        Recorder.Log.Clear();
        var prefab = GameObject.CreatePrefab("prefab");
        var part = new GameObject("part");
        // Parented before the recorder is added, since adding it to a loose, active object would
        // wake it immediately.
        part.transform.SetParent(prefab.transform);
        Recorder.Add(part, "part");
        Host.RunFrames(2);
        Assert.Empty(Recorder.Log);
        // Searches leave out prefab contents even when inactive objects are asked for.
        Assert.DoesNotContain(Component.FindObjectsOfType<Recorder>(includeInactive: true), r => r.label == "part");

        // Taken out of the template into the scene, it wakes and starts like any new object.
        part.transform.SetParent(null);
        Host.Step();
        Assert.Equal(["part:Awake", "part:OnEnable", "part:Start", "part:Update", "part:LateUpdate"], Recorder.FrameLog);
    }

    [Fact]
    public void Exceptions_in_component_code_are_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        // The base class host rethrows, which would end the test at the first throw, so this one
        // replaces it.
        using var host = new EngineHost(new EngineOptions { RethrowExceptions = false });
        var lines = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Error) lines.Add(line);
        }

        PlatformLog.AddListener(Listen);
        try
        {
            new GameObject("bad").AddComponent<Throws>();
            var good = new GameObject("good").AddComponent<Recorder>();
            host.RunFrames(2);
            // The faulty component was created first, yet the good one still gets its Update in
            // both frames.
            Assert.Equal(2, Recorder.Log.Count(l => l == "r:Update"));
            Assert.Contains(lines, l => l.Contains("Update of bad (Throws)"));
            // One exception per frame: the throwing component is not switched off after its first
            // failure.
            Assert.Equal(2, host.Exceptions.Count);
        }
        finally
        {
            // Listeners are static, so removal sits in the finally block to keep a failed assert
            // from leaving this one behind for later tests.
            PlatformLog.RemoveListener(Listen);
        }
    }

    private sealed class Throws : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Quit_stops_the_host_after_the_frame_and_calls_OnApplicationQuit()
    {
        var q = new GameObject("q").AddComponent<QuitWatcher>();
        Host.Step();
        Application.Quit();
        // RunFrames returns the number of frames actually run. The frame after the request is
        // completed, then the host stops, so one of the five is counted.
        Assert.Equal(1, Host.RunFrames(5));
        Assert.True(q.quit);
        Assert.True(Host.IsStopped);
    }

    private sealed class QuitWatcher : Component
    {
        public bool quit;

        protected override void OnApplicationQuit() => quit = true;
    }
}
