using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The building the mouse rests on during play while no chain is held, and the neighbours a chain started there
/// could take next (the selection's own rule, <see cref="ClickController.JoinableFrom"/>), with the screen points
/// <see cref="BoardMarks"/> marks them at. The pointer is picked again only when something could have changed what
/// lies under it: the pointer moved, the view turned or was framed anew, or the board moved (a chain, a merge, a
/// shuffle, a power-up), and then only once the board has had time to settle. A mouse at rest costs nothing.
/// </summary>
public sealed class BoardHover : Component
{
    /// <summary>Unscaled seconds after a board change before the pointer is picked again (the falls take half a second).</summary>
    public const float SettleSeconds = 0.75f;

    private readonly List<BuildingGrid> joinable = new();
    private readonly List<Vector2> points = new();
    private readonly Action<List<BuildingGrid>> onChainChanged;
    private readonly Action<bool> onControlEnd;
    private readonly Action onBoardMoved;
    private readonly Action<PowerUpType> onPowerUp;
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private ViewKey lastView;
    private bool stale = true;
    private float settleUntil;
    private RotateController? turner;

    /// <summary>The selection whose rule and ray the hover uses.</summary>
    public ClickController? clicks;

    /// <summary>Creates the hover with its board listeners.</summary>
    public BoardHover()
    {
        onChainChanged = _ => BoardChanged();
        onControlEnd = _ => BoardChanged();
        onBoardMoved = BoardChanged;
        onPowerUp = _ => BoardChanged();
    }

    /// <summary>The building under the resting mouse, or null.</summary>
    public BuildingGrid? Hovered { get; private set; }

    /// <summary>The neighbours a chain started on <see cref="Hovered"/> could take next; empty without one.</summary>
    public IReadOnlyList<BuildingGrid> Joinable => joinable;

    /// <summary>Times the pointer was picked so far; a mouse at rest over a still board adds none.</summary>
    public int PickCount { get; private set; }

    /// <summary>Where each of <see cref="Joinable"/> is marked, in screen pixels, taken when the pointer was picked.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <inheritdoc/>
    protected override void Awake()
    {
        clicks ??= GetComponent<ClickController>();
        ActionManager.OnBuildingListChanged += onChainChanged;
        ActionManager.ControlEnd += onControlEnd;
        ActionManager.ShuffleGrids += onBoardMoved;
        ActionManager.OnRevive += onBoardMoved;
        ActionManager.OnPowerUpSelected += onPowerUp;
        ActionManager.OnPowerUpFinished += onPowerUp;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnBuildingListChanged -= onChainChanged;
        ActionManager.ControlEnd -= onControlEnd;
        ActionManager.ShuffleGrids -= onBoardMoved;
        ActionManager.OnRevive -= onBoardMoved;
        ActionManager.OnPowerUpSelected -= onPowerUp;
        ActionManager.OnPowerUpFinished -= onPowerUp;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (clicks == null || !clicks.canClick || clicks.HasChain || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) || !BoardKeyboard.BoardReachable())
        {
            Clear();
            return;
        }

        if (Time.unscaledTime < settleUntil)
        {
            Clear();
            return;
        }

        var pointer = Input.mousePosition;
        var view = ViewKey.Read(ref turner);
        if (!stale && pointer == lastPointer && view == lastView) return;
        stale = false;
        lastPointer = pointer;
        lastView = view;
        Refresh(pointer);
    }

    private void Refresh(Vector2 pointer)
    {
        PickCount++;
        joinable.Clear();
        points.Clear();
        Hovered = null;
        var inWindow = pointer.X >= 0 && pointer.Y >= 0 && pointer.X < Screen.width && pointer.Y < Screen.height;
        var building = inWindow ? clicks!.PickBuilding(pointer) : null;
        if (building == null) return;
        Hovered = building;
        clicks!.JoinableFrom(building, joinable);
        for (int i = joinable.Count - 1; i >= 0; i--)
        {
            var at = joinable[i].gridCoordinate;
            if (BoardProbe.TryGetCellScreenPoint(at.x, at.y, out var point)) points.Insert(0, point);
            else joinable.RemoveAt(i);
        }
    }

    private void Clear()
    {
        // Whatever hid the hover (a press, a chain, a panel, a settle) may have changed the board: pick afresh after it.
        stale = true;
        if (Hovered == null && joinable.Count == 0) return;
        Hovered = null;
        joinable.Clear();
        points.Clear();
    }

    private void BoardChanged()
    {
        settleUntil = Time.unscaledTime + SettleSeconds;
        Clear();
    }

    // What decides where the buildings stand on screen: the camera's place and framing, the board's turn, the screen.
    private readonly record struct ViewKey(Vector3 CameraPosition, Quaternion CameraRotation, float CameraSize, Quaternion BoardTurn, int Width, int Height)
    {
        public static ViewKey Read(ref RotateController? turner)
        {
            var camera = Camera.main;
            if (turner == null || !turner.IsAlive()) turner = FindObjectOfType<RotateController>();
            return new ViewKey(
                camera?.transform.position ?? Vector3.Zero,
                camera?.transform.rotation ?? Quaternion.Identity,
                camera?.orthographicSize ?? 0,
                turner?.transform.rotation ?? Quaternion.Identity,
                Screen.width,
                Screen.height);
        }
    }
}
