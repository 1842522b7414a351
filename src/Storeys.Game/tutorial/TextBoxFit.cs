using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// Sizes a box of text to its parent: as wide as the parent allows (at most <see cref="maxWidth"/>) and as tall as its
/// text needs wrapped at that width, placed by <see cref="alignment"/>. A line that fits one row in a wide bar wraps
/// into a few rows in a narrow column, and the box around it follows.
/// </summary>
public sealed class TextBoxFit : Component, ILayoutController
{
    /// <summary>The text the box holds (it fills the box less <see cref="inset"/>).</summary>
    public Text? text;

    /// <summary>The widest the box gets, in canvas units.</summary>
    public float maxWidth = 900f;

    /// <summary>Space between the box's edge and its text, in canvas units.</summary>
    public float inset = 24f;

    /// <summary>Space kept free inside the parent's edges, in canvas units.</summary>
    public float margin = 12f;

    /// <summary>Where the box sits in its parent.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    private readonly List<string> lines = new();

    /// <inheritdoc/>
    public void Arrange()
    {
        if (transform is not RectTransform rect || text == null || rect.parent is not RectTransform parent) return;
        var room = parent.rect.size - new Vector2(margin * 2f);
        var width = MathF.Max(0f, MathF.Min(maxWidth, room.X));
        lines.Clear();
        TextLayout.Wrap(text.text ?? "", text.font, text.fontSize, text.bold, MathF.Max(1f, width - inset * 2f), lines);
        var height = MathF.Max(1, lines.Count) * TextLayout.Measurer.LineHeight(text.font, text.fontSize) + inset * 2f;
        height = MathF.Max(0f, MathF.Min(height, room.Y));

        var point = AnchorPoint.Of(alignment);
        rect.anchorMin = point;
        rect.anchorMax = point;
        rect.pivot = point;
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(margin * (1f - 2f * point.X), margin * (1f - 2f * point.Y));
    }

    /// <summary>Marks the box's canvas for layout; call after changing the text.</summary>
    public void SetDirty() => LayoutRebuilder.MarkDirty(transform);
}
