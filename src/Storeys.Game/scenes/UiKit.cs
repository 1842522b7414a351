using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// The one way the game builds UI: nodes placed by anchor, rounded panels, labels, icons, chunky and icon-only
/// buttons, switches and pop-up cards in the game's look (canvases come from <see cref="LevelScreen.CreateCanvas"/>,
/// their layers from <see cref="UiLayers"/>). Positions are canvas units of the 1080 × 1920 reference, y down.
/// </summary>
public static class UiKit
{
    /// <summary>Text colour on light cards.</summary>
    public static readonly Color Ink = Color.FromHex("#2B3A55");

    /// <summary>Outline of white text on coloured buttons.</summary>
    public static readonly Color InkOutline = Color.FromHex("#1D2B44");

    /// <summary>Green of the main action buttons.</summary>
    public static readonly Color Green = Color.FromHex("#4CC35A");

    /// <summary>Darker green under the main action buttons (their "depth").</summary>
    public static readonly Color GreenShade = Color.FromHex("#2E8F3E");

    /// <summary>Orange of the retry button.</summary>
    public static readonly Color Orange = Color.FromHex("#FF9F1C");

    /// <summary>Darker orange under the retry button.</summary>
    public static readonly Color OrangeShade = Color.FromHex("#C9740A");

    /// <summary>Blue of secondary buttons.</summary>
    public static readonly Color Blue = Color.FromHex("#3FA7F5");

    /// <summary>Darker blue under secondary buttons.</summary>
    public static readonly Color BlueShade = Color.FromHex("#2176BE");

    /// <summary>Gold of the population fill and the win ribbon.</summary>
    public static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>Red of the fail ribbon.</summary>
    public static readonly Color Red = Color.FromHex("#F0544F");

    /// <summary>Card background.</summary>
    public static readonly Color Card = Color.FromHex("#FFFDF7");

    /// <summary>Dark translucent pill behind HUD items (the status bar's counters, the settings gear).</summary>
    public static readonly Color PillColor = new(0.09f, 0.16f, 0.27f, 0.72f);

    /// <summary>Creates a UI node under <paramref name="parent"/> anchored at one point.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new GameObject(name, isUi: true);
        var rect = (RectTransform)obj.transform;
        rect.SetParent(parent, false);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>Creates a UI node that covers its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var obj = new GameObject(name, isUi: true);
        var rect = (RectTransform)obj.transform;
        rect.SetParent(parent, false);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>Adds a rounded rectangle drawn in <paramref name="color"/>.</summary>
    public static Image Panel(RectTransform node, Color color, float cornerRadius, bool raycastTarget = false)
    {
        var image = node.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>Adds a text that fills its node.</summary>
    public static Text Label(RectTransform node, string text, float fontSize, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter, Color? outline = null)
    {
        var label = node.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        label.alignment = alignment;
        label.raycastTarget = false;
        label.wrap = false;
        if (outline is { } rim)
        {
            label.outlineColor = rim;
            label.outlineWidth = 3f;
        }

        return label;
    }

    /// <summary>Adds a glyph of the icon font (by name: "play", "gem", "clock", ...).</summary>
    public static Image Icon(RectTransform node, string iconName, Color color)
    {
        var image = node.gameObject.AddComponent<Image>();
        image.sprite = iconName;
        image.color = color;
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>
    /// Creates a chunky rounded button: a darker base under a coloured face, with a bold outlined label.
    /// The button object carries <paramref name="name"/> (tappable by name) and catches the pointer.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color face, Color shade, float fontSize = 64f, string? icon = null)
    {
        var root = Node(name, parent, anchor, position, size);
        var hit = Panel(root, shade, size.Y * 0.3f, raycastTarget: true);
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.pressedScale = 0.94f;

        var faceNode = Fill("Face", root);
        faceNode.offsetMax = new Vector2(0f, -12f);
        Panel(faceNode, face, size.Y * 0.3f);

        var shine = Node("Shine", faceNode, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(size.X - 40f, size.Y * 0.22f), new Vector2(0.5f, 0f));
        Panel(shine, Color.White.WithAlpha(0.22f), size.Y * 0.11f);

        var textNode = Fill("Label", faceNode);
        var text = Label(textNode, label, fontSize, Color.White, outline: InkOutline);
        if (icon != null)
        {
            // Icon and label side by side, the pair centred on the button and widened with the text size.
            var iconSize = fontSize * 1.05f;
            var iconNode = Node("Icon", faceNode, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(iconSize, iconSize));
            Icon(iconNode, icon, Color.White);
            var row = faceNode.gameObject.AddComponent<IconLabelRow>();
            row.icon = iconNode;
            row.labelNode = textNode;
            row.label = text;
            row.iconSize = iconSize;
            row.gap = fontSize * 0.3f;
            row.Arrange();
        }

        return button;
    }

    /// <summary>
    /// A square chunky button: a darker base under a coloured face with a shine, <paramref name="size"/> a side, with
    /// <paramref name="badgeRoom"/> left free along its top and right edges inside the button's own rectangle, so a
    /// badge over the tile's corner stays inside it (and a press on the badge presses the button). The button object
    /// carries <paramref name="name"/>; icons and tags go on <paramref name="faceNode"/>.
    /// </summary>
    public static Button TileButton(string name, Transform parent, float size, float badgeRoom, Color face, Color shade, out RectTransform faceNode)
    {
        var root = Node(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var hit = Panel(root, Color.White.WithAlpha(0.001f), size * 0.26f, raycastTarget: true);
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.pressedScale = 0.93f;

        var tile = Fill("Tile", root);
        tile.offsetMin = new Vector2(0f, badgeRoom);
        tile.offsetMax = new Vector2(-badgeRoom, 0f);
        var tileSide = size - badgeRoom;
        Panel(tile, shade, tileSide * 0.26f);
        faceNode = Fill("Face", tile);
        faceNode.offsetMax = new Vector2(0f, -12f);
        Panel(faceNode, face, tileSide * 0.26f);
        var shine = Node("Shine", faceNode, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(tileSide - 36f, tileSide * 0.2f), new Vector2(0.5f, 0f));
        Panel(shine, Color.White.WithAlpha(0.22f), tileSide * 0.1f);
        return button;
    }

    /// <summary>A soft shadow under a card: a darker rounded rectangle slightly below it.</summary>
    public static void Shadow(RectTransform card, float cornerRadius)
    {
        var parent = card.parent!;
        var shadow = Node(card.gameObject.name + "Shadow", parent, card.anchorMin, card.anchoredPosition + new Vector2(0f, 14f), card.sizeDelta, card.pivot);
        shadow.SetSiblingIndex(card.GetSiblingIndex());
        Panel(shadow, Color.Black.WithAlpha(0.25f), cornerRadius);
    }

    /// <summary>A flat text button (no face of its own, "No thanks"): the label on a hit area that catches the pointer.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, float fontSize, Color color)
    {
        var root = Node(name, parent, anchor, position, size);
        var hit = Panel(root, Color.White.WithAlpha(0.001f), size.Y * 0.45f, raycastTarget: true);
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        Label(Fill("Label", root), label, fontSize, color);
        return button;
    }

    /// <summary>
    /// A round button that shows only an icon (a gear, a cross): a darker base under a coloured face. The button
    /// object carries <paramref name="name"/> and catches the pointer.
    /// </summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string icon, Color face, Color shade)
    {
        var root = Node(name, parent, anchor, position, new Vector2(size, size));
        var hit = Panel(root, shade, size / 2f, raycastTarget: true);
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.pressedScale = 0.92f;
        var faceNode = Fill("Face", root);
        faceNode.offsetMax = new Vector2(0f, -size * 0.07f);
        Panel(faceNode, face, size / 2f);
        Icon(Fill("Icon", faceNode, size * 0.2f), icon, Color.White);
        return button;
    }

    /// <summary>
    /// An on/off switch (a pill track with a sliding knob) whose <see cref="Toggle"/> carries <paramref name="name"/>
    /// and starts in <paramref name="isOn"/> without telling its listeners.
    /// </summary>
    public static Toggle Switch(string name, Transform parent, Vector2 anchor, Vector2 position, bool isOn)
    {
        var size = new Vector2(170f, 90f);
        var root = Node(name, parent, anchor, position, size);
        var track = Panel(root, Color.White, size.Y / 2f, raycastTarget: true);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        toggle.useColorTint = false;
        toggle.SetIsOnWithoutNotify(isOn);
        var knob = Node("Knob", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y - 16f, size.Y - 16f));
        Panel(knob, Color.White, (size.Y - 16f) / 2f);
        var look = root.gameObject.AddComponent<UiSwitch>();
        look.toggle = toggle;
        look.track = track;
        look.knob = knob;
        look.offX = -(size.X - size.Y) / 2f;
        look.Refresh();
        return toggle;
    }

    /// <summary>
    /// A card filling <paramref name="parent"/>: a soft shadow, a light rounded body that catches the pointer, and a
    /// ribbon across its top edge with <paramref name="title"/>.
    /// </summary>
    public static RectTransform TitledCard(string name, RectTransform parent, string title, Color ribbon, Color ribbonShade)
    {
        var card = Fill(name, parent);
        var shadow = Fill("Shadow", card);
        shadow.offsetMin = new Vector2(0f, 18f);
        shadow.offsetMax = new Vector2(0f, 18f);
        Panel(shadow, Color.Black.WithAlpha(0.3f), 64f);
        var body = Fill("Body", card);
        Panel(body, Card, 64f, raycastTarget: true);

        var width = parent.sizeDelta.X + 80f;
        var band = Node("Ribbon", card, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width, 170f));
        Panel(band, ribbonShade, 48f);
        var bandFace = Fill("Face", band);
        bandFace.offsetMax = new Vector2(0f, -14f);
        Panel(bandFace, ribbon, 48f);
        Label(Fill("Title", bandFace), title, 84f, Color.White, outline: InkOutline);
        return card;
    }
}
