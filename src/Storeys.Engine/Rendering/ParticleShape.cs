namespace Storeys.Engine;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre (within the radius) along the object's forward axis, spread by the cone angle.</summary>
    Cone,
    /// <summary>From within a sphere of the radius, outwards in every direction.</summary>
    Sphere,
    /// <summary>Like the sphere, but only the half above the object's up axis.</summary>
    Hemisphere,
}
