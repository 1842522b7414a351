namespace Storeys.Engine;

/// <summary>Integrates the rigid bodies once per fixed step, right after FixedUpdate.</summary>
internal sealed class PhysicsStep : IFrameSystem
{
    public FramePhase Phase => FramePhase.FixedStep;

    public void Run(float deltaTime, float unscaledDeltaTime)
    {
        var bodies = Rigidbody.All;
        // Index loop: a body is never added or removed by integration itself.
        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(deltaTime);
    }

    public void Reset() => Physics.Reset();
}
