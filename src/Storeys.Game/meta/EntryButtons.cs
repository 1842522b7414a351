using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>The home screen's entry buttons of the daily rewards: round icon buttons in a named slot, gone once play starts.</summary>
public static class EntryButtons
{
    /// <summary>An icon button named <paramref name="name"/> placed in <paramref name="slot"/>; it hides when the level starts.</summary>
    public static Button Create(Canvas canvas, ScreenSlot slot, string name, string icon, Color face, Color shade)
    {
        var button = UiKit.IconButton(name, canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 130f, icon, face, shade);
        ScreenRegions.Place((RectTransform)button.transform, slot);
        button.gameObject.AddComponent<HideOnPlay>();
        return button;
    }

    /// <summary>A lock badge with the unlock level over the button's corner, and the badge's <see cref="UIButtonLock"/>.</summary>
    public static UIButtonLock AddLock(Button button)
    {
        var badge = UiKit.Node("Lock", button.transform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(110f, 56f));
        UiKit.Panel(badge, UiKit.Ink, 26f);
        var text = UiKit.Label(UiKit.Fill("Level", badge), "", 32f, Color.White);
        var buttonLock = badge.gameObject.AddComponent<UIButtonLock>();
        buttonLock.unlockLevelTMP = text;
        return buttonLock;
    }

    /// <summary>A red dot in the button's corner, shown while something waits to be collected.</summary>
    public static GameObject AddWarning(Button button)
    {
        var dot = UiKit.Node("Warning", button.transform, new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(44f, 44f));
        UiKit.Panel(dot, UiKit.Red, 22f);
        UiKit.Label(UiKit.Fill("Mark", dot), "!", 34f, Color.White);
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }
}
