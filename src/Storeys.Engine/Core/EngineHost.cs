namespace Storeys.Engine;

/// <summary>
/// Owns the clock and runs frames. One host at a time: creating one resets every engine static.
/// <para>Each call of <see cref="Step(float)"/> runs one frame in this order:</para>
/// <list type="number">
/// <item>Time: the delta is clamped to <see cref="Time.maximumDeltaTime"/> (default 1/3 s) and becomes
/// <see cref="Time.unscaledDeltaTime"/>; times <see cref="Time.timeScale"/> it is <see cref="Time.deltaTime"/>.
/// <see cref="Time.frameCount"/> goes up by one and <see cref="Screen"/> is refreshed from the backend (raising
/// <see cref="Screen.changed"/> when its metrics differ).</item>
/// <item>Input snapshot: the backend's <see cref="IPlatformBackend.PollInput"/>, then <see cref="Input"/> takes the
/// queued pointer samples (at most one press or release per frame). Then systems of <see cref="FramePhase.AfterInput"/>
/// (UI pointer dispatch). Then components added since the last frame join the frame list.</item>
/// <item>Start, once, for every component that is active and enabled and has not started.</item>
/// <item>Fixed steps: scaled time is accumulated and, per whole <see cref="Time.fixedDeltaTime"/> (1/50 s), FixedUpdate
/// runs on every component, then systems of <see cref="FramePhase.FixedStep"/> (physics).</item>
/// <item>Update on every active, enabled, started component in creation order.</item>
/// <item>Work posted to <see cref="MainThread"/> runs (completions of requests and services), then routines resume
/// (game-time waits use scaled time, real-time waits unscaled).</item>
/// <item>Systems of <see cref="FramePhase.Tweens"/> with the scaled and unscaled deltas.</item>
/// <item>LateUpdate, then systems of <see cref="FramePhase.AfterLateUpdate"/>.</item>
/// <item>End of frame: queued destroys (children first: OnDisable, then OnDestroy), then a queued scene load (the frame
/// is then not <see cref="SceneReady"/> to be shown), then destroys queued meanwhile; destroyed entries are swept.</item>
/// <item>Layout: systems of <see cref="FramePhase.Layout"/> (<see cref="LayoutRebuilder"/>): every UI tree marked dirty
/// since the last frame, every tree after a screen change, is laid out, so the frame is drawn laid out and the next
/// frame's pointer meets what was drawn.</item>
/// <item>Audio: <see cref="IAudioDevice.Advance"/> with the unscaled delta, so a device that mixes in software renders
/// the frame's sound (headless: exactly one 1/60 s frame of it). When <see cref="Application.Quit"/> was called,
/// OnApplicationQuit runs and the host stops.</item>
/// </list>
/// Components and routines added during a frame join at the next boundary (next frame); Awake and OnEnable run at
/// once inside AddComponent and Instantiate when the object is active.
/// <para>The engine's own systems (tweens, physics, UI input, particles, layout) can install themselves by implementing the
/// partial method <c>AddBuiltInSystems</c> of this class in their own file; others register with <see cref="AddSystem"/>.</para>
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    private const int MaxFixedStepsPerFrame = 50;

    private readonly List<IFrameSystem> systems = new();
    private double fixedAccumulator;
    private bool paused;
    private bool stepping;

    /// <summary>Creates the host, resets every engine static and makes it <see cref="Current"/>.</summary>
    public EngineHost(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Backend = Options.Backend ?? new HeadlessBackend();
        Current = this;
        AddBuiltInSystems();
        Reset();
    }

    /// <summary>The host created last (null after it was disposed).</summary>
    public static EngineHost? Current { get; private set; }

    /// <summary>The options the host was created with.</summary>
    public EngineOptions Options { get; }

    /// <summary>The platform seam (screen, pointer, audio).</summary>
    public IPlatformBackend Backend { get; }

    /// <summary>
    /// False after a frame that ended by building a scene (and before the first frame): that scene's objects have had
    /// no Start and no Update yet, so panels are not hidden, texts not filled and nothing laid out. A window shows
    /// the picture it showed before instead of drawing such a frame.
    /// </summary>
    public bool SceneReady { get; private set; }

    /// <summary>True once the host stopped after <see cref="Application.Quit"/>; further steps do nothing.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Registered frame systems, in phase then registration order.</summary>
    public IReadOnlyList<IFrameSystem> Systems => systems;

    /// <summary>Exceptions thrown by component code since the last reset (up to 100), for tests to check.</summary>
    public IReadOnlyList<Exception> Exceptions => World.Exceptions;

    partial void AddBuiltInSystems();

    /// <summary>Registers a frame system (ignored when already registered).</summary>
    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (systems.Contains(system)) return;
        int index = systems.FindLastIndex(s => s.Phase <= system.Phase);
        systems.Insert(index + 1, system);
    }

    /// <summary>Removes a frame system.</summary>
    public void RemoveSystem(IFrameSystem system) => systems.Remove(system);

    /// <summary>The first registered system of a type, or null.</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
        {
            if (s is T t) return t;
        }

        return null;
    }

    /// <summary>
    /// Clears every engine static: objects, scenes and their registrations, time, input, screen, application flags,
    /// content root, random seed, audio, haptics, the wall clock, work posted to the main thread, and the state of every registered system. Options and systems stay.
    /// </summary>
    public void Reset()
    {
        World.Reset();
        World.RethrowExceptions = Options.RethrowExceptions;
        SceneManager.Reset();
        Time.Reset(Options.FixedDeltaTime, Options.MaximumDeltaTime);
        Input.Reset();
        Screen.Reset(Backend.ReadScreen());
        Application.Reset(Options.Headless, Options.DataFolder ?? "");
        Content.Root = Options.ContentRoot;
        GameRandom.Seed(Options.Seed);
        AudioOutput.Device = Backend.Audio;
        AudioListener.Reset();
        Haptics.Reset();
        GameClock.Reset();
        MainThread.Reset();
        foreach (var s in systems) s.Reset();
        fixedAccumulator = 0;
        SceneReady = false;
        paused = false;
        IsStopped = false;
    }

    /// <summary>Runs one frame with the headless delta (<see cref="EngineOptions.FixedFrameDelta"/>).</summary>
    public void Step() => Step(Options.FixedFrameDelta);

    /// <summary>Runs one frame of <paramref name="delta"/> real seconds (see the class summary for the order).</summary>
    public void Step(float delta)
    {
        if (IsStopped) return;
        if (stepping)
        {
            PlatformLog.Error("EngineHost.Step called from inside a frame; ignored");
            return;
        }

        stepping = true;
        try
        {
            RunFrame(delta);
        }
        finally
        {
            stepping = false;
        }
    }

    private void RunFrame(float delta)
    {

        // 1. time
        Screen.Set(Backend.ReadScreen());
        Time.Advance(delta);
        float dt = Time.deltaTime;
        float udt = Time.unscaledDeltaTime;

        // 2. input snapshot, UI dispatch, then this frame's component list is fixed
        Backend.PollInput();
        Input.Snapshot();
        RunSystems(FramePhase.AfterInput, dt, udt);
        World.MergePending();

        // 3. Start
        World.RunStarts();

        // 4. fixed steps
        RunFixedSteps(dt);

        // 5. Update
        World.RunUpdate();

        // 6. work posted to the main thread, then routines
        MainThread.RunPending();
        RoutineScheduler.ResumeAll();

        // 7. tweens
        RunSystems(FramePhase.Tweens, dt, udt);

        // 8. LateUpdate
        World.RunLateUpdate();
        RunSystems(FramePhase.AfterLateUpdate, dt, udt);

        // 9. end of frame
        World.ApplyDestroys();
        SceneReady = !SceneManager.ApplyPendingLoad();
        World.ApplyDestroys();
        World.Sweep();

        // 10. layout
        RunSystems(FramePhase.Layout, dt, udt);

        // 11. audio: a device that mixes itself renders the frame's sound
        AudioOutput.Device.Advance(udt);

        if (Application.isQuitRequested) Stop();
    }

    private void RunFixedSteps(float scaledDelta)
    {
        fixedAccumulator += scaledDelta;
        float step = Time.fixedDeltaTime;
        int steps = 0;
        while (fixedAccumulator + 1e-7 >= step)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                // A very high time scale: drop the backlog rather than spiral.
                fixedAccumulator = 0;
                break;
            }

            fixedAccumulator -= step;
            steps++;
            Time.FixedTimeValue += step;
            Time.InFixedStep = true;
            try
            {
                World.RunFixedUpdate();
                RunSystems(FramePhase.FixedStep, step, step);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void RunSystems(FramePhase phase, float dt, float udt)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.Phase != phase) continue;
            try
            {
                s.Run(dt, udt);
            }
            catch (ComponentException) when (World.RethrowExceptions)
            {
                throw;
            }
            catch (Exception ex)
            {
                World.ReportException(ex, $"frame system {s.GetType().Name}");
            }
        }
    }

    /// <summary>Runs up to <paramref name="frames"/> frames (stops early when the app quits); returns how many ran.</summary>
    public int RunFrames(int frames, float? delta = null)
    {
        int ran = 0;
        for (; ran < frames && !IsStopped; ran++) Step(delta ?? Options.FixedFrameDelta);
        return ran;
    }

    /// <summary>Runs headless frames covering at least <paramref name="seconds"/> of real time.</summary>
    public int RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Options.FixedFrameDelta - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (IsStopped) return false;
            Step();
        }

        return condition();
    }

    /// <summary>Tells every component that the app was paused or resumed (window minimised, phone locked).</summary>
    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        World.Broadcast(c => c.CallOnApplicationPause(value));
    }

    /// <summary>Tells every component that the app gained or lost focus.</summary>
    public void SetFocused(bool value)
    {
        if (Application.isFocused == value) return;
        Application.isFocused = value;
        World.Broadcast(c => c.CallOnApplicationFocus(value));
    }

    /// <summary>Quits at once: OnApplicationQuit on every component, then the host stops.</summary>
    public void Stop()
    {
        if (IsStopped) return;
        Application.Quit();
        World.Broadcast(static c => c.CallOnApplicationQuit());
        try
        {
            Application.RaiseQuitting();
        }
        catch (Exception ex)
        {
            World.ReportException(ex, "Application.quitting handler");
        }

        IsStopped = true;
    }

    /// <summary>Resets the engine statics and stops being <see cref="Current"/>.</summary>
    public void Dispose()
    {
        if (!ReferenceEquals(Current, this)) return;
        Reset();
        Current = null;
    }
}
