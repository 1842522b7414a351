namespace Storeys.Engine;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel light along the object's forward axis (a sun).</summary>
    Directional,
    /// <summary>Light from the object's position, fading out at <see cref="Light.range"/>.</summary>
    Point,
}
