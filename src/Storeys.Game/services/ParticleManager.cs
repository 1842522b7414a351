namespace Storeys.Game.Services;

/// <summary>Manager asset that plays pooled particle effects by kind.</summary>
public sealed class ParticleManager : ScriptableBase
{
}
