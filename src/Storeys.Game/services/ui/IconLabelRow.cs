using System.Numerics;

namespace Storeys.Game.Services.Ui;

/// <summary>
/// An icon and a label side by side, the pair centred on a button's face: the label's box is as wide as its text
/// needs at the current text size (never wider than the face leaves beside the icon), so a larger text setting
/// widens the pair instead of squeezing the label, and a label that cannot grow further keeps inside the face.
/// </summary>
public sealed class IconLabelRow : Component, ILayoutController
{
    /// <summary>Share of the face's width kept free at its two ends together.</summary>
    public const float EdgeShare = 0.08f;

    /// <summary>The icon's node.</summary>
    public RectTransform? icon;

    /// <summary>The label's node.</summary>
    public RectTransform? labelNode;

    /// <summary>The label.</summary>
    public Text? label;

    /// <summary>Side of the icon in canvas units.</summary>
    public float iconSize;

    /// <summary>Space between the icon and the label.</summary>
    public float gap;

    /// <inheritdoc/>
    public void Arrange()
    {
        if (icon == null || labelNode == null || label == null || transform is not RectTransform face) return;
        var width = face.rect.width;
        var room = width > 0f ? width * (1f - EdgeShare) - iconSize - gap : float.PositiveInfinity;
        var textWidth = MathF.Max(0f, MathF.Min(label.preferredWidth + 8f, room));
        var group = iconSize + gap + textWidth;
        icon.anchorMin = icon.anchorMax = new Vector2(0.5f, 0.5f);
        icon.sizeDelta = new Vector2(iconSize, iconSize);
        icon.anchoredPosition = new Vector2(-group / 2f + iconSize / 2f, 0f);
        labelNode.anchorMin = new Vector2(0.5f, 0f);
        labelNode.anchorMax = new Vector2(0.5f, 1f);
        labelNode.sizeDelta = new Vector2(textWidth, 0f);
        labelNode.anchoredPosition = new Vector2(group / 2f - textWidth / 2f, 0f);
    }
}
