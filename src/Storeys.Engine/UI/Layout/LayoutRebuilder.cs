namespace Storeys.Engine;

/// <summary>
/// Lays out UI trees, a whole canvas at a time and only when it is marked dirty. The host's layout phase (the last
/// step of every frame) lays out every dirty canvas; a screen change marks them all. Showing, hiding or moving a UI
/// object, and enabling or disabling a layout controller, marks the canvas it belongs to. Code that changes a
/// controller's settings calls <see cref="MarkDirty"/>; code that needs the layout at once calls <see cref="LayOut"/>.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<ILayoutController> controllers = new(64);
    private static readonly List<int> nodeStarts = new(64);
    private static readonly List<Canvas> pending = new(8);
    private static ScreenMetrics laidOutFor;
    private static int depth;

    /// <summary>How many canvas trees have been laid out since the host was reset (for tests and diagnostics).</summary>
    public static int treesLaidOut { get; private set; }

    /// <summary>Marks the canvas <paramref name="node"/> belongs to, so it is laid out at the end of the frame.</summary>
    public static void MarkDirty(Transform? node)
    {
        var canvas = TopCanvas(node);
        if (canvas != null) canvas.layoutDirty = true;
    }

    /// <summary>Lays out the canvas <paramref name="node"/> belongs to now, dirty or not.</summary>
    public static void LayOut(Transform? node)
    {
        var canvas = TopCanvas(node);
        if (canvas != null) LayOut(canvas);
    }

    /// <summary>Runs the layout phase: every dirty canvas (every canvas after a screen change) is laid out.</summary>
    internal static void LayOutDirty()
    {
        bool screenChanged = Screen.current != laidOutFor;
        laidOutFor = Screen.current;
        pending.Clear();
        var all = Canvas.All;
        for (int i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (screenChanged) canvas.layoutDirty = true;
            if (canvas.layoutDirty && canvas.isTopLevel) pending.Add(canvas);
        }

        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].isActiveAndEnabled) LayOut(pending[i]);
        }

        pending.Clear();
    }

    internal static void Reset()
    {
        controllers.Clear();
        nodeStarts.Clear();
        pending.Clear();
        laidOutFor = default;
        treesLaidOut = 0;
        depth = 0;
    }

    private static void LayOut(Canvas canvas)
    {
        // A controller that lays out again from inside a pass would reuse the lists under its own feet.
        if (depth > 0)
        {
            canvas.layoutDirty = true;
            return;
        }

        depth++;
        int first = controllers.Count;
        try
        {
            canvas.layoutDirty = false;
            canvas.ApplyScreenLayout();
            Collect(canvas.transform);
            for (int n = nodeStarts.Count - 1; n >= 0; n--)
            {
                int end = n + 1 < nodeStarts.Count ? nodeStarts[n + 1] : controllers.Count;
                for (int i = nodeStarts[n]; i < end; i++) Run(controllers[i], fit: true);
            }

            for (int i = first; i < controllers.Count; i++) Run(controllers[i], fit: false);
            treesLaidOut++;
        }
        finally
        {
            controllers.Clear();
            nodeStarts.Clear();
            depth--;
            // Objects shown or hidden by the controllers themselves need no second pass.
            canvas.layoutDirty = false;
        }
    }

    private static void Collect(Transform node)
    {
        if (!node.gameObject.activeSelf) return;
        nodeStarts.Add(controllers.Count);
        var components = node.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and Component { enabled: true, IsDestroyed: false }) controllers.Add(controller);
        }

        for (int i = 0; i < node.childCount; i++) Collect(node.GetChild(i));
    }

    private static void Run(ILayoutController controller, bool fit)
    {
        try
        {
            if (fit) controller.FitSize();
            else controller.Arrange();
        }
        catch (ComponentException) when (World.RethrowExceptions)
        {
            throw;
        }
        catch (Exception ex)
        {
            World.ReportException(ex, $"layout of {controller.GetType().Name}");
        }
    }

    private static Canvas? TopCanvas(Transform? node)
    {
        Canvas? top = null;
        for (var t = node; t != null; t = t.parent)
        {
            if (t is not RectTransform) continue;
            if (t.GetComponent<Canvas>() is { enabled: true } canvas) top = canvas;
        }

        return top;
    }
}
