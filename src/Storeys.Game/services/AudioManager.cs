namespace Storeys.Game.Services;

/// <summary>Manager asset that plays the game's sounds by kind.</summary>
public sealed class AudioManager : ScriptableBase
{
}
