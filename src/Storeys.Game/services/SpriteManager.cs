namespace Storeys.Game.Services;

/// <summary>Manager asset mapping art to kinds; its timer sprites serve the rewarded offers.</summary>
public sealed class SpriteManager : ScriptableBase
{
}
