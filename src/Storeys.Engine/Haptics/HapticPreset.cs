namespace Storeys.Engine;

/// <summary>Named vibration patterns.</summary>
public enum HapticPreset
{
    /// <summary>A light tick for selection changes.</summary>
    Selection,

    /// <summary>Something went right.</summary>
    Success,

    /// <summary>Something needs attention.</summary>
    Warning,

    /// <summary>Something went wrong.</summary>
    Failure,

    /// <summary>A light bump.</summary>
    LightImpact,

    /// <summary>A medium bump.</summary>
    MediumImpact,

    /// <summary>A heavy bump.</summary>
    HeavyImpact,

    /// <summary>A sharp, hard bump.</summary>
    RigidImpact,

    /// <summary>A soft, dull bump.</summary>
    SoftImpact,
}
