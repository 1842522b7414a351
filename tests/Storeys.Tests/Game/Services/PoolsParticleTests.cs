/*
 * Follows particle copies through the registry that the main scene sets up. Each test prepares one
 * level of content, loads the main scene and only then takes ParticleManager from
 * VelkoraManager.Instance. GetParticle hands out a copy for a given number of seconds, and
 * CopyCount shows whether a call made a new copy or used an idle one.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

/// <summary>The particle registry's copies: made as needed, reused once given back.</summary>
[Collection("Statics")]
public sealed class PoolsParticleTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EffectsPlayingAtOnce_GetTheirOwnCopies_AndAGivenBackCopyIsReused()
    {
        host.ContentWithLevels(1);
        host.LoadMain();
        var particles = VelkoraManager.Instance.ParticleManager!;

        // The three calls come at 0, 1 and 2 s with 3 s each, so their times overlap and each
        // needs a copy of its own.
        var first = particles.GetParticle(ParticleType.ComboParticle, new Vector3(1, 2, 3), Vector3.Zero, Vector3.Zero, null, 3f, null)!;
        host.Host.RunSeconds(1);
        particles.GetParticle(ParticleType.ComboParticle, Vector3.Zero, Vector3.Zero, Vector3.Zero, null, 3f, null);
        host.Host.RunSeconds(1);
        particles.GetParticle(ParticleType.ComboParticle, Vector3.Zero, Vector3.Zero, Vector3.Zero, null, 3f, null);
        Assert.Equal(3, particles.CopyCount);
        Assert.True(first.gameObject.activeSelf); // still out, 2 s into its 3 s
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), first.transform.position) < 1e-4f);

        // Now at 3.1 s: the first copy was due back at 3 s, the second is not due until 4 s, so
        // exactly one is idle for the next call.
        host.Host.RunSeconds(1.1f); // the first has been given back
        Assert.False(first.gameObject.activeSelf);
        var fourth = particles.GetParticle(ParticleType.ComboParticle, Vector3.Zero, new Vector3(2, 2, 2), Vector3.Zero, null, 3f, null)!;

        Assert.Same(first, fourth);
        Assert.Equal(3, particles.CopyCount);
        // The reused copy has to take the scale of the new call, not keep what it had from its
        // first use.
        Assert.Equal(new Vector3(2, 2, 2), fourth.transform.localScale);
    }

    [Fact]
    public void AKindWithoutATemplate_PlaysNothing()
    {
        host.ContentWithLevels(1);
        host.LoadMain();
        var particles = VelkoraManager.Instance.ParticleManager!;

        // A kind without a template gives null rather than an exception, and no copy is counted.
        Assert.Null(particles.GetParticle(ParticleType.ChibiPopParticle, Vector3.Zero, Vector3.Zero, Vector3.Zero, null, 3f, null));
        Assert.Equal(0, particles.CopyCount);
    }

    [Fact]
    public void AMaterialTintsOnlyItsOwnCopy()
    {
        host.ContentWithLevels(1);
        host.LoadMain();
        var particles = VelkoraManager.Instance.ParticleManager!;
        var tint = new Material("Tint", Color.FromHex("#00FF00")) { emission = Color.FromHex("#112233") };

        var tinted = particles.GetParticle(ParticleType.CrackParticle, Vector3.Zero, Vector3.Zero, Vector3.Zero, null, 3f, tint)!;
        // Made while the tinted copy is still out, and without a material, so a tint written to
        // something both copies share would show up here.
        var plain = particles.GetParticle(ParticleType.CrackParticle, Vector3.Zero, Vector3.Zero, Vector3.Zero, null, 3f, null)!;

        Assert.Equal(tint.color, tinted.material!.color);
        Assert.Equal(tint.emission, tinted.material.emission);
        Assert.NotEqual(tint.color, plain.startColor);
    }
}
