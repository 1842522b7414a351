namespace Storeys.Engine;

/// <summary>Steps every playing particle system after LateUpdate, then applies the stop actions of systems that finished.</summary>
internal sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> finished = new();

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    public void Run(float deltaTime, float unscaledDeltaTime)
    {
        var all = ParticleSystem.All;
        for (var i = 0; i < all.Count; i++)
        {
            var system = all[i];
            if (system.Simulate(system.useUnscaledTime ? unscaledDeltaTime : deltaTime) && system.stopAction != ParticleStopAction.None)
            {
                finished.Add(system);
            }
        }

        // Deactivating or destroying changes the list, so it waits until the loop is done.
        foreach (var system in finished)
        {
            if (system.IsDestroyed) continue;
            if (system.stopAction == ParticleStopAction.Disable) system.gameObject.SetActive(false);
            else GameObject.Destroy(system.gameObject);
        }
        finished.Clear();
    }

    public void Reset()
    {
        finished.Clear();
        ParticleSystem.ResetAll();
        MeshRenderer.ResetAll();
        Light.ResetAll();
        TextMesh.ResetAll();
    }
}
