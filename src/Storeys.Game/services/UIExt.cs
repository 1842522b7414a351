using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>Helpers on UI rectangles and scroll views.</summary>
public static class UIExt
{
    /// <summary>
    /// The axis-aligned bounds of <paramref name="source"/>'s four world corners, expressed in
    /// <paramref name="target"/>'s local space (canvas units, y down).
    /// </summary>
    public static Rect TransformBoundsTo(RectTransform source, Transform target)
    {
        var corners = source.GetWorldCorners();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var local = target.InverseTransformPoint(corner);
            minX = MathF.Min(minX, local.X);
            minY = MathF.Min(minY, local.Y);
            maxX = MathF.Max(maxX, local.X);
            maxY = MathF.Max(maxY, local.Y);
        }

        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// The vertical normalised position that brings <paramref name="target"/> to the middle of the scroll
    /// view's viewport, clamped to 0…1 (1 shows the top of the content). The caller applies it.
    /// </summary>
    public static float ScrollToCenterPosition(ScrollRect scrollRect, RectTransform target, RectPadding? padding = null)
    {
        var current = scrollRect.verticalNormalizedPosition;
        var viewport = scrollRect.viewport ?? scrollRect.transform as RectTransform;
        var content = scrollRect.content;
        if (viewport == null || content == null) return Clamp01OrZero(current);

        var viewBounds = viewport.rect;
        var targetBounds = TransformBoundsTo(target, viewport);

        // Positive when the target sits below the middle of the viewport (y grows downwards), which asks
        // for a lower normalised position, as on a screen whose y grows upwards.
        var distance = targetBounds.center.Y - viewBounds.center.Y;
        if (padding is { } pad) distance -= pad.Sum;

        var range = TransformBoundsTo(content, viewport).height - viewBounds.height;

        // Content no taller than its viewport cannot scroll: keep the position as it is.
        if (!(range > 0f) || !float.IsFinite(range)) return Clamp01OrZero(current);
        return Clamp01OrZero(current - distance / range);
    }

    private static float Clamp01OrZero(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
