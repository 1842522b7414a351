using System.Diagnostics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Platform;
using Storeys.Game.Scenes;
using Storeys.Game.Startup;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Startup;

/// <summary>
/// One launch of the game from its start-up scene, headless, on a data folder that outlives it (so the next launch
/// finds the local copy), with the service addresses a test gives; it records the start-up's states as they pass.
/// </summary>
public sealed class StartupLaunch : IDisposable
{
    // Roomy where a server answers (a busy machine must not turn an answer into a time-out).
    public static readonly HttpFetchPolicy Roomy = new()
    {
        TotalTimeout = TimeSpan.FromSeconds(30),
        AttemptTimeout = TimeSpan.FromSeconds(15),
        Retries = 1,
        RetryDelay = TimeSpan.FromMilliseconds(20),
    };

    private readonly List<StartupState> states = new();

    public StartupLaunch(string dataFolder, Uri? config, Uri? time, HttpFetchPolicy? fetch = null, HttpFetchPolicy? timeRequest = null)
    {
        Game = new GameTestHost(dataFolder: dataFolder).ContentWithLevels(1);
        ServiceSettings.Current = new ServiceSettings { RemoteConfigUrl = config, TimeServerUrl = time };
        FirebaseInitializer.FetchPolicy = fetch ?? Roomy;
        VelkoraNetworkConnection.Source.RequestPolicy = timeRequest ?? Roomy with { ReadBody = false, RetryServerErrors = false };
        SceneManager.LoadScene(GameScenes.StartupSceneIndex);
        // The scene is built at the end of the first frame; the sequence starts in the second.
        Step();
    }

    public GameTestHost Game { get; }

    public EngineHost Engine => Game.Host;

    public VelkoraGamesCore Core => VelkoraGamesCore.Instance ?? throw new InvalidOperationException("no start-up sequence");

    public StartupState State => Core.State;

    /// <summary>The states the sequence has been in, each once, in order.</summary>
    public IReadOnlyList<StartupState> States => states;

    public bool InMain => SceneManager.ActiveScene.name == GameManager.MainSceneName;

    public StartupLogo? Logo => Component.FindObjectOfType<StartupLogo>();

    public SDKNetworkFailedPanel? FailedPanel => Component.FindObjectOfType<SDKNetworkFailedPanel>(true);

    /// <summary>Steps one frame and notes the state.</summary>
    public void Step()
    {
        Engine.Step();
        Note();
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds; false after <paramref name="seconds"/> of real time. With
    /// <paramref name="framePace"/> the frames come at most that often, as in the window.
    /// </summary>
    public async Task<bool> Until(Func<bool> condition, double seconds = 30, TimeSpan? framePace = null)
    {
        var clock = Stopwatch.StartNew();
        Note();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Step();
            await Task.Delay(framePace ?? TimeSpan.FromMilliseconds(1));
        }

        return true;
    }

    /// <summary>Steps <paramref name="frames"/> frames (1/60 s each).</summary>
    public void Frames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Presses and releases the pointer on the active UI object of that name.</summary>
    public void Tap(string name)
    {
        var target = SessionScene.FindActive(name) ?? throw new InvalidOperationException($"no active UI object named {name}");
        var centre = target.GetWorldRect().center;
        Input.Feed(centre, true);
        Step();
        Input.Feed(centre, false);
        Step();
    }

    public void Dispose()
    {
        Input.Feed(System.Numerics.Vector2.Zero, false);
        Game.Dispose();
    }

    private void Note()
    {
        if (VelkoraGamesCore.Instance is { } core && (states.Count == 0 || states[^1] != core.State)) states.Add(core.State);
    }
}
