namespace Storeys.Engine;

/// <summary>How a rotation tween reaches its target angles.</summary>
public enum RotateMode
{
    /// <summary>Turns the short way round on each axis (a full turn to 360 does nothing).</summary>
    Fast,
    /// <summary>Turns through the angles as given, so 360 spins once.</summary>
    FastBeyond360,
}
