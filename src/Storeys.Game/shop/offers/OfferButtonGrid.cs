using System.Numerics;

namespace Storeys.Game.Shop;

/// <summary>
/// Lays the shown offer buttons out as a grid fitted to its content: two columns where the top-left slot is short
/// (portrait, square), one column where it is a tall strip beside the board (landscape).
/// </summary>
public sealed class OfferButtonGrid : Component, ILayoutController
{
    /// <summary>Side of one button's cell, in canvas units.</summary>
    public float cell = 120f;

    /// <summary>Space between cells.</summary>
    public float gap = 14f;

    /// <summary>Columns of the grid on the current screen.</summary>
    public static int ColumnsFor(LayoutProfile profile) => profile == LayoutProfile.Landscape ? 1 : 2;

    /// <inheritdoc/>
    public void FitSize()
    {
        if (transform is not RectTransform rect) return;
        int shown = Shown().Count;
        int columns = Math.Min(ColumnsFor(ScreenLayout.Current.Profile), Math.Max(1, shown));
        int rows = Math.Max(1, (shown + columns - 1) / columns);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, columns * cell + (columns - 1) * gap);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rows * cell + (rows - 1) * gap);
    }

    /// <inheritdoc/>
    public void Arrange()
    {
        var shown = Shown();
        int columns = ColumnsFor(ScreenLayout.Current.Profile);
        for (int i = 0; i < shown.Count; i++)
        {
            var child = shown[i];
            var size = new Vector2(cell, cell);
            var topLeft = new Vector2(i % columns * (cell + gap), i / columns * (cell + gap));
            child.anchorMin = Vector2.Zero;
            child.anchorMax = Vector2.Zero;
            child.sizeDelta = size;
            child.anchoredPosition = topLeft + size * child.pivot;
        }
    }

    private List<RectTransform> Shown()
    {
        var shown = new List<RectTransform>();
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child && child.gameObject.activeSelf) shown.Add(child);
        }

        return shown;
    }
}
