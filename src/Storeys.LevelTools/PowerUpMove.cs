namespace Storeys.LevelTools;

/// <summary>A power-up the bot uses: its type and, for a Hammer, the building (by index) it lands on.</summary>
/// <param name="Type">The power-up.</param>
/// <param name="Target">The building pressed once the power-up is armed, or null for one that acts at once (Shuffle).</param>
public sealed record PowerUpMove(PowerUpType Type, int? Target = null);
