using System.Numerics;

namespace Storeys.Game.Layout;

/// <summary>
/// Makes a node cover the bottom bar's three slots together (<see cref="ScreenSlot.BottomLeft"/> to
/// <see cref="ScreenSlot.BottomRight"/>): a row above the banner in portrait, the middle of the column beside the
/// board in landscape and square, clear of the banner strip and of the top-right slot. Put it on a child of the
/// bottom bar's region node; it follows the current <see cref="ScreenLayout"/> in the layout phase.
/// </summary>
public sealed class BottomRowSpan : Component, ILayoutController
{
    /// <summary>The bottom bar's slots joined, in screen pixels.</summary>
    public static Rect Area()
    {
        var layout = ScreenLayout.Current;
        var first = layout.Slot(ScreenSlot.BottomLeft);
        var centre = layout.Slot(ScreenSlot.BottomCenter);
        var last = layout.Slot(ScreenSlot.BottomRight);
        float xMin = MathF.Min(first.xMin, MathF.Min(centre.xMin, last.xMin));
        float yMin = MathF.Min(first.yMin, MathF.Min(centre.yMin, last.yMin));
        float xMax = MathF.Max(first.xMax, MathF.Max(centre.xMax, last.xMax));
        float yMax = MathF.Max(first.yMax, MathF.Max(centre.yMax, last.yMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <inheritdoc/>
    public void Arrange()
    {
        if (transform is not RectTransform rect || rect.parent is not RectTransform parent) return;
        var within = parent.GetWorldRect();
        var area = Area();
        if (!(within.width > 0f) || !(within.height > 0f) || !(area.width > 0f) || !(area.height > 0f))
        {
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.One;
        }
        else
        {
            rect.anchorMin = (area.position - within.position) / within.size;
            rect.anchorMax = (area.position + area.size - within.position) / within.size;
        }

        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
    }
}
