using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Lines up its active children one after another along an axis, <see cref="spacing"/> apart inside
/// <see cref="padding"/>, the group placed by <see cref="childAlignment"/> (along the axis and across it). With
/// <see cref="fitToContent"/> the stack takes the size of its content plus the padding. Children keep their own
/// size (their scale is left out, so a pulsing button does not push its neighbours) and are anchored to the
/// stack's top-left corner.
/// </summary>
public sealed class StackLayout : Component, ILayoutController
{
    /// <summary>The direction children follow each other: left to right, or top to bottom.</summary>
    public RectTransform.Axis axis = RectTransform.Axis.Vertical;

    /// <summary>Space between two children, in the stack's units.</summary>
    public float spacing;

    /// <summary>Space kept free inside the stack's edges.</summary>
    public Padding padding;

    /// <summary>Where the children sit in the stack's free area, along the axis and across it.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The stack resizes itself to its content plus the padding.</summary>
    public bool fitToContent;

    /// <summary>Size of the content (children and the spacing between them), without the padding, as last measured.</summary>
    public Vector2 contentSize { get; private set; }

    /// <inheritdoc/>
    public void FitSize()
    {
        contentSize = Measure();
        if (!fitToContent || transform is not RectTransform rect) return;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, contentSize.X + padding.Horizontal);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, contentSize.Y + padding.Vertical);
    }

    /// <inheritdoc/>
    public void Arrange()
    {
        if (transform is not RectTransform rect) return;
        contentSize = Measure();
        var free = padding.Inside(new Rect(Vector2.Zero, rect.rect.size));
        var align = AnchorPoint.Of(childAlignment);
        bool horizontal = axis == RectTransform.Axis.Horizontal;
        float along = horizontal
            ? free.x + (free.width - contentSize.X) * align.X
            : free.y + (free.height - contentSize.Y) * align.Y;

        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            var size = child.rect.size;
            var topLeft = horizontal
                ? new Vector2(along, free.y + (free.height - size.Y) * align.Y)
                : new Vector2(free.x + (free.width - size.X) * align.X, along);
            child.anchorMin = Vector2.Zero;
            child.anchorMax = Vector2.Zero;
            child.sizeDelta = size;
            child.anchoredPosition = topLeft + size * child.pivot;
            along += (horizontal ? size.X : size.Y) + spacing;
        }
    }

    /// <summary>Marks the stack's canvas for layout; call after changing a setting.</summary>
    public void SetDirty() => LayoutRebuilder.MarkDirty(transform);

    private Vector2 Measure()
    {
        float along = 0f, across = 0f;
        int count = 0;
        bool horizontal = axis == RectTransform.Axis.Horizontal;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            var size = child.rect.size;
            along += horizontal ? size.X : size.Y;
            across = MathF.Max(across, horizontal ? size.Y : size.X);
            count++;
        }

        if (count > 1) along += spacing * (count - 1);
        return horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc/>
    protected override void OnDisable() => SetDirty();
}
