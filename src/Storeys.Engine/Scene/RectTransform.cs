using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Transform of a UI element: a rectangle laid out inside its parent's rectangle.
/// All UI coordinates are screen pixels with y growing DOWN: anchor and pivot (0, 0) are the top-left corner,
/// (1, 1) the bottom-right; a positive <see cref="anchoredPosition"/>.y moves the element down.
/// A rect transform without a rect-transform parent lays itself out in the screen rectangle
/// (0, 0, <see cref="Screen.width"/>, <see cref="Screen.height"/>), so with unit scale world positions are screen pixels.
/// <see cref="localPosition"/> follows from the anchors (x, y) and is stored only in z; setting it moves <see cref="anchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinField = new(0.5f, 0.5f);
    private Vector2 anchorMaxField = new(0.5f, 0.5f);
    private Vector2 pivotField = new(0.5f, 0.5f);
    private Vector2 anchoredPositionField;
    private Vector2 sizeDeltaField = new(100f, 100f);

    /// <summary>An axis of the rectangle.</summary>
    public enum Axis
    {
        /// <summary>Width.</summary>
        Horizontal,

        /// <summary>Height.</summary>
        Vertical,
    }

    /// <summary>Normalised position in the parent rectangle of the minimum (top-left) anchor.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinField;
        set => anchorMinField = value;
    }

    /// <summary>Normalised position in the parent rectangle of the maximum (bottom-right) anchor.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxField;
        set => anchorMaxField = value;
    }

    /// <summary>Normalised point of the rectangle it is positioned and rotated about ((0, 0) top-left).</summary>
    public Vector2 pivot
    {
        get => pivotField;
        set => pivotField = value;
    }

    /// <summary>Offset of the pivot from the anchor reference point, in parent pixels (y down).</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionField;
        set => anchoredPositionField = value;
    }

    /// <summary>Size added to the span of the anchors (equals the size when both anchors coincide).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaField;
        set => sizeDeltaField = value;
    }

    /// <summary>Offset of the rectangle's top-left corner from the top-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionField - sizeDeltaField * pivotField;
        set
        {
            var delta = value - offsetMin;
            sizeDeltaField -= delta;
            anchoredPositionField += delta * (Vector2.One - pivotField);
        }
    }

    /// <summary>Offset of the rectangle's bottom-right corner from the bottom-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionField + sizeDeltaField * (Vector2.One - pivotField);
        set
        {
            var delta = value - offsetMax;
            sizeDeltaField += delta;
            anchoredPositionField += delta * pivotField;
        }
    }

    /// <summary>The rectangle in its own local space: position is the top-left corner relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivotField.X * size.X, -pivotField.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Makes the rectangle this wide or tall with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect.size;
        var span = anchorMaxField - anchorMinField;
        if (axis == Axis.Horizontal) sizeDeltaField.X = size - parentSize.X * span.X;
        else sizeDeltaField.Y = size - parentSize.Y * span.Y;
    }

    /// <summary>
    /// The four corners in world space (screen pixels for screen-space UI): top-left, top-right, bottom-right, bottom-left.
    /// </summary>
    public Vector3[] GetWorldCorners()
    {
        var r = rect;
        var m = localToWorldMatrix;
        return
        [
            Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m),
            Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m),
            Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m),
            Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m),
        ];
    }

    /// <summary>The axis-aligned bounds of the rectangle in world space: screen pixels, y down, (0, 0) top-left.</summary>
    public Rect GetWorldRect()
    {
        var c = GetWorldCorners();
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    private Rect ParentRect => parentField is RectTransform p ? p.rect : new Rect(0f, 0f, Screen.width, Screen.height);

    /// <summary>
    /// <see cref="rect"/> when the parent's rectangle is <paramref name="parentRect"/>: a walk down a tree that knows
    /// each parent's rectangle reads every node's in constant time instead of climbing to the root for each.
    /// </summary>
    internal Rect RectIn(Rect parentRect)
    {
        var size = (anchorMaxField - anchorMinField) * parentRect.size + sizeDeltaField;
        return new Rect(-pivotField.X * size.X, -pivotField.Y * size.Y, size.X, size.Y);
    }

    /// <summary><see cref="Transform.localPosition"/> when the parent's rectangle is <paramref name="parentRect"/>.</summary>
    internal Vector3 LocalPositionIn(Rect parentRect)
    {
        var min = parentRect.position + anchorMinField * parentRect.size;
        var max = parentRect.position + anchorMaxField * parentRect.size;
        var p = min + (max - min) * pivotField + anchoredPositionField;
        return new Vector3(p.X, p.Y, localPositionField.Z);
    }

    private Vector2 Size
    {
        get
        {
            var parentSize = ParentRect.size;
            return (anchorMaxField - anchorMinField) * parentSize + sizeDeltaField;
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            var min = pr.position + anchorMinField * pr.size;
            var max = pr.position + anchorMaxField * pr.size;
            return min + (max - min) * pivotField;
        }
    }

    internal override Vector3 GetLocalPosition()
    {
        var p = AnchorReference + anchoredPositionField;
        return new Vector3(p.X, p.Y, localPositionField.Z);
    }

    internal override void SetLocalPosition(Vector3 value)
    {
        anchoredPositionField = new Vector2(value.X, value.Y) - AnchorReference;
        localPositionField = new Vector3(0f, 0f, value.Z);
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        if (source is RectTransform r)
        {
            anchorMinField = r.anchorMinField;
            anchorMaxField = r.anchorMaxField;
            pivotField = r.pivotField;
            anchoredPositionField = r.anchoredPositionField;
            sizeDeltaField = r.sizeDeltaField;
        }
    }
}
