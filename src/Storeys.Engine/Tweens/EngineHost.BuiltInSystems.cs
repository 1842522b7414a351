namespace Storeys.Engine;

public sealed partial class EngineHost
{
    // The engine's own frame systems: UI pointer dispatch after the input snapshot, rigid bodies
    // in the fixed step, tweens after routines, particles after LateUpdate, UI layout last.
    partial void AddBuiltInSystems()
    {
        AddSystem(new UiInput());
        AddSystem(new PhysicsStep());
        AddSystem(new TweenSystem());
        AddSystem(new ParticleSimulation());
        AddSystem(new LayoutSystem());
    }
}
