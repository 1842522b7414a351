namespace Storeys.Game.Meta;

/// <summary>The home screen's backdrop: the colour behind the rooms, which follows the room shown (the home stage paints it).</summary>
public sealed class RoomBackdrop : Component
{
    /// <summary>Seconds the colour takes to follow a new room.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The colour now.</summary>
    public Color color = Color.FromHex("#F6E3CF");

    /// <summary>Fades the colour to <paramref name="target"/> (linear, on real time), replacing a fade under way.</summary>
    public void FadeTo(Color target)
    {
        var key = (this, "color");
        Tween.Kill(key);
        Tween.To(() => color, c => color = c, target, FadeSeconds).SetEase(Ease.Linear).SetUpdate(true).SetId(key);
    }
}
