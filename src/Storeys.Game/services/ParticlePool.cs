namespace Storeys.Game.Services;

/// <summary>One copy of a particle effect kept by the <see cref="ParticleManager"/>: the effect and its kind.</summary>
public sealed class ParticlePool
{
    /// <summary>The effect object's particle system.</summary>
    public ParticleSystem particle;

    /// <summary>The kind it serves.</summary>
    public ParticleType particleType;

    /// <summary>Whether the entry is in the idle list.</summary>
    internal bool idle;

    /// <summary>Whether the effect carries its own copy of its material (made the first time a caller tints it).</summary>
    internal bool ownMaterial;

    /// <summary>Creates an entry.</summary>
    public ParticlePool(ParticleSystem particle, ParticleType particleType)
    {
        this.particle = particle;
        this.particleType = particleType;
    }
}
