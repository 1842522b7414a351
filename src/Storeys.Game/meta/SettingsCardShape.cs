using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// Shapes the settings card for the screen: one column of rows in portrait and square windows, two columns side by
/// side in landscape, where a tall card would shrink its text to fit the window's height. It runs before the card's
/// own fit (it sits on the fit's parent), so the card is fitted at its new size in the same layout pass.
/// </summary>
public sealed class SettingsCardShape : Component, ILayoutController
{
    /// <summary>Width of one row.</summary>
    public const float RowWidth = 760f;

    /// <summary>Space between the two columns.</summary>
    public const float ColumnGap = 60f;

    /// <summary>The node the card is fitted in.</summary>
    public RectTransform? fit;

    /// <summary>The card's frame.</summary>
    public RectTransform? frame;

    /// <summary>The ribbon across the card's top.</summary>
    public RectTransform? ribbon;

    /// <summary>The rows, top to bottom.</summary>
    public List<RectTransform> rows = new();

    /// <summary>The button under the rows.</summary>
    public RectTransform? footer;

    /// <summary>Space the card keeps round its content (left and right, top, bottom).</summary>
    public Vector3 insets = new(40f, 200f, 40f);

    /// <summary>Room the fit keeps round the card.</summary>
    public Vector2 fitMargin = new(120f, 140f);

    /// <summary>Whether the rows stand in two columns now.</summary>
    public bool TwoColumns { get; private set; }

    /// <summary>The card's size for a layout of <paramref name="columns"/> columns.</summary>
    public Vector2 CardSize(int columns)
    {
        int perColumn = (rows.Count + columns - 1) / columns;
        float width = columns * RowWidth + (columns - 1) * ColumnGap + 2 * insets.X + 40f;
        float height = insets.Y + FooterTop(perColumn) + 120f + insets.Z;
        return new Vector2(width, height);
    }

    /// <inheritdoc/>
    public void Arrange()
    {
        if (fit == null || frame == null) return;
        TwoColumns = ScreenLayout.Current.Profile == LayoutProfile.Landscape && rows.Count > 1;
        int columns = TwoColumns ? 2 : 1;
        int perColumn = (rows.Count + columns - 1) / columns;
        var size = CardSize(columns);
        frame.sizeDelta = size;
        fit.sizeDelta = size + fitMargin;
        if (ribbon != null) ribbon.sizeDelta = new Vector2(size.X + 80f, ribbon.sizeDelta.Y);

        for (int i = 0; i < rows.Count; i++)
        {
            int column = i / perColumn;
            float x = columns == 1 ? 0f : (column - 0.5f) * (RowWidth + ColumnGap);
            rows[i].anchoredPosition = new Vector2(x, SettingsPopup.FirstRowY + (i % perColumn) * SettingsPopup.RowPitch);
        }

        if (footer != null) footer.anchoredPosition = new Vector2(0f, FooterTop(perColumn) + 60f);
    }

    // Top of the footer button: below the last row of the longest column.
    private static float FooterTop(int perColumn) => SettingsPopup.FirstRowY + (perColumn - 1) * SettingsPopup.RowPitch + 90f;
}
