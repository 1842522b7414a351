using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds the big play button in the bottom bar's main slot, nudging the player with a double pulse every few seconds
/// (resting in between, so the home screen waiting for the press has nothing to redraw most of the time).
/// </summary>
public static class PlayButtonBuilder
{
    /// <summary>Builds the button on the canvas <paramref name="canvas"/> and places it in <see cref="ScreenSlot.BottomCenter"/>.</summary>
    public static PlayButton Build(Transform canvas)
    {
        var button = UiKit.Button(PlayButton.ObjectName, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 200f),
            "PLAY", UiKit.Green, UiKit.GreenShade, fontSize: 96f, icon: "play");
        ScreenRegions.Place((RectTransform)button.transform, ScreenSlot.BottomCenter);
        button.gameObject.AddComponent<PulseNudge>();
        return button.gameObject.AddComponent<PlayButton>();
    }
}
