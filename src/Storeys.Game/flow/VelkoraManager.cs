namespace Storeys.Game.Flow;

/// <summary>
/// The per-scene registry of manager assets. The game scene builds it first, before any of its other objects
/// (<see cref="Build"/>): it loads the manager assets, reads the save data, builds the pools, lets the level manager
/// spawn the level, starts particles and audio, and hooks the level analytics events.
/// </summary>
public sealed class VelkoraManager : Component
{
    private static VelkoraManager? instance;

    /// <summary>Every asset found under "ScriptableManagers".</summary>
    public ScriptableBase[] managers = Array.Empty<ScriptableBase>();

    /// <summary>The game session of this scene.</summary>
    public GameManager? gameManager;

    /// <summary>Audio manager asset.</summary>
    public AudioManager? AudioManager { get; private set; }

    /// <summary>Colour manager asset.</summary>
    public ColorManager? ColorManager { get; private set; }

    /// <summary>Level manager asset.</summary>
    public LevelManager? LevelManager { get; private set; }

    /// <summary>Particle manager asset.</summary>
    public ParticleManager? ParticleManager { get; private set; }

    /// <summary>Template registry asset.</summary>
    public PrefabManager? PrefabManager { get; private set; }

    /// <summary>Sprite manager asset.</summary>
    public SpriteManager? SpriteManager { get; private set; }

    /// <summary>Device classifier asset.</summary>
    public SystemControlManager? SystemControlManager { get; private set; }

    /// <summary>Material manager asset.</summary>
    public MaterialManager? MaterialManager { get; private set; }

    /// <summary>Logged when the registry is asked for before the scene built it.</summary>
    public const string ReadBeforeBuildMessage = "VelkoraManager.Instance was read before the scene built the registry; building it now";

    /// <summary>
    /// The registry of the current scene. Asked for before the scene built it, it logs the fault and builds it then,
    /// so a component created too early still finds its managers.
    /// </summary>
    public static VelkoraManager Instance
    {
        get
        {
            var existing = Existing();
            if (existing != null) return existing;
            PlatformLog.Error(ReadBeforeBuildMessage);
            return Create();
        }
    }

    /// <summary>
    /// Builds the registry of the current scene and boots the scene (the level is spawned); the game scene calls it
    /// first. A registry that already exists (built earlier, or placed in the scene) is returned as it is.
    /// </summary>
    public static VelkoraManager Build() => Existing() ?? Create();

    /// <summary>The live registry, or null when none exists yet (never creates one).</summary>
    public static VelkoraManager? TryGetInstance() => IsAlive(instance) ? instance : null;

    /// <summary>Forgets the remembered registry (tests, and the scene loader between scenes).</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>Logs that the game initialised; available to scene wiring.</summary>
    public void Init() => Log.Message("Game Initialized", Colors.green);

    /// <summary>Assigns the managers by asset name and runs the boot steps in order.</summary>
    internal void StartUp()
    {
        AudioManager = Find<AudioManager>("AudioManager");
        ColorManager = Find<ColorManager>("ColorManager");
        LevelManager = Find<LevelManager>("LevelManager");
        ParticleManager = Find<ParticleManager>("ParticleManager");
        PrefabManager = Find<PrefabManager>("PrefabManager");
        SpriteManager = Find<SpriteManager>("SpriteManager");
        SystemControlManager = Find<SystemControlManager>("SystemControlManager");
        MaterialManager = Find<MaterialManager>("MaterialManager");

        SaveSystemController.Init();
        PoolManager.Init();

        if (LevelManager != null) LevelManager.Initialize();
        else Log.ErrorMessage("Level Manager Scriptable not found!", Colors.red);

        ParticleManager?.Initialize();
        AudioManager?.Initialize();

        gameManager = GameManager.Instance;
        gameManager.GameStart += () => FB_Init.Instance.StartLevelEvent(PrefManager.GetLevel());
        gameManager.GameWin += () => FB_Init.Instance.CompletedLevelEvent(PrefManager.GetLevel());
        gameManager.GameFail += () => FB_Init.Instance.FailedLevelEvent(PrefManager.GetLevel());
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private T? Find<T>(string nameText) where T : ScriptableBase
    {
        foreach (var manager in managers)
        {
            if (manager.name.Contains(nameText, StringComparison.Ordinal)) return manager as T;
        }

        return null;
    }

    private static bool IsAlive(Component? component) => component != null && !component.gameObject.IsDestroyed;

    private static VelkoraManager? Existing()
    {
        if (IsAlive(instance)) return instance;
        instance = FindObjectOfType<VelkoraManager>(true);
        return instance;
    }

    // Remembered before its start-up runs, so the level's objects created during the start-up find this registry.
    private static VelkoraManager Create()
    {
        Application.targetFrameRate = 60;
        var obj = new GameObject(nameof(VelkoraManager)) { hideInHierarchy = true };
        var created = obj.AddComponent<VelkoraManager>();
        instance = created;
        created.managers = ManagerAssets.LoadAll();
        created.StartUp();
        return created;
    }
}
