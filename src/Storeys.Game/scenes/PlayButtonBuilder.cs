using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>Builds the big play button near the bottom of the level screen, gently pulsing.</summary>
public static class PlayButtonBuilder
{
    /// <summary>Builds the button under <paramref name="parent"/> (a node covering the safe area).</summary>
    public static PlayButton Build(Transform parent)
    {
        var button = UiKit.Button(PlayButton.ObjectName, parent, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(600f, 200f),
            "PLAY", UiKit.Green, UiKit.GreenShade, fontSize: 96f, icon: "play");
        var pulse = button.gameObject.AddComponent<TweenController>();
        pulse.type = MovementType.Scale;
        pulse.scale = new Vector3(1.06f, 1.06f, 1f);
        pulse.tweenTime = 0.7f;
        pulse.ease = Ease.InOutSine;
        return button.gameObject.AddComponent<PlayButton>();
    }
}
