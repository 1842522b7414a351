namespace Storeys.Game.Services;

/// <summary>Kinds of sound effect, played through <c>ActionManager.PlayAudio</c>.</summary>
public enum SoundType
{
    Default = 0,
    CubeClick = 1,
    CubeDeSelection = 2,
    BuildingEffect = 3,
    BuildingComplete = 4,
    SpinTick = 5,
    HammerImpact = 6,
    PickItemSound = 7,
    UnlockChain = 8,
}
