using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Turns the primary pointer into moves: while it is held, a chain of adjacent matching buildings grows as the
/// pointer enters a new match and shrinks when it goes back one step; on release a chain of two or more merges
/// into its last building and the board settles. A chain of at least <see cref="minComboCount"/> earns a rainbow.
/// </summary>
public sealed class ClickController : Component
{
    /// <summary>Length of the drag ray.</summary>
    public const float RayLength = 1000f;

    /// <summary>Real-time seconds after the game starts before presses count.</summary>
    public const float InputDelay = 0.1f;

    /// <summary>The camera rays are cast from; the scene's main camera when not set.</summary>
    public Camera? _mainCamera;

    /// <summary>Layers the drag ray tests (the buildings' drag layer).</summary>
    public int clickLayerMask = 1 << BoardTemplates.DragLayer;

    /// <summary>The last building of the chain, or null when no chain exists.</summary>
    public BuildingGrid? lastBuildingGrid;

    /// <summary>Whether input is accepted: from shortly after the game starts until it ends.</summary>
    public bool canClick;

    /// <summary>The chain, in the order the buildings were entered.</summary>
    public List<BuildingGrid> buildingGrids = new();

    /// <summary>The last ray cast.</summary>
    public Ray ray;

    /// <summary>Chain length that earns a rainbow.</summary>
    public int minComboCount = 6;

    private bool gameEnded;
    private bool pointerHeld;
    private int pickFrame = -1;
    private Vector2 pickPointer;
    private BuildingGrid? pickBuilding;
    private bool ignoreHeldPointer;
    private GameManager? session;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _mainCamera ??= Camera.main;
        buildingGrids.Clear();
        minComboCount = RemoteManager.Instance.MinComboCount;
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
        ActionManager.CancelChain = Cancel;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ActionManager.CancelChain == Cancel) ActionManager.CancelChain = null;
        if (session != null) session.GameStart -= OnGameStart;
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!canClick) return;
        if (Input.GetMouseButtonDown(1)) Cancel();
        Tick(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.mousePosition);
    }

    /// <summary>True while a chain of one or more buildings is being built.</summary>
    public bool HasChain => lastBuildingGrid != null;

    /// <summary>
    /// Offers <paramref name="candidate"/> to the chain by the drag rules, as the pointer entering it would: it starts a
    /// chain, joins it as a matching neighbour of the last building, or, being the second-to-last, steps the chain back.
    /// </summary>
    public void Offer(BuildingGrid candidate)
    {
        if (!canClick || !candidate.IsInPlay) return;
        OfferCandidate(candidate);
    }

    /// <summary>Steps the chain back one building, as moving the pointer back onto the second-to-last one does.</summary>
    public void StepBack()
    {
        if (canClick && buildingGrids.Count >= 2) OfferCandidate(buildingGrids[^2]);
    }

    /// <summary>Ends the chain as lifting the pointer does: two or more merge, a single building is deselected.</summary>
    public void Finish()
    {
        if (!canClick || lastBuildingGrid == null) return;
        Release();
        ActionManager.SetAllowRotate?.Invoke(true);
    }

    /// <summary>
    /// Drops the chain in progress without a move (every member deselected); a pointer still held starts nothing more
    /// until it is lifted. False when there was no chain.
    /// </summary>
    public bool Cancel()
    {
        if (!canClick || lastBuildingGrid == null) return false;
        ActionManager.PlayAudio?.Invoke(SoundType.CubeDeSelection, true, null);
        // A finger still held keeps the board from turning until it lifts: let go now, the turn would jump by the
        // whole way the finger travelled since it went down.
        DropChain(allowRotate: !pointerHeld);
        ignoreHeldPointer = pointerHeld;
        return true;
    }

    /// <summary>
    /// One frame of pointer handling. A press and a release in the same frame (a fast click at a low frame rate)
    /// are both handled: the press builds its one-building chain and the release then ends it at once.
    /// </summary>
    public void Tick(bool down, bool held, bool up, Vector2 pointer)
    {
        if (!canClick) return;
        pointerHeld = held || (down && !up);
        if (ignoreHeldPointer)
        {
            // A cancelled drag waits for the pointer to lift, so the finger still down does not start a new chain.
            if (!down && held) return;
            ignoreHeldPointer = false;
            ActionManager.SetAllowRotate?.Invoke(true);
            if (!down) return;
        }

        if (down)
        {
            OfferClick(pointer);
            DragStep(pointer);
            if (!up) return;
        }
        else if (lastBuildingGrid != null)
        {
            if (held)
            {
                DragStep(pointer);
                return;
            }

            if (!up) return;
        }
        else if (!up)
        {
            return;
        }

        if (lastBuildingGrid != null) Release();
        ActionManager.SetAllowRotate?.Invoke(true);
    }

    private void OnGameStart()
    {
        StartCoroutine(OpenInput());
    }

    private IEnumerator<object?> OpenInput()
    {
        yield return new WaitForSecondsRealtime(InputDelay);
        if (!gameEnded) canClick = true;
    }

    private void OnGameEnd(bool isGameWin)
    {
        gameEnded = true;
        canClick = false;
    }

    // A revive continues the attempt: input opens again. A chain the finger held when the attempt ended was left as it
    // was; it belongs to the board before the revive (which may have been shuffled), so it is dropped, not resumed.
    private void OnRevive()
    {
        gameEnded = false;
        canClick = true;
        DropChain();
    }

    private void DropChain(bool allowRotate = true)
    {
        if (lastBuildingGrid == null && buildingGrids.Count == 0) return;
        foreach (var building in buildingGrids)
        {
            if (building.IsAlive()) building.ChangeStatus(BuildingGridStatus.NotSelected);
        }

        buildingGrids.Clear();
        lastBuildingGrid = null;
        ActionManager.OnBuildingListChanged?.Invoke(buildingGrids);
        if (allowRotate) ActionManager.SetAllowRotate?.Invoke(true);
    }

    private Camera? RayCamera()
    {
        if (_mainCamera == null || !_mainCamera.IsAlive()) _mainCamera = Camera.main;
        return _mainCamera;
    }

    private bool CastDragRay(Vector2 pointer, out RaycastHit hit)
    {
        hit = default;
        var camera = RayCamera();
        if (camera == null) return false;
        ray = camera.ScreenPointToRay(pointer);
        var found = Physics.Raycast(ray, out hit, RayLength, clickLayerMask);
        pickFrame = Time.frameCount;
        pickPointer = pointer;
        pickBuilding = found ? hit.collider.GetComponent<BuildingGrid>() : null;
        return found;
    }

    /// <summary>
    /// The building in play the drag ray finds under <paramref name="pointer"/>, or null (nothing there, or the pointer
    /// is over the user interface). A ray already cast this frame for that point is reused, not cast again.
    /// </summary>
    public BuildingGrid? PickBuilding(Vector2 pointer)
    {
        if (pickFrame != Time.frameCount || pickPointer != pointer)
        {
            if (EventSystem.IsPointerOverGameObject()) return null;
            CastDragRay(pointer, out _);
        }

        return pickBuilding != null && pickBuilding.IsAlive() && pickBuilding.IsInPlay ? pickBuilding : null;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the neighbours a chain started on <paramref name="start"/> could take next, by
    /// the selection's own rule; empty when no chain may start there (a locked building, one out of play).
    /// </summary>
    public void JoinableFrom(BuildingGrid start, List<BuildingGrid> into)
    {
        into.Clear();
        if (!CanStartOn(start)) return;
        foreach (var neighbour in start.Neighbours)
        {
            if (CanFollow(start, neighbour)) into.Add(neighbour);
        }
    }

    private static bool CanStartOn(BuildingGrid candidate) => candidate.IsInPlay && !candidate.IsLocked;

    private bool CanFollow(BuildingGrid last, BuildingGrid candidate) => !buildingGrids.Contains(candidate) && last.IsSameNeighbour(candidate);

    private void OfferClick(Vector2 pointer)
    {
        if (EventSystem.IsPointerOverGameObject()) return;
        if (CastDragRay(pointer, out var hit)) hit.collider.GetComponent<IClickable>()?.OnClick();
    }

    private void DragStep(Vector2 pointer)
    {
        if (EventSystem.IsPointerOverGameObject())
        {
            Log.DebugMessage("pointer over ui", Colors.lime);
            return;
        }

        if (!CastDragRay(pointer, out var hit)) return;
        var candidate = hit.collider.GetComponent<BuildingGrid>();
        if (candidate == null || !candidate.IsInPlay) return;
        OfferCandidate(candidate);
    }

    // The one selection rule, shared by the pointer and the keyboard's cursor.
    private void OfferCandidate(BuildingGrid candidate)
    {
        if (lastBuildingGrid == null && !CanStartOn(candidate))
        {
            if (candidate.IsLocked) candidate.buildingLock?.AnimateLock();
            return;
        }

        if (lastBuildingGrid == null || CanFollow(lastBuildingGrid, candidate))
        {
            ActionManager.SetAllowRotate?.Invoke(false);
            lastBuildingGrid = candidate;
            buildingGrids.Add(candidate);
            candidate.ChangeStatus(BuildingGridStatus.Selected);
            ActionManager.OnBuildingListChanged?.Invoke(buildingGrids);
            return;
        }

        if (buildingGrids.Count >= 2 && buildingGrids[^2] == candidate)
        {
            var last = buildingGrids[^1];
            buildingGrids.RemoveAt(buildingGrids.Count - 1);
            last.ChangeStatus(BuildingGridStatus.NotSelected);
            lastBuildingGrid = candidate;
            ActionManager.PlayAudio?.Invoke(SoundType.CubeDeSelection, true, null);
            ActionManager.OnBuildingListChanged?.Invoke(buildingGrids);
        }
    }

    /// <summary>Ends the chain: a chain of two or more merges into its last building; a single building is deselected.</summary>
    private void Release()
    {
        var last = lastBuildingGrid!;
        if (buildingGrids.Count < 2)
        {
            Log.DebugMessage("buildings count not enough");
            last.ChangeStatus(BuildingGridStatus.NotSelected);
            lastBuildingGrid = null;
            buildingGrids.Clear();
            ActionManager.OnBuildingListChanged?.Invoke(buildingGrids);
            SingleTap?.Invoke(last);
            return;
        }

        Merge(last);
    }

    /// <summary>A press released on the building it started on, without a chain (a tap on one building).</summary>
    public event Action<BuildingGrid>? SingleTap;

    /// <summary>True while the player holds a chain.</summary>
    public bool IsDragging => lastBuildingGrid != null;

    /// <summary>
    /// Merges <paramref name="chain"/> (two or more neighbouring buildings in order, the last one receiving) as a
    /// player's release would; false, and nothing changes, when input is closed, a chain is held, or the chain is not
    /// made of buildings in play that follow each other as neighbours.
    /// </summary>
    public bool MergeChain(IReadOnlyList<BuildingGrid> chain)
    {
        if (!canClick || lastBuildingGrid != null || chain.Count < 2) return false;
        for (int i = 0; i < chain.Count; i++)
        {
            var building = chain[i];
            if (!building.IsInPlay || building.IsLocked) return false;
            if (i > 0 && !chain[i - 1].IsSameNeighbour(building)) return false;
        }

        buildingGrids.Clear();
        buildingGrids.AddRange(chain);
        Merge(chain[^1]);
        return true;
    }

    private void Merge(BuildingGrid last)
    {
        int level = 0;
        int biggestLevel = 0;
        foreach (var building in buildingGrids)
        {
            level += building.BuildLevel;
            biggestLevel = Math.Max(biggestLevel, building.BuildLevel);
        }

        buildingGrids.RemoveAt(buildingGrids.Count - 1);
        foreach (var merged in buildingGrids) merged.SetBuildLevel(0, 0);

        if (last.BuildingGridColor == BuildingGridColor.Rainbow)
        {
            var color = BuildingGridColor.Orange;
            foreach (var merged in buildingGrids)
            {
                if (merged.BuildingGridColor == BuildingGridColor.Rainbow) continue;
                color = merged.BuildingGridColor;
                break;
            }

            last.BuildingGridColor = color;
            last.UpdateVision();
        }

        if (buildingGrids.Count >= minComboCount - 1) last.isRainbow = true;
        last.SetBuildLevel(level, biggestLevel);

        buildingGrids.Clear();
        lastBuildingGrid = null;
        ActionManager.OnBuildingListChanged?.Invoke(buildingGrids);
        ActionManager.ControlEnd?.Invoke(true);
    }
}
