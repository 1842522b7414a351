using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Routes the primary pointer to the UI, once per frame right after the input snapshot.
/// <list type="bullet">
/// <item>The pointer hits the topmost pointer-catching graphic (see <see cref="UiRenderList"/>);
/// events go to the nearest object at or above it that handles them.</item>
/// <item>Down: OnPointerDown to the press handler (or, without one, the click handler becomes the
/// press target); the nearest drag handler is remembered.</item>
/// <item>Moving while held past <see cref="pixelDragThreshold"/>: the drag handler gets
/// OnBeginDrag and OnDrag; if it is not the press target, the press target gets OnPointerUp and
/// loses its click.</item>
/// <item>Up: OnPointerUp to the press target; OnPointerClick when the pointer is released over
/// that same target; OnEndDrag when dragging. A cancelled touch never clicks.</item>
/// <item>Enter/exit go to every object along the hovered hierarchy as the pointer moves.</item>
/// </list>
/// </summary>
public static class EventSystem
{
    private static readonly UiRenderList hits = new();
    private static readonly PointerEventData data = new();
    private static int builtFrame = -1;

    private static readonly Action<IPointerDownHandler, PointerEventData> down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> potentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> scroll = static (h, e) => h.OnScroll(e);

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public static float pixelDragThreshold { get; set; } = 10f;

    /// <summary>When false, the UI ignores the pointer entirely.</summary>
    public static bool enabled { get; set; } = true;

    /// <summary>The primary pointer's state as the UI last saw it.</summary>
    public static PointerEventData pointer => data;

    /// <summary>
    /// True when the pointer is over a pointer-catching UI element whose canvas groups allow
    /// interaction. Uses this frame's UI hit test (taken after the input snapshot), or takes one now.
    /// </summary>
    public static bool IsPointerOverGameObject()
    {
        if (!enabled) return false;
        EnsureHits();
        return hits.AnyInteractableAt(Input.mousePosition);
    }

    /// <summary>Same as <see cref="IsPointerOverGameObject()"/>: there is only the primary pointer.</summary>
    public static bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>The topmost pointer-catching graphic at <paramref name="screen"/> as of now, or null.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        BuildHits();
        return hits.Raycast(screen);
    }

    /// <summary>Every pointer-catching graphic at <paramref name="screen"/> as of now, topmost first.</summary>
    public static List<Graphic> RaycastAll(Vector2 screen)
    {
        BuildHits();
        var results = new List<Graphic>();
        hits.RaycastAll(screen, results);
        return results;
    }

    /// <summary>One frame of pointer routing (the host's UI system calls this after the input snapshot).</summary>
    internal static void Process()
    {
        var canvases = Canvas.All;
        for (var i = 0; i < canvases.Count; i++) canvases[i].ApplyScreenLayout();
        if (!enabled)
        {
            CancelPress();
            return;
        }

        var position = Input.mousePosition;
        var pressed = Input.GetMouseButtonDown(0);
        var released = Input.GetMouseButtonUp(0);
        var held = Input.GetMouseButton(0);
        var wheel = Input.mouseScrollDelta;
        var moved = position != data.position;
        if (!pressed && !released && !moved && wheel == Vector2.Zero) return;

        BuildHits();
        data.delta = position - data.position;
        data.position = position;
        data.scrollDelta = wheel;
        var target = hits.Raycast(position)?.gameObject;

        HandleEnterExit(target);
        if (pressed) Press(target);
        if (moved && (held || released)) Drag();
        if (released)
        {
            var canceled = Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Canceled;
            Release(target, canceled);
        }
        if (wheel != Vector2.Zero && target != null)
        {
            var handler = GetHandler<IScrollHandler>(target);
            if (handler != null) Execute(handler, scroll);
        }
    }

    private static void Press(GameObject? target)
    {
        data.pressPosition = data.position;
        data.delta = Vector2.Zero;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.rawPointerPress = target;
        data.pointerPress = null;
        data.pointerDrag = null;
        if (target == null) return;

        var pressTarget = GetHandler<IPointerDownHandler>(target);
        if (pressTarget != null) Execute(pressTarget, down);
        else pressTarget = GetHandler<IPointerClickHandler>(target);
        data.pointerPress = pressTarget;

        data.pointerDrag = GetHandler<IDragHandler>(target);
        if (data.pointerDrag != null) Execute(data.pointerDrag, potentialDrag);
    }

    private static void Drag()
    {
        var dragTarget = data.pointerDrag;
        if (dragTarget == null) return;
        if (!data.dragging)
        {
            var threshold = pixelDragThreshold;
            if (data.useDragThreshold && Vector2.DistanceSquared(data.position, data.pressPosition) < threshold * threshold) return;
            Execute(dragTarget, beginDrag);
            data.dragging = true;
        }

        // A drag handled elsewhere (a scroll view around a button) takes the press away.
        if (data.pointerPress != null && data.pointerPress != dragTarget)
        {
            Execute(data.pointerPress, up);
            data.eligibleForClick = false;
            data.pointerPress = null;
        }
        Execute(dragTarget, drag);
    }

    private static void Release(GameObject? target, bool canceled)
    {
        var pressTarget = data.pointerPress;
        if (pressTarget != null) Execute(pressTarget, up);
        var clickTarget = target != null ? GetHandler<IPointerClickHandler>(target) : null;
        if (pressTarget != null && data.eligibleForClick && !canceled && ReferenceEquals(pressTarget, clickTarget))
        {
            Execute(pressTarget, click);
        }
        if (data.pointerDrag != null && data.dragging) Execute(data.pointerDrag, endDrag);
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    private static void CancelPress()
    {
        if (data.pointerPress == null && data.pointerDrag == null) return;
        if (data.pointerPress != null) Execute(data.pointerPress, up);
        if (data.pointerDrag != null && data.dragging) Execute(data.pointerDrag, endDrag);
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    private static void HandleEnterExit(GameObject? target)
    {
        var previous = data.pointerEnter;
        if (ReferenceEquals(previous, target)) return;
        var common = CommonAncestor(previous, target);
        for (var t = previous?.transform; t != null && t != common; t = t.parent) Execute(t.gameObject, exit);
        data.pointerEnter = target;
        for (var t = target?.transform; t != null && t != common; t = t.parent) Execute(t.gameObject, enter);
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a.transform; x != null; x = x.parent)
        {
            for (var y = b.transform; y != null; y = y.parent)
            {
                if (x == y) return x;
            }
        }
        return null;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active, enabled <typeparamref name="T"/>.</summary>
    private static GameObject? GetHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is T && c.isActiveAndEnabled) return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every active, enabled <typeparamref name="T"/> of <paramref name="target"/>.</summary>
    private static void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].isActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (ComponentException)
            {
                throw;
            }
            catch (Exception e)
            {
                World.ReportException(e, $"UI event {typeof(T).Name} on {components[i]}");
            }
        }
    }

    private static void EnsureHits()
    {
        if (builtFrame != Time.frameCount) BuildHits();
    }

    private static void BuildHits()
    {
        hits.Build();
        builtFrame = Time.frameCount;
    }

    /// <summary>Forgets the pointer state (the host resets this with the rest of the engine).</summary>
    internal static void Reset()
    {
        data.position = data.delta = data.pressPosition = data.scrollDelta = Vector2.Zero;
        data.pointerPress = data.rawPointerPress = data.pointerDrag = data.pointerEnter = null;
        data.dragging = false;
        data.eligibleForClick = false;
        data.useDragThreshold = true;
        builtFrame = -1;
        pixelDragThreshold = 10f;
        enabled = true;
        hits.Build();
    }
}
