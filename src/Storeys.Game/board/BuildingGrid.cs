using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// One cell of the board: a building with a colour and a build level, drawn as a stack of storeys. It knows its
/// neighbours, answers whether a neighbour may join a drag chain, shows its selected look, grows when a chain is
/// merged into it, builds its last storeys with the hammer and then completes: it shows the population it earned
/// and leaves the board (or turns into a rainbow). It also carries its lock and its armed power-up input.
/// </summary>
/// <remarks>
/// A building in its completion (hammer passes and shrink) or under a falling hammer is out of play: it joins no
/// chain and no pair, cannot be hammered or swapped, and nothing cancels its completion, so its population is
/// counted exactly once.
/// </remarks>
public sealed class BuildingGrid : Component
{
    /// <summary>Seconds of the shrink that ends a completion.</summary>
    public const float CompletionShrinkTime = 0.35f;

    /// <summary>Built-in population per colour (Orange 0 … Blue 5), used when the remote list has no entry for a colour.</summary>
    public static readonly int[] BuiltInPopulation = { 5, 10, 15, 20, 25, 30 };

    /// <summary>Current board position; rewritten by the board manager.</summary>
    public GridCoordinate gridCoordinate = new(0, 0);

    /// <summary>The buildings below, above, left and right of this one (each only if present).</summary>
    public List<BuildingGrid> neighbours = new(4);

    /// <summary>The storeys, bottom first.</summary>
    public List<MeshVariantController> meshVariants = new();

    /// <summary>Build level, 1 up to the storey count; 0 only while the building is merged away.</summary>
    public int buildLevel = 1;

    /// <summary>Colour of the building.</summary>
    public BuildingGridColor buildingGridColor = BuildingGridColor.Blue;

    /// <summary>Selected look on or off.</summary>
    public BuildingGridStatus buildingGridStatus = BuildingGridStatus.NotSelected;

    /// <summary>Input mode.</summary>
    public BuildClickType buildClickType = BuildClickType.Build;

    /// <summary>The board this building belongs to.</summary>
    public BuildingGridManager? buildingGridManager;

    /// <summary>Local scale recorded by <see cref="Init"/>, restored after animations.</summary>
    public Vector3 initialScale = Vector3.One;

    /// <summary>Where the population number and the combo effect appear.</summary>
    public Transform? ghostTextPoint;

    /// <summary>The ground tile under the building, which shows the selection outline.</summary>
    public MeshRenderer? groundRenderer;

    /// <summary>The outline drawn around the ground tile while the building is selected or armed for Swap.</summary>
    public Outline? groundOutline;

    /// <summary>Ground look when selected or armed for Swap.</summary>
    public Material? outlineMaterial;

    /// <summary>Ground look otherwise.</summary>
    public Material? defaultMaterial;

    /// <summary>The box the drag ray hits; kept as tall as the visible building.</summary>
    public BoxCollider? hitBox;

    /// <summary>A locked building cannot start or join a chain until a neighbour leaves the board.</summary>
    public bool isLocked;

    /// <summary>What a press does while a power-up is armed.</summary>
    public Action? clickAction;

    /// <summary>The lock object, present while locked.</summary>
    public BuildingLock? buildingLock;

    /// <summary>When this building completes it becomes a rainbow building instead of leaving the board.</summary>
    public bool isRainbow;

    private string scaleKey = "";
    private string shrinkKey = "";
    private string moveKey = "";
    private bool listeningForUnlock;
    private int nextHammerStorey;
    private Action<int>? onHammerPass;
    private Action? onHammerDone;

    /// <summary>Where the building is in its completion.</summary>
    public CompletionPhase Completion { get; private set; }

    /// <summary>Whether a Hammer power-up is falling on this building.</summary>
    public bool IsHammered { get; private set; }

    /// <summary>Whether the building takes part in play: not completing and not under a falling hammer.</summary>
    public bool IsInPlay => Completion == CompletionPhase.None && !IsHammered;

    /// <summary>Current board position.</summary>
    public GridCoordinate GridCoordinate
    {
        get => gridCoordinate;
        set => gridCoordinate = value;
    }

    /// <summary>Neighbours set by the board manager.</summary>
    public List<BuildingGrid> Neighbours
    {
        get => neighbours;
        set => neighbours = value;
    }

    /// <summary>Colour of the building.</summary>
    public BuildingGridColor BuildingGridColor
    {
        get => buildingGridColor;
        set => buildingGridColor = value;
    }

    /// <summary>Build level.</summary>
    public int BuildLevel
    {
        get => buildLevel;
        set => buildLevel = value;
    }

    /// <summary>Whether the building is locked; a locked building listens for a neighbour leaving the board.</summary>
    public bool IsLocked
    {
        get => isLocked;
        set
        {
            isLocked = value;
            ListenForUnlock(value);
        }
    }

    /// <summary>The storey count S: the top build level.</summary>
    public int StoreyCount => meshVariants.Count;

    /// <summary>
    /// Population this building earns: the entry of its colour in the remote list "building_population_count";
    /// the built-in value of the colour when the list is too short.
    /// </summary>
    public int PopulationCount
    {
        get
        {
            int index = (int)buildingGridColor;
            var list = RemoteManager.Instance.BuildingPopulationCount;
            if (index >= 0 && list != null && index < list.Length) return list[index];
            return index >= 0 && index < BuiltInPopulation.Length ? BuiltInPopulation[index] : 0;
        }
    }

    /// <summary>Tween key of the building's slot moves.</summary>
    public string MoveTweenKey => moveKey;

    /// <summary>Tween key shared by every scale tween of the building (selection, growth).</summary>
    public string ScaleTweenKey => scaleKey;

    /// <inheritdoc/>
    protected override void Awake()
    {
        string id = TweenKey.Unique("");
        scaleKey = id + "_scale";
        shrinkKey = id + "_complete";
        moveKey = id + "_move";
        onHammerPass = OnHammerPass;
        onHammerDone = OnHammerDone;
        ActionManager.OnPowerUpSelected += OnPowerUpSelected;
        ActionManager.OnPowerUpFinished += OnPowerUpFinished;
        if (isLocked) ListenForUnlock(true);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (isLocked && buildingLock == null) CreateLock();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnPowerUpSelected -= OnPowerUpSelected;
        ActionManager.OnPowerUpFinished -= OnPowerUpFinished;
        ListenForUnlock(false);
    }

    /// <summary>Remembers the board and records the current local scale.</summary>
    public void Init(BuildingGridManager manager)
    {
        buildingGridManager = manager;
        initialScale = transform.localScale;
    }

    /// <summary>
    /// Whether <paramref name="other"/> may follow this building in a chain: it is a neighbour, the colours match or
    /// either is a rainbow, it is not locked, and both are in play. This building's own lock is not checked.
    /// </summary>
    public bool IsSameNeighbour(BuildingGrid other)
    {
        if (!IsInPlay || !other.IsInPlay || other.isLocked || !neighbours.Contains(other)) return false;
        return buildingGridColor == other.buildingGridColor
            || buildingGridColor == BuildingGridColor.Rainbow
            || other.buildingGridColor == BuildingGridColor.Rainbow;
    }

    /// <summary>Turns the selected look on (click sound, light haptic, outlined ground, growth) or off.</summary>
    public void ChangeStatus(BuildingGridStatus status)
    {
        buildingGridStatus = status;
        if (status == BuildingGridStatus.Selected)
        {
            ActionManager.PlayAudio?.Invoke(SoundType.CubeClick, true, null);
            Haptics.Play(HapticPreset.LightImpact);
            SetGround(true);
            ScaleAnim(true, 0.2f);
        }
        else
        {
            SetGround(false);
            ScaleAnim(false, 0.2f);
        }
    }

    /// <summary>
    /// Applies a merge result. Level 0: the building was merged away and is parked. Below the top: it grows to the
    /// level. At or over the top: it shows its <paramref name="biggestLevel"/> first storeys and the hammer builds the
    /// rest, pass by pass, before the completion.
    /// </summary>
    public void SetBuildLevel(int level, int biggestLevel)
    {
        int top = StoreyCount;
        if (level <= 0)
        {
            buildLevel = 0;
            buildingGridStatus = BuildingGridStatus.NotSelected;
            buildingGridManager?.ReuseBuild(this);
            ActionManager.BuildingGridCompleted?.Invoke(this);
            return;
        }

        SetGround(false);
        buildingGridStatus = BuildingGridStatus.NotSelected;
        if (level < top)
        {
            buildLevel = level;
            ScaleAnim(false, 0.2f);
            UpdateVision();
            return;
        }

        buildLevel = top;
        Completion = CompletionPhase.Building;
        ActionManager.UpdateAchievementData?.Invoke(ProduceKind(buildingGridColor), 1);

        int shown = Math.Clamp(biggestLevel, 0, top);
        for (int i = 0; i < top; i++) ShowStorey(i, i < shown);
        nextHammerStorey = shown;
        FitHitBox(shown);

        var animation = PoolManager.GetItemFromPool(PoolType.HammerAnimation, transform.position)?.GetComponent<HammerBuildingAnimation>();
        ScaleAnim(false, 0.9f, force: true);
        if (animation == null)
        {
            // Without the hammer the storeys simply appear and the completion follows.
            for (int i = shown; i < top; i++) ShowStorey(i, true);
            StartShrink();
            return;
        }

        animation.StartAnimation(transform, top - shown, onHammerPass, onHammerDone);
    }

    /// <summary>
    /// Shows the storeys of the current level in the building's colour: level 1 shows storey 0, level 2 storey 1
    /// alone, level n ≥ 3 storey 0 and storeys 2 … n − 1. At the top level the completion starts (once).
    /// </summary>
    public void UpdateVision()
    {
        int top = StoreyCount;
        if (buildLevel >= top)
        {
            buildLevel = top;
            StartShrink();
        }

        // Storey 0 at level 2 and storey 1 from level 3 are never shown, not even for a moment: a storey is made
        // the first time it shows, and one of them would be made for nothing.
        for (int i = 0; i < meshVariants.Count; i++) ShowStorey(i, i < buildLevel && !(buildLevel == 2 && i == 0) && !(buildLevel >= 3 && i == 1));
        FitHitBox(buildLevel);
    }

    /// <summary>
    /// Makes this a fresh level-1 building of <paramref name="color"/> (refills, anti-fail recolouring, rainbows).
    /// The rainbow mark and the lock flag stay as they are.
    /// </summary>
    public void ResetGridColor(BuildingGridColor color)
    {
        Tween.Kill(scaleKey);
        SetGround(false);
        buildingGridStatus = BuildingGridStatus.NotSelected;
        transform.localScale = initialScale;
        for (int i = 0; i < 2 && i < meshVariants.Count; i++) meshVariants[i].transform.localScale = Vector3.One;
        buildLevel = 1;
        buildingGridColor = color;
        UpdateVision();
    }

    /// <summary>
    /// Hammers this building away (Hammer power-up): the hammer swings down and at its impact the building leaves
    /// the board. Until then it is out of play.
    /// </summary>
    public void DestroyBuild()
    {
        if (!IsInPlay) return;
        IsHammered = true;
        var hammer = PoolManager.GetItemFromPool(PoolType.Hammer, transform.position)?.GetComponent<HammerPrefab>();
        if (hammer == null)
        {
            OnHammerImpact();
            return;
        }

        hammer.Init(transform.position, OnHammerImpact);
    }

    /// <summary>The combo effect at the ghost text point.</summary>
    public void PlayComboParticle()
    {
        var at = ghostTextPoint != null ? ghostTextPoint.position : transform.position;
        VelkoraManager.TryGetInstance()?.ParticleManager?.GetParticle(ParticleType.ComboParticle, at, Vector3.Zero, Vector3.Zero, null, 3f, null);
    }

    /// <summary>A press on the building while a power-up is armed: runs <see cref="clickAction"/>.</summary>
    public void OnPress()
    {
        if (buildClickType == BuildClickType.PowerUp) clickAction?.Invoke();
    }

    /// <summary>Moves the building to <paramref name="localPosition"/> (its slot) over 0.5 s, out-back with overshoot 0.75.</summary>
    public void MoveTo(Vector3 localPosition)
    {
        Tween.LocalMove(transform, localPosition, 0.5f).SetEase(Ease.OutBack, 0.75f).SetId(moveKey);
    }

    private static AchievementType ProduceKind(BuildingGridColor color) => color switch
    {
        BuildingGridColor.Orange => AchievementType.ProduceBuilding_Orange,
        BuildingGridColor.Green => AchievementType.ProduceBuilding_Green,
        BuildingGridColor.Grey => AchievementType.ProduceBuilding_Grey,
        BuildingGridColor.Purple => AchievementType.ProduceBuilding_Purple,
        BuildingGridColor.Red => AchievementType.ProduceBuilding_Red,
        BuildingGridColor.Blue => AchievementType.ProduceBuilding_Blue,
        _ => AchievementType.None,
    };

    private void ShowStorey(int index, bool visible)
    {
        var storey = meshVariants[index];
        if (visible) storey.Dress();
        storey.gameObject.SetActive(visible);
        if (visible) storey.SetMeshVariant(buildingGridColor);
    }

    private void OnHammerPass(int remaining)
    {
        if (nextHammerStorey < meshVariants.Count) ShowStorey(nextHammerStorey, true);
        nextHammerStorey++;
        FitHitBox(nextHammerStorey);
    }

    private void OnHammerDone() => UpdateVision();

    /// <summary>The shrink that ends the completion; it has its own tween key, so no selection or disarm tween cancels it.</summary>
    private void StartShrink()
    {
        if (Completion == CompletionPhase.Shrinking) return;
        Completion = CompletionPhase.Shrinking;
        Tween.Complete(scaleKey); // the growth settles at once, so the storeys shrink at their rest height
        Tween.Scale(transform, Vector3.Zero, CompletionShrinkTime).SetId(shrinkKey).OnComplete(Complete);
    }

    private void Complete()
    {
        ActionManager.BuildingCompleted?.Invoke(this);
        transform.localScale = initialScale;

        var point = ghostTextPoint != null ? ghostTextPoint.position : transform.position;
        var ghost = PoolManager.GetItemFromPool(PoolType.GhostText, point)?.GetComponent<GhostText>();
        var color = VelkoraManager.TryGetInstance()?.ColorManager?.GhostTextColor ?? Color.White;
        ghost?.Init(PopulationCount, color);

        Completion = CompletionPhase.None;
        if (isRainbow)
        {
            ResetGridColor(BuildingGridColor.Rainbow);
            PlayComboParticle();
            isRainbow = false;
            ActionManager.BuildingGridCompleted?.Invoke(this);
            ActionManager.UpdateAchievementData?.Invoke(AchievementType.MakeCombo, 1);

            // No settle follows a rainbow; a game-end check put off while this building completed runs now.
            buildingGridManager?.RunDeferredGameEndCheck();
        }
        else
        {
            buildingGridManager?.ReuseBuild(this);
            ActionManager.BuildingGridCompleted?.Invoke(this);
            ActionManager.ControlEnd?.Invoke(false);
        }

        Haptics.Play(HapticPreset.Success);
    }

    private void OnHammerImpact()
    {
        IsHammered = false;
        var manager = buildingGridManager;
        if (manager != null && manager.IsOnBoard(this))
        {
            manager.ReuseBuild(this);
            ActionManager.BuildingGridCompleted?.Invoke(this);
        }

        manager?.EndHammer();
        ActionManager.OnPowerUpFinished?.Invoke(PowerUpType.Hammer);
        ActionManager.ControlEnd?.Invoke(false);
    }

    /// <summary>
    /// Scale tweens of the building share one key, so a new one cancels the running one: the building goes to 1.1
    /// (selected) or 1.0, storeys 0 and 1 stretch to 2.5 high or back to 1. Ignored while the building completes,
    /// except for the completion's own growth. Nothing is started when no scale tween runs and everything already
    /// has the scale it would go to (every building of a freshly spawned board).
    /// </summary>
    private void ScaleAnim(bool isSelected, float tweenTime, Action? callback = null, bool force = false)
    {
        if (!force && Completion != CompletionPhase.None) return;
        float storeyHeight = isSelected ? 2.5f : 1f;
        if (callback == null && !Tween.IsTweening(scaleKey) && AtScale(isSelected ? 1.1f : 1f, storeyHeight)) return;
        Tween.Kill(scaleKey);
        var sequence = Tween.Sequence()
            .Join(Tween.Scale(transform, isSelected ? 1.1f : 1f, tweenTime));
        for (int i = 0; i < 2 && i < meshVariants.Count; i++)
        {
            sequence.Join(Tween.Scale(meshVariants[i].transform, new Vector3(1, storeyHeight, 1), tweenTime));
        }

        sequence.SetId(scaleKey);
        if (callback != null) sequence.OnComplete(callback);
    }

    private bool AtScale(float scale, float storeyHeight)
    {
        if (transform.localScale != new Vector3(scale)) return false;
        for (int i = 0; i < 2 && i < meshVariants.Count; i++)
        {
            if (meshVariants[i].transform.localScale != new Vector3(1, storeyHeight, 1)) return false;
        }

        return true;
    }

    private void SetGround(bool outlined)
    {
        if (groundRenderer != null)
        {
            var material = outlined ? outlineMaterial : defaultMaterial;
            if (material != null) groundRenderer.material = material;
        }

        if (groundOutline != null) groundOutline.enabled = outlined;
    }

    /// <summary>Keeps the drag ray's box as tall as the storeys shown, so a press hits the building the player sees.</summary>
    private void FitHitBox(int level)
    {
        if (hitBox == null) return;
        float height = BoardTemplates.HitBoxHeight(Math.Clamp(level, 1, Math.Max(StoreyCount, 1)));
        var size = hitBox.size;
        if (MathF.Abs(size.Y - height) < 1e-4f) return;
        hitBox.size = new Vector3(size.X, height, size.Z);
        hitBox.center = new Vector3(hitBox.center.X, height / 2 - BoardTemplates.GroundDepth, hitBox.center.Z);
    }

    private void CreateLock()
    {
        var template = VelkoraManager.TryGetInstance()?.PrefabManager?.GetLockContainer(buildLevel);
        if (template == null)
        {
            PlatformLog.Warning($"No lock template for build level {buildLevel}; the locked building at {gridCoordinate} shows no chains");
            return;
        }

        var lockObject = GameObject.Instantiate(template, transform);
        lockObject.transform.localPosition = Vector3.Zero;
        lockObject.transform.localRotation = Quaternion.Identity;
        buildingLock = lockObject.GetComponent<BuildingLock>();
    }

    private void ListenForUnlock(bool listen)
    {
        if (listen == listeningForUnlock) return;
        listeningForUnlock = listen;
        if (listen) ActionManager.BuildingGridCompleted += OnNeighbourLeft;
        else ActionManager.BuildingGridCompleted -= OnNeighbourLeft;
    }

    private void OnNeighbourLeft(BuildingGrid building)
    {
        if (!isLocked || !neighbours.Contains(building)) return;
        ListenForUnlock(false);
        buildingLock?.ExplodeLock();
        buildingLock = null;
        isLocked = false;
    }

    private void OnPowerUpSelected(PowerUpType type)
    {
        if (type != PowerUpType.Hammer && type != PowerUpType.Swap) return;
        buildClickType = BuildClickType.PowerUp;
        gameObject.layer = BoardTemplates.GeneralLayer;
        clickAction = type == PowerUpType.Hammer ? HammerPress : SwapPress;
    }

    private void OnPowerUpFinished(PowerUpType type)
    {
        buildClickType = BuildClickType.Build;
        gameObject.layer = BoardTemplates.DragLayer;
        clickAction = null;
        if (Completion != CompletionPhase.None) return;
        SetGround(false);
        ScaleAnim(false, 0.2f);
    }

    private void HammerPress()
    {
        var manager = buildingGridManager;
        if (!IsInPlay || manager == null || !manager.IsOnBoard(this) || !manager.BeginHammer()) return;
        PrefManager.DecrementPowerUpCount(PowerUpType.Hammer, -1);
        DestroyBuild();
    }

    private void SwapPress()
    {
        var manager = buildingGridManager;
        if (!IsInPlay || manager == null || !manager.IsOnBoard(this)) return;
        SetGround(true);
        ScaleAnim(true, 0.2f);
        manager.AddSwap(this);
    }
}
