using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Where UI elements are on screen. An element's screen matrix maps its local rectangle space
/// (the space of <see cref="RectTransform.rect"/>) to screen pixels (y down); it is built from
/// the canvas's scale and each transform's local position, rotation and scale below it.
/// </summary>
public static class UiGeometry
{
    /// <summary>The transform's local placement (scale, then rotation, then position).</summary>
    internal static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);

    /// <summary>The transform's local placement when its parent's rectangle is <paramref name="parentRect"/> (see <see cref="RectTransform.RectIn"/>).</summary>
    internal static Matrix4x4 LocalMatrix(Transform t, Rect parentRect)
    {
        var position = t is RectTransform rt ? rt.LocalPositionIn(parentRect) : t.localPosition;
        return Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>The matrix a root canvas draws with: its scale factor, top-left at the origin.</summary>
    internal static Matrix4x4 CanvasMatrix(Canvas canvas)
    {
        var s = canvas.scaleFactor;
        return Matrix4x4.CreateScale(s, s, 1f);
    }

    /// <summary>Local-to-screen matrix of <paramref name="t"/> (through its root canvas; plain world space when it has none).</summary>
    public static Matrix3x2 ScreenMatrix(Transform t) => To2D(ScreenMatrix4(t));

    internal static Matrix4x4 ScreenMatrix4(Transform t)
    {
        var m = Matrix4x4.Identity;
        for (var current = t; current != null; current = current.parent)
        {
            if (current.GetComponent<Canvas>() is { isActiveAndEnabled: true } canvas && canvas.isTopLevel)
            {
                return m * CanvasMatrix(canvas);
            }
            m *= LocalMatrix(current);
        }
        return t.localToWorldMatrix;
    }

    /// <summary>The x/y part of a 4x4 matrix (z dropped, as the UI is drawn flat).</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Screen point to the element's local rectangle space; false when the element is scaled to nothing.</summary>
    public static bool ScreenToLocal(Transform t, Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(ScreenMatrix(t), out var inverse))
        {
            local = Vector2.Transform(screen, inverse);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>Axis-aligned screen bounds of <paramref name="rect"/> under <paramref name="matrix"/>.</summary>
    public static Rect Bounds(Rect rect, in Matrix3x2 matrix)
    {
        var a = Vector2.Transform(new Vector2(rect.xMin, rect.yMin), matrix);
        var b = Vector2.Transform(new Vector2(rect.xMax, rect.yMin), matrix);
        var c = Vector2.Transform(new Vector2(rect.xMax, rect.yMax), matrix);
        var d = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Overlap of two rectangles (empty when they do not overlap).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Whether the object and all its parents are active and the object and its groups let it be used.</summary>
    public static bool GroupsAllowInteraction(Transform t)
    {
        for (var current = t; current != null; current = current.parent)
        {
            foreach (var c in current.gameObject.components)
            {
                if (c is CanvasGroup { enabled: true } group && !c.IsDestroyed)
                {
                    if (!group.interactable) return false;
                    if (group.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }
}
