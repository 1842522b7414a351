using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The UI in drawing order: root canvases by <see cref="Canvas.sortingOrder"/> (equal orders in
/// the order they became active, as <see cref="Canvas.All"/> lists them), each canvas's tree depth-first in sibling order, parents before children. Later
/// items cover earlier ones, so pointer hits are tested from the end. Inactive objects, disabled
/// graphics and everything below a disabled canvas are left out. Buffers are reused, so building
/// every frame does not allocate once they have grown.
/// </summary>
public sealed class UiRenderList
{
    private readonly List<UiDrawItem> items = new(256);
    private readonly List<Canvas> roots = new();

    /// <summary>The items of the last <see cref="Build"/>.</summary>
    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>Collects every visible graphic of every active canvas.</summary>
    public void Build()
    {
        items.Clear();
        roots.Clear();
        var canvases = Canvas.All;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.isRootCanvas) continue;
            // Insertion sort: a handful of canvases, stable so equal orders keep their activation order.
            var at = roots.Count;
            while (at > 0 && Before(canvas, roots[at - 1])) at--;
            roots.Insert(at, canvas);
        }

        foreach (var canvas in roots)
        {
            Matrix4x4 start;
            if (canvas.isTopLevel)
            {
                canvas.ApplyScreenLayout();
                start = UiGeometry.CanvasMatrix(canvas);
            }
            else
            {
                // A nested canvas drawn in its own pass keeps its place inside its parent canvas.
                start = UiGeometry.ScreenMatrix4(canvas.transform);
            }
            var rect = canvas.transform is RectTransform rt ? rt.rect : default;
            Visit(canvas.transform, rect, canvas, start, 1f, true, true, false, default, true);
        }
    }

    /// <summary>The topmost graphic that catches the pointer at <paramref name="screen"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.hittable && item.Contains(screen)) return item.graphic;
        }
        return null;
    }

    /// <summary>Adds every graphic that catches the pointer at <paramref name="screen"/> to <paramref name="results"/>, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<Graphic> results)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.hittable && item.Contains(screen)) results.Add(item.graphic);
        }
    }

    /// <summary>True when a pointer-catching graphic whose canvas groups allow interaction lies at <paramref name="screen"/>.</summary>
    public bool AnyInteractableAt(Vector2 screen)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.hittable && item.interactable && item.Contains(screen)) return true;
        }
        return false;
    }

    /// <summary>
    /// True when a press at the centre of <paramref name="selectable"/> would reach it: it is interactable, and the
    /// topmost pointer-catching graphic there is its own or a child's whose nearest press or click handler is it
    /// (nothing drawn above it, such as a dim or a touch lock, catches the press first). Uses the last <see cref="Build"/>.
    /// </summary>
    public bool CanPress(Selectable selectable)
    {
        if (selectable == null || selectable.IsDestroyed || !selectable.isActiveAndEnabled || !selectable.IsInteractable()) return false;
        if (selectable.transform is not RectTransform rect) return false;
        var hit = Raycast(rect.GetWorldRect().center);
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is IPointerDownHandler or IPointerClickHandler && c.isActiveAndEnabled) return ReferenceEquals(t.gameObject, selectable.gameObject);
            }
        }

        return false;
    }

    private static bool Before(Canvas a, Canvas b) => a.sortingOrder < b.sortingOrder;

    // Each node gets its own rectangle from its parent, so the walk reads every rectangle once.
    private void Visit(Transform t, Rect rect, Canvas canvas, Matrix4x4 world, float alpha, bool interactable, bool blocks, bool clipped, Rect clip, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;

        Graphic? graphic = null;
        Selectable? selectable = null;
        var mask = false;
        foreach (var c in go.components)
        {
            if (c.IsDestroyed || !c.enabled) continue;
            switch (c)
            {
                case Canvas nested when !isCanvasRoot && nested.overrideSorting:
                    return;
                case Graphic g when graphic == null:
                    graphic = g;
                    break;
                case CanvasGroup group:
                    if (group.ignoreParentGroups)
                    {
                        alpha = group.alpha;
                        interactable = group.interactable;
                        blocks = group.blocksRaycasts;
                    }
                    else
                    {
                        alpha *= group.alpha;
                        interactable &= group.interactable;
                        blocks &= group.blocksRaycasts;
                    }
                    break;
                case RectMask2D:
                    mask = true;
                    break;
                case Selectable s when selectable == null:
                    selectable = s;
                    break;
            }
        }

        if (selectable is Button { pressedScale: not 1f } button && button.isPointerDown && button.IsInteractable())
        {
            // Pressed buttons draw a little smaller about their centre, children included.
            var centre = new Vector3(rect.center, 0f);
            world = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(button.pressedScale, button.pressedScale, 1f) * Matrix4x4.CreateTranslation(centre) * world;
        }

        var matrix = UiGeometry.To2D(world);
        if (graphic != null)
        {
            var color = graphic.color * Tint(graphic, selectable);
            color.a *= Math.Clamp(alpha, 0f, 1f);
            items.Add(new UiDrawItem(graphic, canvas, matrix, rect, color, clipped, clip, graphic.raycastTarget && blocks, interactable));
        }

        if (mask)
        {
            var bounds = UiGeometry.Bounds(rect, matrix);
            clip = clipped ? UiGeometry.Intersect(clip, bounds) : bounds;
            clipped = true;
        }

        var children = t.children;
        if (children.Count == 0) return;
        var parentRect = t is RectTransform ? rect : new Rect(0f, 0f, Screen.width, Screen.height);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childRect = child is RectTransform childRt ? childRt.RectIn(parentRect) : default;
            Visit(child, childRect, canvas, UiGeometry.LocalMatrix(child, parentRect) * world, alpha, interactable, blocks, clipped, clip, false);
        }
    }

    private static Color Tint(Graphic graphic, Selectable? sameObject)
    {
        var owner = graphic.tintOwner;
        if (owner == null || owner.IsDestroyed || !owner.isActiveAndEnabled || owner.targetGraphic != graphic)
        {
            owner = sameObject != null && (sameObject.targetGraphic == null || sameObject.targetGraphic == graphic) ? sameObject : null;
        }
        return owner?.CurrentTint() ?? Color.White;
    }
}
