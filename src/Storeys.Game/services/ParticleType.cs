namespace Storeys.Game.Services;

/// <summary>Kinds of particle effects; a template serves the kind whose name it carries.</summary>
public enum ParticleType
{
    Default = 0,
    ChibiPopParticle = 1,

    /// <summary>The hammer striking a building.</summary>
    CrackParticle = 2,

    /// <summary>A worker prize of the wheel.</summary>
    WorkerSpin = 3,

    /// <summary>A Hammer prize of the wheel.</summary>
    HammerSpin = 4,

    /// <summary>A Shuffle prize of the wheel.</summary>
    ShuffleSpin = 5,

    /// <summary>A Swap prize of the wheel.</summary>
    SwapSpin = 6,

    /// <summary>A building turning rainbow.</summary>
    ComboParticle = 7,
}
