namespace Storeys.Engine;

/// <summary>
/// An engine part that needs a call at a fixed point of every frame (tweens, physics, UI input, particles).
/// Register it with <see cref="EngineHost.AddSystem"/>; systems of one phase run in registration order.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Where in the frame <see cref="Run"/> is called.</summary>
    FramePhase Phase { get; }

    /// <summary>Does the system's work for this frame (or fixed step).</summary>
    /// <param name="deltaTime">Game seconds (0 while the time scale is 0; the fixed step in <see cref="FramePhase.FixedStep"/>).</param>
    /// <param name="unscaledDeltaTime">Real seconds after clamping (the fixed step in <see cref="FramePhase.FixedStep"/>).</param>
    void Run(float deltaTime, float unscaledDeltaTime);

    /// <summary>Drops all state, including the static facade it serves; called when the host resets.</summary>
    void Reset();
}
