using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Keeps a node designed at a fixed size whole inside its parent: the node is scaled evenly (never above
/// <see cref="maxScale"/>) until its rectangle fits the parent's rectangle less <see cref="padding"/>, and placed
/// by <see cref="alignment"/> there. Its own size and everything inside it stay in design units, so a panel built
/// with fixed coordinates shrinks as one piece on a small or oddly shaped screen.
/// </summary>
public sealed class AspectFit : Component, ILayoutController
{
    /// <summary>Space kept free inside the parent's edges, in the parent's units.</summary>
    public Padding padding;

    /// <summary>The largest scale the node is given (1: it never grows past its design size).</summary>
    public float maxScale = 1f;

    /// <summary>Where the node sits in the parent's free area.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>The scale the last layout gave the node.</summary>
    public float fittedScale { get; private set; } = 1f;

    /// <inheritdoc/>
    public void Arrange()
    {
        if (transform is not RectTransform rect) return;
        var size = rect.rect.size;
        var parentSize = rect.parent is RectTransform p ? p.rect.size : new Vector2(Screen.width, Screen.height);
        var free = padding.Inside(new Rect(Vector2.Zero, parentSize));
        float scale = float.IsFinite(maxScale) && maxScale > 0f ? maxScale : 1f;
        if (size.X > 0f) scale = MathF.Min(scale, free.width / size.X);
        if (size.Y > 0f) scale = MathF.Min(scale, free.height / size.Y);
        scale = MathF.Max(0f, scale);

        var point = AnchorPoint.Of(alignment);
        rect.anchorMin = point;
        rect.anchorMax = point;
        rect.sizeDelta = size;
        rect.pivot = point;
        rect.anchoredPosition = new Vector2(
            padding.Left * (1f - point.X) - padding.Right * point.X,
            padding.Top * (1f - point.Y) - padding.Bottom * point.Y);
        rect.localScale = new Vector3(scale, scale, 1f);
        fittedScale = scale;
    }

    /// <summary>Marks the node's canvas for layout; call after changing a setting.</summary>
    public void SetDirty() => LayoutRebuilder.MarkDirty(transform);

    /// <inheritdoc/>
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc/>
    protected override void OnDisable() => SetDirty();
}
