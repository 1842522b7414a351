namespace Storeys.Engine;

/// <summary>
/// Scenes are registered by name and build index with a builder that creates their objects in code.
/// <see cref="LoadScene(string)"/> is applied at the end of the frame: every object of the active scene is destroyed
/// (objects kept by DontDestroyOnLoad survive), the new scene becomes active, its builder runs (Awake/OnEnable of
/// what it creates run at once), then <see cref="sceneLoaded"/> fires; Start follows in the next frame.
/// </summary>
public static class SceneManager
{
    private sealed record Entry(string Name, int BuildIndex, Action<Scene> Build);

    private static readonly List<Entry> entries = new();
    private static Entry? queued;

    /// <summary>Raised after a scene's builder ran.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>The scene new objects are created in.</summary>
    public static Scene ActiveScene => World.ActiveScene;

    /// <summary>The scene new objects are created in.</summary>
    public static Scene GetActiveScene() => World.ActiveScene;

    /// <summary>Number of registered scenes.</summary>
    public static int sceneCountInBuildSettings => entries.Count;

    /// <summary>True when a load waits for the end of the frame.</summary>
    public static bool IsLoadPending => queued is not null;

    /// <summary>Registers (or replaces) a scene built in code.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        int existing = entries.FindIndex(e => e.Name == name || e.BuildIndex == buildIndex);
        if (existing >= 0)
        {
            PlatformLog.Warning($"Scene '{name}' ({buildIndex}) replaces the registered scene '{entries[existing].Name}' ({entries[existing].BuildIndex})");
            entries.RemoveAt(existing);
        }

        entries.Add(new Entry(name, buildIndex, build));
    }

    /// <summary>Queues the scene with this name to load at the end of the frame (the last request of a frame wins).</summary>
    public static void LoadScene(string name)
    {
        var entry = entries.Find(e => e.Name == name);
        if (entry is null)
        {
            PlatformLog.Error($"Scene '{name}' is not registered; load ignored");
            return;
        }

        queued = entry;
    }

    /// <summary>Queues the scene with this build index to load at the end of the frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        var entry = entries.Find(e => e.BuildIndex == buildIndex);
        if (entry is null)
        {
            PlatformLog.Error($"Scene with build index {buildIndex} is not registered; load ignored");
            return;
        }

        queued = entry;
    }

    internal static void Reset()
    {
        entries.Clear();
        queued = null;
        sceneLoaded = null;
    }

    /// <summary>Applies a queued load, if any; true when a scene was built. Called by the host at the end of the frame.</summary>
    internal static bool ApplyPendingLoad()
    {
        var entry = queued;
        if (entry is null) return false;
        queued = null;

        var old = World.ActiveScene;
        UnloadObjectsOf(old);
        old.isLoaded = false;
        old.isLive = false;

        var scene = new Scene(entry.Name, entry.BuildIndex, true);
        World.ActiveScene = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception ex)
        {
            World.ReportException(ex, $"builder of scene '{entry.Name}'");
        }

        // Objects spawned by OnDestroy code of the old scene would otherwise linger in it.
        UnloadObjectsOf(old);

        var handlers = sceneLoaded;
        if (handlers is null) return true;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(scene);
            }
            catch (Exception ex)
            {
                World.ReportException(ex, $"sceneLoaded handler for '{entry.Name}'");
            }
        }

        return true;
    }

    private static void UnloadObjectsOf(Scene scene)
    {
        foreach (var o in World.Objects.ToArray())
        {
            if (!o.destroyed && o.transformField.parentField is null && ReferenceEquals(o.sceneField, scene)) World.DestroyNow(o);
        }

        World.ApplyDestroys();
    }
}
