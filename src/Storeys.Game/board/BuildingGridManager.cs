using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Owns the board of one level: the buildings on it, the slot of every cell and the neighbour lists. When cells
/// have been freed it settles the affected columns, brings the freed buildings back in at the top with new colours
/// (steered during the first moves so a merge stays possible), and ends the game as lost when no merge is left.
/// It also performs Shuffle and Swap, answers the longest draggable chain and keeps the stored failure count.
/// </summary>
/// <remarks>
/// Buildings are never created or destroyed during play: a freed building is parked in <see cref="reuseBuilds"/>,
/// hidden, and reused in the same column. One attempt has one end: once any end was heard the board raises no
/// loss, and it does not declare a loss while a building is completing or a hammer is falling (the settle that
/// follows checks again). The settle, refill and check allocate nothing.
/// </remarks>
public sealed class BuildingGridManager : Component
{
    /// <summary>Units above its slot (along the column) from which a refilled building drops in.</summary>
    public const float DropHeight = 3f;

    /// <summary>Logged when a building is parked twice.</summary>
    public const string AlreadyParkedMessage = "This building is already in the reuse list.";

    /// <summary>The buildings on the board, in board-list order.</summary>
    public List<BuildingGrid> buildingGrids = new();

    /// <summary>Buildings freed since the last settle; empty between moves.</summary>
    public List<BuildingGrid> reuseBuilds = new();

    /// <summary>The board size: x = columns of falling (the layout's rows), y = cells per column.</summary>
    public GridCoordinate maxCoordinate = new(0, 0);

    /// <summary>Buildings pressed while Swap is armed.</summary>
    public List<BuildingGrid> swapList = new(2);

    /// <summary>Board setting: recolour refills on every settle.</summary>
    public bool antiFail;

    /// <summary>Moves that get the anti-fail recolouring; raised by the stored failures at start-up.</summary>
    public int antiFailMoveCount = 15;

    /// <summary>Shuffles a revive tries, at most, to give the board a merge.</summary>
    public const int ReviveShuffleAttempts = 20;

    /// <summary>Moves made in this level.</summary>
    public int moveCount;

    /// <summary>Snapshot of every slot's placement, [x, y]; only the local position is used.</summary>
    public VelkoraTransform[,] gridPositions = new VelkoraTransform[0, 0];

    /// <summary>Refill colour list.</summary>
    public List<LevelBuildData> levelBuildDatas = new();

    /// <summary>The board has ended the attempt (it signalled a loss, or heard the end raised elsewhere).</summary>
    public bool isGameEnd;

    private readonly List<BuildingGrid> columnScratch = new();
    private readonly List<BuildingGrid> parkedScratch = new();
    private BuildingGrid?[,] cells = new BuildingGrid?[0, 0];
    private bool endHeard;
    private int failCountBeforeEnd;
    private bool endCheckDeferred;
    private bool checkAfterRevive;
    private bool hammerFalling;
    private bool reportedNoColour;
    private bool powerUpArmed;

    /// <summary>Number of settles run (tests and the benchmark count releases with it).</summary>
    public int SettleCount { get; private set; }

    /// <summary>Whether a building is completing or a hammer is falling: the board is not idle.</summary>
    public bool IsBusy
    {
        get
        {
            if (hammerFalling) return true;
            foreach (var building in buildingGrids)
            {
                if (!building.IsInPlay) return true;
            }

            return false;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.ControlEnd += OnControlEnd;
        ActionManager.ShuffleGrids += ShuffleGrids;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
        ActionManager.GetMaxMergeGrids = GetMaxMergeGrids;
        ActionManager.OnPowerUpSelected += OnPowerUpSelected;
        ActionManager.OnPowerUpFinished += OnPowerUpFinished;
        // A long losing streak times a large remote count must not wrap round to a negative budget.
        antiFailMoveCount = (int)Math.Clamp(antiFailMoveCount + (long)RemoteManager.Instance.AntiFailMoveCount * PrefManager.GetFailCount(), int.MinValue, int.MaxValue);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var level = VelkoraManager.TryGetInstance()?.LevelManager?.activeLevel;
        if (level != null) levelBuildDatas = level.LevelBuildDatas;
        if (!HasColourBeforeFirstMove()) PlatformLog.Warning($"{name}: no refill colour is allowed from move 0; refills before the first move use the first listed colour");
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.ControlEnd -= OnControlEnd;
        ActionManager.ShuffleGrids -= ShuffleGrids;
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
        if (ActionManager.GetMaxMergeGrids == GetMaxMergeGrids) ActionManager.GetMaxMergeGrids = null;
        ActionManager.OnPowerUpSelected -= OnPowerUpSelected;
        ActionManager.OnPowerUpFinished -= OnPowerUpFinished;
    }

    /// <summary>
    /// Runs the game-end check a revive put off. While Hammer or Swap is armed, a press that is not on the user
    /// interface goes to the building under the pointer (armed buildings sit on the general layer, which the drag ray
    /// does not test).
    /// </summary>
    protected override void Update()
    {
        if (checkAfterRevive)
        {
            checkAfterRevive = false;
            CheckGameEnd();
        }

        if (!powerUpArmed || !Input.GetMouseButtonDown(0) || EventSystem.IsPointerOverGameObject()) return;
        var camera = Camera.main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, ClickController.RayLength, Physics.DefaultRaycastLayers)) return;
        var building = hit.collider.GetComponent<BuildingGrid>();
        if (building != null && building.buildingGridManager == this) building.OnPress();
    }

    /// <summary>Sets the colour list, the building list and the board size, and snapshots every slot.</summary>
    public void Init(List<LevelBuildData> buildDatas, List<BuildingGrid> buildings, int maxX, int maxY)
    {
        levelBuildDatas = buildDatas;
        buildingGrids = buildings;
        maxCoordinate = new GridCoordinate(maxX, maxY);
        BuildGridPositions();
    }

    /// <summary>The first building in board-list order at (x, y), or null.</summary>
    public BuildingGrid? GetBuilding(int x, int y)
    {
        foreach (var building in buildingGrids)
        {
            if (building.gridCoordinate.x == x && building.gridCoordinate.y == y) return building;
        }

        return null;
    }

    /// <summary>Whether <paramref name="building"/> is on the board (listed and not parked).</summary>
    public bool IsOnBoard(BuildingGrid building) => buildingGrids.Contains(building) && !reuseBuilds.Contains(building);

    /// <summary>The local position (under the board) of the slot at (x, y); false outside the board.</summary>
    public bool TryGetSlot(int x, int y, out Vector3 localPosition)
    {
        localPosition = default;
        if (x < 0 || y < 0 || x >= gridPositions.GetLength(0) || y >= gridPositions.GetLength(1)) return false;
        var slot = gridPositions[x, y];
        if (slot == null) return false;
        localPosition = slot.localPosition;
        return true;
    }

    /// <summary>Recomputes every building's neighbours: below, above, left, right, each only if present.</summary>
    public void UpdateNeighbor()
    {
        IndexCells();
        foreach (var building in buildingGrids)
        {
            int x = building.gridCoordinate.x;
            int y = building.gridCoordinate.y;
            var list = building.neighbours;
            list.Clear();
            AddIfPresent(list, Cell(x, y - 1));
            AddIfPresent(list, Cell(x, y + 1));
            AddIfPresent(list, Cell(x - 1, y));
            AddIfPresent(list, Cell(x + 1, y));
        }
    }

    /// <summary>Parks a freed building (hidden) until the next settle; a second park of the same building is logged and ignored.</summary>
    public void ReuseBuild(BuildingGrid building)
    {
        if (reuseBuilds.Contains(building))
        {
            Log.ErrorMessage(AlreadyParkedMessage, Colors.red);
            return;
        }

        reuseBuilds.Add(building);
        building.gameObject.SetActive(false);
    }

    /// <summary>
    /// Takes part in an armed Swap: the first two different buildings pressed change places, one Swap is taken from
    /// the stock and the power-up finishes. No move is counted and no game-end check follows.
    /// </summary>
    public void AddSwap(BuildingGrid building)
    {
        if (building.IsInPlay && IsOnBoard(building) && !swapList.Contains(building)) swapList.Add(building);
        if (swapList.Count >= 2)
        {
            var a = swapList[0];
            var b = swapList[1];
            swapList.Clear();
            PrefManager.DecrementPowerUpCount(PowerUpType.Swap, -1);
            ActionManager.OnPowerUpFinished?.Invoke(PowerUpType.Swap);
            (a.gridCoordinate, b.gridCoordinate) = (b.gridCoordinate, a.gridCoordinate);
            UpdatePosition(a);
            UpdatePosition(b);
        }

        UpdateNeighbor();
    }

    /// <summary>Settle and refill after cells were freed (<paramref name="isMoveable"/> counts a player move), then the game-end check.</summary>
    public void OnControlEnd(bool isMoveable)
    {
        if (isMoveable) moveCount++;
        SettleCount++;

        foreach (var parked in reuseBuilds) buildingGrids.Remove(parked);

        int columns = maxCoordinate.x;
        int height = maxCoordinate.y;
        bool recolour = antiFail || moveCount <= antiFailMoveCount;
        if (reuseBuilds.Count > 0) IndexCells();
        for (int x = 0; x < columns && reuseBuilds.Count > 0; x++)
        {
            parkedScratch.Clear();
            foreach (var parked in reuseBuilds)
            {
                if (parked.gridCoordinate.x == x) parkedScratch.Add(parked);
            }

            if (parkedScratch.Count == 0) continue;
            SortByY(parkedScratch);

            columnScratch.Clear();
            foreach (var building in buildingGrids)
            {
                if (building.gridCoordinate.x == x) columnScratch.Add(building);
            }

            SortByY(columnScratch);
            for (int y = 0; y < columnScratch.Count; y++)
            {
                columnScratch[y].gridCoordinate.y = y;
                UpdatePosition(columnScratch[y]);
            }

            for (int i = 0; i < parkedScratch.Count; i++)
            {
                var fresh = parkedScratch[i];
                fresh.gridCoordinate.y = height - 1 - i;
                if (TryGetSlot(x, fresh.gridCoordinate.y, out var slot))
                {
                    fresh.transform.localPosition = slot + new Vector3(0, 0, DropHeight);
                }

                UpdatePosition(fresh);
                buildingGrids.Add(fresh);
                fresh.ResetGridColor(GetGridColor());
                fresh.gameObject.SetActive(true);
            }

            if (recolour)
            {
                IndexCells();
                foreach (var fresh in parkedScratch)
                {
                    var below = Cell(x, fresh.gridCoordinate.y - 1);
                    if (below != null && below.BuildingGridColor != BuildingGridColor.Rainbow)
                    {
                        fresh.ResetGridColor(below.BuildingGridColor);
                    }
                }
            }
        }

        reuseBuilds.Clear();
        parkedScratch.Clear();
        columnScratch.Clear();
        UpdateNeighbor();
        CheckGameEnd();
    }

    /// <summary>
    /// Whether a merge is left: an unlocked building with an in-play neighbour it may chain with. With none, the board
    /// signals the loss once. Put off while a building completes or a hammer falls (the settle after it checks again),
    /// and never once the attempt has ended.
    /// </summary>
    public void CheckGameEnd()
    {
        if (isGameEnd) return;
        if (IsBusy)
        {
            endCheckDeferred = true;
            return;
        }

        endCheckDeferred = false;
        if (HasMove()) return;
        isGameEnd = true;
        ActionManager.GameEnd?.Invoke(false);
    }

    /// <summary>Runs a game-end check that was put off while a building was completing (used after a rainbow, which no settle follows).</summary>
    public void RunDeferredGameEndCheck()
    {
        if (endCheckDeferred) CheckGameEnd();
    }

    /// <summary>Whether any pair that a drag can really join exists: neither building locked, both in play, colours matching.</summary>
    public bool HasMove()
    {
        foreach (var building in buildingGrids)
        {
            if (building.IsLocked) continue;
            foreach (var neighbour in building.neighbours)
            {
                if (building.IsSameNeighbour(neighbour)) return true;
            }
        }

        return false;
    }

    /// <summary>The colour of a new building: drawn uniformly from the refill entries allowed at the current move count.</summary>
    public BuildingGridColor GetGridColor()
    {
        int eligible = 0;
        foreach (var entry in levelBuildDatas)
        {
            if (entry.allowMove <= moveCount) eligible++;
        }

        if (eligible == 0)
        {
            if (!reportedNoColour)
            {
                reportedNoColour = true;
                PlatformLog.Warning($"{name}: no refill colour is allowed at move {moveCount}; using the first listed colour");
            }

            return levelBuildDatas.Count > 0 ? levelBuildDatas[0].gridColor : BuildingGridColor.Orange;
        }

        int pick = GameRandom.Range(0, eligible);
        foreach (var entry in levelBuildDatas)
        {
            if (entry.allowMove > moveCount) continue;
            if (pick-- == 0) return entry.gridColor;
        }

        return levelBuildDatas[0].gridColor;
    }

    /// <summary>Shuffle power-up: the board list is shuffled and buildings take the slots in list order. No game-end check follows.</summary>
    public void ShuffleGrids()
    {
        int count = buildingGrids.Count;
        for (int i = 0; i < count - 1; i++)
        {
            int j = GameRandom.Range(i, count);
            (buildingGrids[i], buildingGrids[j]) = (buildingGrids[j], buildingGrids[i]);
        }

        int height = maxCoordinate.y;
        for (int index = 0; index < count && height > 0; index++)
        {
            var building = buildingGrids[index];
            building.gridCoordinate = new GridCoordinate(index / height, index % height);
            UpdatePosition(building);
        }

        UpdateNeighbor();
    }

    /// <summary>
    /// The longest chain for the tutorial hand: for each building not yet covered, the deepest branch of a
    /// depth-first walk through neighbours of exactly its colour (locks ignored); the first longest wins.
    /// </summary>
    public List<BuildingGrid> GetMaxMergeGrids()
    {
        var covered = new HashSet<BuildingGrid>();
        var best = new List<BuildingGrid>();
        foreach (var building in buildingGrids)
        {
            if (covered.Contains(building)) continue;
            var path = LongestPath(building);
            if (path.Count > best.Count) best = path;
            foreach (var member in path) covered.Add(member);
        }

        return best;
    }

    /// <summary>Claims the falling hammer; false while another hammer is already falling.</summary>
    public bool BeginHammer()
    {
        if (hammerFalling) return false;
        hammerFalling = true;
        return true;
    }

    /// <summary>The falling hammer has struck.</summary>
    public void EndHammer() => hammerFalling = false;

    private static List<BuildingGrid> LongestPath(BuildingGrid start)
    {
        var visited = new HashSet<BuildingGrid>();
        var current = new List<BuildingGrid>();
        var longest = new List<BuildingGrid>();
        Visit(start, start.BuildingGridColor, visited, current, longest);
        return longest;
    }

    private static void Visit(BuildingGrid? building, BuildingGridColor color, HashSet<BuildingGrid> visited, List<BuildingGrid> current, List<BuildingGrid> longest)
    {
        if (building == null || visited.Contains(building) || building.BuildingGridColor != color) return;
        visited.Add(building);
        current.Add(building);
        if (current.Count > longest.Count)
        {
            longest.Clear();
            longest.AddRange(current);
        }

        foreach (var neighbour in building.neighbours) Visit(neighbour, color, visited, current, longest);
        current.RemoveAt(current.Count - 1);
    }

    private void UpdatePosition(BuildingGrid building)
    {
        if (TryGetSlot(building.gridCoordinate.x, building.gridCoordinate.y, out var slot)) building.MoveTo(slot);
    }

    private void OnPowerUpSelected(PowerUpType type) => powerUpArmed |= type == PowerUpType.Hammer || type == PowerUpType.Swap;

    private void OnPowerUpFinished(PowerUpType type)
    {
        powerUpArmed = false;
        swapList.Clear();
    }

    private void OnGameEnd(bool isGameWin)
    {
        isGameEnd = true;
        if (endHeard) return;
        endHeard = true;
        failCountBeforeEnd = PrefManager.GetFailCount();
        if (isGameWin) PrefManager.SetFailCount(0);
        else PrefManager.IncrementFailCount();
    }

    /// <summary>
    /// A revive continues the lost attempt: that loss was not its end, so the failure it counted is taken back (the
    /// attempt's real end counts once), and the board is shuffled until a merge is possible. A board that still has
    /// none ends the attempt again in the next frame: ending it from inside the revive's own delivery would reach the
    /// listeners that have not heard the revive yet (the end panel, the input) before the revive itself.
    /// </summary>
    private void OnRevive()
    {
        if (!endHeard) return;
        PrefManager.SetFailCount(failCountBeforeEnd);
        endHeard = false;
        isGameEnd = false;
        for (int i = 0; i < ReviveShuffleAttempts && !HasMove(); i++) ShuffleGrids();
        checkAfterRevive = true;
    }

    private bool HasColourBeforeFirstMove()
    {
        foreach (var entry in levelBuildDatas)
        {
            if (entry.allowMove <= 0) return true;
        }

        return false;
    }

    private void BuildGridPositions()
    {
        int columns = Math.Max(maxCoordinate.x, 0);
        int height = Math.Max(maxCoordinate.y, 0);
        gridPositions = new VelkoraTransform[columns, height];
        IndexCells();
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < height; y++)
            {
                var building = cells[x, y];
                if (building != null) gridPositions[x, y] = new VelkoraTransform(building.transform);
            }
        }
    }

    /// <summary>Fills the cell index: for every coordinate the first building of the board list there.</summary>
    private void IndexCells()
    {
        int columns = Math.Max(maxCoordinate.x, 0);
        int height = Math.Max(maxCoordinate.y, 0);
        if (cells.GetLength(0) != columns || cells.GetLength(1) != height) cells = new BuildingGrid?[columns, height];
        else Array.Clear(cells);

        for (int i = buildingGrids.Count - 1; i >= 0; i--)
        {
            var building = buildingGrids[i];
            int x = building.gridCoordinate.x;
            int y = building.gridCoordinate.y;
            if (x >= 0 && y >= 0 && x < columns && y < height) cells[x, y] = building;
        }
    }

    private BuildingGrid? Cell(int x, int y) =>
        x >= 0 && y >= 0 && x < cells.GetLength(0) && y < cells.GetLength(1) ? cells[x, y] : null;

    private static void AddIfPresent(List<BuildingGrid> list, BuildingGrid? building)
    {
        if (building != null) list.Add(building);
    }

    /// <summary>Stable insertion sort by height (columns are short; no allocation).</summary>
    private static void SortByY(List<BuildingGrid> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].gridCoordinate.y > item.gridCoordinate.y)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
