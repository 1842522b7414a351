using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// Sizes a box of text to its parent: as wide as the parent allows (at most <see cref="maxWidth"/>) and as tall as its
/// text needs wrapped at that width, placed by <see cref="alignment"/>. A line that fits one row in a wide bar wraps
/// into a few rows in a narrow column, and the box around it follows. It can also hang under another rectangle.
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

    /// <summary>When set and shown, the box sits just under this rectangle instead (above it when there is no room
    /// below), centred on it and kept on screen, as wide as the screen allows.</summary>
    public RectTransform? under;

    /// <summary>
    /// The screen rectangle (pixels, y down) a box hung under <see cref="under"/> stays inside, so it never covers the
    /// controls around it; null keeps it on the screen.
    /// </summary>
    public Func<Rect>? keepInside;

    /// <summary>Canvas units between <see cref="under"/> and the box.</summary>
    public float gap = 30f;

    private readonly List<string> lines = new();

    /// <inheritdoc/>
    public void Arrange()
    {
        if (transform is not RectTransform rect || text == null || rect.parent is not RectTransform parent) return;
        if (under != null && !under.gameObject.IsDestroyed && under.gameObject.activeInHierarchy)
        {
            PlaceUnder(rect, parent, under);
            return;
        }

        var room = parent.rect.size - new Vector2(margin * 2f);
        var width = MathF.Max(0f, MathF.Min(maxWidth, room.X));
        var height = MathF.Max(0f, MathF.Min(HeightAt(width), room.Y));
        var point = AnchorPoint.Of(alignment);
        rect.anchorMin = point;
        rect.anchorMax = point;
        rect.pivot = point;
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(margin * (1f - 2f * point.X), margin * (1f - 2f * point.Y));
    }

    private float HeightAt(float width)
    {
        lines.Clear();
        var size = TextLayout.Scaled(text!.fontSize);
        TextLayout.Wrap(text.text ?? "", text.font, size, text.bold, MathF.Max(1f, width - inset * 2f), lines);
        return MathF.Max(1, lines.Count) * TextLayout.Measurer.LineHeight(text.font, size) + inset * 2f;
    }

    // Worked out in screen pixels, then put into the parent's units.
    private void PlaceUnder(RectTransform rect, RectTransform parent, RectTransform target)
    {
        var scale = MathF.Abs(parent.lossyScale.X) > 0f ? MathF.Abs(parent.lossyScale.X) : 1f;
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        var bounds = keepInside?.Invoke() ?? screen;
        if (!(bounds.width > 0f && bounds.height > 0f)) bounds = screen;
        var edge = margin * scale;
        var width = MathF.Max(0f, MathF.Min(maxWidth, bounds.width / scale - margin * 2f));
        var height = HeightAt(width);
        var size = new Vector2(width, height) * scale;
        var over = target.GetWorldRect();
        var top = over.yMax + gap * scale;
        if (top + size.Y > bounds.yMax - edge) top = over.yMin - gap * scale - size.Y;
        top = Math.Clamp(top, bounds.y + edge, MathF.Max(bounds.y + edge, bounds.yMax - edge - size.Y));
        var left = Math.Clamp(over.center.X - size.X / 2f, bounds.x + edge, MathF.Max(bounds.x + edge, bounds.xMax - edge - size.X));
        var local = parent.InverseTransformPoint(new Vector3(left, top, 0f));
        var corner = parent.rect;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(local.X - corner.xMin, local.Y - corner.yMin);
    }

    /// <summary>Marks the box's canvas for layout; call after changing the text.</summary>
    public void SetDirty() => LayoutRebuilder.MarkDirty(transform);
}
