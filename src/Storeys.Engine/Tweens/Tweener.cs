namespace Storeys.Engine;

/// <summary>A tween that animates one value of one target (a position, a scale, a colour, a number...).</summary>
public abstract class Tweener : TweenBase
{
    /// <summary>The animated object (a Transform, an Image, a Material...), or null for free values.</summary>
    internal object? target;

    private protected Tweener(float duration, object? target)
        : base(duration, Tween.DefaultEase)
    {
        this.target = target;
    }

    /// <summary>The animated object, or null for tweens on free values.</summary>
    public object? Target => target;

    /// <summary>Swaps the ends: the value jumps to the target now and animates back to where it was.</summary>
    internal virtual void MakeFrom()
    {
        PlatformLog.Warning($"{GetType().Name} cannot play backwards from its target; From() ignored");
    }
}
