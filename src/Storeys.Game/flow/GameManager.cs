namespace Storeys.Game.Flow;

/// <summary>
/// The game session of one game scene: whether play has started or finished, the session events, and the
/// moves to the next, previous or same level (each reloads the scene "Main").
/// </summary>
/// <remarks>
/// The session events live on this object rather than on the hub, so emptying the hub does not drop them;
/// they disappear with the session object when the scene reloads.
/// </remarks>
public sealed class GameManager : Component
{
    /// <summary>Name of the game scene.</summary>
    public const string MainSceneName = "Main";

    private static GameManager? instance;

    /// <summary>Set when <see cref="GameStart"/> is raised.</summary>
    public bool IsGameStarted;

    /// <summary>Set when <see cref="GameWin"/> or <see cref="GameFail"/> is raised.</summary>
    public bool IsGameFinish;

    /// <summary>The level's board exists (raised by the level controller).</summary>
    public event Action? GameInit;

    /// <summary>The player pressed play.</summary>
    public event Action? GameStart;

    /// <summary>The level was won (raised when the win panel opens).</summary>
    public event Action? GameWin;

    /// <summary>The level was lost (raised when the fail panel opens).</summary>
    public event Action? GameFail;

    /// <summary>The scene is about to be reloaded.</summary>
    public event Action? GameRestart;

    /// <summary>The game is running: started and not finished.</summary>
    public bool ExecuteGame => IsGameStarted && !IsGameFinish;

    /// <summary>The session object of the current scene, created on first use.</summary>
    public static GameManager Instance
    {
        get
        {
            if (instance != null && !instance.gameObject.IsDestroyed) return instance;

            var found = FindObjectOfType<GameManager>(true);
            if (found != null)
            {
                instance = found;
                return found;
            }

            var obj = new GameObject(nameof(GameManager)) { hideInHierarchy = true };
            var created = obj.AddComponent<GameManager>();
            instance = created;
            created.GameStart += created.OnGameStart;
            created.GameWin += created.OnGameFinish;
            created.GameFail += created.OnGameFinish;
            return created;
        }
    }

    /// <summary>Forgets the remembered session (tests).</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>Raises <see cref="GameInit"/>.</summary>
    public void RaiseGameInit() => GameInit?.Invoke();

    /// <summary>Raises <see cref="GameStart"/>.</summary>
    public void RaiseGameStart() => GameStart?.Invoke();

    /// <summary>Raises <see cref="GameWin"/>.</summary>
    public void RaiseGameWin() => GameWin?.Invoke();

    /// <summary>Raises <see cref="GameFail"/>.</summary>
    public void RaiseGameFail() => GameFail?.Invoke();

    /// <summary>Empties the hub, raises <see cref="GameRestart"/> and loads "Main" again.</summary>
    public void RestartLevel()
    {
        ActionManager.ClearActionManagerData();
        GameRestart?.Invoke();
        SceneManager.LoadScene(MainSceneName);
    }

    /// <summary>Moves the stored level on by one and restarts.</summary>
    public void NextLevel()
    {
        PrefManager.IncrementLevel();
        RestartLevel();
    }

    /// <summary>Moves the stored level back by one and restarts.</summary>
    public void PreviousLevel()
    {
        PrefManager.DecrementLevel();
        RestartLevel();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void OnGameStart() => IsGameStarted = true;

    private void OnGameFinish() => IsGameFinish = true;
}
