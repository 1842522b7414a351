namespace Storeys.Game.Services;

/// <summary>Manager asset the registry exposes for shared materials; it holds no data of its own.</summary>
public sealed class MaterialManager : ScriptableBase
{
}
