namespace Storeys.Game.Board;

/// <summary>
/// Keyboard play on the board. The arrow keys (or W, A, S, D) move a cell cursor in screen directions at the board's
/// current turn; Space or Enter starts a chain on the cursor's building, and with a chain in progress a move offers the
/// next cell to the drag selection, so the chain follows the very rules of the pointer (the cursor moves only when
/// the chain takes the cell). Backspace steps back, Enter or Space releases; Escape (through the panel keys) cancels.
/// While Hammer or Swap waits for a target, Space or Enter gives it the cursor's building, as a tap on it would.
/// Q and E turn the board a step while no chain is in progress. The keys act only while input is open and no panel
/// on the stack blocks the board, and leave Enter and Space to a control the focus ring is on.
/// </summary>
public sealed class BoardKeyboard : Component
{
    private static readonly (KeyCode Key, int Direction)[] MoveKeys =
    {
        (KeyCode.UpArrow, 0), (KeyCode.W, 0), (KeyCode.RightArrow, 1), (KeyCode.D, 1),
        (KeyCode.DownArrow, 2), (KeyCode.S, 2), (KeyCode.LeftArrow, 3), (KeyCode.A, 3),
    };

    /// <summary>The drag selection the keys build chains through.</summary>
    public ClickController? clicks;

    /// <summary>The cell the cursor is on, or null until a key first shows it.</summary>
    public GridCoordinate? cursor;

    /// <summary>The cursor's building, or null while no cursor is shown or its cell is empty.</summary>
    public BuildingGrid? CursorBuilding => cursor == null ? null : BoardProbe.FindManager()?.GetBuilding(cursor.x, cursor.y);

    /// <inheritdoc/>
    protected override void Awake()
    {
        clicks ??= GetComponent<ClickController>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (clicks == null || !clicks.canClick || !BoardReachable()) return;
        var manager = BoardProbe.FindManager();
        if (manager == null) return;

        foreach (var (key, direction) in MoveKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            Move(manager, direction);
            return;
        }

        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            clicks.StepBack();
            FollowChain();
        }
        else if (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space))
        {
            if (PanelFocusHeld()) return;
            if (clicks.HasChain)
            {
                clicks.Finish();
            }
            else
            {
                var shown = cursor != null && manager.GetBuilding(cursor.x, cursor.y) != null;
                if (Settle(manager) is not { } building) return;
                // With Hammer or Swap armed the buildings wait for a target, as a tap on one gives it; a hammer never
                // falls on a building the player has not yet seen the cursor on.
                if (building.buildClickType != BuildClickType.PowerUp) clicks.Offer(building);
                else if (shown) building.OnPress();
            }
        }
        else if (!clicks.HasChain && (Input.GetKeyDown(KeyCode.Q) || Input.GetKeyDown(KeyCode.E)))
        {
            FindObjectOfType<RotateController>()?.TurnStep(Input.GetKeyDown(KeyCode.Q) ? 1 : -1);
        }
    }

    /// <summary>Moves the cursor one cell towards screen direction <paramref name="direction"/> (0 up, 1 right, 2 down, 3 left).</summary>
    public void Move(BuildingGridManager manager, int direction)
    {
        if (clicks == null) return;
        FindObjectOfType<PanelKeyboard>()?.ring?.Show(null);
        if (cursor == null || manager.GetBuilding(cursor.x, cursor.y) == null)
        {
            // The first key only shows the cursor, where the player can see it before it moves.
            Settle(manager);
            return;
        }

        if (!BoardCursor.TryGetScreenAxes(manager, out var axisX, out var axisY)) return;
        var step = BoardCursor.StepFor(direction, axisX, axisY);
        var target = manager.GetBuilding(cursor.x + step.x, cursor.y + step.y);
        if (target == null) return;
        if (!clicks.HasChain)
        {
            cursor = new GridCoordinate(target.gridCoordinate.x, target.gridCoordinate.y);
            return;
        }

        clicks.Offer(target);
        FollowChain();
    }

    private void FollowChain()
    {
        if (clicks?.lastBuildingGrid is { } last) cursor = new GridCoordinate(last.gridCoordinate.x, last.gridCoordinate.y);
    }

    // Puts a cursor that is missing or stands on an empty cell on the nearest building (the board centre at first).
    private BuildingGrid? Settle(BuildingGridManager manager)
    {
        if (cursor != null && manager.GetBuilding(cursor.x, cursor.y) is { } there) return there;
        var from = cursor ?? new GridCoordinate(manager.gridPositions.GetLength(0) / 2, manager.gridPositions.GetLength(1) / 2);
        cursor = BoardCursor.Nearest(manager, from);
        return cursor == null ? null : manager.GetBuilding(cursor.x, cursor.y);
    }

    /// <summary>True while no touch lock holds the screen and no open panel blocks presses on the board.</summary>
    internal static bool BoardReachable()
    {
        var stack = PanelStack.Instance;
        return stack == null || (!stack.IsTouchLocked && !stack.TopOptions.BlocksPresses);
    }

    private static bool PanelFocusHeld() => FindObjectOfType<PanelKeyboard>()?.Focused != null;
}
