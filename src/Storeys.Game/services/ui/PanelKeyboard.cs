namespace Storeys.Game.Services.Ui;

/// <summary>
/// The keyboard over the panel stack. Escape first drops a chain in progress on the board; with none, it presses the top panel's own close or decline button when it has one
/// shown (so the panel's own action runs; a panel without one ignores Escape). Tab and Shift+Tab move the
/// <see cref="FocusRing"/> over the buttons a press can reach on the top panel (on the screen when no panel blocks
/// it), in reading order; Enter or Space presses the focused one (a <see cref="HoldControl"/> stays pressed while the
/// key is held). Nothing happens while the touch lock is held; a pointer press or a change of the stack hides the ring.
/// </summary>
public sealed class PanelKeyboard : Component
{
    private readonly UiRenderList reach = new();
    private readonly List<Selectable> candidates = new();
    private HoldControl? held;
    private KeyCode heldKey;

    /// <summary>The stack whose top panel the keys act on.</summary>
    public PanelStack? stack;

    /// <summary>The ring that shows the focus.</summary>
    public FocusRing? ring;

    /// <summary>The focused control, or null.</summary>
    public Selectable? Focused => ring?.Target;

    /// <summary>The controls Tab walks now, in its order (the list is reused: read it before the next call).</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        Collect();
        return candidates;
    }

    /// <summary>Presses <paramref name="selectable"/> as a click on it would, when a press can reach it; true when it did.</summary>
    public bool Press(Selectable? selectable)
    {
        if (selectable is not IPointerClickHandler handler) return false;
        reach.Build();
        if (!reach.CanPress(selectable)) return false;
        handler.OnPointerClick(EventSystem.pointer);
        return true;
    }

    /// <summary>The hold control a key holds down now, or null.</summary>
    public HoldControl? Held => held;

    /// <summary>Moves the focus to the next (or, backwards, the previous) reachable control; returns it.</summary>
    public Selectable? MoveFocus(bool backwards)
    {
        Collect();
        if (candidates.Count == 0)
        {
            ring?.Show(null);
            return null;
        }

        var at = Focused is { } current ? candidates.IndexOf(current) : -1;
        var next = at < 0
            ? (backwards ? candidates.Count - 1 : 0)
            : (at + (backwards ? candidates.Count - 1 : 1)) % candidates.Count;
        ScrollIntoView.Show(candidates[next]);
        ring?.Show(candidates[next]);
        return candidates[next];
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (stack != null) stack.Changed += ClearFocus;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (stack != null) stack.Changed -= ClearFocus;
        LetGo();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) ClearFocus();
        if (stack == null) return;
        if (stack.IsTouchLocked)
        {
            ClearFocus();
            return;
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // A chain in progress on the board is the innermost thing Escape can undo, so it goes first.
            if (ActionManager.CancelChain?.Invoke() == true) return;
            // Only the top panel's own button, so closing one panel never reaches the one below it.
            if (stack.Top?.EscapeButton is { } close) Press(close);
            return;
        }

        if (held != null && (!Input.GetKey(heldKey) || Focused != held || !held.isActiveAndEnabled)) LetGo();
        if (Input.GetKeyDown(KeyCode.Tab)) MoveFocus(Input.shiftHeld);
        else if (Input.GetKeyDown(KeyCode.Enter)) PressOrHold(KeyCode.Enter);
        else if (Input.GetKeyDown(KeyCode.Space)) PressOrHold(KeyCode.Space);
    }

    private void PressOrHold(KeyCode key)
    {
        if (Focused is not HoldControl hold)
        {
            Press(Focused);
            return;
        }

        reach.Build();
        if (held != null || !reach.CanPress(hold)) return;
        held = hold;
        heldKey = key;
        foreach (var down in hold.GetComponents<IPointerDownHandler>())
        {
            if (down is Component { isActiveAndEnabled: true }) down.OnPointerDown(EventSystem.pointer);
        }
    }

    // Lifts a control the key held, as lifting the pointer would.
    private void LetGo()
    {
        var hold = held;
        held = null;
        if (hold == null || hold.IsDestroyed) return;
        foreach (var up in hold.GetComponents<IPointerUpHandler>())
        {
            if (up is Component { IsDestroyed: false }) up.OnPointerUp(EventSystem.pointer);
        }
    }

    private void ClearFocus()
    {
        LetGo();
        ring?.Show(null);
    }

    // The controls a press can reach, on the top panel when it blocks what is below it, in reading order.
    private void Collect()
    {
        candidates.Clear();
        reach.Build();
        var scope = stack is { Top: { } top } && stack.TopOptions.BlocksPresses ? top.PanelRoot : null;
        foreach (var item in reach.Items)
        {
            // A control without a graphic of its own (a hold control over its card) is reached through its children's.
            var selectable = item.graphic.GetComponent<Selectable>() ?? item.graphic.GetComponentInParent<Selectable>();
            if (selectable == null || candidates.Contains(selectable) || !reach.CanPress(selectable)) continue;
            if (scope != null && !selectable.transform.IsChildOf(scope)) continue;
            candidates.Add(selectable);
        }

        // A panel's scrolled list: the controls out of sight are in the walk too, and focusing one scrolls it in.
        if (scope != null) ScrollIntoView.CollectHidden(scope, candidates);

        candidates.Sort(ReadingOrder);
    }

    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var ca = ((RectTransform)a.transform).GetWorldRect().center;
        var cb = ((RectTransform)b.transform).GetWorldRect().center;
        // Centres within one band of the screen's height read as a row, left to right.
        var band = MathF.Max(1f, Screen.height / 40f);
        var row = MathF.Floor(ca.Y / band).CompareTo(MathF.Floor(cb.Y / band));
        return row != 0 ? row : ca.X.CompareTo(cb.X);
    }
}
