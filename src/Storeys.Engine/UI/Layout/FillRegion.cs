using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Makes a node cover a region of the screen: the rectangle <see cref="region"/> gives, in screen pixels (y down),
/// or its parent's whole rectangle when none is given, less <see cref="padding"/>. The node is anchored to the
/// region as fractions of its parent, so it stays in place while the parent keeps its shape. A region that cannot
/// be used (empty, not a number, outside the parent) is logged once and the node fills its parent instead.
/// </summary>
/// <remarks>Delegates are not copied by <see cref="Object.Instantiate{T}(T)"/>: a copy fills its parent until given a region.</remarks>
public sealed class FillRegion : Component, ILayoutController
{
    /// <summary>The rectangle to cover, in screen pixels; null fills the parent.</summary>
    public Func<Rect>? region;

    /// <summary>Space kept free inside the region's edges, in the node's parent's units.</summary>
    public Padding padding;

    private bool warned;

    /// <inheritdoc/>
    public void Arrange()
    {
        if (transform is not RectTransform rect) return;
        var (min, max) = Anchors(rect);
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.offsetMin = new Vector2(padding.Left, padding.Top);
        rect.offsetMax = new Vector2(-padding.Right, -padding.Bottom);
    }

    /// <summary>Marks the node's canvas for layout; call after changing the region or the padding.</summary>
    public void SetDirty() => LayoutRebuilder.MarkDirty(transform);

    private (Vector2 Min, Vector2 Max) Anchors(RectTransform rect)
    {
        if (region == null) return (Vector2.Zero, Vector2.One);
        var wanted = region();
        var parent = rect.parent is RectTransform p ? p.GetWorldRect() : new Rect(0f, 0f, Screen.width, Screen.height);
        bool usable = wanted.width > 0f && wanted.height > 0f && float.IsFinite(wanted.x) && float.IsFinite(wanted.y)
            && float.IsFinite(wanted.width) && float.IsFinite(wanted.height) && parent.width > 0f && parent.height > 0f
            && wanted.Overlaps(parent);
        if (!usable)
        {
            if (!warned) PlatformLog.Warning($"FillRegion on '{gameObject.name}': region {wanted} does not lie in its parent {parent}; it fills the parent");
            warned = true;
            return (Vector2.Zero, Vector2.One);
        }

        warned = false;
        var min = (wanted.position - parent.position) / parent.size;
        var max = (wanted.position + wanted.size - parent.position) / parent.size;
        return (min, max);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc/>
    protected override void OnDisable() => SetDirty();
}
