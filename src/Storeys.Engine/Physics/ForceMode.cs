namespace Storeys.Engine;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (newtons): applied over the next fixed step, divided by mass.</summary>
    Force,
    /// <summary>A continuous acceleration: applied over the next fixed step, mass ignored.</summary>
    Acceleration,
    /// <summary>An instant kick (newton-seconds): changes velocity at once, divided by mass.</summary>
    Impulse,
    /// <summary>An instant velocity change, mass ignored.</summary>
    VelocityChange,
}
