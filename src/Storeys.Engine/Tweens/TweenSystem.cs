namespace Storeys.Engine;

/// <summary>Advances the tweens in the frame's tween phase, game-time ones by the scaled delta and real-time ones by the unscaled delta.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Tweens;

    public void Run(float deltaTime, float unscaledDeltaTime) => Tween.Update(deltaTime, unscaledDeltaTime);

    public void Reset() => Tween.Reset();
}
