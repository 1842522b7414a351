using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>Builds the big play button in the bottom bar's main slot, gently pulsing.</summary>
public static class PlayButtonBuilder
{
    /// <summary>Builds the button on the canvas <paramref name="canvas"/> and places it in <see cref="ScreenSlot.BottomCenter"/>.</summary>
    public static PlayButton Build(Transform canvas)
    {
        var button = UiKit.Button(PlayButton.ObjectName, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 200f),
            "PLAY", UiKit.Green, UiKit.GreenShade, fontSize: 96f, icon: "play");
        ScreenRegions.Place((RectTransform)button.transform, ScreenSlot.BottomCenter);
        var pulse = button.gameObject.AddComponent<TweenController>();
        pulse.type = MovementType.Scale;
        pulse.scale = new Vector3(1.06f, 1.06f, 1f);
        pulse.tweenTime = 0.7f;
        pulse.ease = Ease.InOutSine;
        return button.gameObject.AddComponent<PlayButton>();
    }
}
