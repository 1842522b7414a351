/*
 * Follows particle systems through their life without drawing anything: a single burst that ends
 * by disabling its object, and a looping emitter held at its maximum until stopped. Host advances
 * the time, and the counts follow from rate, duration and lifetime.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.Rendering;

[Collection("Statics")]
public sealed class ParticleSystemTests : EngineTestBase
{
    [Fact]
    public void A_burst_lives_out_its_lifetime_headless_then_the_stop_action_disables_the_object()
    {
        var go = new GameObject("confetti");
        go.transform.position = new Vector3(0, 5, 0);
        var system = go.AddComponent<ParticleSystem>();
        system.burstCount = 30;
        // No steady emission, so the burst alone makes up the count.
        system.rateOverTime = 0f;
        system.duration = 0.2f;
        system.startLifetime = 0.5f;
        system.gravityModifier = 1f;
        system.stopAction = ParticleStopAction.Disable;

        Host.Step();
        Assert.True(system.isPlaying);
        Assert.Equal(30, system.particleCount);
        // Past the 0.2 s duration but short of the 0.5 s lifetime: emission has ended while the
        // particles live on.
        Host.RunSeconds(0.3f);
        Assert.Equal(30, system.particleCount);
        Assert.False(system.isEmitting);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.velocity.Y < 5f));

        Host.RunSeconds(0.3f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
        Assert.False(go.activeSelf);

        // Activating the object again plays the burst afresh.
        go.SetActive(true);
        Host.Step();
        Assert.Equal(30, system.particleCount);
    }

    [Fact]
    public void A_looping_emitter_keeps_a_steady_count_until_stopped()
    {
        var system = new GameObject("smoke").AddComponent<ParticleSystem>();
        system.loop = true;
        system.rateOverTime = 20f;
        system.startLifetime = 1f;
        // At 20 per second half a second yields about 10 particles. A lifetime of 1 s would let 20
        // live at once, so the maximum of 15 is what limits the count later.
        system.maxParticles = 15;

        Host.RunSeconds(0.5f);
        Assert.InRange(system.particleCount, 9, 11);
        Host.RunSeconds(2f);
        Assert.Equal(15, system.particleCount);

        system.Stop();
        // Outlasts the 1 s lifetime, so even a particle emitted just before Stop is gone.
        Host.RunSeconds(1.1f);
        Assert.Equal(0, system.particleCount);
        Assert.True(system.isStopped);
    }
}
