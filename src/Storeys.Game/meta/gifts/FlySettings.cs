namespace Storeys.Game.Meta;

/// <summary>How a feature's reward icons fly: their size, their number (−1: chosen from the amount), the swing and the source name.</summary>
public readonly record struct FlySettings(float ScaleFactor, int ParticleCount, int Direction, string EventSource);
