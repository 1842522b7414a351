namespace Storeys.Game.Services.Ui;

/// <summary>
/// The open panels of a scene, bottom to top, and what they share: their drawing layers (by depth, from
/// <see cref="UiLayers"/>), one dim under the topmost dimmed panel, a transparent blocker under the topmost modal
/// panel that does not dim, the counted pause of every panel that pauses, the currency bar above a top panel that
/// asks for it, the touch lock, and the keys that act on the top panel (<see cref="PanelKeyboard"/>). One per scene.
/// </summary>
/// <remarks>
/// A panel that pauses raises <see cref="ActionManager.ChangeTimeScaleStatus"/>(true) once when it opens and (false)
/// once when it closes, whatever the order panels open and close in, so no request is left behind and none is
/// released twice. The touch lock is held while any owner holds a token on it.
/// </remarks>
public sealed class PanelStack : Singleton<PanelStack>
{
    /// <summary>Name of the stack's scene object.</summary>
    public const string ObjectName = "PanelStack";

    /// <summary>Name of the dim object.</summary>
    public const string DimName = "PanelDim";

    /// <summary>Name of the transparent blocker object.</summary>
    public const string BlockerName = "PanelBlocker";

    /// <summary>Name of the touch lock object.</summary>
    public const string TouchLockName = "TouchLock";

    /// <summary>Colour of the dim.</summary>
    public static readonly Color DimColor = Color.FromHex("#0E1626").WithAlpha(0.62f);

    private readonly List<OpenPanel> open = new();
    private readonly List<object> lockOwners = new();
    private bool currenciesRaised;

    /// <summary>The canvas of the dim (its object is shown while a dimmed panel is open).</summary>
    public Canvas? dimCanvas;

    /// <summary>The canvas of the transparent blocker.</summary>
    public Canvas? blockerCanvas;

    /// <summary>The full-screen touch lock, shown while a token is held.</summary>
    public GameObject? touchLockGO;

    /// <summary>Raised after every open or close, once the layers are in place.</summary>
    public event Action? Changed;

    /// <summary>The open panels in drawing order (the first opened first).</summary>
    public IReadOnlyList<IStackPanel> Panels
    {
        get
        {
            var panels = new IStackPanel[open.Count];
            for (var i = 0; i < open.Count; i++) panels[i] = open[i].Panel;
            return panels;
        }
    }

    /// <summary>The number of open panels.</summary>
    public int Count => open.Count;

    /// <summary>The top panel, or null.</summary>
    public IStackPanel? Top => open.Count > 0 ? open[^1].Panel : null;

    /// <summary>The options of the top panel (none open: <see cref="PanelOptions.Overlay"/>).</summary>
    public PanelOptions TopOptions => open.Count > 0 ? open[^1].Options : PanelOptions.Overlay;

    /// <summary>Pause requests the open panels hold.</summary>
    public int PauseRequestsHeld
    {
        get
        {
            var held = 0;
            foreach (var entry in open) held += entry.PauseHeld ? 1 : 0;
            return held;
        }
    }

    /// <summary>True while a touch-lock token is held.</summary>
    public bool IsTouchLocked => lockOwners.Count > 0;

    /// <summary>The number of touch-lock tokens held.</summary>
    public int TouchLockTokens => lockOwners.Count;

    /// <summary>True while <paramref name="panel"/> is open.</summary>
    public bool IsOpen(IStackPanel panel) => IndexOf(panel) >= 0;

    /// <summary>Opens <paramref name="panel"/> on top; false (and nothing changes) when it is already open.</summary>
    public bool Open(IStackPanel panel, PanelOptions options)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (IsOpen(panel)) return false;
        var entry = new OpenPanel(panel, options);
        open.Add(entry);
        Arrange();
        if (options.PauseGame)
        {
            entry.PauseHeld = true;
            ActionManager.ChangeTimeScaleStatus?.Invoke(true);
        }

        panel.OnPanelOpened();
        Changed?.Invoke();
        return true;
    }

    /// <summary>Closes <paramref name="panel"/> wherever it is in the stack; false when it is not open.</summary>
    public bool Close(IStackPanel panel)
    {
        var index = IndexOf(panel);
        if (index < 0) return false;
        var entry = open[index];
        open.RemoveAt(index);
        panel.OnPanelClosed();
        if (entry.PauseHeld)
        {
            entry.PauseHeld = false;
            ActionManager.ChangeTimeScaleStatus?.Invoke(false);
        }

        Arrange();
        Changed?.Invoke();
        return true;
    }

    /// <summary>Closes the top panel; false when none is open.</summary>
    public bool CloseTop() => Top is { } top && Close(top);

    /// <summary>Takes a touch-lock token for <paramref name="owner"/> (one per owner; a second take does nothing).</summary>
    public void LockTouches(object owner)
    {
        if (!lockOwners.Contains(owner)) lockOwners.Add(owner);
        touchLockGO?.SetActive(true);
    }

    /// <summary>Gives back the token of <paramref name="owner"/>; the lock hides once no token is left.</summary>
    public void UnlockTouches(object owner)
    {
        lockOwners.Remove(owner);
        if (lockOwners.Count == 0) touchLockGO?.SetActive(false);
    }

    /// <summary>Builds the stack with its dim, blocker and touch lock in the active scene.</summary>
    public static PanelStack Create()
    {
        // A plain object at the origin, so the layer canvases under it lay out exactly as root canvases do.
        var root = new GameObject(ObjectName);
        var dim = Layer(root.transform, DimName, UiLayers.DimBelow(0), DimColor);
        var blocker = Layer(root.transform, BlockerName, UiLayers.BlockerBelow(0), Color.Black.WithAlpha(0.001f));
        var touchLock = Layer(root.transform, TouchLockName, UiLayers.TouchLock, Color.Black.WithAlpha(0.001f));
        var stack = root.AddComponent<PanelStack>();
        stack.dimCanvas = dim;
        stack.blockerCanvas = blocker;
        stack.touchLockGO = touchLock.gameObject;
        var keyboard = root.AddComponent<PanelKeyboard>();
        keyboard.ring = FocusRing.Create(root.transform);
        keyboard.stack = stack;
        dim.gameObject.SetActive(false);
        blocker.gameObject.SetActive(false);
        touchLock.gameObject.SetActive(false);
        return stack;
    }

    private static Canvas Layer(Transform parent, string name, int order, Color color)
    {
        var canvas = LevelScreen.CreateCanvas(name, order);
        canvas.transform.SetParent(parent, false);
        UiKit.Panel((RectTransform)canvas.transform, color, 0f, raycastTarget: true);
        return canvas;
    }

    private int IndexOf(IStackPanel panel)
    {
        for (var i = 0; i < open.Count; i++)
        {
            if (ReferenceEquals(open[i].Panel, panel)) return i;
        }

        return -1;
    }

    // Layers by depth, the dim under the topmost dimmed panel, the blocker under the topmost modal panel when that
    // one is above the dim, and the currency bar raised for a top panel that asks.
    private void Arrange()
    {
        if (open.Count > UiLayers.PanelDepths)
        {
            PlatformLog.Warning($"{open.Count} panels open; those beyond depth {UiLayers.PanelDepths} share its layer");
        }

        int dimAt = -1, blockAt = -1;
        for (var i = 0; i < open.Count; i++)
        {
            var entry = open[i];
            if (entry.Panel.PanelCanvas is { } canvas) canvas.sortingOrder = UiLayers.Panel(i);
            if (entry.Options.Dim) dimAt = i;
            if (entry.Options.BlocksPresses) blockAt = i;
        }

        if (dimCanvas != null)
        {
            dimCanvas.gameObject.SetActive(dimAt >= 0);
            if (dimAt >= 0) dimCanvas.sortingOrder = UiLayers.DimBelow(dimAt);
        }

        if (blockerCanvas != null)
        {
            var needed = blockAt > dimAt;
            blockerCanvas.gameObject.SetActive(needed);
            if (needed) blockerCanvas.sortingOrder = UiLayers.BlockerBelow(blockAt);
        }

        var raise = open.Count > 0 && open[^1].Options.CurrenciesAbove;
        if (raise != currenciesRaised)
        {
            currenciesRaised = raise;
            ActionManager.ChangeCurrencyFieldsVisibilityPriority?.Invoke(raise);
        }
    }

    private sealed class OpenPanel(IStackPanel panel, PanelOptions options)
    {
        public IStackPanel Panel { get; } = panel;

        public PanelOptions Options { get; } = options;

        public bool PauseHeld { get; set; }
    }
}
