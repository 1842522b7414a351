using System.Numerics;

namespace Storeys.Game.Layout;

/// <summary>
/// How a screen's builders put things in place by name instead of by coordinates. <see cref="Follow(RectTransform, ScreenRegion)"/>
/// makes a node cover a region or a slot; <see cref="Place"/> puts a button into a slot, where it lines up with the
/// other buttons placed there. Both keep following the current <see cref="ScreenLayout"/> through the layout phase: a
/// resize or a turn of the window re-lays them on the next frame.
/// </summary>
/// <example>
/// <code>
/// var settings = UiKit.Button("SettingsButton", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(120, 120), "", UiKit.Blue, UiKit.BlueShade, icon: "settings");
/// ScreenRegions.Place((RectTransform)settings.transform, ScreenSlot.TopRight);
/// </code>
/// </example>
public static class ScreenRegions
{
    /// <summary>Name of the node that holds a slot's buttons: "Slot " and the slot's name.</summary>
    public static string SlotName(ScreenSlot slot) => "Slot " + slot;

    /// <summary>A region's rectangle on the current screen, in screen pixels.</summary>
    public static Rect RectOf(ScreenRegion region) => ScreenLayout.Current.Region(region);

    /// <summary>A slot's rectangle on the current screen, in screen pixels.</summary>
    public static Rect RectOf(ScreenSlot slot) => ScreenLayout.Current.Slot(slot);

    /// <summary>Makes <paramref name="node"/> cover <paramref name="region"/>, less <paramref name="padding"/> (in its parent's units).</summary>
    public static RectTransform Follow(RectTransform node, ScreenRegion region, Padding padding = default) =>
        FollowRect(node, () => ScreenLayout.Current.Region(region), padding);

    /// <summary>Makes <paramref name="node"/> cover <paramref name="slot"/>, less <paramref name="padding"/> (in its parent's units).</summary>
    public static RectTransform Follow(RectTransform node, ScreenSlot slot, Padding padding = default) =>
        FollowRect(node, () => ScreenLayout.Current.Slot(slot), padding);

    /// <summary>
    /// Puts <paramref name="node"/> (a UI node already under a canvas) into <paramref name="slot"/> on that canvas, after
    /// the buttons placed there before; it keeps its own size, and the slot's buttons shrink together when they do not
    /// fit. Returns the node, or leaves it where it is (and logs) when it is under no canvas.
    /// </summary>
    public static RectTransform Place(RectTransform node, ScreenSlot slot)
    {
        var canvas = TopCanvas(node);
        if (canvas == null)
        {
            PlatformLog.Error($"ScreenRegions.Place: '{node.gameObject.name}' is under no canvas; it stays where it is");
            return node;
        }

        node.SetParent(SlotContent(canvas, slot), false);
        return node;
    }

    /// <summary>The node holding the buttons of <paramref name="slot"/> on <paramref name="canvas"/> (made on first use).</summary>
    public static RectTransform SlotContent(Canvas canvas, ScreenSlot slot)
    {
        var frameName = SlotName(slot);
        var frame = canvas.transform.Find(frameName) as RectTransform;
        if (frame == null)
        {
            frame = (RectTransform)new GameObject(frameName, isUi: true).transform;
            frame.SetParent(canvas.transform, false);
            Follow(frame, slot);
        }

        if (frame.Find("Content") is RectTransform existing) return existing;

        var content = (RectTransform)new GameObject("Content", isUi: true).transform;
        content.SetParent(frame, false);
        content.sizeDelta = Vector2.Zero;
        var slotStack = content.gameObject.AddComponent<SlotStack>();
        var stack = content.gameObject.AddComponent<StackLayout>();
        stack.fitToContent = true;
        stack.spacing = SlotStack.Spacing;
        var fit = content.gameObject.AddComponent<AspectFit>();
        slotStack.slot = slot;
        slotStack.stack = stack;
        slotStack.fit = fit;
        return content;
    }

    private static RectTransform FollowRect(RectTransform node, Func<Rect> rect, Padding padding)
    {
        var fill = node.gameObject.GetComponent<FillRegion>() ?? node.gameObject.AddComponent<FillRegion>();
        fill.region = rect;
        fill.padding = padding;
        fill.Arrange();
        fill.SetDirty();
        return node;
    }

    private static Canvas? TopCanvas(Transform node)
    {
        Canvas? top = null;
        for (var t = node; t != null; t = t.parent)
        {
            if (t.GetComponent<Canvas>() is { } canvas) top = canvas;
        }

        return top;
    }
}
