using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Arranges the power-up explanation card for the shape of the bottom bar: a wide strip (icon, then name and text,
/// cancel at the right) where the bar lies under the board, a tall card (icon over name over text, cancel in the
/// corner) where it is a column beside the board. It sets the card's design size and its parts' places before the
/// card's <see cref="AspectFit"/> scales it into the bar.
/// </summary>
public sealed class PowerUpCardLayout : Component, ILayoutController
{
    /// <summary>Design size of the wide card.</summary>
    public static readonly Vector2 WideSize = new(960f, 180f);

    /// <summary>Design size of the tall card.</summary>
    public static readonly Vector2 TallSize = new(360f, 500f);

    /// <summary>The icon disc.</summary>
    public RectTransform? iconNode;

    /// <summary>The power-up's name.</summary>
    public RectTransform? titleNode;

    /// <summary>How to use it.</summary>
    public RectTransform? infoNode;

    /// <summary>The cancel button.</summary>
    public RectTransform? cancelNode;

    /// <summary>Whether the card is laid out wide (the bottom bar under the board).</summary>
    public static bool IsWide => ScreenLayout.Current.Profile == LayoutProfile.Portrait;

    /// <inheritdoc/>
    public void FitSize()
    {
        if (transform is not RectTransform card) return;
        if (IsWide)
        {
            card.sizeDelta = WideSize;
            Place(iconNode, new Vector2(0f, 0.5f), new Vector2(26f, -6f), new Vector2(132f, 132f), new Vector2(0f, 0.5f));
            Place(titleNode, Vector2.Zero, new Vector2(184f, 20f), new Vector2(630f, 66f), Vector2.Zero);
            Place(infoNode, Vector2.Zero, new Vector2(184f, 88f), new Vector2(630f, 70f), Vector2.Zero);
            Place(cancelNode, new Vector2(1f, 0.5f), new Vector2(-26f, -6f), new Vector2(110f, 110f), new Vector2(1f, 0.5f));
            Align(TextAnchor.MiddleLeft);
        }
        else
        {
            card.sizeDelta = TallSize;
            Place(iconNode, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(150f, 150f), new Vector2(0.5f, 0f));
            Place(titleNode, new Vector2(0.5f, 0f), new Vector2(0f, 212f), new Vector2(320f, 70f), new Vector2(0.5f, 0f));
            Place(infoNode, new Vector2(0.5f, 0f), new Vector2(0f, 292f), new Vector2(310f, 170f), new Vector2(0.5f, 0f));
            Place(cancelNode, new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(96f, 96f), new Vector2(1f, 0f));
            Align(TextAnchor.UpperCenter);
        }
    }

    /// <inheritdoc/>
    public void Arrange()
    {
    }

    private static void Place(RectTransform? node, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        if (node == null) return;
        node.anchorMin = anchor;
        node.anchorMax = anchor;
        node.pivot = pivot;
        node.anchoredPosition = position;
        node.sizeDelta = size;
    }

    private void Align(TextAnchor infoAlignment)
    {
        bool wide = infoAlignment == TextAnchor.MiddleLeft;
        if (titleNode?.GetComponent<Text>() is { } title) title.alignment = wide ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        if (infoNode?.GetComponent<Text>() is { } info) info.alignment = infoAlignment;
    }
}
